namespace CornerGrocer.Game.Catalogue;

/// <summary>
/// The ordered licence list. Only the number of licences bought is saved, so the list order is the order in
/// which that count is applied again after a restart.
/// </summary>
public sealed class LicenceInventorySO : Asset
{
    public List<LicenseSO> licences = [];

    public void AddLicence(LicenseSO licence) => licences.Add(licence);

    public void RemoveLicence(LicenseSO licence) => licences.Remove(licence);

    public bool HasLicence(LicenseSO licence) => licences.Contains(licence);

    public bool IsLicencePurchased(LicenseSO licence) => licence.isPurchased;

    /// <summary>Marks the first <see cref="PlayerData.LicensesUnlocked"/> licences bought and clears every flag after them.</summary>
    public void UpdateLicensesFromSavedData()
    {
        var licensesUnlocked = PlayerData.LicensesUnlocked;
        for (var i = 0; i < licences.Count; i++) licences[i].isPurchased = i < licensesUnlocked;
    }

    /// <summary>
    /// Marks a licence and its products bought and counts it in the save. A licence bought already is left
    /// alone, so the saved count rises only once per licence.
    /// </summary>
    public void PurchaseLicence(LicenseSO licence)
    {
        if (licence.isPurchased) return;
        licence.isPurchased = true;
        PlayerData.UnlockNewLicense();
        foreach (var product in licence.associatedProducts) product.isLicensePurchased = true;
    }

    /// <summary>True when some licence not yet bought requires exactly the current store level.</summary>
    public bool CheckIfThisNewUnlockIndexHaveUnlockedALicenseOrNot()
    {
        var storeLevel = PlayerData.StoreLevel;
        return licences.Exists(l => !l.isPurchased && l.requiredStoreLevelToBuy == storeLevel);
    }
}
