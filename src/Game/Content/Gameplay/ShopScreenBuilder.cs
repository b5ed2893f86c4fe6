/*
 * Assembles the ordering screen under the HUD's shop screen and wires its parts to a ShopUiManager
 * and a CartManager. Build lays the backdrop, creates the two managers, then lets one method per
 * panel create its widgets and store them in the managers' fields; the store hub receives both
 * managers at the end. The panels share one area, and the tab buttons swap them with ShowPanel.
 * Sizes in the helpers are tied to each other through the constants here, so moving one block
 * usually means checking its neighbours.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Ui;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The laptop's ordering screen inside the HUD's shop screen: the Store, Manager and Bank tabs; on the store
/// panel the licence cards on the left and the product cards, grouped by licence, on the right, each in a
/// scrolling list; the cart bar with its running totals along the bottom; the checkout panel and the
/// low-level notice over it all; and the instant-delivery buttons in the delivery message box. The screen's
/// manager and the order cart sit on objects of their own that stay shown, so a delivery goes on with the
/// screen closed. Lengths are reference pixels of the 1920 × 1080 canvas.
/// </summary>
internal static partial class ShopScreenBuilder
{
    public const string ManagerName = "Shop Ui Manager";
    public const string CartName = "Cart Manager";

    private const float Margin = 40f;
    /// <summary>
    /// The tabs end at 112 + 68 = 180, which leaves a gap of 16 above the panels.
    /// </summary>
    private const float ContentTop = 196f;
    private const float ContentHeight = 660f;

    private static readonly Color CardColor = new(0.2f, 0.19f, 0.18f, 1f);
    private static readonly Color FrameColor = new(0.07f, 0.065f, 0.06f, 0.85f);
    private static readonly Color TileColor = new(0.3f, 0.28f, 0.26f, 1f);
    private static readonly Color Muted = new(0.74f, 0.71f, 0.66f, 1f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// The laptop has to be built first, because its screen label is looked up here; the other
    /// arguments are only stored or built upon.
    /// </summary>
    public static void Build(StoreManager hub, Hud hud, LicenceInventorySO licences, GameObject laptop)
    {
        var screen = hud.ShopScreen.Transform;
        Backdrop(screen);
        var shop = new GameObject(ManagerName).AddComponent<ShopUiManager>();
        var cart = new GameObject(CartName).AddComponent<CartManager>();
        shop.licenceInventory = licences;
        shop.cartManager = cart;
        shop.countdownText = hud.DeliveryCountdownText;
        // The label is found by name as a child of the laptop, so the name must match the one
        // StoreObjects gives it. A missing child and a child without a WorldText both end in the
        // exception, which stops the build here and not at the first change of the laptop's
        // screen.
        shop.spriteRenderer = laptop.Transform.Find("Screen Text")?.GameObject.GetComponent<WorldText>()
            ?? throw new InvalidOperationException("The laptop has no screen label to show the shop's state on");
        // The laptop's states are words in a colour, not images. The closed caption is the same as
        // the text the label is built with, so the screen reads alike before and after the first
        // visit.
        shop.shopClosedSprite = new LaptopScreenPicture { caption = "Order", color = Color.White };
        shop.shopOpenedSprite = new LaptopScreenPicture { caption = "Ordering", color = Palette.Open };

        StorePanel(shop, screen);
        ManagerPanel(shop, screen);
        BankPanel(shop, screen);
        Tabs(shop, screen);
        CartBar(shop, cart, screen);
        CheckoutPanel(shop, cart, screen);
        shop.messagePanel = LevelLowNotice(screen);
        InstantDelivery(cart, hud);

        // The hub is given the managers last, when the fields set by the steps above are filled.
        hub.shopUiManager = shop;
        hub.cartManager = cart;
    }

    /// <summary>The game behind the screen is dimmed and out of reach while it is open.</summary>
    private static void Backdrop(Transform screen)
    {
        // The shop screen's own image lends its colour and corners to the new face and is then
        // made clear. The colour must be read before that, or the face would take the clear one.
        var window = screen.GameObject.GetComponent<Image>()!;
        // The negative inset pushes the edges 2000 beyond the window on each side, so the dimming
        // covers the canvas around it too.
        var backdrop = UiRect.Create("Backdrop", screen).Stretch(-2000f).GameObject.AddComponent<Image>();
        backdrop.Color = new Color(0.02f, 0.02f, 0.02f, 0.55f);
        var face = UiRect.Create("Window", screen).Stretch().GameObject.AddComponent<Image>();
        face.Color = window.Color with { A = 1f };
        face.CornerRadius = window.CornerRadius;
        window.Color = Color.Clear;
        // The order of these two calls matters: the face goes to the front of the child list, then
        // the backdrop goes before it, leaving backdrop, face, then the rest of the screen.
        face.Transform.SetAsFirstSibling();
        backdrop.Transform.SetAsFirstSibling();
    }

    /// <summary>
    /// Splits the 1680 wide area into licences, 0 to 520, and products, 544 to 1680, with a gap of
    /// 24. Both lists start 56 down, under their headings, and end at the panel's foot. Only the
    /// content containers and card templates are stored; no cards are put into the lists here.
    /// </summary>
    private static void StorePanel(ShopUiManager shop, Transform screen)
    {
        var panel = Area("Store Panel", screen);
        shop.storePanel = panel.GameObject;
        Heading(panel.Transform, 0f, "Licences", "Buy one to order its products");
        var licenceList = List("Licence Scroll View", panel.Transform, new Vector2(0f, 56f), new Vector2(520f, ContentHeight - 56f), LayoutKind.Vertical);
        licenceList.Spacing = 14f;
        shop.licenceScrollViewContent = licenceList.Transform;
        shop.licenceCardPrefab = LicenceCard();

        Heading(panel.Transform, 544f, "Products", "Grouped by licence; boxes arrive at the delivery point");
        var productList = List("Product Scroll View", panel.Transform, new Vector2(544f, 56f), new Vector2(1136f, ContentHeight - 56f), LayoutKind.Grid);
        productList.CellSize = ProductCardSize;
        productList.Columns = 3;
        productList.Spacing = 14f;
        shop.productScrollViewContent = productList.Transform;
        shop.productCardPrefab = ProductCard();
    }

    /// <summary>
    /// Uses the full width for one grid with the same card size as the products. The panel is
    /// switched off at the end, so the store panel is the one left showing after Build.
    /// </summary>
    private static void ManagerPanel(ShopUiManager shop, Transform screen)
    {
        var panel = Area("Manager Panel", screen);
        shop.managerPanel = panel.GameObject;
        Heading(panel.Transform, 0f, "Furniture", "More shelves for your store");
        var list = List("Furniture Scroll View", panel.Transform, new Vector2(0f, 56f), new Vector2(1680f, ContentHeight - 56f), LayoutKind.Grid);
        list.CellSize = ProductCardSize;
        list.Spacing = 14f;
        shop.furnitureScrollViewContent = list.Transform;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Stacks tiles from 80 to 360, the note from 400 to 440 and the chart from 456, so a taller
    /// tile or note must push the ones below it down. The two value texts go to the BankPanel
    /// component, and the panel is hidden once its contents exist.
    /// </summary>
    private static void BankPanel(ShopUiManager shop, Transform screen)
    {
        var panel = Area("Bank Panel", screen);
        shop.bankPanel = panel.GameObject;
        Heading(panel.Transform, 0f, "Bank", "Your store's money and energy");
        var bank = panel.GameObject.AddComponent<BankPanel>();
        bank.cashText = BankTile(panel.Transform, "Cash Balance", new Vector2(0f, 80f), "Cash balance", HudIcons.Coin());
        bank.energyText = BankTile(panel.Transform, "Energy", new Vector2(700f, 80f), "Energy", HudIcons.Bolt());
        // The figure comes from the cart's constant, so the note stays right when the cost
        // changes.
        Text("Energy Note", panel.Transform, TopLeft, new Vector2(0f, 400f), new Vector2(1300f, 40f),
            "Energy cuts a delivery's wait short: " + CartManager.InstantDeliveryEnergy + " energy to have the next boxes come at once.", 28f,
            TextAlignment.Left).Color = Muted;
        LedgerChart(panel.Transform);
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Answers the value text, which starts empty, so the caller can hand it to whatever fills it
    /// in. The icon spans 36 to 186 and the texts start at 220, clear of it.
    /// </summary>
    private static UiText BankTile(Transform parent, string name, Vector2 position, string caption, Sprite icon)
    {
        var tile = Panel(name, parent, TopLeft, position, new Vector2(660f, 280f), CardColor, 22f);
        Icon("Icon", tile.Transform, new Vector2(0f, 0.5f), new Vector2(36f, 0f), 150f, icon);
        Text("Caption", tile.Transform, TopLeft, new Vector2(220f, 50f), new Vector2(400f, 44f), caption, 34f, TextAlignment.Left).Color = Muted;
        return Text("Value", tile.Transform, TopLeft, new Vector2(220f, 110f), new Vector2(410f, 110f), "", 84f, TextAlignment.Left, bold: true);
    }

    /// <summary>
    /// Store, Manager and Bank. Highlights 0 to 2 light the three tabs; highlight 3 is the store tab's
    /// underline, lit with its tab when the store's highlight (3) is asked for.
    /// </summary>
    private static void Tabs(ShopUiManager shop, Transform screen)
    {
        var highlights = new GameObject[4];
        var store = Tab(screen, 0, "Store", HudIcons.Cart(), Key.Digit1, out highlights[0]);
        var manager = Tab(screen, 1, "Manager", HudIcons.ClosedBox(), Key.Digit2, out highlights[1]);
        var bank = Tab(screen, 2, "Bank", HudIcons.Coin(), Key.Digit3, out highlights[2]);
        // The store's underline hangs on the button and is switched as a highlight of its own,
        // while the other two hang on their tab's highlight and appear and vanish with it.
        highlights[3] = Underline(store.Transform);
        Underline(highlights[1].Transform);
        Underline(highlights[2].Transform);
        shop.Slector = highlights;

        // The panels are read from the shop's fields when a tab is clicked, not when the listener
        // is added, so a panel replaced later is still found.
        store.OnClick.AddListener(() => ShowPanel(shop, shop.storePanel));
        store.OnClick.AddListener(() => shop.SelectorOn(3));
        manager.OnClick.AddListener(() => ShowPanel(shop, shop.managerPanel));
        manager.OnClick.AddListener(() => shop.furnitureScrollViewContent.GameObject.SetActive(true));
        manager.OnClick.AddListener(() => shop.SelectorOn(5));
        bank.OnClick.AddListener(() => ShowPanel(shop, shop.bankPanel));
        bank.OnClick.AddListener(() => shop.SelectorOn(2));
        // No tab is lit until SelectorOn is called, although the store panel is already active.
        foreach (var highlight in highlights) highlight.SetActive(false);
    }

    /// <summary>
    /// Tabs are 230 wide and stand 244 apart, a gap of 14: tab 2 starts at 40 + 2 × 244 = 528. The
    /// highlight is moved to the front of the button's children so that caption and icon come after
    /// it, and it takes no pointer hits.
    /// </summary>
    private static Button Tab(Transform screen, int number, string caption, Sprite icon, Key key, out GameObject highlight)
    {
        var button = Button(caption + " Tab", screen, TopLeft, new Vector2(Margin + number * 244f, 112f), new Vector2(230f, 68f), caption, icon, key);
        var face = UiRect.Create("Highlight", button.Transform).Stretch().GameObject.AddComponent<Image>();
        face.Color = Accent;
        face.CornerRadius = 34f;
        face.RaycastTarget = false;
        face.Transform.SetAsFirstSibling();
        highlight = face.GameObject;
        return button;
    }

    /// <summary>
    /// Spans the middle 70 percent of its parent's width through the anchors, so it follows the
    /// tab's size; the 6 is its thickness, and its pivot sits 8 from the parent's edge.
    /// </summary>
    private static GameObject Underline(Transform tab)
    {
        var line = UiRect.Create("Underline", tab);
        line.AnchorMin = new Vector2(0.15f, 1f);
        line.AnchorMax = new Vector2(0.85f, 1f);
        line.Pivot = new Vector2(0.5f, 0f);
        line.AnchoredPosition = new Vector2(0f, 8f);
        line.SizeDelta = new Vector2(0f, 6f);
        var image = line.GameObject.AddComponent<Image>();
        image.Color = Accent;
        image.CornerRadius = 3f;
        image.RaycastTarget = false;
        return line.GameObject;
    }

    /// <summary>
    /// Switches on the panel given and switches off the other two by comparing references, so an
    /// object that is none of the three would hide them all.
    /// </summary>
    private static void ShowPanel(ShopUiManager shop, GameObject panel)
    {
        foreach (var each in new[] { shop.storePanel, shop.managerPanel, shop.bankPanel }) each.SetActive(each == panel);
    }

    /// <summary>
    /// Gives the three panels the same place and size, which lets them take turns without anything
    /// else moving.
    /// </summary>
    private static UiRect Area(string name, Transform screen) =>
        Rect(name, screen, TopLeft, new Vector2(Margin, ContentTop), new Vector2(1680f, ContentHeight));

    /// <summary>
    /// The hint starts 200 to the right of the heading's x, so a longer title would run into it.
    /// </summary>
    private static void Heading(Transform parent, float x, string title, string hint)
    {
        Text(title + " Heading", parent, TopLeft, new Vector2(x + 6f, 0f), new Vector2(220f, 48f), title, 36f, TextAlignment.Left, bold: true);
        Text(title + " Hint", parent, TopLeft, new Vector2(x + 200f, 8f), new Vector2(700f, 36f), hint, 24f, TextAlignment.Left).Color = Muted;
    }

    /// <summary>A framed scroll list with its bar; answers the layout of the list's content container.</summary>
    private static LayoutGroup List(string name, Transform parent, Vector2 position, Vector2 size, LayoutKind kind)
    {
        var frame = Panel(name, parent, TopLeft, position, size, FrameColor, 18f);
        var scroll = ScrollView.Create("Viewport", frame.Transform, kind);
        var viewport = scroll.GetComponent<UiRect>()!;
        viewport.Stretch(6f);
        // Takes 14 off the width and shifts the centre left by 7, so the left edge stays 6 from
        // the frame while the right edge moves to 20. The scroll bar, 6 to 16 from the right, then
        // has room beside the list.
        viewport.SizeDelta -= new Vector2(14f, 0f);
        viewport.AnchoredPosition = new Vector2(-7f, 0f);
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        scroll.ScrollSensitivity = 90f;

        var track = UiRect.Create("Scroll Bar", frame.Transform);
        track.AnchorMin = new Vector2(1f, 0f);
        track.AnchorMax = Vector2.One;
        track.Pivot = new Vector2(1f, 0.5f);
        track.AnchoredPosition = new Vector2(-6f, 0f);
        // With the anchors at both ends, the height is the frame's less 24, which keeps the bar 12
        // clear of the rounded corners at either end.
        track.SizeDelta = new Vector2(10f, -24f);
        var groove = track.GameObject.AddComponent<Image>();
        groove.Color = new Color(1f, 1f, 1f, 0.08f);
        groove.CornerRadius = 5f;
        var thumb = Rect("Thumb", track.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(10f, 80f));
        var handle = thumb.GameObject.AddComponent<Image>();
        handle.Color = new Color(1f, 1f, 1f, 0.4f);
        handle.CornerRadius = 5f;
        // The indicator gets the scroll view, track and thumb, so the thumb's starting height of
        // 80 is only a first value it can replace.
        var indicator = frame.GameObject.AddComponent<ScrollIndicator>();
        indicator.scroll = scroll;
        indicator.track = track;
        indicator.thumb = thumb;

        // The layout sits on the content object inside the viewport, not on the frame. Callers set
        // spacing and cell size on it and use its transform as the parent for cards.
        var content = scroll.Content!.GetComponent<LayoutGroup>()!;
        content.Padding = new Vector4(10f, 10f, 10f, 10f);
        return content;
    }
}
