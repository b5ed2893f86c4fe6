using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Shop;

/// <summary>The store with the laptop's ordering screen at hand: progress set before the store loads, the screen opened, its cards found.</summary>
public sealed class ShopStore : IDisposable
{
    private readonly StoreScene scene;

    public ShopStore(int storeLevel = 0, float cash = 0f, int energy = 0, int? licencesBought = null) =>
        scene = new StoreScene(() => SetProgress(storeLevel, cash, energy, licencesBought));

    public GameHost Host => scene.Host;

    public string DataFolder => scene.Fixture.DataFolder;

    public StoreManager Hub => scene.Hub;

    public ShopUiManager Shop => Hub.shopUiManager;

    public CartManager Cart => Hub.cartManager;

    public LicenceInventorySO Licences => Shop.licenceInventory;

    public UiText WarningText => Hub.warningMessageBG.GetComponentInChildren<UiText>(true)!;

    public int Boxes => Hub.deliveryBoxes.Count;

    /// <summary>A new process on the same data folder, back in the store.</summary>
    public void Restart() => scene.Restart();

    /// <summary>Opens the screen at the laptop and waits for it to come up.</summary>
    public void OpenShop()
    {
        Hub.OpenShop();
        Host.Step(2f);
        Assert.True(Hub.shopUiManagerObject.ActiveSelf);
    }

    public IEnumerable<ProductUI> ProductCards => LiveChildren(Shop.productScrollViewContent).Select(c => c.GetComponent<ProductUI>()!);

    public IEnumerable<LicenceUI> LicenceCards => LiveChildren(Shop.licenceScrollViewContent).Select(c => c.GetComponent<LicenceUI>()!);

    public IEnumerable<CheckOutCartItemUI> Rows => LiveChildren(Cart.checkoutProductsContent).Select(c => c.GetComponent<CheckOutCartItemUI>()!);

    public ProductUI Card(string productName) => ProductCards.Single(c => c.product!.productName == productName);

    public LicenceUI LicenceCard(int licenceNo) => LicenceCards.Single(c => c.license!.licenceNo == licenceNo);

    public ProductSO Product(string productName) => Hub.productsInventory.products.Single(p => p.productName == productName);

    /// <summary>Chooses <paramref name="boxes"/> on the product's card and adds them to the cart.</summary>
    public void Add(string productName, int boxes)
    {
        var card = Card(productName);
        while (card.amount < boxes) card.increaseAmountQntyBtn.Click();
        card.addToCartBtn.Click();
    }

    public float BoxPrice(string productName) => Product(productName).cost * Product(productName).unitBoxCount;

    public void Dispose() => scene.Dispose();

    private static IEnumerable<GameObject> LiveChildren(Transform container) =>
        container.Children.Select(c => c.GameObject).Where(o => o.ActiveSelf && !o.IsDestroying);

    // The store level only rises with served customers, so the save is written as a long-running store would have it.
    private static void SetProgress(int storeLevel, float cash, int energy, int? licencesBought)
    {
        SaveData.Save("FirstTimeSetup", true, PlayerData.SaveFileName);
        SaveData.Save("StoreLevel", storeLevel, PlayerData.SaveFileName);
        SaveData.Save("LicensesUnlocked", licencesBought ?? 1, PlayerData.SaveFileName);
        PlayerData.LoadAllData();
        PlayerData.PlayerCash = cash;
        PlayerData.ElectricAbility = energy;
    }
}
