namespace CornerGrocer.Game.Checkout;

// What the line asks of a customer in it.
public sealed partial class CashCounterHandel
{
    private static void SendToPlace(GameObject customer, GameObject place)
    {
    }
}
