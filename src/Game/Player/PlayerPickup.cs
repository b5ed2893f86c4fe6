using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Player;

/// <summary>
/// The player's interaction controller. A few times a second it finds the object at the centre of the view
/// and tells it, through <see cref="IInteractable"/>, that it is targeted or left; the targeted object binds
/// the hand button and the context buttons. It carries at most one box in front of the camera, places the
/// carried box's products on racks one by one, throws the box, opens and closes a carried card box, takes
/// the player into and out of the cash counter, and opens the price panel for a price badge.
/// </summary>
public sealed partial class PlayerPickup : Component
{
    public const string InteractPrompt = " Use Button to <color=#32cd32>Interact</color>";

    public int rbMass = 1;
    public float rbDrag;
    public float rbAngularDrag = 0.02f;
    public float forwardThrowMultiplier = 33f;
    public float upForceThrowMultiplier = 22f;

    /// <summary>Seconds the pick-up movement into the hand takes.</summary>
    public float pickUpAnimationDelay = 0.2f;

    public static PlayerPickup? instance;

    /// <summary>Whose world orientation the player takes on leaving the counter.</summary>
    public GameObject checkOutRotation = null!;

    public GameObject pickButton = null!;
    public GameObject placeButton = null!;
    public GameObject dropButton = null!;
    public GameObject openBoxButton = null!;
    public GameObject closeBoxButton = null!;
    public GameObject checkoutBtn = null!;
    public GameObject laptopBtn = null!;

    /// <summary>Where the cash counter is put back to after each pick-up.</summary>
    public GameObject cashCounterPosition = null!;

    /// <summary>Has no action of its own: the targeted object removes all its listeners and adds its own.</summary>
    public Button handBtn = null!;

    /// <summary>Hidden when the player leaves the counter.</summary>
    public GameObject[] chekinPanels = [];
    public GameObject priceSetPanel = null!;

    /// <summary>The anchor in front of the camera; the carried box is its only child.</summary>
    public GameObject playerHand = null!;

    /// <summary>The last targeted object of those that set it; a box clears it when left, the others leave it set.</summary>
    public GameObject? currentBox;

    public Image handFillImage = null!;

    /// <summary>A fill takes 1 / this many seconds.</summary>
    public float handFillDelay = 1f;

    public Image infoBG = null!;
    public Image boxIconImg = null!;
    public Sprite? emptyBoxImg;
    public UiText boxProductName = null!;
    public UiText boxCount = null!;
    public UiText boxTypeText = null!;

    public bool startHandFill;

    /// <summary>The rack now targeted; the rack sets and clears it.</summary>
    public Rack? currentRack;

    public float interactionRange = 3f;
    public LayerMask interactionLayerMask = LayerMask.Everything;

    /// <summary>Local Euler angles of a carried box relative to the hand anchor.</summary>
    public Vector3 boxPickRoatation;

    public GameObject? crntObj;
    public GameObject? lastObj;
    public bool pickBox;

    /// <summary>Held for the length of a delayed fill, so only one delayed action runs at a time.</summary>
    public bool isInteracting;

    public float raycastCooldown = 0.1f;
    public float lastRaycastTime;
    public bool isHandFilling;
    public bool isDelayedHandFilling;
    public Camera? maincamera;

    /// <summary>While set, a fill may run.</summary>
    public bool StartHandFill
    {
        get => startHandFill;
        set => startHandFill = value;
    }

    /// <summary>A box is being carried.</summary>
    public bool PickBox
    {
        get => pickBox;
        set => pickBox = value;
    }

    internal static void ResetProcessState() => instance = null;

    protected override void Awake()
    {
        instance = this;
        // Cameras are not running yet while the scene is being created, so the main one is found by its tag.
        maincamera = GameObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
    }

    protected override void OnEnable() => AllBtnOff();

    protected override void OnDisable()
    {
        // Hiding the player stops the fill routines where they stand; their run guards must not outlive them.
        isHandFilling = false;
        isDelayedHandFilling = false;
        isInteracting = false;
    }

    protected override void Update()
    {
        if (!IsAlive(maincamera) || Time.GameTime - lastRaycastTime < raycastCooldown - CooldownTolerance) return;
        HandleRaycast();
        lastRaycastTime = Time.GameTime;
    }
}
