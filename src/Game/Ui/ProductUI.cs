using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

/// <summary>One product card of the ordering screen: the product, a box count to order with its price, and the add button.</summary>
public sealed class ProductUI : Component
{
    public ProductSO? product;
    public Image productImage = null!;
    public Image productTutorialImage = null!;
    public UiText productName = null!;
    public UiText productLicense = null!;
    public UiText productStorageType = null!;
    public UiText productUnitPrice = null!;
    public UiText amountText = null!;
    public UiText productInBoxCountText = null!;
    public UiText totalPriceText = null!;
    public GameObject lockOverlay = null!;
    public Button addToCartBtn = null!;
    public Button increaseAmountQntyBtn = null!;
    public Button decreaseAmountQntyBtn = null!;
    public float totalPrice;
    public int amount = 1;

    private static StoreManager Hub => StoreManager.Current!;

    /// <summary>
    /// Back to one box each time the card shows again, the texts with it: a card showing more boxes than it
    /// would add would put the price of those boxes in the cart for one box.
    /// </summary>
    protected override void OnEnable()
    {
        amount = 1;
        if (product is null) return;
        ShowFreshAmount();
        ShowTotal();
    }

    /// <param name="customerFunction">Accepted for the card's callers; nothing uses it.</param>
    public void Setup(ProductSO productSO, bool isUnlocked, Action? customerFunction)
    {
        product = productSO;
        productImage.Sprite = productSO.productIcon;
        productName.Text = productSO.productName;
        productLicense.Text = productSO.licenseKey;
        productStorageType.Text = productSO.storageType.ToString();
        lockOverlay.SetActive(!isUnlocked);
        productUnitPrice.Text = ShopText.Dollars(productSO.cost);
        productInBoxCountText.Text = ShopText.Number(productSO.unitBoxCount);
        ShowFreshAmount();
        ShowTotal();
        addToCartBtn.OnClick.RemoveAllListeners();
        increaseAmountQntyBtn.OnClick.RemoveAllListeners();
        decreaseAmountQntyBtn.OnClick.RemoveAllListeners();
        addToCartBtn.OnClick.AddListener(FunctionAddToCart);
        addToCartBtn.OnClick.AddListener(() => Tutorial.TutorialHandel.instance?.shopProductMiniTutorialManager.NEWSetAfterShopOpeningTasks());
        increaseAmountQntyBtn.OnClick.AddListener(IncreaseOrderQuantity);
        decreaseAmountQntyBtn.OnClick.AddListener(DecreaseOrderQuantity);
    }

    /// <summary>Adds the chosen boxes to the order cart, unless a delivery is under way. The card keeps its count.</summary>
    public void FunctionAddToCart()
    {
        if (product is null) return;
        var cart = Hub.cartManager;
        if (cart.CheckOutInProgress)
        {
            Hub.ShowWarningMessageToUser(CartManager.DeliveryInProgressWarning);
            return;
        }
        cart.AddItemToCart(product.index, totalPrice, product.cost * product.unitBoxCount, amount);
    }

    public void IncreaseOrderQuantity()
    {
        amount += 1;
        ShowAmountAndTotal();
    }

    public void DecreaseOrderQuantity()
    {
        amount = Math.Max(amount - 1, 1);
        ShowAmountAndTotal();
    }

    public void UnlockProduct() => lockOverlay.SetActive(false);

    private void ShowFreshAmount() => amountText.Text = amount.ToString("F2", CultureInfo.InvariantCulture);

    private void ShowAmountAndTotal()
    {
        amountText.Text = ShopText.Number(amount);
        ShowTotal();
    }

    private void ShowTotal()
    {
        totalPrice = product is null ? 0f : product.cost * product.unitBoxCount * amount;
        totalPriceText.Text = ShopText.Dollars(totalPrice);
    }
}
