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

    /// <summary>Marks the first <paramref name="licensesUnlocked"/> licences bought and clears every flag after them.</summary>
    public void UpdateLicensesFromSavedData(int licensesUnlocked)
    {
        for (var i = 0; i < licences.Count; i++) licences[i].isPurchased = i < licensesUnlocked;
    }

    /// <summary>
    /// Marks a licence and its products bought. Answers false, changing nothing, when it was bought already,
    /// so the caller raises the saved count only once per licence.
    /// </summary>
    public bool MarkLicencePurchased(LicenseSO licence)
    {
        if (licence.isPurchased) return false;
        licence.isPurchased = true;
        foreach (var product in licence.associatedProducts) product.isLicensePurchased = true;
        return true;
    }

    /// <summary>True when some licence not yet bought requires exactly <paramref name="storeLevel"/>.</summary>
    public bool CheckIfThisNewUnlockIndexHaveUnlockedALicenseOrNot(int storeLevel) =>
        licences.Exists(l => !l.isPurchased && l.requiredStoreLevelToBuy == storeLevel);
}
