/*
 * Fills a furniture card from its product and keeps a chosen amount with the matching total. Each
 * time the card is enabled the amount returns to 1 and a product already set is drawn again
 * through Setup. The plus and minus methods change the amount, then recompute the total from it.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// One furniture card of the manager tab: the item's picture, name and price. Its buy button is the furniture
/// shop's, bound by the scene; the card itself adds nothing to the cart.
/// </summary>
public sealed class FurnitureProductUI : Component
{
    public ProductSO? product;
    public Image furnitureImage = null!;
    public UiText furnitureName = null!;
    public UiText furnitureLicense = null!;
    public UiText furnitureUnitPrice = null!;
    public UiText amountText = null!;
    public UiText totalPriceText = null!;
    public GameObject lockOverlay = null!;
    public Button addToCartBtn = null!;
    public Button increaseAmountQntyBtn = null!;
    public Button decreaseAmountQntyBtn = null!;
    public float totalPrice;
    public int amount = 1;

    protected override void OnEnable()
    {
        // Reset before Setup, which prices the card by the current amount.
        amount = 1;
        if (product is not null) Setup(product, true);
    }

    public void Setup(ProductSO productSO, bool isUnlocked)
    {
        product = productSO;
        furnitureImage.Sprite = productSO.productIcon;
        furnitureName.Text = productSO.productName;
        furnitureLicense.Text = productSO.licenseKey;
        lockOverlay.SetActive(!isUnlocked);
        amountText.Text = ShopText.Number(amount);
        ShowTotal();
        // Reads the total that ShowTotal has just stored, so the order of these two lines matters.
        furnitureUnitPrice.Text = ShopText.Dollars(totalPrice);
    }

    public void IncreaseOrderQuantity()
    {
        amount += 1;
        amountText.Text = ShopText.Number(amount);
        ShowTotal();
    }

    public void DecreaseOrderQuantity()
    {
        // The amount never drops below 1 here: 1 - 1 gives 0, which is raised to 1.
        amount = Math.Max(amount - 1, 1);
        amountText.Text = ShopText.Number(amount);
        ShowTotal();
    }

    public void UnlockProduct() => lockOverlay.SetActive(false);

    private void ShowTotal()
    {
        // A cost of 20 with 2 per box and an amount of 3 gives 120; without a product the total is
        // 0.
        totalPrice = product is null ? 0f : product.cost * product.unitBoxCount * amount;
        totalPriceText.Text = ShopText.Dollars(totalPrice);
    }
}
