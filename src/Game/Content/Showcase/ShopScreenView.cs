namespace CornerGrocer.Game.Content.Showcase;

/// <summary>Which part of the ordering screen a shop showcase scene opens on.</summary>
public enum ShopScreenView
{
    Store,
    Checkout,
    Manager,
    Bank,
    Delivery,
}
