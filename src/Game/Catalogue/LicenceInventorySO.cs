namespace CornerGrocer.Game.Catalogue;

/// <summary>
/// The ordered licence list. The save keeps the number of licences bought and, since licences can be bought
/// out of list order, which ones they were (by licence number). A save that has only the number marks the
/// first that many of the list.
/// </summary>
public sealed class LicenceInventorySO : Asset
{
    /// <summary>Game-data key of the numbers of the licences bought, kept beside the count.</summary>
    public const string PurchasedLicensesKey = "PurchasedLicenses";

    public List<LicenseSO> licences = [];

    public void AddLicence(LicenseSO licence) => licences.Add(licence);

    public void RemoveLicence(LicenseSO licence) => licences.Remove(licence);

    public bool HasLicence(LicenseSO licence) => licences.Contains(licence);

    public bool IsLicencePurchased(LicenseSO licence) => licence.isPurchased;

    /// <summary>Marks the saved licences bought and clears every other flag.</summary>
    public void UpdateLicensesFromSavedData()
    {
        var bought = SavedPurchases();
        foreach (var licence in licences) licence.isPurchased = bought.Contains(licence.licenceNo);
    }

    /// <summary>
    /// Marks a licence and its products bought and saves it. A licence bought already is left alone, so the
    /// saved count rises only once per licence.
    /// </summary>
    public void PurchaseLicence(LicenseSO licence)
    {
        if (licence.isPurchased) return;
        licence.isPurchased = true;
        var bought = SavedPurchases();
        bought.Add(licence.licenceNo);
        SaveData.Save(PurchasedLicensesKey, bought.Order().ToList(), PlayerData.SaveFileName);
        PlayerData.UnlockNewLicense();
        foreach (var product in licence.associatedProducts) product.isLicensePurchased = true;
    }

    /// <summary>True when some licence not yet bought requires exactly the current store level.</summary>
    public bool CheckIfThisNewUnlockIndexHaveUnlockedALicenseOrNot()
    {
        var storeLevel = PlayerData.StoreLevel;
        return licences.Exists(l => !l.isPurchased && l.requiredStoreLevelToBuy == storeLevel);
    }

    // A number no licence has was not written by the game.
    private bool AreLicenceNumbers(string key, List<int> numbers) => numbers.TrueForAll(n => licences.Exists(l => l.licenceNo == n));

    // The numbers of the licences bought: as saved, or, for a save that holds only the count, the first that
    // many of the list.
    private HashSet<int> SavedPurchases()
    {
        // Read first: on a first start this sets the record up, which saves the first licence as owned.
        var count = PlayerData.LicensesUnlocked;
        if (SaveData.KeyExists(PurchasedLicensesKey, PlayerData.SaveFileName))
            return [.. SaveData.Load(PurchasedLicensesKey, new List<int>(), PlayerData.SaveFileName, AreLicenceNumbers)];
        return [.. licences.Take(Math.Max(0, count)).Select(l => l.licenceNo)];
    }
}
