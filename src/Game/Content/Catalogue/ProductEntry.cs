using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Content;

/// <summary>One product as the catalogue file spells it; its number is its position in the file.</summary>
public sealed record ProductEntry(
    string Name,
    float Cost,
    int UnitBoxCount,
    string LicenseKey,
    StorageType StorageType,
    string Description,
    float MinimumPrice,
    float MarketPrice,
    float MaximumPrice,
    float SellingPrice,
    ProductLook Look);
