using System.Globalization;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Menu;

/// <summary>
/// The game's first screen: the saved progress, the menu's panels, a simulated loading sequence before
/// each transition, the start of the story video or the store, the quit confirmation, the privacy-policy
/// page and two free-cash offers.
/// </summary>
public sealed partial class MainMenu : Component
{
    public static MainMenu? Instance;

    /// <summary>The menu's panels: the main panel first, then the exit confirmation, then any others.</summary>
    public GameObject[] Screen = [];

    /// <summary>Click sounds; each press plays one of them at random on the menu's own source.</summary>
    public AudioClip[] SoundButton = [];

    public UiText? loading_Text;
    public Slider? loading_Slider;
    public UiText? cashText;
    public UiText? energyText;
    public UiText? storeLevelCount;
    public Slider? storeLevelSlider;
    public UiText? dayText;
    public UiText? timeText;
    public GameObject? MainMenuscreen;
    public GameObject? Exitscreen;
    public GameObject? Loadingscreen;
    public GameObject? ad_loading;
    public AudioClip? Submit;
    public UiText[] Earning = [];

    /// <summary>The page the privacy-policy button opens; only http and https addresses are ever opened.</summary>
    public string privacyPolicyUrl = "";

    /// <summary>The pages the Rate Us and More Games buttons open; empty when there is none.</summary>
    public string rateUsUrl = "";
    public string moreGamesUrl = "";

    private AudioSource? clickSource;

    protected override void Awake()
    {
        Instance = this;
        Time.TimeScale = 1f;
        clickSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        // The menu's own clicks follow the saved effects volume, like every other effect of the game.
        if (clickSource is not null) clickSource.Volume = PlayerData.ClickSoundValue;
        UpdatePlayerProgress();
        UpdateTimeUI();
        AddCash();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void UpdatePlayerProgress()
    {
        if (storeLevelSlider is not null) storeLevelSlider.Value = PlayerData.GetProgress();
        SetText(storeLevelCount, PlayerData.StoreLevel.ToString(CultureInfo.InvariantCulture));
        SetText(cashText, PlayerData.PlayerCash.ToString("F2", CultureInfo.InvariantCulture));
        ShowEnergy(PlayerData.ElectricAbility);
    }

    /// <summary>The saved day and the time of day as the store's clock shows it, minutes and seconds.</summary>
    public void UpdateTimeUI()
    {
        SetText(dayText, string.Format(CultureInfo.InvariantCulture, "Day {0}", PlayerData.Day));
        SetText(timeText, TimeSpan.FromSeconds(PlayerData.TimeOfDay).ToString(@"mm\:ss", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The earnings labels show the cash balance as a plain decimal number ("112.5"), taken to the cent first:
    /// a balance of 10000 less 27.20 reads 9972.8, not the 9972.801 every digit of the float would give.
    /// </summary>
    public void AddCash()
    {
        var cash = PlayerData.PlayerCash.ToString("0.##", CultureInfo.InvariantCulture);
        foreach (var label in Earning) SetText(label, cash);
    }

    /// <summary>Where the player record shows a new energy value while the menu is open.</summary>
    public void ShowEnergy(int energy) => SetText(energyText, energy.ToString(CultureInfo.InvariantCulture));

    private static void SetText(UiText? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
