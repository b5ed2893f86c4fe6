using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Checkout;

/// <summary>
/// The sale of the customer at the head of the line, from the put-down to the payment. Its figures stay in
/// <see cref="GlobalScripts"/>, where the counter, the customer and both payment screens have always met; this is
/// the one place that writes them, so a sale cannot leave one of them behind for the next customer.
/// </summary>
public static class CounterSale
{
    /// <summary>Running total of the goods scanned so far, in dollars.</summary>
    public static float Total => GlobalScripts.sellprice;

    /// <summary>How many goods the customer put on the counter.</summary>
    public static int ItemCount => GlobalScripts.totalProduct;

    /// <summary>The whole dollars the customer hands over.</summary>
    public static float CashOffered => GlobalScripts.cashReceve;

    /// <summary>Change handed out beyond what was due: money lost from the sale.</summary>
    public static float ChangeLost => GlobalScripts.extraMoneyToUser;

    /// <summary>The amount the sale popup shows once the sale is paid.</summary>
    public static string PopupAmount => GlobalScripts.extraMoneyToUserText;

    /// <summary>Change due: the cash handed over less the total.</summary>
    public static float ChangeDue => GlobalScripts.cashReceve - GlobalScripts.sellprice;

    /// <summary>The customer's goods are on the counter, waiting to be scanned.</summary>
    public static void Begin(int itemCount) => GlobalScripts.totalProduct = itemCount;

    /// <summary>One of the goods is scanned for the first time: its selling price joins the total.</summary>
    public static void AddScanned(float sellingPrice) => GlobalScripts.sellprice += sellingPrice;

    /// <summary>The customer holds out its payment, with the cash it would hand over.</summary>
    public static void OfferCash(float cash) => GlobalScripts.cashReceve = cash;

    /// <summary>
    /// Judges the change built so far against the change due, to the cent: too much is lost from the sale and
    /// the popup shows the loss; exactly right shows the change handed back; too little changes nothing.
    /// Returns how many cents over (above 0) or short (below 0) the change is.
    /// </summary>
    public static long JudgeChange(float changeGiven)
    {
        var overCents = PaymentMoney.WholeCents(changeGiven) - PaymentMoney.WholeCents(ChangeDue);
        if (overCents > 0)
        {
            var over = overCents / 100f;
            GlobalScripts.extraMoneyToUserText = "-" + PaymentMoney.F2(over);
            GlobalScripts.extraMoneyToUser = over;
        }
        else if (overCents == 0)
        {
            PaidInFull(PaymentMoney.Cents(ChangeDue));
        }
        return overCents;
    }

    /// <summary>The payment matched: nothing is lost and the popup shows the amount given.</summary>
    public static void PaidInFull(float popupAmount)
    {
        GlobalScripts.extraMoneyToUserText = "+" + PaymentMoney.F2(popupAmount);
        GlobalScripts.extraMoneyToUser = 0f;
    }

    /// <summary>The sale is credited: every figure goes back to nothing for the next customer.</summary>
    public static void Settle()
    {
        GlobalScripts.sellprice = 0f;
        GlobalScripts.totalProduct = 0;
        GlobalScripts.extraMoneyToUser = 0f;
        GlobalScripts.cashReceve = 0f;
        GlobalScripts.extraMoneyToUserText = "";
    }
}
