using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Checkout;

/// <summary>
/// The price panel: the product of the rack whose badge is being priced, with its cost, current and market
/// price and profit, a slider over the product's price band with two step buttons, a success-chance gauge and
/// the energy the chosen price costs. Confirming stores the price, charges the energy, refreshes the badges of
/// every rack holding the product and gives the view back to the player. It opens when it is shown, by a
/// badge's hand button or by a rack's first fill; both point the player controller's current object at the
/// badge first.
/// </summary>
public sealed partial class PriceEnter : Component
{
    public static PriceEnter? instance;

    public UiText Cost = null!;
    public UiText CurrentPrice = null!;
    public UiText MarketPrice = null!;
    public UiText Profit = null!;
    public UiText rackCount = null!;
    public UiText successChanceText = null!;
    public UiText successEnergyCostText = null!;
    public UiText itemName = null!;
    public Slider PriceSlider = null!;
    public ProductInventorySO Inventory = null!;

    /// <summary>The player, taken from the store hub each time the panel opens.</summary>
    public GameObject? Player;

    public Image ItemImage = null!;

    /// <summary>Its fill amount, 0 to 1, shows the success chance.</summary>
    public Image successChanceImage = null!;

    /// <summary>The number of the product being priced.</summary>
    public int ItmNum;

    /// <summary>The chosen price needs more energy than the player has.</summary>
    public bool playerHasLessEnergyValue;

    /// <summary>The energy level of the chosen price, 0 to 6.</summary>
    public int energyCost;

    /// <summary>The ends of the slider's range, under its two ends.</summary>
    public UiText minimumPriceText = null!;
    public UiText maximumPriceText = null!;

    /// <summary>The player's energy, beside the cost: the screen's own display is put away with the rest of it.</summary>
    public UiText playerEnergyText = null!;

    public static event Action? OnPriceEnterClosed;

    /// <summary>Raised with the product's number after a new price has been stored.</summary>
    public static event Action<int>? OnProductsSellingPriceChanged;

    // The number is checked on opening: a rack of goods the catalogue no longer holds opens on its first product.
    private ProductSO Record => Inventory.RecordOf(ItmNum)!;

    internal static void ResetProcessState()
    {
        instance = null;
        OnPriceEnterClosed = null;
        OnProductsSellingPriceChanged = null;
    }

    protected override void Awake()
    {
        instance = this;
        // Before anything of the scene makes a product object or shows a price, the prices set in earlier
        // sessions are back in the records.
        LoadSavedPricing(Inventory);
    }

    protected override void OnEnable()
    {
        ShowTutorialHint();
        if (StoreManager.Current is not { } hub) return;
        Player = hub.player;
        var pickup = IsAlive(PlayerPickup.instance) ? PlayerPickup.instance : null;
        var rack = pickup?.currentBox?.Transform.Parent?.GameObject.GetComponent<Rack>();
        var kind = rack?.GetProductInfo() ?? 0;
        ItmNum = Inventory.RecordOf(kind) is null ? 0 : kind;
        rackCount.Text = (rack?.GetProductCountInRack() ?? 0).ToString(CultureInfo.InvariantCulture);

        var record = Record;
        ItemImage.Sprite = record.productIcon;
        itemName.Text = record.productName;
        Cost.Text = Money(record.cost);
        CurrentPrice.Text = Money(record.sellingPrice);
        MarketPrice.Text = Money(record.marketPrice);
        Profit.Text = Money(record.sellingPrice - record.cost);
        minimumPriceText.Text = Money(record.minimumPrice);
        maximumPriceText.Text = Money(record.maximumPrice);
        playerEnergyText.Text = string.Format(CultureInfo.InvariantCulture, "You have {0}", PlayerData.ElectricAbility);
        // The figures follow from the slider's own change event: a price that moves the slider recomputes them.
        PriceSlider.MinValue = record.minimumPrice;
        PriceSlider.MaxValue = record.maximumPrice;
        PriceSlider.Value = record.sellingPrice;
        if (hub.CurrentText is { } label) label.Text = Money(record.sellingPrice);
        SetPlayerAside(hub, pickup);
    }

    /// <summary>
    /// While the panel is up the player stands still: its object is hidden (no walking, looking or scanning, so
    /// the arrow keys are the slider's), and so is the player's screen with the controls and prompts that belong
    /// to walking about (the hub's pricing mode). Confirming gives back what the panel found: walking, or a hold.
    /// </summary>
    private static void SetPlayerAside(StoreManager hub, PlayerPickup? pickup)
    {
        hub.SetPrice();
        if (pickup is null) return;
        pickup.handBtn.GameObject.SetActive(false);
        pickup.handFillImage.FillAmount = 0f;
        pickup.handFillImage.GameObject.SetActive(false);
    }

    /// <summary>A money figure as the panel and the badge show it: two decimals, then the dollar sign.</summary>
    public static string Money(float value) => value.ToString("F2", CultureInfo.InvariantCulture) + "$";
}
