using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Checkout;

// What the line asks of the customers in it.
public sealed partial class CashCounterHandel
{
    /// <summary>The customer at the head of the line, the one being served; none when the line is empty.</summary>
    public CustomerAI? HeadCustomer() =>
        customersInLine.TryPeek(out var head) && IsAlive(head) ? head.GetComponent<CustomerAI>() : null;

    private static void SendToPlace(GameObject customer, GameObject place)
    {
        if (IsAlive(customer)) customer.GetComponent<CustomerAI>()?.MoveToPosition(place);
    }
}
