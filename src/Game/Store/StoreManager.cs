using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Rewards;

namespace CornerGrocer.Game.Store;

/// <summary>
/// The store hub: the one component of the gameplay scene that the rest of the store reaches through
/// <see cref="Instance"/>. It holds the scene references the other parts need, shows short messages to the
/// player, keeps the list of stocked products customers shop from, refreshes the progress displays, opens and
/// closes the laptop's ordering screen and offers small operations on the player.
/// </summary>
public sealed partial class StoreManager : Component
{
    public const string DeliveryBoxesFileName = "deliveryBoxesData";
    public const string MusicSound = "BG_Sound";

    /// <summary>Where the latest hub publishes itself; read it through <see cref="Current"/>, which knows when it has gone.</summary>
    public static StoreManager? Instance;

    /// <summary>Raised after a stocked product has been listed.</summary>
    public static event Action? OnProductAdded;

    public ProductInventorySO productsInventory = null!;

    public GameObject player = null!;
    public GameObject playerCanvas = null!;
    public GameObject checkInPosition = null!;
    public AdShower adShower = null!;

    public GameObject messageBG = null!;
    public GameObject messageBoxUi = null!;
    public GameObject PriceSetPanel = null!;
    public GameObject skipToMorningBtn = null!;
    public GameObject warningMessageBG = null!;
    public WarningBannerSlide warningMessageMoveTween = null!;

    public UiText cashTex = null!;
    public UiText storeLevelCount = null!;
    public UiText electricPoints = null!;
    public UiText dayText = null!;
    public UiText timeText = null!;

    public GameObject joystick = null!;
    public GameObject playerKnob = null!;
    public GameObject touchfield = null!;
    public Slider storeLevelProgressBar = null!;
    public Button ShopBtn = null!;
    public GameObject shopUiManagerObject = null!;
    public GameObject setPricePanel = null!;
    public GameObject cashpanel = null!;
    public GameObject AtmTAB = null!;

    /// <summary>The price label being edited; set while a price is being set.</summary>
    public WorldText? CurrentText;

    public Button checkoutBtn = null!;

    public float jumpPower = 1.5f;
    public int numOfJumps = 1;
    public float jumpDuration = 0.7f;

    /// <summary>The delivery box template of each storage type, indexed by the type's number.</summary>
    public GameObject[] deliveryBoxesPrefabs = [];
    public GameObject deliveryPosition = null!;
    public GameObject? giftBoxPrefab;
    public Transform? spawnLocation;

    public float checkInterval = 1f;
    public Routine? endOfDayCoroutine;
    public GameObject pedestrianManager = null!;
    public bool IsPlayerOntheCashCounter;

    /// <summary>Every stocked product customers can take, one entry per product from placing until scanning.</summary>
    public List<ToMove> availableProductsAndLocations = [];

    public GameObject cashCounter = null!;
    public GameObject Laptop = null!;
    public GameObject Table = null!;
    public GameObject cashCounterPos = null!;
    public GameObject LaptopPos = null!;
    public GameObject TablePos = null!;

    public Camera mainCam = null!;
    public bool isShopClosing;
    public bool isPlayerGettingOutOfShop;
    public bool startingTutorialForLicenseBuy;
    public string saveFilePath = "";

    private bool hasBeenEnabled;

    /// <summary>The hub of the running scene, or null where there is none (the main menu) or it has gone.</summary>
    public static StoreManager? Current => IsAlive(Instance) ? Instance : null;

    internal static void ResetProcessState()
    {
        Instance = null;
        OnProductAdded = null;
    }

    protected override void Awake()
    {
        Instance = this;
        cashCounterTouchHandle.Enabled = false;
        saveFilePath = Application.PersistentDataPath + "/" + DeliveryBoxesFileName;
    }

    protected override void OnEnable()
    {
        if (hasBeenEnabled) return;
        hasBeenEnabled = true;
        UpdatePlayerProgress();
        EnterMode(ScreenMode.Walking);
        cameraManager.SwitchToPlayerCam();
        StartEndDay(PlayerData.EndDay);
        Invoke(nameof(SpawnGiftBox), GiftBoxDelaySeconds);
        LoadData();
        AudioManager.Instance?.Play(MusicSound);
        isPlayerGettingOutOfShop = false;
    }
}
