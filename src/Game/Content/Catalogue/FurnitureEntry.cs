namespace CornerGrocer.Game.Content;

/// <summary>One furniture item of the furniture shop: only what its card shows.</summary>
public sealed record FurnitureEntry(string Name, float Cost, int UnitBoxCount, string LicenseKey, ProductLook Look);
