using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Checkout;

/// <summary>
/// The card terminal: the player types the sale's total on the keypad and confirms. Only the total, to the
/// cent, is taken; anything else is refused and stays typed for the player to correct.
/// </summary>
public sealed partial class NumpadController : Component
{
    public const string EmptyEntry = "0.00";
    public const string TerminalPrefix = "$ ";
    public const string ClearedTerminal = "$ 0";
    public const string WrongAmountWarning = "Wrong Amount";
    public const string SuccessMessage = "Checkout Successful";
    public const int CardScreen = 0;

    /// <summary>The keypad's entry.</summary>
    public UiText amountText = null!;

    /// <summary>The entry as the card reader on the counter shows it.</summary>
    public WorldText cashCounterAtmAmountText = null!;

    /// <summary>The characters typed.</summary>
    public string currentAmount = "";

    /// <summary>The entry read as a number; 0 when it is not one.</summary>
    public float TotalAmount;

    /// <summary>Shown after a wrong amount.</summary>
    public GameObject WrongAmount = null!;

    /// <summary>The total due, on the terminal.</summary>
    public UiText TotalLCD = null!;

    /// <summary>The total due on the till's display.</summary>
    public WorldText TotalTab = null!;

    /// <summary>The till's display screens; <see cref="CardScreen"/> is this one's.</summary>
    public GameObject[] LCD = [];

    /// <summary>The customer's card, standing in the reader.</summary>
    public GameObject AtmCard = null!;

    /// <summary>The till's idle screen, shown once a payment is complete.</summary>
    public WorldText waitingScreenText = null!;

    protected override void OnEnable()
    {
        foreach (var screen in LCD) screen.SetActive(false);
        if (CardScreen < LCD.Length) LCD[CardScreen].SetActive(true);
        TotalLCD.Text = "$" + PaymentMoney.F2(CounterSale.Total);
        TotalTab.Text = PaymentMoney.F2(CounterSale.Total);
        currentAmount = "";
        TotalAmount = 0f;
        amountText.Text = EmptyEntry;
        cashCounterAtmAmountText.Text = TerminalPrefix + EmptyEntry;
        // A refusal left from the last sale does not greet the next one.
        WrongAmount.SetActive(false);
        AtmCard.SetActive(true);
    }

    /// <summary>A key of the keypad: a digit or the decimal point.</summary>
    public void OnDigitPressed(string digit)
    {
        currentAmount += digit;
        UpdateAmountText();
    }

    public void OnBackspacePressed()
    {
        if (currentAmount.Length > 0) currentAmount = currentAmount[..^1];
        UpdateAmountText();
    }

    public void UpdateAmountText()
    {
        amountText.Text = currentAmount;
        cashCounterAtmAmountText.Text = TerminalPrefix + amountText.Text;
        TotalAmount = PaymentMoney.TryRead(currentAmount, out var amount) ? amount : 0f;
        TotalLCD.Text = "$" + PaymentMoney.F2(CounterSale.Total);
        TotalTab.Text = PaymentMoney.Plain(CounterSale.Total);
    }

    public void OnOKPressed()
    {
        if (!PaymentMoney.SameCents(TotalAmount, CounterSale.Total))
        {
            WrongAmount.SetActive(true);
            AudioManager.Instance?.PlaySFX(ChangeCalculator.ErrorSound);
            StoreManager.Current?.ShowWarningMessageToUser(WrongAmountWarning);
            return;
        }
        CounterSale.PaidInFull(TotalAmount);
        CashCounterHandel.instance?.HeadCustomer()?.GoHome();
        AtmCard.SetActive(false);
        if (CardScreen < LCD.Length) LCD[CardScreen].SetActive(false);
        cashCounterAtmAmountText.Text = ClearedTerminal;
        PlayerPickup.instance?.checkoutBtn.SetActive(true);
        waitingScreenText.GameObject.SetActive(true);
        AudioManager.Instance?.PlaySFX(ChangeCalculator.CheckoutSound);
        StoreManager.Current?.ShowSuccessMessageToUser(SuccessMessage);
    }
}
