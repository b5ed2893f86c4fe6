/*
 * Start runs Open as a routine, which sets the player's cash and ability, opens the shop and waits
 * for its screen before acting on the chosen view. Some views fill the cart through AddBoxes, and
 * others click a tab.
 */
using System.Collections;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Content.Showcase;

/// <summary>
/// Opens the laptop's ordering screen in the store by itself, with money to spend and goods in the cart, so
/// the screen can be looked at without walking to the laptop.
/// </summary>
public sealed class ShopScreenShowcase : Component
{
    /// <summary>
    /// Assigned by the module after the component is added; Open reads it only once the screen is
    /// active.
    /// </summary>
    public ShopScreenView view;

    protected override void Start() => StartRoutine(Open());

    private IEnumerator Open()
    {
        var hub = StoreManager.Current!;
        PlayerData.PlayerCash = 1250f;
        PlayerData.ElectricAbility = 12;
        hub.OpenShop();
        // Nothing below runs until the screen is active, since the steps work on its cards and
        // tabs.
        yield return new WaitUntil(() => hub.shopUiManagerObject.ActiveSelf);
        var cart = hub.cartManager;
        switch (view)
        {
            case ShopScreenView.Store:
                AddBoxes(1, 2);
                break;
            case ShopScreenView.Checkout:
                AddBoxes(0, 3);
                AddBoxes(2, 1);
                AddBoxes(4, 2);
                cart.ShowCheckoutPanel();
                break;
            case ShopScreenView.Manager:
                GameObject.Find("Manager Tab")?.GetComponent<Button>()?.Click();
                break;
            case ShopScreenView.Bank:
                GameObject.Find("Bank Tab")?.GetComponent<Button>()?.Click();
                break;
            case ShopScreenView.Delivery:
                // The cart has to be filled before it is checked out.
                AddBoxes(0, 2);
                hub.shopUiManager.CheckoutCart();
                break;
        }
    }

    /// <summary>
    /// Does nothing when the catalogue has too few cards or the child is not a product card.
    /// </summary>
    private static void AddBoxes(int cardNumber, int boxes)
    {
        var cards = StoreManager.Current!.shopUiManager.productScrollViewContent;
        if (cardNumber >= cards.ChildCount || cards.GetChild(cardNumber).GameObject.GetComponent<Ui.ProductUI>() is not { } card) return;
        // Starts at 1 because the card is taken to hold one box already: 3 boxes need two
        // increases.
        for (var i = 1; i < boxes; i++) card.IncreaseOrderQuantity();
        card.FunctionAddToCart();
    }
}
