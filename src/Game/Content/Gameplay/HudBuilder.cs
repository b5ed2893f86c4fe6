/*
 * Builds the HUD in code and returns a Hud whose fields point at the widgets. Build creates the
 * player canvas at sort order 0, then each helper adds one region and stores its widgets in the
 * shared Hud. Messages and opening screens go on two further canvases with higher sort orders. The
 * order of calls matters twice: later siblings draw over earlier ones, and Panels uses the warning
 * slide that Messages has stored. Texts start with placeholders, and widgets that depend on the
 * game's state start inactive.
 */
using CornerGrocer.Game.Store;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The player's screen: progress at the top left (cash, energy, store level), the day and clock at the top,
/// the shop and speed buttons at the top right, messages in the middle, the move stick at the bottom left and
/// the hand and box buttons at the bottom right over the look field. Screens that open over the game sit on
/// canvases of their own, hidden; the loading overlay is the ad pacer's.
/// </summary>
internal static class HudBuilder
{
    /// <summary>The canvas of the screens that open over the game: the laptop, the price panel, the payment screens.</summary>
    public const int ScreensSortOrder = 10;

    /// <summary>
    /// Messages and warnings draw over those screens, since most of what the screens report is a warning; the
    /// pointer passes through them to the screen's buttons below.
    /// </summary>
    public const int MessagesSortOrder = ScreensSortOrder + 1;

    public static Hud Build()
    {
        var hud = new Hud();
        var canvas = Canvas.Create("Player Canvas", 0);
        hud.PlayerCanvas = canvas.GameObject;
        var root = canvas.Transform;
        // The look field goes first, so every control drawn after it lies on top of it.
        var look = UiRect.Create("Touch Field", root);
        // With a size delta of zero the rect is just its anchor span: 42% to 100% across and 16%
        // to 100% down. That leaves the left side to the move stick and the top strip to the
        // buttons and panels.
        look.AnchorMin = new Vector2(0.42f, 0.16f);
        look.AnchorMax = Vector2.One;
        look.SizeDelta = Vector2.Zero;
        look.GameObject.AddComponent<TouchField>();
        hud.LookField = look.GameObject;

        Progress(hud, root);
        DayAndClock(hud, root);
        TopRightButtons(hud, root);
        // Has to run before Panels, which sets raiseOver on the slide created here; the other way
        // round, hud.WarningSlide would still be null.
        Messages(hud, MessagesCanvas());
        Crosshair(root);
        BoxInfo(hud, root);
        Stick(hud, root);
        ActionButtons(hud, root);
        Panels(hud);
        return hud;
    }

    /// <summary>
    /// The three panels form a block: cash ends at 28 + 320 = 348, energy runs from 364 to 364 +
    /// 210 = 574, and the level panel below is 546 wide so that it also ends at 28 + 546 = 574.
    /// Changing one width means adjusting the others.
    /// </summary>
    private static void Progress(Hud hud, Transform root)
    {
        var cash = Panel("Cash", root, TopLeft, new Vector2(28f, 26f), new Vector2(320f, 88f));
        Icon("Cash Icon", cash.Transform, new Vector2(0f, 0.5f), new Vector2(16f, 0f), 60f, HudIcons.Coin());
        hud.CashText = Text("Cash Text", cash.Transform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(210f, 64f), "0.00", 48f,
            TextAlignment.Left, bold: true);

        var energy = Panel("Energy", root, TopLeft, new Vector2(364f, 26f), new Vector2(210f, 88f));
        Icon("Energy Icon", energy.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 60f, HudIcons.Bolt());
        hud.EnergyText = Text("Energy Text", energy.Transform, new Vector2(0f, 0.5f), new Vector2(84f, 0f), new Vector2(110f, 64f), "0", 48f,
            TextAlignment.Left, bold: true);

        var level = Panel("Store Level", root, TopLeft, new Vector2(28f, 128f), new Vector2(546f, 88f));
        var star = Icon("Level Star", level.Transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), 76f, HudIcons.Star());
        // The number is a child of the star icon, so it is drawn on the star and moves with it.
        hud.LevelText = Fill("Level Number", star.Transform, "0", 30f, 14f);
        hud.LevelText.Color = Palette.Dark;
        hud.LevelText.Bold = true;
        Text("Level Caption", level.Transform, new Vector2(0f, 0f), new Vector2(100f, 10f), new Vector2(300f, 34f), "Store Level", 28f,
            TextAlignment.Left);
        var bar = Rect("Level Progress", level.Transform, new Vector2(0f, 1f), new Vector2(100f, -14f), new Vector2(420f, 24f))
            .GameObject.AddComponent<Slider>();
        // The slider serves as a display only: no handle and no input. Being non-interactable
        // would give it the disabled tint, so that tint is set to white to keep the bar's own
        // colours.
        bar.ShowHandle = false;
        bar.Interactable = false;
        bar.DisabledTint = Color.White;
        bar.FillColor = Accent;
        bar.TrackColor = new Color(1f, 1f, 1f, 0.18f);
        hud.LevelProgress = bar;
    }

    private static void DayAndClock(Hud hud, Transform root)
    {
        var clock = Panel("Day And Clock", root, Top, new Vector2(0f, 26f), new Vector2(380f, 88f));
        hud.DayText = Text("Day Text", clock.Transform, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(170f, 60f), "Day 0", 42f,
            TextAlignment.Left, bold: true);
        Rect("Divider", clock.Transform, Middle, new Vector2(12f, 0f), new Vector2(3f, 52f)).GameObject.AddComponent<Image>().Color =
            new Color(1f, 1f, 1f, 0.3f);
        hud.TimeText = Text("Time Text", clock.Transform, new Vector2(1f, 0.5f), new Vector2(-26f, 0f), new Vector2(150f, 60f), "00:00", 42f,
            TextAlignment.Right);
    }

    /// <summary>
    /// The column runs downwards from the corner: the shop button ends at 26 + 96 = 122, the speed
    /// buttons run from 136 to 216, and the countdown starts at 222.
    /// </summary>
    private static void TopRightButtons(Hud hud, Transform root)
    {
        hud.ShopButton = Button("Shop Button", root, TopRight, new Vector2(-28f, 26f), new Vector2(230f, 96f), "Shop", HudIcons.Cart(), Key.Tab, Go);
        hud.Start2xSpeedButton = Button("Start 2x Speed Button", root, TopRight, new Vector2(-28f, 136f), new Vector2(230f, 80f), "2x Speed",
            HudIcons.FastForward(), Key.T, Accent);
        hud.Stop2xSpeedButton = Button("Stop 2x Speed Button", root, TopRight, new Vector2(-28f, 136f), new Vector2(230f, 80f), "Stop 2x",
            HudIcons.Stop(), Key.T, Palette.Closed);
        // Start and stop share one place and the T key, so stop begins hidden; whatever switches
        // the speed has to swap the two.
        hud.Stop2xSpeedButton.GameObject.SetActive(false);
        hud.SpeedCountdownText = Text("Speed Countdown", root, TopRight, new Vector2(-28f, 222f), new Vector2(230f, 44f), "", 32f);
    }

    private static Transform MessagesCanvas()
    {
        var canvas = Canvas.Create("Messages Canvas", MessagesSortOrder);
        // Without this, a banner lying over a screen's button would catch the press meant for the
        // button.
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return canvas.Transform;
    }

    /// <summary>
    /// Both panels are built complete, with empty text, and then hidden; whoever shows one has to
    /// fill in its text.
    /// </summary>
    private static void Messages(Hud hud, Transform root)
    {
        var warning = Panel("Warning Message", root, Top, new Vector2(0f, 132f), new Vector2(720f, 104f), new Color(0.16f, 0.1f, 0.08f, 0.9f));
        var stripe = Rect("Stripe", warning.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(10f, 72f)).GameObject.AddComponent<Image>();
        stripe.Color = Accent;
        stripe.CornerRadius = 5f;
        Fill("Warning Text", warning.Transform, "", 40f, 34f);
        hud.WarningSlide = warning.GameObject.AddComponent<WarningBannerSlide>();
        warning.GameObject.SetActive(false);
        hud.WarningPanel = warning.GameObject;

        var message = Panel("Message", root, new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(760f, 80f));
        Fill("Message Text", message.Transform, "", 38f, 14f);
        message.GameObject.SetActive(false);
        hud.MessagePanel = message.GameObject;
    }

    private static void Crosshair(Transform root)
    {
        var aim = Rect("Crosshair", root, Middle, Vector2.Zero, new Vector2(14f)).GameObject.AddComponent<Image>();
        aim.Round = true;
        aim.Color = new Color(1f, 1f, 1f, 0.85f);
        // The crosshair lies over the look field, so as a raycast target it would catch drags that
        // start at the centre of the screen.
        aim.RaycastTarget = false;
    }

    private static void BoxInfo(Hud hud, Transform root)
    {
        // The text column starts at 146, which is the icon's offset of 20 plus its width of 110
        // and a gap of 16; at 236 wide it ends at 382, inside the 400 panel.
        var panel = Panel("Box Info", root, new Vector2(0f, 0.4f), new Vector2(28f, 0f), new Vector2(400f, 200f));
        hud.BoxInfoPanel = panel.GetComponent<Image>()!;
        hud.BoxIcon = Icon("Box Icon", panel.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), 110f, HudIcons.ClosedBox());
        hud.BoxProductName = Text("Box Product Name", panel.Transform, TopLeft, new Vector2(146f, 24f), new Vector2(236f, 50f), "", 36f,
            TextAlignment.Left, bold: true);
        hud.BoxCount = Text("Box Count", panel.Transform, TopLeft, new Vector2(146f, 80f), new Vector2(236f, 44f), "", 32f, TextAlignment.Left);
        hud.BoxType = Text("Box Type", panel.Transform, TopLeft, new Vector2(146f, 130f), new Vector2(236f, 40f), "", 28f, TextAlignment.Left);
        panel.GameObject.SetActive(false);
    }

    private static void Stick(Hud hud, Transform root)
    {
        var stick = Rect("Joystick", root, BottomLeft, new Vector2(90f, -80f), new Vector2(290f, 290f));
        stick.GameObject.AddComponent<Joystick>();
        hud.Joystick = stick.GameObject;
        // The knob is a text label, not a moving handle. Offset −44 from the stick's top edge
        // lifts the 40-high label clear above it with a gap of 4, and as a child it hides with the
        // stick.
        var knob = Text("Joystick Knob", stick.Transform, Top, new Vector2(0f, -44f), new Vector2(200f, 40f), "Move", 28f);
        knob.Color = new Color(1f, 1f, 1f, 0.7f);
        hud.JoystickKnob = knob.GameObject;
    }

    /// <summary>
    /// The column left of the hand button steps by 106, a height of 90 plus a gap of 16: −86, −192,
    /// −298, −404, −510. Its right edge at −316 clears the hand button, which reaches to −80 − 210
    /// = −290.
    /// </summary>
    private static void ActionButtons(Hud hud, Transform root)
    {
        var hand = RoundButton("Hand Button", root, BottomRight, new Vector2(-80f, -86f), 210f, HudIcons.Hand(), Key.E);
        var fill = UiRect.Create("Hand Fill", hand.Transform).Stretch(-10f).GameObject.AddComponent<Image>();
        fill.Round = true;
        fill.FillMethod = ImageFillMethod.Radial;
        // Starts empty and inactive, so whoever uses the fill must both activate it and raise the
        // amount.
        fill.FillAmount = 0f;
        fill.Color = Accent.WithAlpha(0.55f);
        fill.RaycastTarget = false;
        // As first sibling the fill is drawn beneath the button's other children, so the hand
        // picture stays visible over it.
        fill.GameObject.Transform.SetAsFirstSibling();
        fill.GameObject.SetActive(false);
        hud.HandButton = hand;
        hud.HandFill = fill;

        var size = new Vector2(250f, 90f);
        hud.PlaceButton = Button("Place Button", root, BottomRight, new Vector2(-316f, -86f), size, "Place", HudIcons.Place(), Key.F);
        hud.DropButton = Button("Drop Button", root, BottomRight, new Vector2(-316f, -192f), size, "Drop", HudIcons.Drop(), Key.G);
        // Open and close share one spot and the R key, so only one of them should be active at a
        // time.
        hud.OpenBoxButton = Button("Open Box Button", root, BottomRight, new Vector2(-316f, -298f), size, "Open", HudIcons.OpenBox(), Key.R);
        hud.CloseBoxButton = Button("Close Box Button", root, BottomRight, new Vector2(-316f, -298f), size, "Close", HudIcons.ClosedBox(), Key.R);
        hud.CheckoutButton = Button("Checkout Button", root, BottomRight, new Vector2(-60f, -318f), size, "Leave", HudIcons.Checkout(), Key.X);
        hud.PickButton = Button("Pick Button", root, BottomRight, new Vector2(-316f, -404f), size, "Pick up", HudIcons.Hand(), Key.None);
        hud.LaptopButton = Button("Laptop Button", root, BottomRight, new Vector2(-316f, -510f), size, "Laptop", HudIcons.Cart(), Key.None);
        // These buttons start hidden and are shown by other code as they apply. A new action
        // button must be added to this list or it will be visible from the start.
        foreach (var button in new[] { hand, hud.PlaceButton, hud.DropButton, hud.OpenBoxButton, hud.CloseBoxButton, hud.CheckoutButton, hud.PickButton, hud.LaptopButton })
            button.GameObject.SetActive(false);
    }

    private static void Panels(Hud hud)
    {
        var screens = Canvas.Create("Screens Canvas", ScreensSortOrder).Transform;
        hud.PriceSetPanel = UiKit.Screen("Price Set Panel", screens, "Set Price", new Vector2(1100f, 760f));
        hud.CashPanel = UiKit.Screen("Cash Panel", screens, "Cash Payment", new Vector2(1500f, 860f));
        hud.CardTerminal = UiKit.Screen("Card Terminal", screens, "Card Payment", new Vector2(900f, 860f));
        hud.ShopScreen = UiKit.Screen("Shop Screen", screens, "Supplier Laptop", new Vector2(1760f, 980f));
        // Set only here because the four screens exist from this point on; a further screen that
        // the warning has to deal with must be added to the list.
        hud.WarningSlide.raiseOver = [hud.PriceSetPanel, hud.CashPanel, hud.CardTerminal, hud.ShopScreen];
        hud.ShopCloseButton = Button("Close Shop Button", hud.ShopScreen.Transform, TopRight, new Vector2(-24f, 22f), new Vector2(190f, 76f), "Close",
            null, Key.Escape, Palette.Closed);

        // Placed directly on the screens canvas and not inside one of the screens, so it can be
        // shown while they are closed.
        var skip = Button("Skip To Morning Button", screens, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(420f, 110f), "Skip to morning", null, Key.Enter, Accent);
        skip.GameObject.SetActive(false);
        hud.SkipToMorningButton = skip.GameObject;

        // Starts at 244, just below the warning panel, which ends at 132 + 104 = 236, so the two
        // do not overlap when shown together.
        var box = Panel("Delivery Message Box", screens, Top, new Vector2(0f, 244f), new Vector2(760f, 72f));
        hud.DeliveryCountdownText = Fill("Countdown Text", box.Transform, "", 34f);
        box.GameObject.SetActive(false);
        hud.DeliveryMessageBox = box.GameObject;
    }
}
