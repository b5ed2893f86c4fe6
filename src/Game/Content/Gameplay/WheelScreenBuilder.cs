/*
 * Builds the prize wheel's screen and the HUD button that opens it, then connects them to the
 * components that run them. Build creates a PrizeWheelScreen, which answers the open and close
 * buttons, and through Wheel a WheelManager, which answers the spin, collect and refusal buttons.
 * Wheel has to run before the side column and the message panels, because their texts and
 * listeners attach to the manager it returns. Wheel fills its face by calling Segment once per
 * slice, while WinPanel and RefusalPanel both start from Backdrop and hand over a hidden panel.
 * Nothing here turns the wheel or picks a prize.
 */
using CornerGrocer.Game.Rewards;
using CornerGrocer.Game.Store;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The prize wheel's screen: six coloured slices with their prizes on them, turning under a fixed pointer
/// at the top; beside the wheel the cash, the free spin and the extra spin; the win and refusal panels over
/// it. Slice k lies clockwise from the pointer between (k − 1) × 60 and k × 60 degrees, so a wheel turned
/// counter-clockwise by z degrees shows slice ⌊z / 60⌋ + 1 under the pointer. Opened from its HUD button.
/// </summary>
internal static class WheelScreenBuilder
{
    public const string ScreenName = "Prize Wheel Screen";
    public const string OpenButtonName = "Prize Wheel Button";

    /// <summary>
    /// Entry k − 1 colours slice k, and WheelPictures.Icon paints its slices from the same list.
    /// Keep six entries: Segment indexes the list up to WheelManager.Segments, and the icon gives
    /// each entry a sixth of a turn, so a seventh would be painted over the first.
    /// </summary>
    public static readonly IReadOnlyList<Color> SegmentColours =
    [
        Color.FromBytes(236, 84, 70),
        Color.FromBytes(242, 163, 58),
        Color.FromBytes(246, 206, 70),
        Color.FromBytes(96, 190, 96),
        Color.FromBytes(70, 150, 210),
        Color.FromBytes(150, 96, 200),
    ];

    private const float WheelSize = 620f;
    private static readonly Color Rim = Color.FromBytes(62, 44, 36);
    private static readonly Color Bulb = Color.FromBytes(255, 236, 170);
    private static readonly Color Cream = Color.FromBytes(250, 246, 232);

    /// <summary>
    /// Expects a HUD whose player canvas already exists. Stores the screen in the hub and returns
    /// the manager so that the caller can go on wiring it.
    /// </summary>
    public static WheelManager Build(StoreManager hub, Hud hud)
    {
        var canvas = Canvas.Create("Prize Wheel Canvas", HudBuilder.ScreensSortOrder).Transform;
        var screen = UiKit.Screen(ScreenName, canvas, "Prize Wheel", new Vector2(1300f, 960f));
        screen.AddComponent<NavigationScope>();
        var wheelScreen = screen.AddComponent<PrizeWheelScreen>();
        wheelScreen.hub = hub;
        hub.prizeWheelScreen = screen;

        var wheel = Wheel(screen.Transform);
        // The column's children are placed by their distance from its top: cash at 0, note at 140,
        // spin at 260 and extra spin at 420. The last ends at 530 of 620, so 90 units remain for
        // another row.
        var side = Rect("Spin Column", screen.Transform, new Vector2(1f, 0.5f), new Vector2(-60f, 30f), new Vector2(420f, 620f)).Transform;
        var cash = Panel("Wheel Cash", side, Top, Vector2.Zero, new Vector2(420f, 110f));
        Icon("Cash Icon", cash.Transform, new Vector2(0f, 0.5f), new Vector2(20f, 0f), 70f, HudIcons.Coin());
        wheel.playerCashText = Text("Wheel Cash Text", cash.Transform, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(290f, 70f), "0", 52f,
            TextAlignment.Left, bold: true);
        // The prize range is plain text, not read from WheelManager.Prizes, so a change to the
        // prizes needs a change here too.
        Text("Spin Note", side, Top, new Vector2(0f, 140f), new Vector2(420f, 90f), "One free spin each time the store opens. Win $50 to $100.",
            30f).Wrap = true;
        var spin = Button("Spin Button", side, Top, new Vector2(0f, 260f), new Vector2(420f, 130f), "Spin", WheelPictures.Icon(), Key.Space, Go);
        spin.OnClick.AddListener(wheel.Spin);
        var extra = Button("Extra Spin Button", side, Top, new Vector2(0f, 420f), new Vector2(420f, 110f), "+1 Spin", WheelPictures.Icon(), Key.None,
            Accent);
        extra.OnClick.AddListener(wheel.StartRewardedSpin);
        var close = Button("Close Wheel Button", screen.Transform, TopRight, new Vector2(-24f, 22f), new Vector2(190f, 76f), "Close", null, Key.Escape,
            Palette.Closed);
        close.OnClick.AddListener(wheelScreen.Close);
        wheelScreen.spinButton = spin;
        wheelScreen.extraSpinButton = extra;
        wheelScreen.closeButton = close;

        // The message panels come after the wheel and the buttons, so that they lie over them.
        WinPanel(screen.Transform, wheel);
        RefusalPanel(screen.Transform, wheel);
        wheelScreen.wheel = wheel;
        wheelScreen.screen = screen;

        // This button sits on the player's canvas, not on the wheel screen, because it must be
        // reachable while that screen is closed.
        var open = Button(OpenButtonName, hud.PlayerCanvas.Transform, TopRight, new Vector2(-28f, 276f), new Vector2(230f, 80f), "Wheel",
            WheelPictures.Icon(), Key.Y, Palette.Gift);
        open.OnClick.AddListener(wheelScreen.Open);
        wheelScreen.openButton = open;
        return wheel;
    }

    private static WheelManager Wheel(Transform screen)
    {
        // The holder is 60 wider than the face, which leaves a 30-unit ring of rim showing around
        // the slices.
        var holder = Rect("Wheel Holder", screen, new Vector2(0f, 0.5f), new Vector2(80f, 40f), new Vector2(WheelSize + 60f)).Transform;
        var rim = UiRect.Create("Wheel Rim", holder).Stretch().GameObject.AddComponent<Image>();
        rim.Round = true;
        rim.Color = Rim;
        rim.RaycastTarget = false;
        // Eighteen bulbs stand 20 degrees apart, clockwise from the top, since y grows downwards.
        // The radius is 310 + 15 = 325, the middle of the rim's ring: bulb 0 lands at (0, −325)
        // and bulb 1 at about (111, −305).
        for (var i = 0; i < 18; i++)
        {
            var a = i * MathF.Tau / 18f;
            var radius = WheelSize / 2f + 15f;
            var bulb = Rect("Rim Bulb", holder, Middle, new Vector2(radius * MathF.Sin(a), -radius * MathF.Cos(a)), new Vector2(16f))
                .GameObject.AddComponent<Image>();
            bulb.Round = true;
            bulb.Color = Bulb;
            bulb.RaycastTarget = false;
        }

        var face = Rect("Wheel", holder, Middle, Vector2.Zero, new Vector2(WheelSize));
        // The manager sits on the face itself. Slices, prizes and hub are the face's children and
        // turn with it; rim, bulbs and pointer belong to the holder and stay still.
        var manager = face.GameObject.AddComponent<WheelManager>();
        for (var k = 1; k <= WheelManager.Segments; k++) Segment(face.Transform, k);
        var hub = Rect("Wheel Hub", face.Transform, Middle, Vector2.Zero, new Vector2(120f)).GameObject.AddComponent<Image>();
        hub.Round = true;
        hub.Color = Rim;
        hub.RaycastTarget = false;
        var cap = Rect("Wheel Hub Cap", face.Transform, Middle, Vector2.Zero, new Vector2(70f)).GameObject.AddComponent<Image>();
        cap.Round = true;
        cap.Color = Palette.Ribbon;
        cap.RaycastTarget = false;

        // The frame runs from 34 above the holder's top edge to 66 below it. The face begins 30
        // below that edge, so the tip reaches over the slices.
        var pointer = Rect("Wheel Pointer", holder, Top, new Vector2(0f, -34f), new Vector2(90f, 100f)).GameObject.AddComponent<Image>();
        pointer.Sprite = WheelPictures.Pointer();
        pointer.PreserveAspect = true;
        pointer.RaycastTarget = false;
        return manager;
    }

    // A slice is a sixth of a disc swept clockwise from the top, turned clockwise into its place; its prize
    // stands along its middle, reading outwards.
    private static void Segment(Transform face, int k)
    {
        var slice = UiRect.Create($"Segment {k}", face).Stretch().GameObject;
        // Negative z turns clockwise. Slice 1 stays at the top, and slice 3 is turned by −120
        // degrees to cover 120 to 180. The fixed 60 holds only while WheelManager.Segments is 6.
        slice.Transform.LocalEulerAngles = new Vector3(0f, 0f, -(k - 1) * 60f);
        var image = slice.AddComponent<Image>();
        image.Round = true;
        image.FillMethod = ImageFillMethod.Radial;
        image.FillAmount = 1f / WheelManager.Segments;
        image.Color = SegmentColours[k - 1];
        image.RaycastTarget = false;

        var label = UiRect.Create($"Prize {k}", face).Stretch().GameObject;
        // The label fills the whole face, so turning it swings the prize around the wheel's
        // centre. The extra 30 is half a slice: prize 3 stands at 150 degrees, midway between 120
        // and 180.
        label.Transform.LocalEulerAngles = new Vector3(0f, 0f, -((k - 1) * 60f + 30f));
        var prize = Text("Prize Text", label.Transform, Top, new Vector2(0f, 40f), new Vector2(170f, 80f),
            "$" + WheelManager.Prizes[k - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), 64f, bold: true);
        prize.Color = Cream;
        prize.RaycastTarget = false;
        // The text box spans 40 to 120 from the rim, so the coin at 128 follows it towards the
        // hub.
        Icon("Prize Coin", label.Transform, Top, new Vector2(0f, 128f), 58f, HudIcons.Coin());
    }

    private static void WinPanel(Transform screen, WheelManager wheel)
    {
        var panel = Backdrop("Win Panel", screen, new Vector2(700f, 460f));
        Text("Win Title", panel.Transform, Top, new Vector2(0f, 34f), new Vector2(620f, 80f), "You won!", 64f, bold: true).Color = Palette.Ribbon;
        Icon("Win Coin", panel.Transform, Middle, new Vector2(-150f, -10f), 120f, HudIcons.Coin());
        // Starts empty; the manager keeps the reference so that the amount can be written once a
        // prize is known.
        wheel.winT = Text("Win Text", panel.Transform, Middle, new Vector2(60f, -10f), new Vector2(340f, 130f), "", 96f, bold: true);
        wheel.winT.Color = Palette.Open;
        Button("Collect Button", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(320f, 96f), "Collect", null, Key.Enter, Go)
            .OnClick.AddListener(wheel.OkWin);
        // Backdrop returns the card, so its parent is hidden and handed over. Hiding just the card
        // would leave the dimmed layer up, still blocking clicks.
        panel.Transform.Parent!.GameObject.SetActive(false);
        wheel.win = panel.Transform.Parent!.GameObject;
    }

    // A card over the whole wheel screen, which is dimmed behind it; the dimmed screen takes the pointer, so only
    // the card's button answers. The card's parent is the panel that is shown and hidden.
    private static UiRect Backdrop(string name, Transform screen, Vector2 size)
    {
        var dim = UiRect.Create(name, screen).Stretch();
        dim.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        dim.GameObject.GetComponent<Image>()!.CornerRadius = 28f;
        var card = Panel(name + " Card", dim.Transform, Middle, Vector2.Zero, size, Color.FromBytes(40, 30, 24), 30f);
        card.GameObject.AddComponent<ShowAnimation>();
        return card;
    }

    /// <summary>
    /// Built like the win panel, but its message is left blank for the manager to supply. Wrapping
    /// is on because the text's length is not known here.
    /// </summary>
    private static void RefusalPanel(Transform screen, WheelManager wheel)
    {
        var panel = Backdrop("Sorry Panel", screen, new Vector2(760f, 420f));
        wheel.sorryText = Text("Sorry Text", panel.Transform, Top, new Vector2(0f, 50f), new Vector2(660f, 200f), "", 44f);
        wheel.sorryText.Wrap = true;
        Button("Sorry Ok Button", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(260f, 96f), "OK", null, Key.Enter, Accent)
            .OnClick.AddListener(wheel.ok);
        panel.Transform.Parent!.GameObject.SetActive(false);
        wheel.sorryNotEnoughCoinsPanel = panel.Transform.Parent!.GameObject;
    }
}
