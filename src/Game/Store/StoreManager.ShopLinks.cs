using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Store;

// The hub's links to the laptop's ordering screen and the order cart.
public sealed partial class StoreManager
{
    public ShopUiManager shopUiManager = null!;
    public CartManager cartManager = null!;
}
