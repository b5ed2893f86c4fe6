using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

/// <summary>
/// The open/closed sign. Its hand button opens or closes the store: customers are sent only while it is open.
/// The sign turns to show its other side, its boards and the store-status notification change, and once the
/// tutorial is over the on-screen marker points the player to it while the store is closed.
/// </summary>
public sealed class ShopOpenClose : Component, IInteractable
{
    public const float OpenNoticeSeconds = 5f;
    public const float TurnSeconds = 1f;
    public const string ToggleSound = "Checkout Warning SFX";
    public const string ClosedForTheNightWarning = "The day is over: the store opens again in the morning.";

    public static readonly Vector3 OpenAngles = new(0f, 90f, -90f);
    public static readonly Vector3 ClosedAngles = new(0f, -90f, -90f);

    /// <summary>The highlight, present only while the sign is targeted.</summary>
    public Outline? outline;

    /// <summary>Shown only while the store is open.</summary>
    public GameObject open = null!;

    /// <summary>Shown only while the store is closed.</summary>
    public GameObject close = null!;

    public bool isShopOpen;

    /// <summary>The paint of the sign boards' faces while open, and while closed.</summary>
    public Color openTexture;
    public Color closeTexture;

    public GameObject signBoardLeft = null!;
    public GameObject signBoardRight = null!;
    public Sprite openShopTextTexture = null!;
    public Sprite closeShopTextTexture = null!;

    /// <summary>The picture of the store-status notification; its parent is the notification shown and hidden.</summary>
    public Image notificationTextImage = null!;

    public NavigationMarker shopIndicator = null!;

    protected override void OnEnable()
    {
        GlobalScripts.shopStatus = isShopOpen;
        PaintBoards(closeTexture);
        notificationTextImage.Sprite = closeShopTextTexture;
        shopIndicator.Enabled = !isShopOpen && PlayerData.TutorialNumber > 0;
    }

    protected override void Start()
    {
        isShopOpen = false;
        shopIndicator.Enabled = PlayerData.TutorialNumber > 0;
    }

    public void OnInteractEnter(PlayerPickup playerPickup)
    {
        playerPickup.currentBox = GameObject;
        if (playerPickup.PickBox) return;
        if (!IsAlive(outline)) outline = GameObject.AddComponent<Outline>();
        outline.ColorSlot = Outline.TargetedSlot;
        outline.Erase = false;
        if (StoreManager.Current?.pedestrianManager is { ActiveSelf: false } spawner)
        {
            GlobalScripts.shopStatus = true;
            spawner.SetActive(true);
        }
        playerPickup.InteractableObjectDetectedMesssage();
        playerPickup.AllBtnOff();
        var hand = playerPickup.handBtn;
        hand.GameObject.SetActive(true);
        hand.OnClick.RemoveAllListeners();
        hand.OnClick.AddListener(ToggleShopState);
        playerPickup.StartHandFill = true;
        playerPickup.StartRoutine(playerPickup.delayedHandfilling());
    }

    public void OnInteractExit(PlayerPickup playerPickup)
    {
        playerPickup.currentBox = GameObject;
        Destroy(outline);
        outline = null;
        StoreManager.Current?.StopShowingMessage();
        playerPickup.AllBtnOff();
        playerPickup.handBtn.GameObject.SetActive(false);
        playerPickup.handBtn.OnClick.RemoveAllListeners();
        playerPickup.StartHandFill = false;
    }

    public void ToggleShopState()
    {
        // Closed for the night: the day can only have ended once the tutorial has begun its steps.
        if (!isShopOpen && PlayerData.EndDay && PlayerData.TutorialNumber > 0)
        {
            StoreManager.Current?.ShowWarningMessageToUser(ClosedForTheNightWarning);
            return;
        }
        isShopOpen = !isShopOpen;
        GlobalScripts.shopStatus = isShopOpen;
        if (PlayerData.TutorialNumber == 0) Tutorial.TutorialHandel.instance?.NextObj(5);
        var spawner = StoreManager.Current?.pedestrianManager;
        var afterTutorial = PlayerData.TutorialNumber > 0;
        if (isShopOpen)
        {
            spawner?.SetActive(true);
            spawner?.GetComponent<CustomerManager>()?.Instan();
            ShowState(openTexture, openShopTextTexture);
            // A close within the five seconds does not cancel this: the notice still goes at the five-second mark.
            Invoke(nameof(TurnOfShopStatusUi), OpenNoticeSeconds);
            if (afterTutorial) shopIndicator.Enabled = false;
        }
        else
        {
            spawner?.SetActive(false);
            ShowState(closeTexture, closeShopTextTexture);
            if (afterTutorial) shopIndicator.Enabled = true;
        }
        Transform.RotateTo(isShopOpen ? OpenAngles : ClosedAngles, TurnSeconds);
        PlayerPickup.instance?.ResetDelayFillingBool();
        AudioManager.Instance?.PlaySFX(ToggleSound);
    }

    /// <summary>Closing time: an open sign turns to closed; a closed one stays as it is.</summary>
    public void CloseForTheNight()
    {
        if (isShopOpen) ToggleShopState();
    }

    public void TurnOnOfShopStatusUi(bool value)
    {
        if (notificationTextImage.Transform.Parent is { } notice) notice.GameObject.SetActive(value);
    }

    public void TurnOnShopStatusUi() => TurnOnOfShopStatusUi(true);

    public void TurnOfShopStatusUi() => TurnOnOfShopStatusUi(false);

    private void ShowState(Color boards, Sprite notice)
    {
        open.SetActive(isShopOpen);
        close.SetActive(!isShopOpen);
        PaintBoards(boards);
        notificationTextImage.Sprite = notice;
        TurnOnShopStatusUi();
    }

    /// <summary>The paint goes on the last shape of each board, its face.</summary>
    private void PaintBoards(Color paint)
    {
        foreach (var board in new[] { signBoardLeft, signBoardRight })
            if (board.GetComponentsInChildren<ShapeRenderer>(includeInactive: true) is [.., var face]) face.Color = paint;
    }
}
