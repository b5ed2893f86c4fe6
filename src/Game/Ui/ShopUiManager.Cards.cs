using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

// The licence and product cards, made from their templates each time the screen opens, and the licence purchase.
public sealed partial class ShopUiManager
{
    public const string StoreLevelLowWarning = "Store Level is low";
    public const string NotEnoughMoneyWarning = "not enough money";

    public void PopulateLicences()
    {
        DestroyAllChildren(licenceScrollViewContent);
        foreach (var licence in licenceInventory.licences)
            Instantiate(licenceCardPrefab, licenceScrollViewContent).GetComponent<LicenceUI>()!.Setup(licence, this);
    }

    /// <summary>One card per product, licence by licence in list order, so the list is grouped by licence.</summary>
    public void PopulateProducts()
    {
        DestroyAllChildren(productScrollViewContent);
        foreach (var licence in licenceInventory.licences)
            foreach (var product in licence.associatedProducts)
                Instantiate(productCardPrefab, productScrollViewContent).GetComponent<ProductUI>()!.Setup(product, licence.isPurchased, null);
    }

    /// <summary>A licence card's purchase: refused below the licence's store level or without the cash for it.</summary>
    public void OnLicencePurchased(LicenseSO license)
    {
        var storeLevel = PlayerData.StoreLevel;
        var required = license.requiredStoreLevelToBuy;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Players Store lvl {0} License store lvl {1} : {2}", storeLevel, required,
            storeLevel >= required));
        if (storeLevel < required)
        {
            Hub.ShowWarningMessageToUser(StoreLevelLowWarning);
            messagePanel.SetActive(true);
            return;
        }
        if (PlayerData.PlayerCash >= license.priceToBuy)
        {
            // The cash and the licence it buys are saved as one.
            using (SaveData.BeginMove())
            {
                PlayerData.PlayerCash -= license.priceToBuy;
                DayLedger.RecordPurchase(PurchaseKind.Licences, license.priceToBuy);
                licenceInventory.PurchaseLicence(license);
            }
            UpdateProductDisplay(license);
            if (Tutorial.TutorialHandel.instance is { } tutorial && PlayerData.TutorialNumber == 7 && PlayerData.TaskCount is 0 or 1)
                tutorial.NextObjInstruction(7, 0);
        }
        else
        {
            Hub.ShowWarningMessageToUser(NotEnoughMoneyWarning);
        }
    }

    /// <summary>The licence cards are made again; the product cards of the licence lose their lock where they stand.</summary>
    public void UpdateProductDisplay(LicenseSO licence)
    {
        PopulateLicences();
        foreach (var child in productScrollViewContent.Children)
            if (!child.GameObject.IsDestroying && child.GameObject.GetComponent<ProductUI>() is { product: { } product } card
                && licence.associatedProducts.Contains(product))
                card.UnlockProduct();
    }

    public void ClearAllUiInstantiatedContent()
    {
        DestroyAllChildren(licenceScrollViewContent);
        DestroyAllChildren(productScrollViewContent);
    }

    /// <summary>
    /// Destroys every object under <paramref name="container"/>. They are hidden at once, so a list laid out
    /// again in the same frame counts only what is new.
    /// </summary>
    public void DestroyAllChildren(Transform container)
    {
        foreach (var child in container.Children)
        {
            child.GameObject.SetActive(false);
            Destroy(child.GameObject);
        }
    }
}
