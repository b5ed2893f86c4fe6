using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

// The checkout panel with one row per cart line, and the confirmation that pays the whole cart.
public sealed partial class CartManager
{
    public const string NotEnoughCashWarning = "Not Enough Cash";

    public void ShowCheckoutPanel()
    {
        if (CheckOutInProgress)
        {
            Hub.ShowWarningMessageToUser(DeliveryInProgressWarning);
            return;
        }
        checkoutPanel.SetActive(true);
        PopulateCheckoutPanel();
    }

    /// <summary>All rows made again in cart order, so row k shows line k.</summary>
    public void PopulateCheckoutPanel()
    {
        Shop.DestroyAllChildren(checkoutProductsContent);
        for (var k = 0; k < cartList.Count; k++) AddRow(k);
        UpdateTotalPriceText();
    }

    /// <summary>
    /// Pays the whole cart and starts its dispatch. Refused while a dispatch runs: paying again would send
    /// the same lines twice.
    /// </summary>
    public void Checkout()
    {
        if (CheckOutInProgress)
        {
            Hub.ShowWarningMessageToUser(DeliveryInProgressWarning);
            return;
        }
        var total = Shop.grandTotalPriceInCart;
        if (PlayerData.PlayerCash < total)
        {
            Hub.ShowWarningMessageToUser(NotEnoughCashWarning);
            return;
        }
        if (cartList.Count == 0) return;
        // The order and the cash that pays for it reach the disk together.
        using (SaveData.BeginMove())
        {
            SaveOrder(DispatchStage.Waiting);
            PlayerData.PlayerCash -= total;
            DayLedger.RecordPurchase(PurchaseKind.Orders, total);
        }
        ClearAllInstantiatedShopUiData();
        StartRoutine(ProcessCartItems());
    }

    public void UpdateCartItemUI(int cartIndex) => RowFor(cartIndex)?.UpdateUI(cartIndex);

    public void UpdateTotalPriceText() => CheckOutPanelsTotalPriceText.Text = ShopText.Number(Shop.grandTotalPriceInCart);

    /// <summary>One box of a line about to be dropped comes off the running totals.</summary>
    public void UpdateTotalPriceTextBeforeRemovingThisCartItem(float OneBoxUnitPrice)
    {
        Shop.grandTotalPriceInCart -= OneBoxUnitPrice;
        Shop.totalPriceText.Text = ShopText.Number(Shop.grandTotalPriceInCart);
        Shop.DecreaseOneCountFromCartCount();
        UpdateTotalPriceText();
    }

    /// <summary>Takes the laptop screen down: rows, cards, the checkout panel, then the screen itself through the hub's closing.</summary>
    public void ClearAllInstantiatedShopUiData()
    {
        Shop.DestroyAllChildren(checkoutProductsContent);
        Shop.ClearAllUiInstantiatedContent();
        checkoutPanel.SetActive(false);
        Hub.CloseShop();
    }

    private void AddRow(int cartIndex) =>
        Instantiate(checkoutRowPrefab, checkoutProductsContent).GetComponent<CheckOutCartItemUI>()!.Setup(cartIndex);

    private CheckOutCartItemUI? RowFor(int cartIndex)
    {
        foreach (var child in checkoutProductsContent.Children)
            if (!child.GameObject.IsDestroying && child.GameObject.GetComponent<CheckOutCartItemUI>() is { } row && row.cartIndex == cartIndex)
                return row;
        return null;
    }
}
