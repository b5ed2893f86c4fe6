namespace CornerGrocer.Game.Catalogue;

/// <summary>The kind of fixture a product is stocked on, and the kind of each rack and delivery box. The player reads it by its display name (<see cref="StorageTypeNames"/>).</summary>
public enum StorageType
{
    Vegitable = 0,
    Shelf = 1,
    Fridge = 2,
    Freezer = 3,
    Glass = 4,
    Nothing = 5,
}
