/*
 * Carries widget references from HudBuilder.Build, which fills one instance step by step, to
 * GameplayScene, which copies many of them into the StoreManager and passes the whole object to
 * other builders. The null! initialisers only quiet the compiler: a field really is null until its
 * building step has run, so it must not be read earlier.
 */
namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>The HUD widgets the scene's components point at, as the HUD builder made them.</summary>
internal sealed class Hud
{
    public GameObject PlayerCanvas = null!;
    public UiText CashText = null!;
    public UiText EnergyText = null!;
    public UiText LevelText = null!;
    public Slider LevelProgress = null!;
    public UiText DayText = null!;
    public UiText TimeText = null!;
    public Button ShopButton = null!;
    public Button Start2xSpeedButton = null!;
    /// <summary>
    /// Occupies the same spot and uses the same key as the start button, so only one of the two
    /// should be active at a time.
    /// </summary>
    public Button Stop2xSpeedButton = null!;
    public UiText SpeedCountdownText = null!;
    public GameObject MessagePanel = null!;
    public GameObject WarningPanel = null!;
    /// <summary>
    /// This component sits on WarningPanel itself, not on a separate object.
    /// </summary>
    public Store.WarningBannerSlide WarningSlide = null!;
    public Button HandButton = null!;
    /// <summary>
    /// A child of HandButton, so it disappears with the button.
    /// </summary>
    public Image HandFill = null!;
    public Button PickButton = null!;
    public Button PlaceButton = null!;
    public Button DropButton = null!;
    public Button OpenBoxButton = null!;
    public Button CloseBoxButton = null!;
    public Button CheckoutButton = null!;
    public Button LaptopButton = null!;
    public Image BoxInfoPanel = null!;
    public Image BoxIcon = null!;
    public UiText BoxProductName = null!;
    public UiText BoxCount = null!;
    public UiText BoxType = null!;
    public GameObject Joystick = null!;
    public GameObject JoystickKnob = null!;
    public GameObject LookField = null!;
    public GameObject PriceSetPanel = null!;
    public GameObject SkipToMorningButton = null!;
    public GameObject DeliveryMessageBox = null!;
    public UiText DeliveryCountdownText = null!;
    public GameObject ShopScreen = null!;
    public Button ShopCloseButton = null!;
    public GameObject CashPanel = null!;
    public GameObject CardTerminal = null!;
}
