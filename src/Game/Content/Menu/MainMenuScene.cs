/*
 * Builds the main menu's objects and hands them to one MainMenu component, which the helpers
 * share: they store texts, bars and panels in its fields and attach its methods to the buttons.
 * Build first gives that component its sounds and web addresses, then creates the panels from back
 * to front, as later ones lie over earlier ones. The main panel is made without its left-hand
 * buttons; BindMain adds them once the how-to-play panel exists, because one of them opens it. The
 * exit, how-to-play, loading, waiting and notice pieces start hidden. The lower helpers, such as
 * Secondary, Row and Value, hold the shared spacing.
 */
using CornerGrocer.Game.Content.Settings;
using CornerGrocer.Game.Content.Sounds;
using CornerGrocer.Game.Menu;

namespace CornerGrocer.Game.Content.Menu;

/// <summary>
/// The main-menu scene: the storefront picture with the title and buttons on its left, the store's
/// progress and the free-cash offer on its right, and the how-to-play, exit and loading panels above.
/// </summary>
public static class MainMenuScene
{
    public const string SceneName = "MainMenu";

    /// <summary>The settings panel lies over the menu's panels, under the notice and the loading overlay.</summary>
    private const int MenuSettingsSortOrder = 5;

    /// <summary>
    /// Anchors are fractions of the parent, with x to the right and y downwards. Offsets from a
    /// right or bottom anchor are therefore negative to move inwards.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Call once when the scene is set up; it creates new objects on each call and does not look
    /// for existing ones.
    /// </summary>
    public static void Build()
    {
        AudioManagerPiece.Create();
        var menuObject = new GameObject("MainMenu");
        menuObject.AddComponent<AudioSource>();
        var menu = menuObject.AddComponent<MainMenu>();
        menu.SoundButton = SoundTable.MenuClicks;
        menu.Submit = SoundTable.Submit;
        // The addresses are copied into the menu once, here, so settings loaded later do not reach
        // it by themselves.
        var settings = GameSettings.Load(Application.PersistentDataPath);
        menu.privacyPolicyUrl = settings.PrivacyPolicyUrl;
        menu.rateUsUrl = settings.RateUsUrl;
        menu.moreGamesUrl = settings.MoreGamesUrl;

        var canvas = Canvas.Create("Main Menu Canvas").Transform;
        canvas.GameObject.AddComponent<NavigationScope>();
        Backdrop(canvas);
        // The main panel comes first because the how-to-play panel needs it as the target of its
        // Back button.
        var main = MainPanel(canvas, menu);
        var exit = ExitPanel(canvas, menu);
        var howTo = HowToPlayPanel(canvas, menu, main);
        menu.MainMenuscreen = main;
        menu.Exitscreen = exit;
        // Both panels passed to OpneThisMenu, main and howTo, are in this array, and so is the
        // exit panel. The loading panel and the waiting overlay are kept in fields of their own.
        menu.Screen = [main, exit, howTo];
        menu.Loadingscreen = LoadingPanel(canvas, menu);
        menu.ad_loading = LoadingOverlay.Build(canvas, "ad_loading", "Please wait...");
        BindMain(main, menu, howTo);
        Notice(canvas, menu);
    }

    /// <summary>The note along the bottom, over everything else, hidden until the menu has something to tell.</summary>
    private static void Notice(Transform canvas, MainMenu menu)
    {
        // Card returns the inner face. Its parent is the whole card, and that is what gets hidden
        // below; hiding the face alone would leave the rest on screen. The face ignores the
        // pointer, so it does not take clicks meant for the buttons beneath it.
        var face = MenuUi.Card(canvas, "Notice", new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(1180, 120), MenuUi.Ink with { A = 0.95f }, 24f);
        face.GetComponent<Image>()!.RaycastTarget = false;
        menu.noticeText = MenuUi.Label(face.Transform, "Notice Text", "", 34f, MenuUi.Cream);
        menu.notice = face.Transform.Parent!.GameObject;
        menu.notice.SetActive(false);
    }

    private static void Backdrop(Transform canvas)
    {
        var picture = MenuUi.Fill(canvas, "Storefront");
        MenuUi.Paint(picture, Color.White).Sprite = MenuPictures.Storefront;
        var shade = UiRect.Create("Left Shade", canvas);
        // The anchors run from −62% to 62% of the canvas width, which centres the shade on the
        // left edge. The picture is darkest in its middle, so the screen is darkest at the far
        // left and clear from 62% across. A zero SizeDelta keeps the rectangle exactly on its
        // anchors.
        shade.AnchorMin = new Vector2(-0.62f, 0f);
        shade.AnchorMax = new Vector2(0.62f, 1f);
        shade.SizeDelta = Vector2.Zero;
        var image = MenuUi.Paint(shade, Color.White);
        image.Sprite = MenuPictures.LeftShade;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Leaves the panel itself unpainted, so the storefront shows through between the title and the
    /// cards.
    /// </summary>
    private static GameObject MainPanel(Transform canvas, MainMenu menu)
    {
        var panel = MenuUi.Fill(canvas, "Main Panel");
        Title(panel.Transform);
        VersionLabel(panel.Transform);
        ProgressCard(panel.Transform, menu);
        OfferCard(panel.Transform, menu);
        return panel.GameObject;
    }

    // Quoted in bug reports, so it sits where a screenshot of the menu always shows it.
    private static void VersionLabel(Transform panel) =>
        MenuUi.LabelAt(panel, "Version", "v" + GameVersion.Text, 28f, MenuUi.Cream with { A = 0.7f }, new Vector2(0f, 1f), new Vector2(24, -16),
            new Vector2(300, 40), TextAlignment.Left);

    private static void Title(Transform panel)
    {
        // The shadow is the same text in translucent black, 6 to the right and 8 down. It has to
        // be created before the title to lie behind it, and a change to the title's wording or
        // size must be made in both.
        MenuUi.LabelAt(panel, "Title Shadow", "Corner Grocer", 132f, new Color(0f, 0f, 0f, 0.45f), TopLeft, new Vector2(96, 86),
            new Vector2(900, 160), TextAlignment.Left, bold: true);
        MenuUi.LabelAt(panel, "Title", "Corner Grocer", 132f, MenuUi.Cream, TopLeft, new Vector2(90, 78),
            new Vector2(900, 160), TextAlignment.Left, bold: true);
        MenuUi.LabelAt(panel, "Subtitle", "Your own little shop on the corner of Marlowby", 40f, MenuUi.Mustard, TopLeft,
            new Vector2(96, 236), new Vector2(900, 56), TextAlignment.Left);
    }

    /// <summary>
    /// Puts the left column on the main panel, so these buttons show and hide together with it.
    /// </summary>
    private static void BindMain(GameObject main, MainMenu menu, GameObject howTo)
    {
        var column = main.Transform;
        var play = MenuUi.PushButton(column, "Play Button", "PLAY", TopLeft, new Vector2(96, 380), new Vector2(600, 150), MenuUi.Leaf, 76f, Key.Enter);
        play.OnClick.AddListener(menu.PlayButton);
        Secondary(column, "How To Play Button", "How to Play", 0, 0, MenuUi.Sky).OnClick.AddListener(() => menu.OpneThisMenu(howTo));
        Secondary(column, "Rate Us Button", "Rate Us", 1, 0, MenuUi.Mustard).OnClick.AddListener(menu.RateUs);
        Secondary(column, "More Games Button", "More Games", 0, 1, MenuUi.Sky).OnClick.AddListener(menu.More);
        Secondary(column, "Privacy Button", "Privacy Policy", 1, 1, MenuUi.Mustard).OnClick.AddListener(menu.privacyPolicy);
        // The place is the grid's slot for across 1, down 2: x = 96 + 310 and y = 570 + 224. It is
        // not made with Secondary because that takes no key and uses smaller lettering.
        var exit = MenuUi.PushButton(column, "Exit Button", "Exit", TopLeft, new Vector2(406, 794), new Vector2(290, 96), MenuUi.Tomato, 44f, Key.Escape);
        exit.OnClick.AddListener(menu.ClickExit);
        // The settings panel gets its own sort order and is not a child of the main panel. The
        // button passes main along as the panel it was opened from.
        var settings = SettingsPanelBuilder.Build(MenuSettingsSortOrder, mouseLook: null);
        var open = Secondary(column, "Settings Button", "Settings", 0, 2, MenuUi.Leaf);
        open.OnClick.AddListener(menu.clicksound);
        open.OnClick.AddListener(() => settings.OpenFrom(main));
    }

    /// <summary>
    /// Places a button in a two-column grid. The steps of 310 and 112 leave gaps of 20 and 16
    /// between buttons of 290 by 96, so across 1, down 1 lands at (406, 682). The right column ends
    /// at 696, level with the Play button's right edge.
    /// </summary>
    private static Button Secondary(Transform column, string name, string caption, int across, int down, Color colour) =>
        MenuUi.PushButton(column, name, caption, TopLeft, new Vector2(96 + across * 310, 570 + down * 112), new Vector2(290, 96), colour, 40f);

    private static void ProgressCard(Transform panel, MainMenu menu)
    {
        var card = MenuUi.Card(panel, "Progress Card", TopRight, new Vector2(-80, 80), new Vector2(640, 530), MenuUi.Cream, 32f).Transform;
        MenuUi.LabelAt(card, "Heading", "Your Store", 46f, MenuUi.Ink, TopLeft, new Vector2(40, 28), new Vector2(560, 60), TextAlignment.Left, bold: true);

        Row(card, "Cash Row", 0, MenuPictures.Coin, "Cash");
        // The dollar sign is a label of its own, right-aligned to end at 376, just before the
        // value at 380. The cash text therefore holds the bare number.
        MenuUi.LabelAt(card, "Dollar", "$", 46f, MenuUi.Leaf, TopLeft, new Vector2(340, 114), new Vector2(36, 64), TextAlignment.Right, bold: true);
        menu.cashText = Value(card, "Cash Text", 0, MenuUi.Leaf);

        Row(card, "Energy Row", 1, MenuPictures.Bolt, "Energy");
        menu.energyText = Value(card, "Energy Text", 1, MenuUi.Sky);

        Row(card, "Level Row", 2, MenuPictures.Star, "Store level");
        menu.storeLevelCount = Value(card, "Store Level Text", 2, MenuUi.Tomato);
        // A slider serves as a progress bar: no handle, no input, and a white disabled tint so
        // that being disabled does not dull its colours.
        var bar = MenuUi.Pinned(card, "Store Level Bar", TopLeft, new Vector2(130, 378), new Vector2(470, 20)).GameObject.AddComponent<Slider>();
        bar.ShowHandle = false;
        bar.Interactable = false;
        bar.DisabledTint = Color.White;
        bar.TrackColor = MenuUi.Muted;
        bar.FillColor = MenuUi.Tomato;
        menu.storeLevelSlider = bar;

        // The empty caption makes Row skip its label, which frees that space for the day text,
        // since the day changes and needs a reference in the menu.
        Row(card, "Day Row", 3, MenuPictures.Clock, "");
        menu.dayText = MenuUi.LabelAt(card, "Day Text", "Day 0", 40f, MenuUi.Ink, TopLeft, new Vector2(130, DayRowY), new Vector2(240, 64),
            TextAlignment.Left, bold: true);
        menu.timeText = Value(card, "Time Text", 3, MenuUi.Ink);
    }

    // Rows of the progress card, the last one below the level bar.
    private const float DayRowY = 430f;

    /// <summary>
    /// Rows 0 to 2 start at 114, 206 and 298. By the same step row 3 would start at 390, inside the
    /// level bar that covers 378 to 398, so it takes its own position.
    /// </summary>
    private static float RowY(int row) => row == 3 ? DayRowY : 114f + row * 92f;

    /// <summary>
    /// Draws the fixed part of a row, its icon and caption. The changing part comes from Value with
    /// the same row number, and RowY keeps the two level.
    /// </summary>
    private static void Row(Transform card, string name, int row, Sprite icon, string caption)
    {
        var y = RowY(row);
        var image = MenuUi.Paint(MenuUi.Pinned(card, name + " Icon", TopLeft, new Vector2(40, y), new Vector2(64, 64)), Color.White);
        image.Sprite = icon;
        image.RaycastTarget = false;
        if (caption.Length > 0)
            MenuUi.LabelAt(card, name + " Caption", caption, 38f, MenuUi.Ink with { A = 0.75f }, TopLeft, new Vector2(130, y), new Vector2(240, 64), TextAlignment.Left);
    }

    /// <summary>
    /// Shows "0" until the menu writes to the returned text. The box ends at 600, which leaves a
    /// margin of 40 in the 640-wide card.
    /// </summary>
    private static UiText Value(Transform card, string name, int row, Color colour) =>
        MenuUi.LabelAt(card, name, "0", 46f, colour, TopLeft, new Vector2(380, RowY(row)), new Vector2(220, 64), TextAlignment.Left, bold: true);

    private static void OfferCard(Transform panel, MainMenu menu)
    {
        var card = MenuUi.Card(panel, "Offer Card", BottomRight, new Vector2(-80, -80), new Vector2(640, 250), MenuUi.Cream, 32f).Transform;
        var coin = MenuUi.Paint(MenuUi.Pinned(card, "Offer Coin", TopLeft, new Vector2(36, 36), new Vector2(88, 88)), Color.White);
        coin.Sprite = MenuPictures.Coin;
        coin.RaycastTarget = false;
        MenuUi.LabelAt(card, "Offer Title", "Free rewards", 44f, MenuUi.Ink, TopLeft, new Vector2(146, 34), new Vector2(460, 56), TextAlignment.Left, bold: true);
        MenuUi.LabelAt(card, "Balance Caption", "Balance", 34f, MenuUi.Ink with { A = 0.7f }, TopLeft, new Vector2(146, 90),
            new Vector2(130, 44), TextAlignment.Left);
        // Earning is a collection, so the single balance label is wrapped in one.
        menu.Earning =
        [
            MenuUi.LabelAt(card, "Earning Text", "0", 34f, MenuUi.Ink with { A = 0.7f }, TopLeft, new Vector2(280, 90),
                new Vector2(320, 44), TextAlignment.Left),
        ];
        // This caption's amount is fixed text, while the energy button below takes its number from
        // MainMenu.BonusEnergy. A different cash reward needs a new caption here.
        var watch = MenuUi.PushButton(card, "Watch Video Coin Button", "+ $100", TopLeft, new Vector2(36, 150), new Vector2(270, 76), MenuUi.Leaf, 38f);
        watch.OnClick.AddListener(menu.clicksound);
        watch.OnClick.AddListener(menu.Watchvideo_Coin);
        var bonus = MenuUi.PushButton(card, "Watch Video Centre Button", "+" + MainMenu.BonusEnergy + " energy", TopLeft, new Vector2(334, 150), new Vector2(270, 76), MenuUi.Mustard, 38f);
        bonus.OnClick.AddListener(menu.clicksound);
        bonus.OnClick.AddListener(menu.Watchvideo_C_Center);
    }

    private static GameObject ExitPanel(Transform canvas, MainMenu menu)
    {
        var panel = MenuUi.Fill(canvas, "Exit Panel");
        MenuUi.Paint(panel, MenuUi.Shade);
        var card = MenuUi.Card(panel.Transform, "Exit Card", Centre, Vector2.Zero, new Vector2(860, 460), MenuUi.Cream, 40f).Transform;
        // The animation goes on the face's parent, so the whole card moves and the shade behind it
        // does not.
        card.Parent!.GameObject.AddComponent<ShowAnimation>();
        MenuUi.LabelAt(card, "Question", "Leaving already?", 68f, MenuUi.Ink, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(760, 90), bold: true);
        MenuUi.LabelAt(card, "Note", "Your shelves will be waiting for you.", 40f, MenuUi.Ink with { A = 0.75f }, new Vector2(0.5f, 0f),
            new Vector2(0, 160), new Vector2(760, 60));
        MenuUi.PushButton(card, "Yes Button", "Quit", new Vector2(0f, 1f), new Vector2(60, -56), new Vector2(350, 110), MenuUi.Tomato, 48f)
            .OnClick.AddListener(menu.BtnYes);
        MenuUi.PushButton(card, "No Button", "Stay", BottomRight, new Vector2(-60, -56), new Vector2(350, 110), MenuUi.Leaf, 48f, Key.Escape)
            .OnClick.AddListener(menu.BtnNo);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Takes the main panel because Back returns there through OpneThisMenu.
    /// </summary>
    private static GameObject HowToPlayPanel(Transform canvas, MainMenu menu, GameObject main)
    {
        var panel = MenuUi.Fill(canvas, "How To Play Panel");
        MenuUi.Paint(panel, MenuUi.Shade);
        var card = MenuUi.Card(panel.Transform, "How To Play Card", Centre, Vector2.Zero, new Vector2(1240, 820), MenuUi.Cream, 40f).Transform;
        card.Parent!.GameObject.AddComponent<ShowAnimation>();
        MenuUi.LabelAt(card, "Heading", "How to Play", 70f, MenuUi.Ink, new Vector2(0.5f, 0f), new Vector2(0, 44), new Vector2(1100, 90), bold: true);
        string[] steps =
        [
            "Order boxes of your licensed products on the laptop.",
            "Carry each box to a rack that suits it and stock the shelves.",
            "Set a fair selling price on the rack's price badge.",
            "Turn the sign to open and let the customers in.",
            "Scan their goods at the counter and take cash or card.",
            "Serve enough customers to level up and unlock new licences.",
        ];
        for (var i = 0; i < steps.Length; i++)
        {
            // Steps are 84 apart, so the sixth starts at 590 and ends at 654. Back starts near 676
            // in the 820-high card, so a seventh step, at 674, would run into it unless the card
            // grows or the spacing shrinks.
            var y = 170f + i * 84f;
            var badge = MenuUi.Paint(MenuUi.Pinned(card, "Step " + (i + 1) + " Badge", TopLeft, new Vector2(80, y), new Vector2(64, 64)), MenuUi.Leaf);
            badge.Round = true;
            MenuUi.Label(badge.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36f, MenuUi.Cream, bold: true);
            MenuUi.LabelAt(card, "Step " + (i + 1), steps[i], 38f, MenuUi.Ink, TopLeft, new Vector2(176, y), new Vector2(1000, 64), TextAlignment.Left);
        }
        MenuUi.PushButton(card, "Back Button", "Back", new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(360, 100), MenuUi.Sky, 46f, Key.Escape)
            .OnClick.AddListener(() => menu.OpneThisMenu(main));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Covers the menu with the storefront picture again and a dark layer at 80%, so the buttons
    /// below are out of sight while the bar fills.
    /// </summary>
    private static GameObject LoadingPanel(Transform canvas, MainMenu menu)
    {
        var panel = MenuUi.Fill(canvas, "Loading Panel");
        MenuUi.Paint(panel, Color.White).Sprite = MenuPictures.Storefront;
        MenuUi.Paint(MenuUi.Fill(panel.Transform, "Dim"), new Color(0.08f, 0.05f, 0.04f, 0.8f));
        MenuUi.LabelAt(panel.Transform, "Title", "Corner Grocer", 120f, MenuUi.Cream, Centre, new Vector2(0, -170), new Vector2(1200, 150), bold: true);
        MenuUi.LabelAt(panel.Transform, "Tip", "Tip: a fair price sells more often than a greedy one.", 40f, MenuUi.Mustard, Centre,
            new Vector2(0, -40), new Vector2(1400, 60));
        var bar = MenuUi.Pinned(panel.Transform, "Loading Bar", new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(1100, 40))
            .GameObject.AddComponent<Slider>();
        // The bar counts in percent, from 0 to 100, in step with the "0%" text above it; a
        // fraction from 0 to 1 would barely move it.
        bar.MaxValue = 100f;
        bar.ShowHandle = false;
        bar.Interactable = false;
        bar.DisabledTint = Color.White;
        bar.TrackColor = new Color(1f, 1f, 1f, 0.2f);
        bar.FillColor = MenuUi.Mustard;
        menu.loading_Slider = bar;
        menu.loading_Text = MenuUi.LabelAt(panel.Transform, "Loading Text", "0%", 48f, MenuUi.Cream, new Vector2(0.5f, 1f), new Vector2(0, -230),
            new Vector2(400, 64), bold: true);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
