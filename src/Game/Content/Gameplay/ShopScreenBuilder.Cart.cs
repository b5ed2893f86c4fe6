/*
 * Builds the cart's part of the ordering screen and connects its buttons to ShopUiManager and
 * CartManager. The bar's count and total are stored on the shop, while the checkout window, its
 * row list and its row template are stored on the cart. View cart calls the cart's
 * ShowCheckoutPanel, and Place order calls the shop's CheckoutCart. The checkout window and the
 * level notice each sit inside a Blocker and start inactive, so one SetActive on the blocker shows
 * or hides cover and window together. InstantDelivery instead rearranges a message box that the
 * HUD must already have built.
 */
using CornerGrocer.Game.Ui;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

// The cart bar with the running totals, the checkout panel with one row per cart line, the notice of a too
// low store level, and the instant-delivery buttons of the delivery message box.
internal static partial class ShopScreenBuilder
{
    /// <summary>
    /// Rows are 40 narrower than the 1080 wide list, which leaves 20 on each side when a row is
    /// centred.
    /// </summary>
    private static readonly Vector2 CheckoutRowSize = new(1040f, 84f);

    private static void CartBar(ShopUiManager shop, CartManager cart, Transform screen)
    {
        var bar = Panel("Cart Bar", screen, TopLeft, new Vector2(Margin, 874f), new Vector2(1680f, 84f), FrameColor, 20f);
        var t = bar.Transform;
        Icon("Cart Icon", t, new Vector2(0f, 0.5f), new Vector2(22f, 0f), 56f, HudIcons.Cart());
        Text("Count Caption", t, new Vector2(0f, 0.5f), new Vector2(92f, 0f), new Vector2(200f, 44f), "Boxes in cart", 28f, TextAlignment.Left)
            .Color = Muted;
        shop.totalCartItemCountText = Text("Cart Count", t, new Vector2(0f, 0.5f), new Vector2(296f, 0f), new Vector2(120f, 54f), "0", 40f,
            TextAlignment.Left, bold: true);
        // The dollar sign belongs to this caption, which is right-aligned to end at 430 + 190 =
        // 620, just before the figure at 624. The figure's own text therefore holds the number
        // alone; a sign there would show twice.
        Text("Total Caption", t, new Vector2(0f, 0.5f), new Vector2(430f, 0f), new Vector2(190f, 44f), "Cart total  $", 28f, TextAlignment.Right)
            .Color = Muted;
        shop.totalPriceText = Text("Cart Total", t, new Vector2(0f, 0.5f), new Vector2(624f, 0f), new Vector2(260f, 54f), "0", 40f,
            TextAlignment.Left, bold: true);
        shop.totalPriceText.Color = Accent;

        // Both buttons are measured from the bar's right edge. View cart takes 16 to 316 and Clear
        // starts at 330, so widening View cart by more than 14 makes them overlap.
        shop.clearBtn = Button("Clear Button", t, new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(200f, 62f), "Clear", null, Key.None,
            Palette.Closed);
        shop.clearBtn.OnClick.AddListener(cart.ClearCart);
        var view = Button("View Cart Button", t, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(300f, 62f), "View cart", HudIcons.Cart(),
            Key.C, Accent);
        view.OnClick.AddListener(cart.ShowCheckoutPanel);
    }

    private static void CheckoutPanel(ShopUiManager shop, CartManager cart, Transform screen)
    {
        var blocker = Blocker("Checkout Panel", screen);
        // The cart gets the blocker and not the window inside it. Switching only the window would
        // leave the dimmed cover taking the pointer.
        cart.checkoutPanel = blocker.GameObject;
        var panel = Panel("Checkout Window", blocker.Transform, Middle, Vector2.Zero, new Vector2(1160f, 820f), new Color(0.14f, 0.13f, 0.12f, 1f), 26f);
        var t = panel.Transform;
        Text("Title", t, TopLeft, new Vector2(40f, 28f), new Vector2(600f, 64f), "Your order", 50f, TextAlignment.Left, bold: true);
        // Only hides the panel; the handler does nothing to the cart's contents. It reads
        // checkoutPanel when pressed, so it follows the field if that is set to another object.
        Button("Back Button", t, TopRight, new Vector2(-28f, 26f), new Vector2(180f, 68f), "Back", null, Key.Escape)
            .OnClick.AddListener(() => cart.checkoutPanel.SetActive(false));

        // Captions are placed in the window, but row contents in their row. A 1040 row centred in
        // the list starts at 40 + 20 = 60, which is the Product caption's x. Moving the list or
        // resizing the rows means moving these as well.
        foreach (var (caption, x, width, alignment) in new[] { ("Product", 60f, 400f, TextAlignment.Left), ("Boxes", 560f, 200f, TextAlignment.Center),
                     ("Price ($)", 850f, 230f, TextAlignment.Right) })
            Text(caption + " Column", t, TopLeft, new Vector2(x, 112f), new Vector2(width, 32f), caption, 24f, alignment).Color = Muted;
        var rows = List("Checkout Scroll View", t, new Vector2(40f, 150f), new Vector2(1080f, 440f), LayoutKind.Vertical);
        rows.Spacing = 10f;
        cart.checkoutProductsContent = rows.Transform;
        // Only the template is made here; the list itself starts without rows.
        cart.checkoutRowPrefab = CheckoutRow();

        Text("Order Total Caption", t, TopLeft, new Vector2(40f, 616f), new Vector2(250f, 56f), "Order total  $", 36f, TextAlignment.Right).Color = Muted;
        cart.CheckOutPanelsTotalPriceText = Text("Order Total", t, TopLeft, new Vector2(300f, 612f), new Vector2(400f, 64f), "0", 50f,
            TextAlignment.Left, bold: true);
        cart.CheckOutPanelsTotalPriceText.Color = Accent;
        // These delivery times are plain text, not read from CartManager, so they have to be
        // changed by hand along with the timing.
        Text("Delivery Note", t, TopLeft, new Vector2(40f, 700f), new Vector2(700f, 80f),
            "Paid at once. Each line is delivered 45 to 60 seconds after the one before, one box a second.", 24f, TextAlignment.Left).Wrap = true;
        var placeOrder = Button("Place Order Button", t, BottomRight, new Vector2(-40f, -40f), new Vector2(340f, 84f), "Place order", HudIcons.Checkout(),
            Key.Enter, Go);
        placeOrder.OnClick.AddListener(shop.CheckoutCart);
        ButtonEffects.Of(placeOrder.GameObject)!.useMoneyAudio = true;
        // Hidden only after the whole window is built and its fields are set, so it is complete
        // when first shown.
        blocker.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the template for one cart line. Name and quantity controls are placed from the left
    /// edge and the price from the right. The controls run 500 to 564, 574 to 674 and 684 to 748,
    /// with gaps of 10. The two step buttons get no listener here; they are stored on the row.
    /// </summary>
    private static GameObject CheckoutRow()
    {
        var root = ListItemTemplate("Checkout Row", CheckoutRowSize, 14f);
        var template = root.GameObject;
        var row = template.AddComponent<CheckOutCartItemUI>();
        var t = root.Transform;
        row.productName = Text("Product Name", t, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(460f, 50f), "", 32f, TextAlignment.Left, bold: true);
        row.decreaseQuantityBtn = RowButton(t, "Decrease Quantity", 500f, "-");
        var field = Panel("Quantity Field", t, new Vector2(0f, 0.5f), new Vector2(574f, 0f), new Vector2(100f, 60f), FrameColor, 10f);
        row.quantityText = Fill("Quantity", field.Transform, "", 32f, 6f);
        row.quantityText.Bold = true;
        row.increaseQuantityBtn = RowButton(t, "Increase Quantity", 684f, "+");
        row.priceText = Text("Price", t, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(240f, 50f), "", 34f, TextAlignment.Right, bold: true);
        row.priceText.Color = Accent;
        return template;
    }

    /// <summary>
    /// Like StepButton, but anchored at the row's left middle, so it stays centred if the row
    /// height changes.
    /// </summary>
    private static Button RowButton(Transform row, string name, float x, string sign)
    {
        var face = Panel(name, row, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(64f, 60f), ButtonColor, 12f);
        Fill("Sign", face.Transform, sign, 42f, 2f).Bold = true;
        return ButtonEffects.Add(face.GameObject.AddComponent<Button>());
    }

    /// <summary>What a licence above the store level shows, over the whole screen until it is dismissed.</summary>
    private static GameObject LevelLowNotice(Transform screen)
    {
        var blocker = Blocker("Store Level Notice", screen);
        var panel = Panel("Notice Window", blocker.Transform, Middle, Vector2.Zero, new Vector2(860f, 380f), new Color(0.14f, 0.13f, 0.12f, 1f), 26f);
        Icon("Star", panel.Transform, TopLeft, new Vector2(40f, 40f), 90f, HudIcons.Star());
        Text("Title", panel.Transform, TopLeft, new Vector2(150f, 48f), new Vector2(660f, 64f), "Store level too low", 46f, TextAlignment.Left, bold: true);
        var body = Text("Body", panel.Transform, TopLeft, new Vector2(150f, 130f), new Vector2(660f, 110f),
            "Serve more customers to raise your store level, then come back for this licence.", 30f, TextAlignment.Left);
        body.Wrap = true;
        body.Color = Muted;
        // Hides the notice without destroying it, so the returned object can be activated again
        // for the next licence.
        Button("OK Button", panel.Transform, BottomRight, new Vector2(-40f, -36f), new Vector2(200f, 76f), "OK", null, Key.Enter, Accent)
            .OnClick.AddListener(() => blocker.GameObject.SetActive(false));
        blocker.GameObject.SetActive(false);
        return blocker.GameObject;
    }

    /// <summary>A dimmed cover of the whole screen that takes the pointer, for a window over it.</summary>
    private static UiRect Blocker(string name, Transform screen)
    {
        // The image is what takes the pointer, so the cover needs it even where the dimming is not
        // wanted. It comes back active; the caller parents its window to it and then hides it.
        var blocker = UiRect.Create(name, screen).Stretch();
        var shade = blocker.GameObject.AddComponent<Image>();
        shade.Color = Dim;
        shade.CornerRadius = 28f;
        return blocker;
    }

    /// <summary>The delivery message box grows a row of two buttons under its countdown line.</summary>
    private static void InstantDelivery(CartManager cart, Hud hud)
    {
        var box = hud.DeliveryMessageBox.GetComponent<UiRect>()!;
        // The height has to hold both rows. The buttons end 16 + 68 = 84 below the top, and the
        // countdown line starts 160 - 10 - 56 = 94 below it, which leaves a gap of 10.
        box.SizeDelta = new Vector2(940f, 160f);
        var line = hud.DeliveryCountdownText.GetComponent<UiRect>()!;
        // Anchoring across the full bottom edge makes the width relative: SizeDelta.X of -40 gives
        // 940 - 40 = 900, and the line follows the box if that is resized.
        line.AnchorMin = Vector2.Zero;
        line.AnchorMax = new Vector2(1f, 0f);
        line.Pivot = new Vector2(0.5f, 0f);
        line.AnchoredPosition = new Vector2(0f, 10f);
        line.SizeDelta = new Vector2(-40f, 56f);
        // The offsets are measured to the buttons' centres: 226 either way with a width of 440
        // leaves 12 between them and 24 at each side of the box. The label reads its number from
        // CartManager, so the text follows the constant.
        Button("Deliver Now Button", box.Transform, new Vector2(0.5f, 1f), new Vector2(-226f, -16f), new Vector2(440f, 68f),
            "Deliver now: " + CartManager.InstantDeliveryEnergy + " energy", HudIcons.Bolt(), Key.V, Accent).OnClick.AddListener(cart.DeliverInstantly);
        Button("Deliver With Offer Button", box.Transform, new Vector2(0.5f, 1f), new Vector2(226f, -16f), new Vector2(440f, 68f),
            "Deliver now: free", HudIcons.FastForward(), Key.B, Go).OnClick.AddListener(cart.DeliverInstantlyWithAd);
    }
}
