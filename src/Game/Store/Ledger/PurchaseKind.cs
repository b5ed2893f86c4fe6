namespace CornerGrocer.Game.Store;

/// <summary>What the store's cash bought, as the day's accounts group it.</summary>
public enum PurchaseKind
{
    Orders = 0,
    Licences = 1,
    Furniture = 2,
}
