using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// The laptop's ordering screen: licence cards and product cards on the store panel, the manager and bank
/// panels, the running totals of the order cart, and the delivery of a paid cart line's boxes into the store.
/// It lives on an object of its own that stays shown while the screen is closed, so a delivery goes on.
/// </summary>
public sealed partial class ShopUiManager : Component
{
    /// <summary>The tab highlights lit with highlight 0 (the store group) and with highlight 1 (the manager group).</summary>
    private const int FirstStoreGroupTab = 3;
    private const int FirstManagerGroupTab = 5;

    public LicenceInventorySO licenceInventory = null!;
    public Transform productScrollViewContent = null!;
    public Transform furnitureScrollViewContent = null!;
    public GameObject productCardPrefab = null!;
    public Transform licenceScrollViewContent = null!;
    public GameObject licenceCardPrefab = null!;
    public GameObject messagePanel = null!;
    public GameObject[] Slector = [];
    public CartManager cartManager = null!;
    public UiText totalCartItemCountText = null!;
    public UiText totalPriceText = null!;
    public UiText countdownText = null!;
    public float grandTotalPriceInCart;
    public int grandTotalCartCountAtCart;
    public int internalTotalQuantity;
    public Button clearBtn = null!;
    public GameObject storePanel = null!;
    public GameObject managerPanel = null!;
    public GameObject bankPanel = null!;
    public LaptopScreenPicture shopClosedSprite = new();
    public LaptopScreenPicture shopOpenedSprite = new();
    public WorldText spriteRenderer = null!;

    private bool hasBeenEnabled;

    public float GrandTotalPriceInCart
    {
        get => grandTotalPriceInCart;
        set => grandTotalPriceInCart = value;
    }

    private static StoreManager Hub => StoreManager.Current!;

    protected override void OnEnable()
    {
        cartManager.OnItemDelivered -= DeliverItemToPlayer;
        cartManager.OnItemDelivered += DeliverItemToPlayer;
        cartManager.OnTimerUpdated -= UpdateCountdownDisplay;
        cartManager.OnTimerUpdated += UpdateCountdownDisplay;
        if (hasBeenEnabled) return;
        hasBeenEnabled = true;
        licenceInventory.UpdateLicensesFromSavedData();
        CloseShopImage();
    }

    protected override void OnDisable()
    {
        cartManager.OnItemDelivered -= DeliverItemToPlayer;
        cartManager.OnTimerUpdated -= UpdateCountdownDisplay;
        UnsubscribeTotals();
    }

    /// <summary>Sets the screen up as it opens: fresh cards, the store panel in front.</summary>
    public void OpenShopUiSetUp()
    {
        // Removed before added, so each stays subscribed once however often the screen opens.
        UnsubscribeTotals();
        cartManager.OnCartTotalPriceUpdated += UpdateTotalPriceDisplay;
        cartManager.OnCartItemCountUpdated += UpdateTotalItemCountDisplay;
        productScrollViewContent.Parent?.Parent?.GameObject.SetActive(true);
        PopulateLicences();
        PopulateProducts();
        storePanel.SetActive(true);
        managerPanel.SetActive(false);
        bankPanel.SetActive(false);
        productScrollViewContent.GameObject.SetActive(true);
        licenceScrollViewContent.GameObject.SetActive(true);
        furnitureScrollViewContent.GameObject.SetActive(false);
        SelectorOn(0);
        SelectorOn(FirstStoreGroupTab);
    }

    public void ShopCloseFromUi() => UnsubscribeTotals();

    /// <summary>
    /// Lights tab highlight <paramref name="i"/>. Highlights 0 and 1 stand for groups of tabs: 3 and 4 light
    /// 0 as well, 5 and on light 1.
    /// </summary>
    public void SelectorOn(int i)
    {
        foreach (var highlight in Slector) highlight.SetActive(false);
        if (i is FirstStoreGroupTab or FirstStoreGroupTab + 1 && Slector.Length > 0) Slector[0].SetActive(true);
        if (i >= FirstManagerGroupTab && Slector.Length > 1) Slector[1].SetActive(true);
        if (i >= 0 && i < Slector.Length) Slector[i].SetActive(true);
    }

    /// <summary>A close that gives the player back walking without the rest of the hub's closing (the cart and the view stay).</summary>
    public void Crose() => Hub.LeaveMode(ScreenMode.AtLaptop);

    public void OpenShopImage() => shopOpenedSprite.ShowOn(spriteRenderer);

    public void CloseShopImage() => shopClosedSprite.ShowOn(spriteRenderer);

    private void UnsubscribeTotals()
    {
        cartManager.OnCartTotalPriceUpdated -= UpdateTotalPriceDisplay;
        cartManager.OnCartItemCountUpdated -= UpdateTotalItemCountDisplay;
    }
}
