using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Catalogue;

/// <summary>
/// The player's progress, read and written straight through the game-data save file: a change is on disk
/// the moment it is made. Store level, served customers and the auto-interaction setting are also kept in
/// memory because the store-level rule and the interaction scan read them constantly.
/// </summary>
public static partial class PlayerData
{
    public const string SaveFileName = "GameData";

    public const string GameplayBGSound_TAG = "GameplaySound";
    public const string MainMenuBGSound_TAG = "MainMenuSound";
    public const string Game_Scene_TAG = "Marlowby (Gameplay)";
    public const string Video_Scene_TAG = "VideoScene";

    private static int _customersCheckedOut;
    private static int _storeLevel;
    private static int _customersRequiredForNextLevel;
    private static bool _autoInteract;
    private static int _licensesUnlocked;
    private static bool isSetUp;

    /// <summary>Back to a fresh process: the next read sets the record up again from the file.</summary>
    internal static void ResetProcessState()
    {
        _customersCheckedOut = _storeLevel = _customersRequiredForNextLevel = _licensesUnlocked = 0;
        _autoInteract = false;
        isSetUp = false;
        reportedOutOfRange.Clear();
    }

    private static void EnsureSetUp()
    {
        if (isSetUp) return;
        isSetUp = true;
        _customersRequiredForNextLevel = 0 * 10 + 10;
        LoadAllData();
        UpdateUI();
    }

    /// <summary>(Re)loads the values kept in memory.</summary>
    public static void LoadAllData()
    {
        isSetUp = true;
        _customersCheckedOut = Load("CustomersCheckedOut", 0);
        _storeLevel = Load("StoreLevel", 0);
        _autoInteract = Load("AutoInteract", false);
        _customersRequiredForNextLevel = _storeLevel * 10 + 10;
        UpdateUI();
        if (!Load("FirstTimeSetup", false))
        {
            Save("FirstTimeSetup", true);
            LicensesUnlocked = 1;
            return;
        }
        _licensesUnlocked = Load("LicensesUnlocked", 0);
    }

    public static float GetProgress()
    {
        EnsureSetUp();
        return (float)CustomersCheckedOut / _customersRequiredForNextLevel;
    }

    public static void UpdateStoreLevelProgress()
    {
        EnsureSetUp();
        _customersRequiredForNextLevel = StoreLevel * 10 + 10;
        if (StoreManager.Current is { } hub) hub.storeLevelProgressBar.Value = GetProgress();
    }

    /// <summary>Refreshes the store hub's cash and level displays; nothing happens where there is no hub (the main menu).</summary>
    public static void UpdateUI()
    {
        if (StoreManager.Current is not { } hub) return;
        hub.cashTex.Text = StoreManager.CashText(PlayerCash);
        hub.storeLevelCount.Text = StoreManager.LevelText(StoreLevel);
        UpdateStoreLevelProgress();
    }

    public static void IncrementCustomersCheckedOut() => CustomersCheckedOut += 1;

    public static void UnlockNewLicense() => LicensesUnlocked += 1;

    private static T Load<T>(string key, T defaultValue) => SaveData.Load(key, defaultValue, SaveFileName, IsSaneSavedValue);

    private static void Save<T>(string key, T value) => SaveData.Save(key, value, SaveFileName);
}
