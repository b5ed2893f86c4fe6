namespace CornerGrocer.Game.Catalogue;

/// <summary>
/// What the player reads for a storage type: the sign over each fixture, the shop's product tags, the labels on the
/// delivery boxes and the messages. The enumerator names stay code names.
/// </summary>
public static class StorageTypeNames
{
    public static string DisplayName(this StorageType type) => type switch
    {
        StorageType.Vegitable => "Fresh Produce",
        StorageType.Shelf => "Pantry",
        StorageType.Fridge => "Chilled",
        StorageType.Freezer => "Frozen",
        StorageType.Glass => "Bakery",
        StorageType.Nothing => "Goods",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a storage type"),
    };
}
