using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;

namespace CornerGrocer.Game.Store;

/// <summary>
/// One stocking surface of a shelf unit: a fixed row of slots, each holding at most one product. Every
/// product placed is listed with the store hub for customers; the contents (product number and count) are
/// saved a few seconds after each change and restored when the store loads. The rack's object sits directly
/// under the object carrying its <see cref="Shelf"/>.
/// </summary>
public sealed partial class Rack : Component
{
    public const string SaveFileName = "racksData";

    public WorldText noOfProductsInsideRack = null!;

    /// <summary>How many products the rack holds; −1 until the rack has started.</summary>
    public int index = -1;
    public StorageType storageType;
    public PriceBadge priceBadge = null!;
    public GameObject transparentHighlighter = null!;

    /// <summary>The slots; the rack holds as many products as there are slots.</summary>
    public GameObject[]? positions;
    public Product?[] products = [];
    public Shelf? parentShelfRackIsInside;

    protected override void Awake()
    {
        parentShelfRackIsInside = GetComponentInParent<Shelf>();
        saveFilePath = Application.PersistentDataPath + "/" + SaveFileName;
        if (positions is not null) products = new Product?[positions.Length];
        else Log.Error("Rack positions are not set up correctly.");
    }

    protected override void OnEnable()
    {
        PriceEnter.OnProductsSellingPriceChanged += UpdateProductBadgeIfProductisSame;
        StartRoutine(LoadRackData());
    }

    // Hiding the rack stops its save routine, so what is waiting to be saved is written now.
    protected override void OnDisable()
    {
        PriceEnter.OnProductsSellingPriceChanged -= UpdateProductBadgeIfProductisSame;
        WritePendingSave();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) WritePendingSave();
    }

    protected override void OnApplicationQuit() => WritePendingSave();

    protected override void Start()
    {
        index = 0;
        ShowCount();
        storageType = GetComponentInParent<Shelf>()?.storageType ?? storageType;
        products = new Product?[positions?.Length ?? 0];
    }

    /// <summary>True when a slot is free that no saved product still being put back is coming to.</summary>
    public bool CanAddProduct() => products.Count(p => p is null) > restoreRemaining;

    /// <summary>The product in the first occupied slot, or null.</summary>
    public Product? SendProductInfoIfThereIsOne()
    {
        foreach (var product in products)
            if (product is not null) return product;
        return null;
    }

    /// <summary>True when the rack is empty or already holds this product's kind.</summary>
    public bool OnlyAdd1TypeOfProduct(Product product)
    {
        var kind = GetProductInfo();
        return kind == -1 || kind == product.index;
    }

    /// <summary>The rack's product kind: the number of the product in its first occupied slot, −1 when empty.</summary>
    public int GetProductInfo() => SendProductInfoIfThereIsOne()?.index ?? -1;

    public int GetProductCountInRack() => index;

    public void UpdateProductCount() => index = products.Count(p => p is not null);

    public void UpdateRackUI()
    {
        ShowCount();
        if (index > 0) priceBadge.GameObject.SetActive(true);
        else HideBadge();
    }

    public void SetRacksBadge()
    {
        if (GetProductInfo() == -1) HideBadge();
    }

    /// <summary>Shows the new price of product <paramref name="index"/> when that is what the rack holds.</summary>
    public void UpdateProductBadgeIfProductisSame(int index)
    {
        if (this.index <= 0 || GetProductInfo() != index) return;
        if (StoreManager.Current?.productsInventory.GetProductAtIndex(index) is { } record)
            priceBadge.SetSellingPriceValue(record.sellingPrice.ToString("F2", CultureInfo.InvariantCulture));
    }

    private void ShowCount() => noOfProductsInsideRack.Text = index.ToString(CultureInfo.InvariantCulture);

    private void HideBadge()
    {
        priceBadge.SetSellingPriceValue("");
        priceBadge.GameObject.SetActive(false);
    }
}
