using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;
using CornerGrocer.Game.Ui;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The tutorial's part of the scene: the objective panel under the progress panels, the prompt and welcome
/// panels, the free crate of apples, a world marker or pointing hand for every guided step, and the hands of
/// the ordering and licence tutorials on the laptop's screen.
/// </summary>
internal static partial class TutorialBuilder
{
    /// <summary>Over the screens and messages, so a hand shows over the laptop's screen too; it lets the pointer through.</summary>
    public const int HintsSortOrder = HudBuilder.MessagesSortOrder + 1;

    /// <summary>The prompt panels, over everything but the hints.</summary>
    public const int PanelsSortOrder = HintsSortOrder + 1;

    // In view from where a new owner first stands, a few steps into the shop.
    private static readonly Vector3 FreeCrateSpot = new(-0.5f, 0f, 4.9f);

    public static TutorialHandel Build(StoreManager hub, Hud hud, StoreObjectParts objects, CounterParts counter)
    {
        var tutorial = new GameObject("Tutorial Handel").AddComponent<TutorialHandel>();
        var hints = HintsCanvas();
        ObjectivePanel(tutorial, hud);
        PromptPanels(tutorial, hud);
        tutorial.freeTutorialAppleCrate = FreeCrate(hub);
        tutorial.Descriptions = TutorialTexts.Steps;
        tutorial.ObjInstructions = TutorialTexts.Objectives;
        // The ordering and licence hands point at the shop button; the skip-to-morning button belongs to a
        // day's end, which the guided steps never reach.
        tutorial.UIbuttons = [hud.SkipToMorningButton];
        StepHints(tutorial, hud, hints, objects, counter);
        PriceHints(tutorial, hud, hints);
        MiniTutorials(tutorial, hub, hud, hints);
        FurnitureMiniTutorial(tutorial, hud);
        hub.toutroialHandel = tutorial;
        if (GameHost.Current?.Options.Development == true) new GameObject("Development Tutorial Steps").AddComponent<DevelopmentTutorialSteps>();
        return tutorial;
    }

    private static Transform HintsCanvas()
    {
        var canvas = Canvas.Create("Tutorial Hints Canvas", HintsSortOrder);
        canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return canvas.Transform;
    }

    /// <summary>Narrow enough to stay clear of the delivery countdown in the middle of the top.</summary>
    private const float PanelWidth = 456f;

    private static void ObjectivePanel(TutorialHandel tutorial, Hud hud)
    {
        // The parent carries the pop that plays again whenever the step or objective changes.
        var holder = Rect("Objective Holder", hud.PlayerCanvas.Transform, TopLeft, new Vector2(28f, 230f), new Vector2(PanelWidth, 200f));
        var pop = holder.GameObject.AddComponent<ShowAnimation>();
        pop.Duration = 0.35f;
        var panel = Panel("Objective Panel", holder.Transform, TopLeft, Vector2.Zero, new Vector2(PanelWidth, 200f));
        // A panel to read, not to press: the pointer goes through it to the look field and the world.
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var stripe = Rect("Stripe", panel.Transform, TopLeft, new Vector2(14f, 16f), new Vector2(8f, 168f)).GameObject.AddComponent<Image>();
        stripe.Color = Accent;
        stripe.CornerRadius = 4f;
        stripe.RaycastTarget = false;
        tutorial.tutorialTitleText = Text("Title", panel.Transform, TopLeft, new Vector2(36f, 12f), new Vector2(PanelWidth - 56f, 44f), "Tutorial", 34f,
            TextAlignment.Left, bold: true);
        tutorial.tutorialTitleText.Color = Accent;
        var description = Text("Description", panel.Transform, TopLeft, new Vector2(36f, 58f), new Vector2(PanelWidth - 52f, 132f), TutorialTexts.FirstDay, 30f,
            TextAlignment.Left);
        description.Wrap = true;
        tutorial.Description = description;
        tutorial.ObjPanel = panel.GameObject;
    }

    private static void PromptPanels(TutorialHandel tutorial, Hud hud)
    {
        var root = Canvas.Create("Tutorial Panels Canvas", PanelsSortOrder).Transform;
        tutorial.InstructionPanel = Prompt("Instruction Panel", root, TutorialTexts.InstructionTitle, TutorialTexts.InstructionBody, "Let's go",
            tutorial.showlookAround);
        tutorial.WelcomPanl = Prompt("Welcome Panel", root, TutorialTexts.WelcomeTitle, TutorialTexts.WelcomeBody, "Start", tutorial.WelcomePanelOKDone);
        tutorial.lookAround = Banner("Look Around Prompt", hud.PlayerCanvas.Transform, TutorialTexts.LookAround);
        tutorial.MoveAround = Banner("Move Around Prompt", hud.PlayerCanvas.Transform, TutorialTexts.MoveAround);
        var watcher = tutorial.MoveAround.AddComponent<FirstMoveWatcher>();
        watcher.joystick = hud.Joystick.GetComponent<Joystick>()!;
        watcher.tutorial = tutorial;
        tutorial.Panels = [tutorial.InstructionPanel, tutorial.lookAround, tutorial.MoveAround];

        tutorial.Touchpade = hud.LookField;
        tutorial.touchpade = hud.LookField.GetComponent<TouchField>()!;
        tutorial.playerJoystick = hud.Joystick;
        // The stick's centre: a see-through patch that the tutorial lets take the pointer or not.
        var handle = Rect("Joystick Handle", hud.Joystick.Transform, Middle, Vector2.Zero, new Vector2(96f)).GameObject.AddComponent<Image>();
        handle.Color = Color.Clear;
        handle.RaycastTarget = false;
        tutorial.JoysticHandle = handle;
    }

    /// <summary>A panel in the middle of the screen with a title, a line and one button (Enter).</summary>
    private static GameObject Prompt(string name, Transform root, string title, string body, string caption, Action onClick)
    {
        var shade = UiRect.Create(name, root).Stretch();
        shade.GameObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        var panel = Panel("Window", shade.Transform, Middle, Vector2.Zero, new Vector2(980f, 440f), new Color(0.14f, 0.13f, 0.12f, 0.97f), 28f);
        Text("Title", panel.Transform, Top, new Vector2(0f, 36f), new Vector2(900f, 70f), title, 56f, bold: true).Color = Accent;
        var line = Text("Body", panel.Transform, Top, new Vector2(0f, 128f), new Vector2(860f, 150f), body, 34f);
        line.Wrap = true;
        var button = Button("OK Button", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(360f, 92f), caption,
            null, Key.Enter, Go);
        button.OnClick.AddListener(onClick);
        shade.GameObject.SetActive(false);
        return shade.GameObject;
    }

    /// <summary>A line across the middle of the screen, for the prompts the player answers by doing.</summary>
    private static GameObject Banner(string name, Transform root, string text)
    {
        var panel = Panel(name, root, new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(1060f, 100f), new Color(0.14f, 0.13f, 0.12f, 0.9f));
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var label = Fill("Text", panel.Transform, text, 36f, 18f);
        label.Bold = true;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static GameObject FreeCrate(StoreManager hub)
    {
        var spot = Props.Group("Free Tutorial Apple Crate", null, FreeCrateSpot);
        var crate = spot.AddComponent<FreeTutorialCrate>();
        crate.crateTemplate = hub.deliveryBoxesPrefabs[(int)Catalogue.StorageType.Vegitable];
        crate.product = 0;
        spot.SetActive(false);
        return spot;
    }
}
