/*
 * Builds the counter's tap area, the cash screen and the card terminal, and connects their
 * controls to the components that run them. Build makes the tap area first and stores its
 * component on the hub, then fills the two panel roots that the HUD already holds. Each screen
 * gets its controller added to its root, then its labels and buttons, whose clicks call that
 * controller. The two controllers share the till's Screens and WaitingText but write to separate
 * totals, CashTotal and CardTotal.
 */
using System.Globalization;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// What the player works with behind the counter: the screen region that takes the scanner's taps, with the
/// running total at the top, and the two payment screens that open over the game. The cash screen lists the
/// amounts on the left, lays the change out in a tray on the right and has a row of bills and a row of coins
/// under them; the card terminal has the total, the entry and a keypad, also typed on the keyboard.
/// </summary>
internal static class PaymentScreensBuilder
{
    private static readonly Color BillColor = Color.FromBytes(150, 196, 128);
    private static readonly Color BillInk = Color.FromBytes(34, 70, 40);
    private static readonly Color CopperColor = Color.FromBytes(196, 124, 70);
    private static readonly Color SilverColor = Color.FromBytes(206, 210, 214);
    private static readonly Color CoinInk = Color.FromBytes(50, 50, 56);
    private static readonly Color ValueColor = Color.FromBytes(255, 236, 190);

    /// <summary>
    /// Indexed by the digit itself, so entry 0 must stay Digit0 and the order must not change.
    /// </summary>
    private static readonly Key[] DigitKeys =
        [Key.Digit0, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9];

    /// <summary>
    /// Call this after PlayerRig.Wire. Wire sets hub.playerPickUp and gives it a fresh chekinPanels
    /// list, which Scanner then extends; running Wire again later would replace that list and drop
    /// the running total from it.
    /// </summary>
    public static void Build(StoreManager hub, Hud hud, CounterParts counter, Camera view)
    {
        hub.cashCounterTouchHandle = Scanner(hub, hud, counter, view);
        CashScreen(hud.CashPanel, counter);
        CardTerminal(hud.CardTerminal, counter.Till);
    }

    /// <summary>
    /// Lays an invisible area over the whole player canvas and puts the ClickableItem on it, so a
    /// tap that no other control takes reaches the scanner.
    /// </summary>
    private static ClickableItem Scanner(StoreManager hub, Hud hud, CounterParts counter, Camera view)
    {
        var root = hud.PlayerCanvas.Transform;
        // Drawn first, so every control of the HUD lies on top of it and takes its own clicks.
        var area = UiRect.Create("Scanner Touch Area", root).Stretch(0f);
        area.Transform.SetAsFirstSibling();
        // Anchor y grows downwards, so 1 with an offset of -40 stands this box 40 pixels above the
        // bottom edge, centred.
        var total = Panel("Scanned Total", root, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(420f, 110f));
        // Lets a tap on the box fall through to the touch area beneath instead of being swallowed.
        total.GetComponent<Image>()!.RaycastTarget = false;
        // The text sits on the panel's own object, so switching that one object off hides box and
        // figure together.
        var totalText = total.GameObject.AddComponent<UiText>();
        totalText.Text = ClickableItem.EmptyTotal;
        totalText.FontSize = 56f;
        totalText.Bold = true;
        total.GameObject.SetActive(false);
        // Leaving the counter puts the total away with the payment screens.
        hub.playerPickUp.chekinPanels = [.. hub.playerPickUp.chekinPanels, total.GameObject];

        var scanner = area.GameObject.AddComponent<ClickableItem>();
        scanner.cam = view;
        // The shift binds tighter than the or, so the mask holds layer 0 plus the product layer.
        // With a product layer of 8, for example, it would be 1 + 256 = 257.
        scanner.productLayer = new LayerMask(1 | 1 << GameplayLayout.ProductLayer);
        scanner.AnimationObject = counter.ScannerPoint;
        scanner.cashCounterHandel = counter.Handel;
        scanner.currentSellPrice = totalText;
        // Starts switched off, and nothing in this class turns it on; the hub holds the returned
        // component for that.
        scanner.Enabled = false;
        return scanner;
    }

    /// <summary>
    /// The four amount rows start at 110, 174, 238 and 302, so the last one ends at 362, just above
    /// the feedback line at 372.
    /// </summary>
    private static void CashScreen(GameObject panel, CounterParts counter)
    {
        var screen = panel.AddComponent<ChangeCalculator>();
        var t = panel.Transform;
        Fit(panel, new Vector2(1500f, 780f));
        screen.RAmount = AmountRow(t, 0, "Cash received");
        screen.Total = AmountRow(t, 1, "Total");
        screen.Change = AmountRow(t, 2, "Change due");
        screen.Giving = AmountRow(t, 3, "Change given");
        screen.feedbackText = Text("Feedback", t, TopLeft, new Vector2(40f, 372f), new Vector2(580f, 56f), ChangeCalculator.EnterChangeMessage, 38f,
            TextAlignment.Left, bold: true);

        var tray = Panel("Change Tray", t, TopRight, new Vector2(-40f, 110f), new Vector2(800f, 310f), new Color(0.05f, 0.05f, 0.05f, 0.6f), 20f);
        Text("Tray Caption", tray.Transform, Top, new Vector2(0f, 8f), new Vector2(760f, 40f), "Change", 30f);
        // Runs parallel to Denominations: entry i is the tray piece for amount i. Both loops walk
        // the same list, so the tray and the buttons agree.
        screen.PaymentPrefeb = new GameObject[ChangeCalculator.Denominations.Length];
        for (var i = 0; i < ChangeCalculator.Denominations.Length; i++)
        {
            var amount = ChangeCalculator.Denominations[i];
            // The index gives the column and the amount gives the row. Index 7 lands in slot 2 at
            // x = 30 + 2 * 150 = 330. Two bills, or two coins, whose indexes are five apart would
            // cover each other, so each kind has to fit in one run of five.
            var slot = i % 5;
            var coin = amount < 1f;
            var place = new Vector2(30f + slot * 150f, coin ? 186f : 54f);
            var money = coin ? Coin($"Coin {Caption(amount)}", tray.Transform, place, 104f, amount) : Bill($"Bill {Caption(amount)}", tray.Transform, place, new Vector2(140f, 104f), amount);
            // The tray starts out empty; a piece is present but hidden until it is switched on.
            money.SetActive(false);
            screen.PaymentPrefeb[i] = money;
        }

        for (var i = 0; i < ChangeCalculator.Denominations.Length; i++)
        {
            var amount = ChangeCalculator.Denominations[i];
            // The invariant culture keeps the decimal point on any system language, so 0.25 is
            // passed as "0.25" and not "0,25". The variable is declared inside the loop, so each
            // click handler keeps its own amount.
            var text = amount.ToString(CultureInfo.InvariantCulture);
            var coin = amount < 1f;
            var slot = i % 5;
            var face = coin
                ? Coin($"{Caption(amount)} Button", t, new Vector2(70f + slot * 200f, 590f), 140f, amount)
                : Bill($"{Caption(amount)} Button", t, new Vector2(40f + slot * 200f, 446f), new Vector2(180f, 124f), amount);
            // Bill and Coin return a plain picture; the Button added here makes it clickable. The
            // two flags are opposites, so a face is marked as coin or as money and not both.
            ButtonEffects.Add(face.AddComponent<Button>(), coin: coin, money: !coin).OnClick.AddListener(() => screen.AddChange(text));
        }
        var ok = Button("Give Change Button", t, BottomRight, new Vector2(-40f, -50f), new Vector2(380f, 140f), "Give change", null, Key.Enter, Go);
        ok.OnClick.AddListener(screen.okBtn);

        screen.cashCounterHandel = counter.Handel;
        screen.TotalTab = counter.Till.CashTotal;
        screen.LCD = counter.Till.Screens;
        screen.waitingScreenText = counter.Till.WaitingText;
    }

    /// <summary>
    /// The keypad starts at y = 332. Its fourth row begins at 332 + 3 * 107 = 653 and ends at 748,
    /// which is also where the tall OK key ends (332 + 416). A change to the row pitch has to be
    /// carried over to that key.
    /// </summary>
    private static void CardTerminal(GameObject panel, TillParts till)
    {
        var terminal = panel.AddComponent<NumpadController>();
        var t = panel.Transform;
        Fit(panel, new Vector2(900f, 780f));
        Text("Total Caption", t, TopLeft, new Vector2(60f, 104f), new Vector2(300f, 60f), "Total due", 40f, TextAlignment.Left);
        terminal.TotalLCD = Text("Total", t, TopRight, new Vector2(-60f, 104f), new Vector2(420f, 60f), "$0.00", 48f, TextAlignment.Right, bold: true);
        terminal.TotalLCD.Color = ValueColor;
        var entry = Panel("Entry", t, Top, new Vector2(0f, 172f), new Vector2(780f, 100f), new Color(0.02f, 0.05f, 0.08f, 0.95f), 14f);
        terminal.amountText = Text("Entry Text", entry.Transform, Middle, Vector2.Zero, new Vector2(740f, 84f), NumpadController.EmptyEntry, 70f,
            TextAlignment.Right, bold: true);
        var wrong = Text("Wrong Amount", t, Top, new Vector2(0f, 278f), new Vector2(780f, 44f), "Wrong amount, try again", 36f, bold: true);
        wrong.Color = ChangeCalculator.WrongColor;
        // Hidden at first. The terminal receives the object rather than the text, so it can show
        // and hide the message as a whole.
        wrong.GameObject.SetActive(false);
        terminal.WrongAmount = wrong.GameObject;

        // Counts from one to get the usual three columns: 6 gives column 5 % 3 = 2 and row 5 / 3 =
        // 1. Zero does not fit that formula and is placed by hand in the middle of the last row.
        for (var digit = 1; digit <= 9; digit++)
            DigitKey(terminal, t, digit, (digit - 1) % 3, (digit - 1) / 3);
        PadKey(t, ".", 0, 3, Key.Period).OnClick.AddListener(() => terminal.OnDigitPressed("."));
        DigitKey(terminal, t, 0, 1, 3);
        PadKey(t, "Back", 2, 3, Key.Backspace).OnClick.AddListener(terminal.OnBackspacePressed);
        var ok = Panel("Key OK", t, TopLeft, new Vector2(640f, 332f), new Vector2(200f, 416f), Go, 16f);
        Fill("Caption", ok.Transform, "OK", 60f).Bold = true;
        var okButton = ButtonEffects.Add(ok.GameObject.AddComponent<Button>());
        okButton.Shortcut = Key.Enter;
        okButton.OnClick.AddListener(terminal.OnOKPressed);

        terminal.cashCounterAtmAmountText = till.ReaderAmount;
        terminal.TotalTab = till.CardTotal;
        terminal.LCD = till.Screens;
        terminal.AtmCard = till.ReaderCard;
        terminal.waitingScreenText = till.WaitingText;
    }

    // The screens sit below the warning banner at the top of the view, so a refusal shows over the open screen.
    private static void Fit(GameObject panel, Vector2 size) =>
        panel.GetComponent<UiRect>()!.Place(Middle, Middle, new Vector2(0f, 100f), size);

    /// <summary>
    /// The same string is the caption and the value passed to OnDigitPressed, so what a key shows
    /// is what it enters.
    /// </summary>
    private static void DigitKey(NumpadController terminal, Transform parent, int digit, int column, int row)
    {
        var text = digit.ToString(CultureInfo.InvariantCulture);
        PadKey(parent, text, column, row, DigitKeys[digit]).OnClick.AddListener(() => terminal.OnDigitPressed(text));
    }

    /// <summary>
    /// Gives the key its look and its keyboard shortcut but no action; the caller must add the
    /// click listener to the returned button. Column 2, row 1 comes to x = 60 + 380 = 440 and y =
    /// 332 + 107 = 439.
    /// </summary>
    private static Button PadKey(Transform parent, string caption, int column, int row, Key key)
    {
        var face = Panel($"Key {caption}", parent, TopLeft, new Vector2(60f + column * 190f, 332f + row * 107f), new Vector2(170f, 95f), ButtonColor, 16f);
        Fill("Caption", face.Transform, caption, 52f).Bold = true;
        var button = ButtonEffects.Add(face.GameObject.AddComponent<Button>());
        button.Shortcut = key;
        return button;
    }

    /// <summary>
    /// Returns the value label only, for the controller to write to; the caption beside it stays
    /// fixed.
    /// </summary>
    private static UiText AmountRow(Transform parent, int row, string caption)
    {
        var y = 110f + row * 64f;
        Text($"{caption} Caption", parent, TopLeft, new Vector2(40f, y), new Vector2(320f, 60f), caption, 38f, TextAlignment.Left);
        var value = Text($"{caption} Value", parent, TopLeft, new Vector2(370f, y), new Vector2(250f, 60f), "$0.00", 44f, TextAlignment.Right, bold: true);
        value.Color = ValueColor;
        return value;
    }

    /// <summary>
    /// The outer panel is in the ink colour and the paper is inset by 5 pixels, which leaves an ink
    /// border. The label is created after the paper so that it is drawn over it.
    /// </summary>
    private static GameObject Bill(string name, Transform parent, Vector2 position, Vector2 size, float amount)
    {
        var bill = Panel(name, parent, TopLeft, position, size, BillInk, 10f);
        var paper = UiRect.Create("Paper", bill.Transform).Stretch(5f).GameObject.AddComponent<Image>();
        paper.Color = BillColor;
        paper.CornerRadius = 7f;
        // The outer panel carries the button, so the paper must not catch the pointer.
        paper.RaycastTarget = false;
        var label = Fill("Value", bill.Transform, Caption(amount), size.Y * 0.45f, 14f);
        label.Color = BillInk;
        label.Bold = true;
        return bill.GameObject;
    }

    /// <summary>
    /// The label scales with the coin: at size 140 the text is 44.8 high, at 104 about 33.3.
    /// </summary>
    private static GameObject Coin(string name, Transform parent, Vector2 position, float size, float amount)
    {
        var coin = Rect(name, parent, TopLeft, position, new Vector2(size)).GameObject;
        var face = coin.AddComponent<Image>();
        face.Round = true;
        // One cent and below is copper; a larger coin, such as five cents, is silver.
        face.Color = amount <= 0.01f ? CopperColor : SilverColor;
        var label = Fill("Value", coin.Transform, Caption(amount), size * 0.32f, size * 0.16f);
        label.Color = CoinInk;
        label.Bold = true;
        return coin;
    }

    /// <summary>How a denomination is written on its bill or coin: $5, 25¢.</summary>
    private static string Caption(float amount) =>
        amount >= 1f ? "$" + amount.ToString(CultureInfo.InvariantCulture) : MathF.Round(amount * 100f).ToString(CultureInfo.InvariantCulture) + "¢";
}
