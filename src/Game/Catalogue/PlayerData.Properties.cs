/*
 * Exposes the player's progress as properties over keys of the game-data file. Getters and setters
 * go through EnsureSetUp before touching a value; it raises its flag before loading, so the
 * properties that loading itself uses do not start it again. Served customers, store level and
 * auto-interaction are answered from memory, the rest from the file on each read. Writing the
 * customer count also runs the store-level rule, and writing energy or cash also refreshes the
 * screens that show them.
 */
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Catalogue;

public static partial class PlayerData
{
    public static int CustomersCheckedOut
    {
        get { EnsureSetUp(); return _customersCheckedOut; }
        // The value read back can differ from the one written: at level 0, writing 10 raises the
        // level to 1 and leaves the count at 0.
        set => ApplyStoreLevelRule(value);
    }

    public static int StoreLevel
    {
        get { EnsureSetUp(); return _storeLevel; }
    }

    public static bool AutoInteract
    {
        get { EnsureSetUp(); return _autoInteract; }
        set { EnsureSetUp(); _autoInteract = value; Save("AutoInteract", value); }
    }

    /// <summary>How many licences of the list are bought; the cache is written here but reads go to the file.</summary>
    public static int LicensesUnlocked
    {
        get { EnsureSetUp(); return Load("LicensesUnlocked", 0); }
        set { EnsureSetUp(); _licensesUnlocked = value; Save("LicensesUnlocked", value); }
    }

    public static bool EndDay
    {
        get { EnsureSetUp(); return Load("EndDay", false); }
        set { EnsureSetUp(); Save("EndDay", value); }
    }

    public static bool FirstLicenseBought
    {
        get { EnsureSetUp(); return Load("FirstLicenseBought", false); }
        set { EnsureSetUp(); Save("FirstLicenseBought", value); }
    }

    public static bool WatchedFirstStoryVideo
    {
        get { EnsureSetUp(); return Load("WatchedFirstStoryVideo", false); }
        set { EnsureSetUp(); Save("WatchedFirstStoryVideo", value); }
    }

    public static float BGMusicSoundValue
    {
        get { EnsureSetUp(); return LoadInRange("BGSoundValue", DefaultMusicVolume, 0f, 1f); }
        set { EnsureSetUp(); Save("BGSoundValue", Math.Clamp(value, 0f, 1f)); }
    }

    public static float ClickSoundValue
    {
        // No ceiling is set by this range; the one that applies is the 100 in SavedRanges, checked
        // inside Load.
        get { EnsureSetUp(); return LoadInRange("ClickSoundValue", DefaultClickVolume, 0f, float.MaxValue); }
        set { EnsureSetUp(); Save("ClickSoundValue", value); }
    }

    public static float CameraSensitivity
    {
        // The default is also the lowest allowed value, so a rejected setting falls back to the
        // bottom of the range.
        get { EnsureSetUp(); return LoadInRange("CameraSensitivity", DefaultCameraSensitivity, DefaultCameraSensitivity, MaxCameraSensitivity); }
        set { EnsureSetUp(); Save("CameraSensitivity", Math.Clamp(value, DefaultCameraSensitivity, MaxCameraSensitivity)); }
    }

    public static bool ShopBought
    {
        get { EnsureSetUp(); return Load("ShopBought", false); }
        set { EnsureSetUp(); Save("ShopBought", value); }
    }

    /// <summary>The player's energy.</summary>
    public static int ElectricAbility
    {
        get { EnsureSetUp(); return Load("ElectricAbility", 0); }
        set
        {
            EnsureSetUp();
            Save("ElectricAbility", Math.Max(0, value));
            // Read back so that both displays show the stored number: writing -2 shows 0.
            var energy = Load("ElectricAbility", 0);
            if (StoreManager.Current is { } hub) hub.electricPoints.Text = StoreManager.EnergyText(energy);
            MainMenu.Instance?.ShowEnergy(energy);
        }
    }

    public static int Day
    {
        get { EnsureSetUp(); return Load("Day", 0); }
        set { EnsureSetUp(); Save("Day", Math.Max(0, value)); }
    }

    /// <summary>Seconds into the current day.</summary>
    public static float TimeOfDay
    {
        get { EnsureSetUp(); return Load("TimeOfDay", 0f); }
        set { EnsureSetUp(); Save("TimeOfDay", Math.Max(0f, value)); }
    }

    public static float PlayerCash
    {
        get { EnsureSetUp(); return Load("PlayerCash", 0f); }
        set
        {
            EnsureSetUp();
            // An overdraw is cut to 0 without notice, so a caller that must refuse a purchase has
            // to compare the price with the cash first.
            Save("PlayerCash", Math.Max(0f, value));
            if (StoreManager.Current is { } hub) hub.cashTex.Text = StoreManager.CashText(Load("PlayerCash", 0f));
        }
    }

    public static int TutorialNumber
    {
        get { EnsureSetUp(); return Load("TutorialNumber", 0); }
        set { EnsureSetUp(); Save("TutorialNumber", Math.Max(0, value)); }
    }

    public static int PurchasedVegShelves
    {
        get { EnsureSetUp(); return Load("PurchasedVegShelfs", 0); }
        // The key's spelling differs from the property's name and must match SavedRanges; changing
        // it would orphan saved counts and skip the range check.
        set { EnsureSetUp(); Save("PurchasedVegShelfs", Math.Max(0, value)); }
    }

    public static int PurchasedSimpleShelfs
    {
        get { EnsureSetUp(); return Load("PurchasedSimpleShelfs", 0); }
        set { EnsureSetUp(); Save("PurchasedSimpleShelfs", Math.Max(0, value)); }
    }

    public static int TaskCount
    {
        get { EnsureSetUp(); return Load("TaskCount", 0); }
        // Not floored at 0 like its neighbours, since SavedRanges admits negative task counts.
        set { EnsureSetUp(); Save("TaskCount", value); }
    }

    /// <summary>Level L needs L × 10 + 10 served customers; one write raises the level by one at most and the count restarts at 0.</summary>
    private static void ApplyStoreLevelRule(int value)
    {
        EnsureSetUp();
        _customersCheckedOut = value;
        Save("CustomersCheckedOut", value);
        // Recomputes the threshold from the current level, which the comparison below relies on,
        // and moves the progress bar.
        UpdateStoreLevelProgress();
        // At level 2 the threshold is 30: 29 stops here, while 30 and 45 both lead to level 3 with
        // a count of 0, the surplus being dropped.
        if (value < _customersRequiredForNextLevel) return;
        _storeLevel += 1;
        _customersCheckedOut = 0;
        _customersRequiredForNextLevel = _storeLevel * 10 + 10;
        Save("StoreLevel", _storeLevel);
        Save("CustomersCheckedOut", _customersCheckedOut);
        // The new level is already saved, so without a store hub only the display and the level-up
        // notice are skipped.
        if (StoreManager.Current is not { } hub) return;
        hub.storeLevelCount.Text = StoreManager.LevelText(_storeLevel);
        hub.ShowtStoreLevelUp();
    }
}
