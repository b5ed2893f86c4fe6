using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// The order cart: the boxes the player has chosen on the product cards, one line per product, reviewed on
/// the checkout panel and paid at once. A paid cart is dispatched line after line, each after a countdown of
/// 45 to 60 seconds; while that runs the cart takes nothing new. A paid order is saved until its last box has
/// come, and a restart takes its dispatch up where it stood.
/// </summary>
public sealed partial class CartManager : Component
{
    public const string DeliveryInProgressWarning = "A delivery is in Progress, Wait!";

    public List<CartItem> cartList = [];
    public int deliveryCount;

    /// <summary>The price just added to the cart; 0 when it is cleared.</summary>
    public event Action<float>? OnCartTotalPriceUpdated;

    /// <summary>The boxes just added to the cart; 0 when it is cleared.</summary>
    public event Action<int>? OnCartItemCountUpdated;

    /// <summary>The cart line whose countdown has just ended.</summary>
    public event Action<int>? OnItemDelivered;

    /// <summary>The cart line counting down and its seconds left, once a second.</summary>
    public event Action<int, int>? OnTimerUpdated;

    public GameObject checkoutPanel = null!;
    public Transform checkoutProductsContent = null!;
    public GameObject checkoutRowPrefab = null!;
    public UiText CheckOutPanelsTotalPriceText = null!;
    public bool checkOutInProgress;

    /// <summary>A dispatch runs. The clear button works only when it does not, and reading the flag brings the button in line.</summary>
    public bool CheckOutInProgress
    {
        get
        {
            Shop.clearBtn.Interactable = !checkOutInProgress;
            return checkOutInProgress;
        }
        set
        {
            checkOutInProgress = value;
            Shop.clearBtn.Interactable = !value;
        }
    }

    private static StoreManager Hub => StoreManager.Current!;

    private static ShopUiManager Shop => Hub.shopUiManager;

    protected override void Start()
    {
        ClearCart();
        ResumeSavedOrder();
    }

    /// <summary>Adds boxes of a product: a product already in the cart gets more boxes on its own line.</summary>
    public void AddItemToCart(int productIndex, float price, float singleUnitBoxPrice, int quantity)
    {
        var existing = cartList.FindIndex(line => line.index == productIndex);
        if (existing >= 0)
        {
            cartList[existing].quantity += quantity;
            UpdateCartItemUI(existing);
        }
        else
        {
            cartList.Add(new CartItem(productIndex, price, singleUnitBoxPrice, quantity));
            AddRow(cartList.Count - 1);
        }
        OnCartTotalPriceUpdated?.Invoke(price);
        OnCartItemCountUpdated?.Invoke(quantity);
    }

    /// <summary>Empties the cart and zeroes the totals; ignored while a dispatch runs.</summary>
    public void ClearCart()
    {
        if (CheckOutInProgress) return;
        Shop.clearBtn.Interactable = true;
        cartList.Clear();
        Shop.ClearCart();
        OnCartTotalPriceUpdated?.Invoke(0f);
        OnCartItemCountUpdated?.Invoke(0);
        CheckOutInProgress = false;
    }
}
