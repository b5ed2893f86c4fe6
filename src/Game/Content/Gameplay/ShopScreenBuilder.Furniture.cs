/*
 * Creates the ShelfManager object, gives it the places where furniture can stand, and fills the
 * shop's furniture list with two cards. FurnitureCard builds each card from a catalogue item and
 * gives back its bought-count label, which goes straight into the manager's field. Each buy button
 * then calls the manager's own purchase method for that kind of furniture. The shop's furniture
 * list must already exist, with a LayoutGroup on it, before FurnitureShop is called.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Ui;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

// The furniture shop behind the Manager tab: a card for the vegetable stand and one for the shelf unit, whose
// buy buttons are the shop's own.
internal static partial class ShopScreenBuilder
{
    public const string FurnitureShopName = "Shelf Manager";

    private static readonly Vector2 FurnitureCardSize = new(810f, 300f);

    public static ShelfManager FurnitureShop(ShopUiManager shop, CatalogueContent catalogue, FurniturePlaceParts places)
    {
        var manager = new GameObject(FurnitureShopName).AddComponent<ShelfManager>();
        manager.vegShelfSlots = places.VegetableSlots;
        manager.simpleShelfSlots = places.SimpleSlots;
        manager.particles = places.Sparks;

        var list = shop.furnitureScrollViewContent.GameObject.GetComponent<LayoutGroup>()!;
        // The cell matches the card size, so that size is the one place to change both. Two
        // columns need 2 * 810 = 1620 of width, plus any spacing.
        list.CellSize = FurnitureCardSize;
        list.Columns = 2;
        // The out argument writes the label into the manager while the card is being built, so it
        // is set before the purchase listener is attached.
        var veg = FurnitureCard(shop.furnitureScrollViewContent, catalogue.VegetableShelf, "Two crates for fruit and vegetables",
            out manager.vegShelvesBoughtText);
        veg.addToCartBtn.OnClick.AddListener(manager.PurchaseVegShelf);
        var simple = FurnitureCard(shop.furnitureScrollViewContent, catalogue.SimpleShelf, "Four shelves for packaged goods",
            out manager.simpleShelvesBoughtText);
        simple.addToCartBtn.OnClick.AddListener(manager.PurchaseSimpleShelf);
        return manager;
    }

    /// <summary>
    /// Builds one card and assigns its widgets before calling Setup. The use line is fixed text
    /// from the caller; name, licence and price start empty. No purchase listener is added here, so
    /// the caller has to connect addToCartBtn.
    /// </summary>
    private static FurnitureProductUI FurnitureCard(Transform list, ProductSO item, string use, out UiText? bought)
    {
        var root = Panel(item.productName + " Card", list, TopLeft, Vector2.Zero, FurnitureCardSize, CardColor, 18f);
        var card = root.GameObject.AddComponent<FurnitureProductUI>();
        card.product = item;
        var t = root.Transform;

        var tile = Panel("Icon Tile", t, TopLeft, new Vector2(18f, 18f), new Vector2(264f, 264f), TileColor, 16f);
        card.furnitureImage = Rect("Furniture Image", tile.Transform, Middle, Vector2.Zero, new Vector2(236f)).GameObject.AddComponent<Image>();
        card.furnitureImage.PreserveAspect = true;
        card.furnitureImage.RaycastTarget = false;

        card.furnitureName = Text("Furniture Name", t, TopLeft, new Vector2(304f, 18f), new Vector2(486f, 54f), "", 42f, TextAlignment.Left, bold: true);
        card.furnitureLicense = Text("Furniture License", t, TopLeft, new Vector2(304f, 76f), new Vector2(486f, 32f), "", 26f, TextAlignment.Left);
        card.furnitureLicense.Color = Muted;
        Text("Use", t, TopLeft, new Vector2(304f, 116f), new Vector2(486f, 34f), use, 27f, TextAlignment.Left);
        bought = Text("Bought", t, TopLeft, new Vector2(304f, 152f), new Vector2(486f, 30f), "", 24f, TextAlignment.Left);
        bought.Color = Muted;

        Text("Price Caption", t, TopLeft, new Vector2(304f, 198f), new Vector2(200f, 28f), "Price", 24f, TextAlignment.Left).Color = Muted;
        card.furnitureUnitPrice = Text("Unit Price", t, TopLeft, new Vector2(304f, 226f), new Vector2(260f, 56f), "", 46f, TextAlignment.Left, bold: true);
        card.furnitureUnitPrice.Color = Accent;
        card.addToCartBtn = Button("Buy Button", t, TopLeft, new Vector2(592f, 222f), new Vector2(198f, 62f), "Buy", HudIcons.Coin(), Key.None, Go);
        ButtonEffects.Of(card.addToCartBtn.GameObject)!.useCoinAudio = true;

        // One unit is bought per press, so the quantity stepper stays out of sight rather than offer a count the
        // purchase would not honour.
        var quantity = Rect("Quantity", t, TopLeft, new Vector2(304f, 150f), new Vector2(486f, 52f));
        card.decreaseAmountQntyBtn = FurnitureStep(quantity.Transform, "Decrease Amount", 0f, "-");
        var amountField = Panel("Amount Field", quantity.Transform, TopLeft, new Vector2(56f, 0f), new Vector2(90f, 52f), FrameColor, 10f);
        card.amountText = Fill("Amount", amountField.Transform, "", 28f, 6f);
        card.increaseAmountQntyBtn = FurnitureStep(quantity.Transform, "Increase Amount", 150f, "+");
        card.totalPriceText = Text("Total Price", quantity.Transform, TopLeft, new Vector2(220f, 8f), new Vector2(200f, 36f), "", 28f, TextAlignment.Left);
        card.increaseAmountQntyBtn.OnClick.AddListener(card.IncreaseOrderQuantity);
        card.decreaseAmountQntyBtn.OnClick.AddListener(card.DecreaseOrderQuantity);
        // Switching off the parent hides the whole stepper at once. Its widgets still exist and
        // stay assigned, so card code that writes an amount or a total has something to write to.
        quantity.GameObject.SetActive(false);

        // Added last so that it covers the whole card, the buy button included, whenever it is
        // active.
        var overlay = UiRect.Create("Lock Overlay", t).Stretch();
        overlay.GameObject.AddComponent<Image>().Color = Dim;
        card.lockOverlay = overlay.GameObject;
        // Has to stay after the assignments above; called earlier, it would work on a card whose
        // widget fields are still unset.
        card.Setup(item, true);
        return card;
    }

    /// <summary>
    /// Its y is 0 because the quantity row already sets the height, unlike StepButton, which places
    /// itself directly on the card.
    /// </summary>
    private static Button FurnitureStep(Transform parent, string name, float x, string sign)
    {
        var face = Panel(name, parent, TopLeft, new Vector2(x, 0f), new Vector2(52f, 52f), ButtonColor, 12f);
        Fill("Sign", face.Transform, sign, 40f, 2f).Bold = true;
        return ButtonEffects.Add(face.GameObject.AddComponent<Button>());
    }
}
