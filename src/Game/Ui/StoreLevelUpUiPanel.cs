using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// The panel that greets a new store level: the level, and the products of the licence that level has just
/// made available. It is made when the level rises and goes when the player carries on.
/// </summary>
public sealed class StoreLevelUpUiPanel : Component
{
    public UiText storeLevelText = null!;
    public Image[] productsLicensesImg = [];
    public int unlockedLicenseIndex = -1;

    /// <summary>The caption and icon row of the licence made available; left hidden when there is none.</summary>
    public GameObject unlockedProductsRow = null!;

    public UiText unlockedLicenceText = null!;

    protected override void OnEnable()
    {
        storeLevelText.Text = StoreManager.LevelText(PlayerData.StoreLevel);
        if (StoreManager.Current?.shopUiManager?.licenceInventory is not { } inventory) return;
        var licences = inventory.licences;
        for (var i = 0; i < licences.Count; i++)
            if (!licences[i].isPurchased && licences[i].requiredStoreLevelToBuy == PlayerData.StoreLevel) unlockedLicenseIndex = i;
        if (unlockedLicenseIndex == -1) return;
        ShowProducts(licences[unlockedLicenseIndex]);
    }

    private void ShowProducts(LicenseSO licence)
    {
        unlockedProductsRow.SetActive(true);
        unlockedLicenceText.Text = UnlockedLicenceCaption(licence);
        var products = licence.associatedProducts;
        for (var k = 0; k < productsLicensesImg.Length && k < products.Count; k++)
        {
            productsLicensesImg[k].Sprite = products[k].productIcon;
            productsLicensesImg[k].GameObject.SetActive(true);
        }
    }

    public static string UnlockedLicenceCaption(LicenseSO licence) =>
        $"Product License {licence.licenceNo} is ready to buy on the laptop, with these products:";

    public void KeepPlaying()
    {
        if (PlayerData.StoreLevel == 1 && TutorialHandel.instance is { IsDestroyed: false } tutorial) tutorial.StartLicenseBuyingMiniTutorial();
        Destroy(GameObject);
    }
}
