/*
 * Shows one cart line as a row whose buttons change its box count. The row keeps only the line's
 * position in the cart list and looks the line up afresh on each call, so Setup has to supply that
 * position first. A click changes the shared line, then the texts and totals are refreshed.
 */
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

/// <summary>One row of the checkout panel: a cart line's product, its boxes with a plus and a minus, and its price.</summary>
public sealed class CheckOutCartItemUI : Component
{
    public UiText productName = null!;
    public UiText quantityText = null!;
    public UiText priceText = null!;
    public Button increaseQuantityBtn = null!;
    public Button decreaseQuantityBtn = null!;
    public int cartIndex;

    private static StoreManager Hub => StoreManager.Current!;

    private static CartManager Cart => Hub.cartManager;

    protected override void OnEnable()
    {
        // Clearing first keeps a row that is enabled again from counting one click twice.
        increaseQuantityBtn.OnClick.RemoveAllListeners();
        increaseQuantityBtn.OnClick.AddListener(Plus);
        decreaseQuantityBtn.OnClick.RemoveAllListeners();
        decreaseQuantityBtn.OnClick.AddListener(Minus);
    }

    protected override void OnDisable()
    {
        increaseQuantityBtn.OnClick.RemoveListener(Plus);
        decreaseQuantityBtn.OnClick.RemoveListener(Minus);
    }

    public void Setup(int cartIndex)
    {
        this.cartIndex = cartIndex;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (Line(cartIndex) is not { } line) return;
        productName.Text = Hub.productsInventory.GetProductAtIndex(line.index)?.productName ?? "";
        quantityText.Text = ShopText.Number(line.quantity);
        priceText.Text = ShopText.Number(line.TotalPrice);
        Cart.UpdateTotalPriceText();
    }

    /// <summary>
    /// Redraws count and price only, for the line at the given position; the stored cartIndex and
    /// the cart total stay as they are.
    /// </summary>
    public void UpdateUI(int cartIndex)
    {
        if (Line(cartIndex) is not { } line) return;
        quantityText.Text = ShopText.Number(line.quantity);
        priceText.Text = ShopText.Number(line.unitBoxPrice * line.quantity);
    }

    public void IncreaseQuantity(int cartIndex)
    {
        if (Line(cartIndex) is not { } line) return;
        line.quantity += 1;
        Cart.UpdateCartItemUI(cartIndex);
        UpdateDisplay();
        Hub.shopUiManager.UpdateCartWithUi();
        Cart.UpdateTotalPriceText();
    }

    /// <summary>One box fewer; a line left with none is dropped and the rows are made again so their numbers match the lines.</summary>
    public void DecreaseQuantity(int cartIndex)
    {
        if (Line(cartIndex) is not { } line) return;
        line.quantity -= 1;
        // A count of 2 falls to 1 and is redrawn; a count of 1 falls to 0 and the line goes.
        if (line.quantity < 1)
        {
            Cart.UpdateTotalPriceTextBeforeRemovingThisCartItem(line.unitBoxPrice);
            Cart.cartList.RemoveAt(cartIndex);
            Cart.PopulateCheckoutPanel();
        }
        else
        {
            UpdateDisplay();
            Hub.shopUiManager.UpdateCartWithUi();
        }
        Cart.UpdateTotalPriceText();
    }

    private void Plus() => IncreaseQuantity(cartIndex);

    private void Minus() => DecreaseQuantity(cartIndex);

    /// <summary>
    /// Gives null for a negative position or one past the end, and the callers then return without
    /// changing anything.
    /// </summary>
    private static CartItem? Line(int cartIndex) => cartIndex >= 0 && cartIndex < Cart.cartList.Count ? Cart.cartList[cartIndex] : null;
}
