namespace CornerGrocer.Game.Catalogue;

/// <summary>A product licence: buying it unlocks its products for ordering once the store level allows it.</summary>
public sealed class LicenseSO : Asset
{
    public int licenceNo;
    public int priceToBuy;
    public bool isPurchased;
    public List<ProductSO> associatedProducts = [];
    public int requiredStoreLevelToBuy;

    public void UnlockLicence() => isPurchased = true;
}
