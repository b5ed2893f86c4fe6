namespace CornerGrocer.Game.Content;

/// <summary>One licence as the catalogue file spells it, naming its products.</summary>
public sealed record LicenceEntry(int LicenceNo, int PriceToBuy, int RequiredStoreLevelToBuy, List<string> Products);
