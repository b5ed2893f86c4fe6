namespace CornerGrocer.Game.Store;

/// <summary>Groups a unit's product points and price labels for the scene; it has no behaviour.</summary>
public sealed class ShelfHandel : Component
{
    public GameObject[] ShelfPoints = [];
    public GameObject[] PriceBadge = [];
}
