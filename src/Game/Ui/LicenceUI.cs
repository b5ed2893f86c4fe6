using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Ui;

/// <summary>One licence card: its number, the store level it needs, its price, the products it unlocks, and its buy button or owned mark.</summary>
public sealed class LicenceUI : Component
{
    public LicenseSO? license;
    public UiText licenceNoText = null!;
    public UiText licenceStoreNoText = null!;
    public UiText priceText = null!;
    public Button purchaseButton = null!;

    /// <summary>Over the buy button while it is greyed, so a click there still asks for the licence and hears why not.</summary>
    public GameObject lockedPurchaseCover = null!;
    public Image licenseOwnedImage = null!;
    public Image?[] productsLicensesImg = [];
    public ShopUiManager? shopUiManager;

    public void Setup(LicenseSO licenceSO, ShopUiManager manager)
    {
        license = licenceSO;
        shopUiManager = manager;
        var products = licenceSO.associatedProducts;
        for (var k = 0; k < productsLicensesImg.Length; k++)
        {
            if (productsLicensesImg[k] is not { } slot) continue;
            var shown = k < products.Count;
            slot.GameObject.SetActive(shown);
            if (shown) slot.Sprite = products[k].productIcon;
        }
        licenceNoText.Text = "Product License " + ShopText.Number(licenceSO.licenceNo);
        licenceStoreNoText.Text = "Required Store Level : <color=red>" + ShopText.Number(licenceSO.requiredStoreLevelToBuy) + "</color>";
        priceText.Text = ShopText.Number(licenceSO.priceToBuy) + "$";
        purchaseButton.Interactable = PlayerData.StoreLevel >= licenceSO.requiredStoreLevelToBuy;
        lockedPurchaseCover.SetActive(!purchaseButton.Interactable);
        purchaseButton.OnClick.RemoveAllListeners();
        purchaseButton.OnClick.AddListener(PurchaseLicence);
        purchaseButton.OnClick.AddListener(() => Tutorial.TutorialHandel.instance?.buyALicenseMiniTutorialManager.NEWSetAfterShopOpeningTasks());
        licenseOwnedImage.GameObject.SetActive(licenceSO.isPurchased);
        purchaseButton.GameObject.SetActive(!licenceSO.isPurchased);
    }

    public void PurchaseLicence()
    {
        if (license is not null) shopUiManager?.OnLicencePurchased(license);
    }
}
