namespace CornerGrocer.Game.Ui;

// The running totals of the order cart: what it costs and how many boxes it holds. They follow the cart's
// events while the screen is open and keep showing a paid order until its delivery is over.
public sealed partial class ShopUiManager
{
    public void UpdateTotalPriceDisplay(float totalPrice)
    {
        grandTotalPriceInCart += totalPrice;
        totalPriceText.Text = ShopText.Number(grandTotalPriceInCart);
        cartManager.UpdateTotalPriceText();
    }

    public void UpdateTotalItemCountDisplay(int itemCount)
    {
        grandTotalCartCountAtCart += itemCount;
        totalCartItemCountText.Text = ShopText.Number(grandTotalCartCountAtCart);
    }

    /// <summary>Both totals worked out again from the cart's lines; an empty cart leaves the texts as they are.</summary>
    public void UpdateCartWithUi()
    {
        grandTotalPriceInCart = 0f;
        grandTotalCartCountAtCart = 0;
        foreach (var line in cartManager.cartList)
        {
            UpdateTotalPriceDisplay(line.TotalPrice);
            UpdateTotalItemCountDisplay(line.quantity);
        }
    }

    public void ClearCart()
    {
        grandTotalCartCountAtCart = 0;
        totalCartItemCountText.Text = ShopText.Number(0);
        totalPriceText.Text = ShopText.Number(0);
        grandTotalPriceInCart = 0f;
    }

    public void DecreaseOneCountFromCartCount()
    {
        grandTotalCartCountAtCart = Math.Max(grandTotalCartCountAtCart - 1, 0);
        totalCartItemCountText.Text = ShopText.Number(grandTotalCartCountAtCart);
    }
}
