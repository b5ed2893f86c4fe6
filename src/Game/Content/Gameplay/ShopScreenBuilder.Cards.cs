/*
 * Builds the product card and the licence card as templates, and hands their changing widgets to
 * the fields of ProductUI and LicenceUI. Texts that depend on the item start empty, while captions
 * and signs are fixed here. No click listener is added to the buttons; they are only stored on the
 * card component. Positions are fixed offsets from the card's corner, so a new card size means
 * moving the children too. Children made later lie over earlier ones, which the lock overlay and
 * the owned mark depend on.
 */
using CornerGrocer.Game.Ui;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

// The two card templates: a licence card for the list on the left, a product card for the grid on the right.
internal static partial class ShopScreenBuilder
{
    /// <summary>
    /// Five is what fits beside the owned mark. Slots are 56 wide and 62 apart from x 18, so the
    /// fifth ends at 18 + 4 * 62 + 56 = 322 and the mark begins at 326. A sixth would run under it.
    /// </summary>
    public const int LicenceIconSlots = 5;

    /// <summary>
    /// The children keep a margin of 14 inside this size: the name ends at 126 + 216 = 342 of 356,
    /// and the button row at 190 + 52 = 242 of 256.
    /// </summary>
    private static readonly Vector2 ProductCardSize = new(356f, 256f);
    private static readonly Vector2 LicenceCardSize = new(484f, 172f);
    private static readonly Color ChipColor = Color.FromBytes(58, 92, 84);
    private static readonly Color OwnedColor = Color.FromBytes(46, 112, 60);

    private static GameObject ProductCard()
    {
        var template = GameObject.CreateTemplate("Product Card");
        var root = template.AddComponent<UiRect>().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, ProductCardSize);
        template.AddComponent<Image>().Color = CardColor;
        template.GetComponent<Image>()!.CornerRadius = 16f;
        var card = template.AddComponent<ProductUI>();
        var t = root.Transform;

        // The negative inset lets the highlight stand out 6 units beyond the card on each side. It
        // is made first so that the card's contents lie over it, and it ignores the pointer so
        // that it cannot swallow a press meant for a button.
        var hint = UiRect.Create("Tutorial Highlight", t).Stretch(-6f).GameObject.AddComponent<Image>();
        hint.Color = Accent.WithAlpha(0.45f);
        hint.CornerRadius = 20f;
        hint.RaycastTarget = false;
        hint.GameObject.SetActive(false);
        card.productTutorialImage = hint;

        var tile = Panel("Icon Tile", t, TopLeft, new Vector2(14f, 14f), new Vector2(100f, 100f), TileColor, 14f);
        card.productImage = Rect("Product Image", tile.Transform, Middle, Vector2.Zero, new Vector2(86f)).GameObject.AddComponent<Image>();
        card.productImage.PreserveAspect = true;
        card.productImage.RaycastTarget = false;
        card.productName = Text("Product Name", t, TopLeft, new Vector2(126f, 12f), new Vector2(216f, 40f), "", 30f, TextAlignment.Left, bold: true);
        card.productLicense = Text("Product License", t, TopLeft, new Vector2(126f, 52f), new Vector2(216f, 28f), "", 23f, TextAlignment.Left);
        card.productLicense.Color = Muted;
        var chip = Panel("Storage Chip", t, TopLeft, new Vector2(126f, 84f), new Vector2(150f, 30f), ChipColor, 15f);
        card.productStorageType = Fill("Storage Type", chip.Transform, "", 20f, 3f);

        // Three columns 112 apart, each 108 wide: 14, 126 and 238, the last ending at 346 of 356.
        // Each caption shares its x with the value below it, so move them in pairs.
        Caption(t, "Item Price Caption", 14f, "Item price");
        Caption(t, "Per Box Caption", 126f, "Per box");
        Caption(t, "Total Caption", 238f, "Total");
        card.productUnitPrice = Value(t, "Unit Price", 14f, Color.White);
        card.productInBoxCountText = Value(t, "In Box Count", 126f, Color.White);
        card.totalPriceText = Value(t, "Total Price", 238f, Accent);

        // The row is packed with gaps of 4: minus covers 14 to 66, the amount 70 to 166, plus 170
        // to 222. The Add button then takes 232 to 342.
        card.decreaseAmountQntyBtn = StepButton(t, "Decrease Amount", 14f, "-");
        var amountField = Panel("Amount Field", t, TopLeft, new Vector2(70f, 190f), new Vector2(96f, 52f), FrameColor, 10f);
        card.amountText = Fill("Amount", amountField.Transform, "", 28f, 6f);
        card.amountText.Bold = true;
        card.increaseAmountQntyBtn = StepButton(t, "Increase Amount", 170f, "+");
        card.addToCartBtn = Button("Add To Cart", t, TopLeft, new Vector2(232f, 190f), new Vector2(110f, 52f), "Add", HudIcons.Cart(), Key.None, Go);

        // The overlay also takes the pointer, so a locked card's buttons cannot be pressed.
        var overlay = UiRect.Create("Lock Overlay", t).Stretch();
        // Unlike the icons, this image keeps its RaycastTarget setting, because here catching the
        // pointer is the point.
        var shade = overlay.GameObject.AddComponent<Image>();
        shade.Color = Dim;
        shade.CornerRadius = 16f;
        var badge = Panel("Lock Badge", overlay.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(300f, 60f),
            new Color(0.1f, 0.09f, 0.08f, 0.92f), 30f);
        Icon("Lock Icon", badge.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 44f, ShopIcons.Lock());
        Text("Lock Text", badge.Transform, new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(220f, 44f), "Needs its licence", 24f,
            TextAlignment.Left, bold: true);
        // The overlay is left active, unlike the tutorial highlight, so a copy of the template
        // looks locked until its lockOverlay is switched off.
        card.lockOverlay = overlay.GameObject;
        return template;
    }

    private static void Caption(Transform card, string name, float x, string text) =>
        Text(name, card, TopLeft, new Vector2(x, 124f), new Vector2(108f, 26f), text, 22f, TextAlignment.Left).Color = Muted;

    /// <summary>
    /// Starts empty and is returned, so that the card component can keep it and have the figure
    /// written in later. A caption is fixed text, so Caption returns nothing.
    /// </summary>
    private static UiText Value(Transform card, string name, float x, Color color)
    {
        var value = Text(name, card, TopLeft, new Vector2(x, 146f), new Vector2(108f, 36f), "", 28f, TextAlignment.Left, bold: true);
        value.Color = color;
        return value;
    }

    private static Button StepButton(Transform card, string name, float x, string sign)
    {
        var face = Panel(name, card, TopLeft, new Vector2(x, 190f), new Vector2(52f, 52f), ButtonColor, 12f);
        Fill("Sign", face.Transform, sign, 40f, 2f).Bold = true;
        return ButtonEffects.Add(face.GameObject.AddComponent<Button>());
    }

    private static GameObject LicenceCard()
    {
        var root = ListItemTemplate("Licence Card", LicenceCardSize, 16f);
        var template = root.GameObject;
        var card = template.AddComponent<LicenceUI>();
        var t = root.Transform;

        card.licenceNoText = Text("Licence Number", t, TopLeft, new Vector2(18f, 12f), new Vector2(300f, 40f), "", 30f, TextAlignment.Left, bold: true);
        card.priceText = Text("Licence Price", t, TopLeft, new Vector2(318f, 12f), new Vector2(148f, 40f), "", 30f, TextAlignment.Right, bold: true);
        card.priceText.Color = Accent;
        card.licenceStoreNoText = Text("Required Store Level", t, TopLeft, new Vector2(18f, 54f), new Vector2(448f, 30f), "", 23f, TextAlignment.Left);
        card.licenceStoreNoText.Color = Muted;

        // Slot names count from 1 but the array from 0: k = 4 is "Product Slot 5", at x 18 + 4 *
        // 62 = 266.
        var slots = new Image?[LicenceIconSlots];
        for (var k = 0; k < LicenceIconSlots; k++)
        {
            var icon = Rect("Product Slot " + (k + 1), t, TopLeft, new Vector2(18f + k * 62f, 98f), new Vector2(56f, 56f)).GameObject.AddComponent<Image>();
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            slots[k] = icon;
        }
        card.productsLicensesImg = slots;

        card.purchaseButton = Button("Purchase Button", t, TopLeft, new Vector2(346f, 98f), new Vector2(120f, 56f), "Buy", HudIcons.Coin(), Key.None, Go);
        // Of has to find the effects on the button that was just made; a null here would throw
        // while the template is being built.
        ButtonEffects.Of(card.purchaseButton.GameObject)!.useCoinAudio = true;
        // The cover is a child stretched over the buy button and holds a reference back to this
        // card. Being an object of its own, it can be switched on and off while the button stays
        // visible.
        var locked = UiRect.Create("Locked Purchase Cover", card.purchaseButton.Transform).Stretch();
        locked.GameObject.AddComponent<LockedLicenceClick>().card = card;
        card.lockedPurchaseCover = locked.GameObject;
        // The mark spans x 326 to 466 at the same height as the buy button, which spans 346 to
        // 466. Made later, it hides the button completely while it is shown.
        var owned = Panel("Owned Mark", t, TopLeft, new Vector2(326f, 98f), new Vector2(140f, 56f), OwnedColor, 28f);
        Icon("Tick", owned.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 36f, ShopIcons.Tick());
        Text("Owned", owned.Transform, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(80f, 40f), "Owned", 24f, TextAlignment.Left, bold: true);
        card.licenseOwnedImage = owned.GetComponent<Image>()!;
        return template;
    }

    /// <summary>The root of an item a list lays out from its bottom-centre: a rounded card face of <paramref name="size"/>.</summary>
    private static UiRect ListItemTemplate(string name, Vector2 size, float cornerRadius)
    {
        var template = GameObject.CreateTemplate(name);
        var root = template.AddComponent<UiRect>();
        // Both anchors are the same point, so SizeDelta is the item's full size and not an amount
        // added to its parent's.
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0f);
        root.Pivot = new Vector2(0.5f, 0f);
        root.SizeDelta = size;
        var face = template.AddComponent<Image>();
        face.Color = CardColor;
        face.CornerRadius = cornerRadius;
        return root;
    }
}
