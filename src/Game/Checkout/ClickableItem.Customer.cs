namespace CornerGrocer.Game.Checkout;

// What the scanner asks of the customer at the head of the line.
public sealed partial class ClickableItem
{
    private void HeadCustomerPaycash()
    {
    }

    private void HeadCustomerSelectPaymentType()
    {
    }
}
