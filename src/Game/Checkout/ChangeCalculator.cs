using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Checkout;

/// <summary>
/// The cash screen. The customer has handed over a whole-dollar amount; the player builds the change from
/// bill and coin buttons and confirms. Too little is refused; too much is accepted and the excess is lost
/// from the sale. Change can only be added, never taken back.
/// </summary>
public sealed partial class ChangeCalculator : Component
{
    public const string EnterChangeMessage = "Enter the change amount.";
    public const string CapMessage = "The change amount cannot exceed $100!";
    public const string TooLittleMessage = "Invalid amount!";
    public const string ExactMessage = "Exact amount!";
    public const string WrongInputWarning = "Wrong Input";
    public const string CheckoutSound = "Checkout SFX";
    public const string ErrorSound = "error";
    public const int CashScreen = 1;

    /// <summary>The most change the screen takes, in cents.</summary>
    public const long MaximumChangeCents = 100_00;

    public static readonly Color MatchingColor = Color.FromBytes(70, 200, 90);
    public static readonly Color WrongColor = Color.FromBytes(230, 70, 60);

    public UiText feedbackText = null!;

    /// <summary>Cash received.</summary>
    public UiText RAmount = null!;

    /// <summary>Total due.</summary>
    public UiText Total = null!;

    /// <summary>Change due.</summary>
    public UiText Change = null!;

    /// <summary>Change entered so far; green when it is the change due, red otherwise.</summary>
    public UiText Giving = null!;

    /// <summary>Total due on the till's display.</summary>
    public WorldText TotalTab = null!;

    /// <summary>Change entered so far, in dollars.</summary>
    public float totalChange;

    /// <summary>The till's display screens; <see cref="CashScreen"/> is this one's.</summary>
    public GameObject[] LCD = [];

    /// <summary>Change due: cash received less the total.</summary>
    public float Cang;

    /// <summary>The bill or coin shown for each denomination added, in the order of <see cref="Denominations"/>.</summary>
    public GameObject[] PaymentPrefeb = [];

    public CashCounterHandel cashCounterHandel = null!;

    /// <summary>The till's idle screen, shown once a payment is complete.</summary>
    public WorldText waitingScreenText = null!;

    /// <summary>The amounts that have a bill or a coin to show, each at its index of <see cref="PaymentPrefeb"/>.</summary>
    public static readonly float[] Denominations = [1f, 5f, 10f, 20f, 50f, 0.01f, 0.05f, 0.1f, 0.25f, 0.5f];

    protected override void OnEnable()
    {
        if (CashCounterHandel.instance is { } counter) cashCounterHandel = counter;
        ResetChange();
        foreach (var screen in LCD) screen.SetActive(false);
        if (CashScreen < LCD.Length) LCD[CashScreen].SetActive(true);
        RAmount.Text = "$" + PaymentMoney.Plain(CounterSale.CashOffered);
        Total.Text = "$" + PaymentMoney.Plain(CounterSale.Total);
        TotalTab.Text = PaymentMoney.Plain(CounterSale.Total);
        Cang = CounterSale.ChangeDue;
        Change.Text = "$" + PaymentMoney.F2(Cang);
        feedbackText.Text = EnterChangeMessage;
        // The reset above judged the empty change against the last sale's change due; judge it against this one's.
        PaintGiving();
    }

    public void ResetChange()
    {
        totalChange = 0f;
        UpdateChangeText();
        feedbackText.Text = EnterChangeMessage;
        HideMoney();
    }

    public void UpdateChangeText()
    {
        var g = PaymentMoney.Cents(totalChange);
        Giving.Text = "$" + PaymentMoney.F2(g);
        feedbackText.Text = EnterChangeMessage;
        PaintGiving();
    }

    private void PaintGiving() => Giving.Color = PaymentMoney.SameCents(totalChange, Cang) ? MatchingColor : WrongColor;

    /// <summary>A bill or coin button: adds its amount, given as text, to the change.</summary>
    public void AddChange(string amount)
    {
        if (!PaymentMoney.TryRead(amount, out var value)) return;
        if (PaymentMoney.WholeCents(totalChange + value) > MaximumChangeCents)
        {
            feedbackText.Text = CapMessage;
            return;
        }
        totalChange += value;
        UpdateChangeText();
        ShowMoney(value);
        JudgeChange();
    }

    /// <summary>The confirm button: enough change completes the sale.</summary>
    public void okBtn()
    {
        var given = PaymentMoney.WholeCents(totalChange);
        var due = PaymentMoney.WholeCents(Cang);
        if (given < due)
        {
            StoreManager.Current?.ShowWarningMessageToUser(WrongInputWarning);
            AudioManager.Instance?.PlaySFX(ErrorSound);
            return;
        }
        // No button pressed when no change is due: the popup still shows this sale's amount.
        if (given == due) CounterSale.PaidInFull(PaymentMoney.Cents(Cang));
        cashCounterHandel.HeadCustomer()?.GoHome();
        HideMoney();
        if (CashScreen < LCD.Length) LCD[CashScreen].SetActive(false);
        PlayerPickup.instance?.checkoutBtn.SetActive(true);
        waitingScreenText.GameObject.SetActive(true);
        AudioManager.Instance?.PlaySFX(CheckoutSound);
    }

    private void JudgeChange()
    {
        var g = PaymentMoney.Cents(totalChange);
        var diffCents = CounterSale.JudgeChange(totalChange);
        if (diffCents > 0)
        {
            Giving.Color = WrongColor;
            Giving.Text = "$" + PaymentMoney.F2(g);
            feedbackText.Text = "Extra: $" + PaymentMoney.F2(CounterSale.ChangeLost);
        }
        else if (diffCents < 0)
        {
            Giving.Color = WrongColor;
            Giving.Text = "$" + PaymentMoney.F2(MathF.Abs(g));
            feedbackText.Text = TooLittleMessage;
        }
        else
        {
            Giving.Color = MatchingColor;
            Giving.Text = "$" + PaymentMoney.F2(g);
            feedbackText.Text = ExactMessage;
        }
    }
}
