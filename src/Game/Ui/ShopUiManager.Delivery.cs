using System.Collections;

namespace CornerGrocer.Game.Ui;

// A paid cart line's boxes come into the store one a second once its countdown is over; the countdown line
// says how long that is.
public sealed partial class ShopUiManager
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    /// <summary>The cart's word that line <paramref name="cartItemToDeliverOutsideShop"/> has counted down.</summary>
    public void DeliverItemToPlayer(int cartItemToDeliverOutsideShop)
    {
        Hub.messageBoxUi.SetActive(false);
        StartRoutine(startDeliveryProcess(cartItemToDeliverOutsideShop));
    }

    /// <summary>The first box at once, then one a second; a second after the last the line leaves the cart.</summary>
    public IEnumerator startDeliveryProcess(int cartItemIndex)
    {
        var cart = cartManager.cartList;
        if (cartItemIndex < 0 || cartItemIndex >= cart.Count) yield break;
        var line = cart[cartItemIndex];
        internalTotalQuantity = line.quantity;
        while (internalTotalQuantity > 0)
        {
            // The box and the order's progress reach the disk together: never a box delivered twice, nor lost.
            using (SaveData.BeginMove())
            {
                Hub.DeliverBox(line.index);
                internalTotalQuantity -= 1;
                cartManager.SaveOrder();
            }
            yield return OneSecond;
        }
        Hub.messageBoxUi.SetActive(false);
        cart.Remove(line);
    }

    public void UpdateCountdownDisplay(int productToDeliver, int countdown)
    {
        var cart = cartManager.cartList;
        if (productToDeliver < 0 || productToDeliver >= cart.Count) return;
        var product = Hub.productsInventory.GetProductAtIndex(cart[productToDeliver].index);
        countdownText.Text = "Delivering " + product?.productName + " in: " + ShopText.Number(countdown) + " seconds";
    }

    /// <summary>The order button.</summary>
    public void CheckoutCart() => cartManager.Checkout();
}
