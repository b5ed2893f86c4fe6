using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// The furniture shop: vegetable stands and shelf units bought from the laptop's manager tab, each standing at
/// the next of its kind's floor places. The counts bought are saved; the bought units stand again at load.
/// </summary>
public sealed partial class ShelfManager : Component
{
    public const int VegShelfPrice = 100;
    public const int SimpleShelfPrice = 200;
    public const string FurnitureBuyState = "FurnitureBuy";
    public const string VegShelvesLimitWarning = "You cannot buy more vegetable Shelfs!";
    public const string SimpleShelvesLimitWarning = "You cannot buy more Shelfs!";
    public const string NotEnoughMoneyWarning = "Not enough money!";

    public static ShelfManager? instance;

    public const int maxVegShelves = 3;
    public const int maxSimpleShelves = 3;

    public Shelfslot[] vegShelfSlots = [];
    public Shelfslot[] simpleShelfSlots = [];
    public int purchasedVegShelfs;
    public int purchasedSimpleShelfs;
    public GameObject particles = null!;

    /// <summary>The cards' lines telling how many of each kind stand already.</summary>
    public UiText? vegShelvesBoughtText;

    public UiText? simpleShelvesBoughtText;

    public int PurchasedVegShelfs
    {
        get => purchasedVegShelfs;
        set => purchasedVegShelfs = value;
    }

    public int PurchasedSimpleShelfs
    {
        get => purchasedSimpleShelfs;
        set => purchasedSimpleShelfs = value;
    }

    private static StoreManager Hub => StoreManager.Current!;

    internal static void ResetProcessState() => instance = null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        particles.SetActive(false);
        LoadShelves();
        ActivateShelvesOnStart();
    }

    public void PurchaseVegShelf()
    {
        if (IsBuying) return;
        if (!PurchasedVegitableShelfsLimitReached() && purchasedVegShelfs < vegShelfSlots.Length)
        {
            StartRoutine(ActivateShelf(vegShelfSlots, purchasedVegShelfs, VegShelfPrice, StorageType.Vegitable));
            return;
        }
        Log.Info("Max vegetable shelves reached!");
        Hub.ShowWarningMessageToUser(VegShelvesLimitWarning);
    }

    public void PurchaseSimpleShelf()
    {
        if (IsBuying) return;
        if (!PurchasedSimpleShelfsLimitReached() && purchasedSimpleShelfs < simpleShelfSlots.Length)
        {
            StartRoutine(ActivateShelf(simpleShelfSlots, purchasedSimpleShelfs, SimpleShelfPrice, StorageType.Shelf));
            return;
        }
        Log.Info("Max simple shelves reached!");
        Hub.ShowWarningMessageToUser(SimpleShelvesLimitWarning);
    }

    public bool PurchasedVegitableShelfsLimitReached() => purchasedVegShelfs > maxVegShelves - 1;

    public bool PurchasedSimpleShelfsLimitReached() => purchasedSimpleShelfs > maxSimpleShelves - 1;

    public void LoadShelves()
    {
        // A count edited below zero in the file would point before the first place.
        purchasedVegShelfs = Math.Max(0, PlayerData.PurchasedVegShelves);
        purchasedSimpleShelfs = Math.Max(0, PlayerData.PurchasedSimpleShelfs);
    }

    public void SaveShelves()
    {
        PlayerData.PurchasedVegShelves = purchasedVegShelfs;
        PlayerData.PurchasedSimpleShelfs = purchasedSimpleShelfs;
    }

    /// <summary>Only the bought units stand; customers' ways round the floor are made with them in place.</summary>
    public void ActivateShelvesOnStart()
    {
        foreach (var slot in vegShelfSlots) slot.shelfObject.SetActive(false);
        foreach (var slot in simpleShelfSlots) slot.shelfObject.SetActive(false);
        // A damaged save may count more than there are places; the places there are stand.
        for (var i = 0; i < Math.Min(purchasedVegShelfs, vegShelfSlots.Length); i++) vegShelfSlots[i].shelfObject.SetActive(true);
        for (var i = 0; i < Math.Min(purchasedSimpleShelfs, simpleShelfSlots.Length); i++) simpleShelfSlots[i].shelfObject.SetActive(true);
        RemakeCustomerPaths();
        ShowBoughtCounts();
    }

    public static string BoughtText(int bought, int most) => bought >= most ? $"All {most} bought" : $"{bought} of {most} bought";

    private void ShowBoughtCounts()
    {
        if (vegShelvesBoughtText is not null) vegShelvesBoughtText.Text = BoughtText(purchasedVegShelfs, maxVegShelves);
        if (simpleShelvesBoughtText is not null) simpleShelvesBoughtText.Text = BoughtText(purchasedSimpleShelfs, maxSimpleShelves);
    }

    private static void RemakeCustomerPaths() => GameHost.Current?.FindSystem<NavigationSystem>()?.Rebuild();
}
