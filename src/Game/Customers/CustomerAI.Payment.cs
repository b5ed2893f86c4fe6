using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Customers;

// Paying at the counter and leaving once the sale is done.
public sealed partial class CustomerAI
{
    public const int CardPayment = 0;
    public const int CashPayment = 1;
    public const float MostCashAboveTheTotal = 30f;
    public const string RegisterSound = "Cash Register Open";

    public const string SaleCaption = "Sale";
    public const string ChangeGivenCaption = "Change given";

    public static readonly Color MoneyLostColor = Color.Red;
    public static readonly Color MoneyEarnedColor = Color.Green;

    /// <summary>Every item is scanned: the customer holds out its card or its cash.</summary>
    public void Paycash()
    {
        animator.SetTrigger(PayCashTrigger);
        ActivePayment();
    }

    /// <summary>
    /// Holds out the card or the cash, turn about for each customer object, card first; and decides the cash it
    /// hands over: a whole number of dollars, never under the total and up to 30 above it.
    /// </summary>
    public void ActivePayment()
    {
        foreach (var prop in Payment) prop.SetActive(false);
        if (lastPaytype == -1) lastPaytype = PaymentTurns.Saved(this);
        var kind = lastPaytype == CardPayment ? CashPayment : CardPayment;
        Payment[kind].SetActive(true);
        panel = lastPaytype = kind;
        PaymentTurns.Remember(this);
        var total = CounterSale.Total;
        var cash = MathF.Round(RandomNumbers.Range(total, total + MostCashAboveTheTotal), MidpointRounding.ToEven);
        // Rounding can land under a total with cents (12.5 for a 12.40 sale gives 12): nobody pays short, so the
        // customer hands over the next whole dollar instead.
        var totalCents = PaymentMoney.WholeCents(total);
        if (PaymentMoney.WholeCents(cash) < totalCents) cash = (totalCents + 99) / 100;
        CounterSale.OfferCash(cash);
    }

    /// <summary>The player tapped what the customer holds out: the card terminal or the cash screen opens.</summary>
    public void SelectPaymentType()
    {
        foreach (var prop in Payment) prop.SetActive(false);
        animator.SetTrigger(EndTrigger);
        if (StoreManager.Current is { } hub)
        {
            if (panel == CashPayment) hub.cashpanel.SetActive(true);
            else if (panel == CardPayment) hub.AtmTAB.SetActive(true);
        }
        AudioManager.Instance?.PlaySFX(RegisterSound);
    }

    /// <summary>
    /// The payment was right: the sale is credited (less any change given away) with its popup, one more customer
    /// is served, and the customer leaves the line for its exit while the others move up.
    /// </summary>
    public void GoHome()
    {
        var extra = CounterSale.ChangeLost;
        // The goods leave their racks' saves as the cash and the served count take them in, in one move.
        using (SaveData.BeginMove())
        {
            if (extra > 0f)
            {
                ShowSalePopup(customerManager?.cashLost, customerManager?.cashLostText, MoneyLostColor);
                PlayerData.PlayerCash += CounterSale.Total - extra;
            }
            else
            {
                ShowSalePopup(customerManager?.cashEarned, customerManager?.cashEarnedText, MoneyEarnedColor);
                // After exact cash the popup's figure is the change handed back, not the sale: its caption says so.
                if (customerManager?.cashEarned.Transform.Find(SalePopupCaption)?.GameObject.GetComponent<UiText>() is { } caption)
                    caption.Text = panel == CashPayment ? ChangeGivenCaption : SaleCaption;
                PlayerData.PlayerCash += CounterSale.Total;
            }
            DayLedger.RecordSale(CounterSale.Total, extra, panel == CardPayment, pickedProducts);
            PlayerData.IncrementCustomersCheckedOut();
            SoldGoodsLeaveTheirRacks();
        }
        if (StoreManager.Current is { } hub)
        {
            hub.cashpanel.SetActive(false);
            hub.AtmTAB.SetActive(false);
        }
        FinishPoint();
        (CashCounter ?? CashCounterHandel.instance)?.RemoveCustomerFromLine(GameObject);
        CounterSale.Settle();
        IsAssigned = false;
        rackThatHasAProduct = null;
        targetProductsToPick.Clear();
        SetTutorial();
    }

    /// <summary>Reports a served customer to the main tutorial's objectives.</summary>
    public void SetTutorial()
    {
        var tutorial = StoreManager.Current?.toutroialHandel;
        if (Tutorial.TutorialHandel.Check == 7) tutorial?.NextObj(7);
        else if (Tutorial.TutorialHandel.Check == 8) tutorial?.NextObj(8);
        if (!IsAlive(Tutorial.TutorialHandel.instance)) return;
        var t = PlayerData.TutorialNumber;
        var c = PlayerData.TaskCount;
        if ((t == 1 && c is >= 1 and <= 5) || (t == 4 && c is >= 1 and <= 10) || (t == 10 && c is >= 1 and <= 15))
            Tutorial.TutorialHandel.instance.NextObjInstruction(t, c);
        if (t == 10 && c == 15) Log.Info(string.Format("checkout {0} ** {1}", t, c));
    }

    /// <summary>The name of the sale popup's caption under its panel.</summary>
    public const string SalePopupCaption = "Caption";

    private static void ShowSalePopup(GameObject? popup, UiText? amount, Color color)
    {
        if (popup is null) return;
        popup.SetActive(true);
        popup.GetComponent<ShowAnimation>()?.Restart();
        if (amount is null) return;
        amount.Color = color;
        amount.Text = CounterSale.PopupAmount;
    }
}
