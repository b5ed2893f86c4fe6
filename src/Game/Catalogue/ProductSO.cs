using System.Globalization;

namespace CornerGrocer.Game.Catalogue;

/// <summary>
/// One product of the catalogue (also one furniture item of the furniture shop). Shared by reference: the
/// run-time fields are changed in place, so every holder sees a new selling price at once.
/// </summary>
public sealed class ProductSO : Asset
{
    private const int PriceAttempts = 10;

    public int index;
    public string productName = "";
    public float cost;
    public float minimumPrice = 0.01f;
    public float maximumPrice;
    public float marketPrice;
    public float sellingPrice;
    public string description = "";
    public GameObject? prefab;
    public Sprite? productIcon;
    public StorageType storageType;
    public string licenseKey = "";
    public bool isLicensePurchased;
    public bool isOnceSetPrice;
    public int unitBoxCount;
    public int electricAbilityCost;

    public ProductSO()
    {
    }

    /// <summary>Every field at once; the minimum price passed in is ignored in favour of the slider's 0.01 floor.</summary>
    public ProductSO(int index, string productName, float cost, float minimumPrice, float maximumPrice, float marketPrice,
        float sellingPrice, string description, GameObject? prefab, Sprite? productIcon, StorageType storageType,
        string licenseKey, bool isLicensePurchased, bool isOnceSetPrice, int unitBoxCount, int electricAbilityCost)
    {
        Name = productName;
        this.index = index;
        this.productName = productName;
        this.cost = cost;
        this.maximumPrice = maximumPrice;
        this.marketPrice = marketPrice;
        this.sellingPrice = sellingPrice;
        this.description = description;
        this.prefab = prefab;
        this.productIcon = productIcon;
        this.storageType = storageType;
        this.licenseKey = licenseKey;
        this.isLicensePurchased = isLicensePurchased;
        this.isOnceSetPrice = isOnceSetPrice;
        this.unitBoxCount = unitBoxCount;
        this.electricAbilityCost = electricAbilityCost;
    }

    /// <summary>A detached product holding the record's current values.</summary>
    public Product GetProduct() =>
        new(index, productName, cost, minimumPrice, maximumPrice, marketPrice, sellingPrice, description, productIcon,
            storageType, licenseKey);

    /// <summary>The name of a per-product saved value.</summary>
    public string GetKey(string fieldName) => string.Format(CultureInfo.InvariantCulture, "Product_{0}_{1}", index, fieldName);

    /// <summary>Authoring only: draws a fresh price band from the running host's random numbers, logging to its developer log.</summary>
    public void CalculatePrices()
    {
        var host = GameHost.Current ?? throw new InvalidOperationException("No game host is running");
        CalculatePrices(host.Random, host.Log.Write);
    }

    /// <summary>
    /// Authoring only: fills the minimum, market, maximum and selling prices from the cost and storage type.
    /// Up to ten draws are made until the maximum price is at least the market price; freezer (and
    /// storage-less) products keep their hand-authored band.
    /// </summary>
    public void CalculatePrices(RandomSource random, Action<LogLevel, string> log)
    {
        if (cost <= 0f)
        {
            log(LogLevel.Info, "The value of cost should be more than 0.00.");
            return;
        }
        for (var attempt = 0; attempt < PriceAttempts; attempt++)
        {
            DrawPrices(random, log);
            minimumPrice = 0.1f;
            sellingPrice = cost;
            log(LogLevel.Info, string.Format(CultureInfo.InvariantCulture, "Cost: {0}, Market Price: {1}, Maximum Price: {2}",
                cost, marketPrice, maximumPrice));
            if (maximumPrice >= marketPrice) return;
        }
        log(LogLevel.Warning, "Failed to calculate valid prices after multiple attempts.");
    }

    private void DrawPrices(RandomSource random, Action<LogLevel, string> log)
    {
        float R(float a, float b) => random.Range(a, b);
        var cheap = cost < 5f;
        switch (storageType)
        {
            case StorageType.Vegitable when cheap:
            {
                var a = R(1.3f, 2.23f);
                var b = R(1.8f, 4.01f);
                maximumPrice = Cents(cost * R(a, b));
                var c = R(maximumPrice / 7.5f, maximumPrice / 1.5f);
                var d = R(maximumPrice / 1.5f, maximumPrice / 1.6f);
                marketPrice = Cents(cost * R(c, d));
                break;
            }
            case StorageType.Vegitable:
                marketPrice = Cents(cost * R(1.6f, 2.32f));
                maximumPrice = Cents(cost * R(1.6f, 3.23f));
                break;
            case StorageType.Shelf when cheap:
                maximumPrice = Cents(cost * R(2.7f, 4.54f));
                marketPrice = Cents(cost * R(1.8f, 3.48f));
                break;
            case StorageType.Shelf:
                maximumPrice = Cents(cost * R(3.2f, 4.52f));
                marketPrice = Cents(cost * R(0.5f, 2.5f));
                break;
            case StorageType.Fridge when cheap:
                marketPrice = Cents(cost * R(1.01f, 2.95f));
                maximumPrice = Cents(cost * R(2.5f, 3.01f));
                break;
            case StorageType.Fridge:
                marketPrice = Cents(cost * R(1.1f, 2.59f));
                maximumPrice = Cents(cost * R(1.1f, 2.5f));
                break;
            case StorageType.Glass when cheap:
                marketPrice = Cents(cost * R(2.01f, 2.95f));
                maximumPrice = Cents(cost * R(2.5f, 3.01f));
                break;
            case StorageType.Glass:
                marketPrice = Cents(cost * R(1.1f, 1.59f));
                maximumPrice = Cents(cost * R(1.1f, 2.5f));
                break;
            case StorageType.Nothing:
                log(LogLevel.Info, "Your setting value for nothing");
                break;
        }
    }

    /// <summary>Rounds to whole cents, an exact half going to the even cent, in single precision.</summary>
    public static float Cents(float value) => MathF.Round(value * 100f, MidpointRounding.ToEven) / 100f;
}
