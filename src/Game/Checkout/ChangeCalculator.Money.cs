namespace CornerGrocer.Game.Checkout;

// The bills and coins laid out as the change is built.
public sealed partial class ChangeCalculator
{
    /// <summary>Shows the bill or coin of a denomination; an amount without one shows nothing.</summary>
    public void ShowMoney(float amount)
    {
        var index = Array.IndexOf(Denominations, amount);
        if (index >= 0 && index < PaymentPrefeb.Length) PaymentPrefeb[index].SetActive(true);
    }

    private void HideMoney()
    {
        foreach (var money in PaymentPrefeb) money.SetActive(false);
    }
}
