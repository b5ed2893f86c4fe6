using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// Leads a new player through the store: first the prompts that send them to the caretaker, then the guided
/// steps (counted by <see cref="Check"/>), then eleven objectives kept in the saved <c>TutorialNumber</c> and
/// <c>TaskCount</c>. It watches nothing itself: the places where things happen report to it.
/// </summary>
public sealed partial class TutorialHandel : Component
{
    public static TutorialHandel? instance;

    public GameObject WelcomPanl = null!;
    public GameObject lookAround = null!;
    public GameObject MoveAround = null!;
    public GameObject ObjPanel = null!;
    public GameObject Touchpade = null!;
    public GameObject InstructionPanel = null!;
    public GameObject freeTutorialAppleCrate = null!;
    public UiText tutorialTitleText = null!;
    public UiText Description = null!;
    public GameObject[] Panels = [];
    public GameObject[] UIbuttons = [];
    public string[] Descriptions = [];
    public string[] ObjInstructions = [];
    public TouchField touchpade = null!;
    public GameObject playerJoystick = null!;
    public Image JoysticHandle = null!;
    public GameObject[] Task = [];
    public GameObject[] afterCheckOutTasks = [];
    public GameObject[] MoveAroundObjects = [];
    public GameObject[] PriceSetPanelObjects = [];

    /// <summary>The guided-step counter. Never saved: a run that stops during the guided steps starts them over.</summary>
    public static int Check;

    public GameObject? GAMEOBJECT;
    public OrderAProductMiniTutorial shopProductMiniTutorialManager = null!;
    public BuyALicenseMiniTutorial buyALicenseMiniTutorialManager = null!;

    /// <summary>How many guided-step texts have been shown.</summary>
    public int i;

    public bool onceSetPrice;
    public bool once2xTimerAndGiftBox;
    public int count;
    public GameObject SpeedUpButtonfingerImage = null!;
    public GameObject firstProductPickingArrowImage = null!;
    public bool InstructionPanelOnce;

    /// <summary>The scene piece made when the player starts walking to the caretaker; none in a scene without it.</summary>
    public GameObject? gameStartedPiece;

    /// <summary>The short welcome scene piece made at the end of the shop-buying scene; none in a scene without it.</summary>
    public GameObject? welcomeToShopPiece;

    internal static void ResetProcessState()
    {
        instance = null;
        Check = 0;
    }

    protected override void OnEnable()
    {
        if (PlayerData.TutorialNumber == 0 && PlayerData.ShopBought) EndTutorial();
        if (PlayerData.TutorialNumber == 0 && !PlayerData.ShopBought && !InstructionPanelOnce && OpeningPlayed)
        {
            InstructionPanelOnce = true;
            InstructionPanel.SetActive(true);
        }
        SetAll(UIbuttons, false);
    }

    protected override void Start()
    {
        instance = this;
        SetObjectivePanelAnimation(false);
        SetAll(MoveAroundObjects, false);
        if (PlayerData.ShopBought)
        {
            ShowTitle();
            TimeManager.instance?.Show2xTimeSpeedBtn();
        }
        else if (OpeningPlayed && StoreManager.Current is { } hub)
        {
            hub.EnterMode(ScreenMode.Walking);
            TimeManager.instance?.DontShow2xTimer();
        }
    }

    /// <summary>Refreshes the panel at the start of the guided steps: the welcome panel, the title and the text.</summary>
    public void EndTutorial()
    {
        if (PlayerData.TutorialNumber == 0 && PlayerData.ShopBought) WelcomPanl.SetActive(true);
        SetAll(UIbuttons, false);
        ShowTitle();
    }

    /// <summary>Makes the welcome scene piece that closes the shop-buying scene.</summary>
    public void InstantiateNewShopBoughtCutscene()
    {
        if (welcomeToShopPiece is not null) Instantiate(welcomeToShopPiece);
    }

    /// <summary>
    /// The first prompts follow the story video. A store opened without it having played (a developer's
    /// direct start of the scene) begins without them, with its controls as they are.
    /// </summary>
    private static bool OpeningPlayed => PlayerData.WatchedFirstStoryVideo;

    private void ShowTitle()
    {
        if (PlayerData.TutorialNumber <= 0)
        {
            tutorialTitleText.Text = "Tutorial";
            return;
        }
        tutorialTitleText.Text = "Objective: # " + PlayerData.TutorialNumber;
        SetDescriptionText();
    }

    private void SetObjectivePanelAnimation(bool enabled)
    {
        if (ObjPanel.Transform.Parent?.GameObject.GetComponent<ShowAnimation>() is { } animation) animation.Enabled = enabled;
    }

    /// <summary>Plays the objective panel's pop again, so a new step or objective catches the eye.</summary>
    private void RestartObjectivePanelAnimation()
    {
        if (ObjPanel.Transform.Parent?.GameObject.GetComponent<ShowAnimation>() is not { } animation) return;
        if (animation.Enabled) animation.Restart();
        else animation.Enabled = true;
    }

    private static void SetAll(GameObject[] objects, bool shown)
    {
        foreach (var item in objects)
            if (IsAlive(item)) item.SetActive(shown);
    }

    private static void PlayInfo() => Audio.AudioManager.Instance?.PlaySFX("Info");
}
