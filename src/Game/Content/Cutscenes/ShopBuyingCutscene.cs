/*
 * Builds the caretaker's encounter as one object tree and hangs it on a StartCutScene component,
 * which receives the waiting figure, the prompt, the director and the particle effects through its
 * fields. The prompt's button calls PlayCustcene and the question's button calls ResumeCutscene,
 * while signals on the timeline call other StartCutScene methods by name. Sequence fills a single
 * timeline with acting, camera shots, captions and signals. All times in it are seconds from the
 * start of the scene, so moving one moment means moving the matching entries in the other tracks.
 */
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Tutorial;
using static CornerGrocer.Game.Content.Cutscenes.CutsceneLayout;

namespace CornerGrocer.Game.Content.Cutscenes;

/// <summary>
/// The caretaker waiting in the store for the new owner, and the scene in which he shows them round and hands
/// the shop over: the street, the aisles, the counter, his question (the scene waits for the answer), the keys
/// changing hands with a burst of gold, and his walk out of the door.
/// </summary>
internal static class ShopBuyingCutscene
{
    public const string RootName = "Caretaker";
    public const string DirectorName = "Shop Buying Cutscene";
    public const string PromptName = "Talk To Caretaker";
    public const string QuestionName = "Take Over Question";

    public const string PromptAnswer = "Let's talk";
    public const string QuestionAnswer = "Take the keys";

    /// <summary>
    /// Must fall while the fourth line (15 to 17.6) and the question (16.6 to 17.3) are both on
    /// screen, since the picture at this moment is what the player sees while deciding.
    /// </summary>
    public const float PauseAt = 17.2f;
    /// <summary>
    /// The hand-over: the keys vanish from his hand, the particle signal fires, his arm starts to
    /// drop and the next line appears, all from this one value.
    /// </summary>
    public const float KeysAt = 20.4f;
    /// <summary>
    /// The last line, the walk and the leg swing all finish here, together with the end step that
    /// calls DestroyBuyingCutscene.
    /// </summary>
    public const float EndAt = 28.5f;

    /// <summary>
    /// Start and End are both absolute times. Each row starts where the one before it ends, because
    /// all captions occupy the same place in the lower bar and an overlap would print one over
    /// another. Change a boundary in both rows.
    /// </summary>
    private static readonly (float Start, float End, string Line)[] Lines =
    [
        (0.3f, 5.5f, "Forty years I kept this corner shop. Open at seven every morning, rain or shine."),
        (5.5f, 10.5f, "The racks are bare now, but she's sound: produce stands, shelves, a fridge, a freezer and the glass case."),
        (10.5f, 15f, "That's the counter. Scan their goods, count the change right, and folk come back."),
        (15f, 17.6f, "My knees are done with stocking shelves. She needs someone young. Will you take her on?"),
        (17.6f, KeysAt, "Ha! I knew it. Here are the keys. She's yours now."),
        (KeysAt, 24f, "Look after her, and she'll look after you."),
        (24.0f, EndAt, "And turn the sign by the door to OPEN, or nobody will know you're there. Good luck!"),
    ];

    public static StartCutScene Build()
    {
        // The root has no parent and sits at the origin, so the store positions in CutsceneLayout
        // serve unchanged as local positions below it.
        var root = Props.Group(RootName, null, Vector3.Zero);
        var (waiting, _) = CaretakerFigure.Build("Waiting Caretaker", root.Transform, Caretaker, CaretakerYaw, nameTag: true);
        // Sparkles and marker share this parent so that StartCutScene can handle them through the
        // single allParticles field.
        var attention = Props.Group("Caretaker Attention", root.Transform, Vector3.Zero);
        Sparkles.Waiting("Caretaker Sparkles", attention.Transform, Caretaker + new Vector3(0f, 0.05f, 0f));
        var marker = Props.Group("Caretaker Marker", attention.Transform, Vector3.Zero).AddComponent<NavigationMarker>();
        marker.Target = waiting.Transform;
        marker.Offset = new Vector3(0f, 2.45f, 0f);

        // The centre is raised by half the volume's height, 1.1, so the box reaches from the floor
        // to 2.2.
        var volume = Props.Trigger("Caretaker Volume", root.Transform, Caretaker + new Vector3(0f, VolumeSize.Y / 2f, 0f), VolumeSize, GameObject.UntaggedTag);
        // The component has to exist before Prompt and Sequence run, as both attach its methods to
        // their buttons and signals.
        var start = volume.GameObject.AddComponent<StartCutScene>();
        start.cutsceneRoot = root;
        start.dummyModel = waiting;
        start.allParticles = attention;
        start.toStartCutscene = Prompt(root.Transform, start);
        start.buyingCutscene = Sequence(root.Transform, start);
        start.toSetActiveOff = Sparkles.CameraBurst("Key Sparkles", root.Transform, confetti: false).GameObject;
        return start;
    }

    /// <summary>The caretaker greeting the player who has walked up to him, and the answer that starts the scene.</summary>
    private static GameObject Prompt(Transform root, StartCutScene start)
    {
        var canvas = CutsceneScreen.NewCanvas(PromptName, root, CutsceneScreen.SortOrder);
        // Added before the panel, so the panel lies above the sheet and its button can still be
        // clicked.
        CutsceneScreen.Blocker(canvas.Transform);
        var panel = UiKit.Panel("Greeting", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(1300f, 340f),
            new Color(0.1f, 0.09f, 0.08f, 0.9f), 28f);
        UiKit.Text("Speaker", panel.Transform, UiKit.Top, new Vector2(0f, 22f), new Vector2(1200f, 50f), CaretakerFigure.Speaker, 38f, bold: true)
            .Color = UiKit.Accent;
        var line = UiKit.Text("Line", panel.Transform, UiKit.Top, new Vector2(0f, 78f), new Vector2(1200f, 110f),
            "There you are! You must be the new owner. Come, let me show you round before I hand over the keys.", 44f);
        line.Wrap = true;
        var answer = UiKit.Button("Answer Button", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(420f, 96f),
            PromptAnswer, HudIcons.Hand(), Key.E, UiKit.Go);
        answer.OnClick.AddListener(start.PlayCustcene);
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>
    /// Returns the director on a holder that is still inactive. Acting has to come before Shots,
    /// because the last shot follows the head of the actor that Acting builds.
    /// </summary>
    private static Director Sequence(Transform root, StartCutScene start)
    {
        var holder = Props.Group(DirectorName, root, Vector3.Zero);
        // Switched off before the components are added, so the scene is not active while its
        // timeline and bindings are incomplete.
        holder.SetActive(false);
        var director = holder.AddComponent<Director>();
        holder.AddComponent<TimeLineRuntimeMainCameraSet>();
        director.Timeline = new Timeline("Shop Buying") { Duration = EndAt + 1f };
        var actor = Acting(director);
        Shots(director, actor);
        Captions(director, start);
        var signals = director.Timeline.Add(new SignalTrack());
        signals.Add(PauseAt, nameof(StartCutScene.PauseCutscene));
        signals.Add(KeysAt, nameof(StartCutScene.startParticles));
        signals.AddEndStep(EndAt, nameof(StartCutScene.DestroyBuyingCutscene));
        director.SetBinding(signals, start);
        return director;
    }

    /// <summary>The scene's own caretaker: he holds the keys out when the answer comes, then walks out of the door.</summary>
    private static GameObject Acting(Director director)
    {
        var timeline = director.Timeline!;
        var (actor, hand) = CaretakerFigure.Build("Caretaker", director.Transform, Caretaker, CaretakerYaw, nameTag: false);
        // Add takes a start and a length; as the start is 0, KeysAt is also the moment the keys
        // disappear.
        director.SetBinding(timeline.Add(new ActivationTrack("Keys In Hand")).Add(0f, KeysAt), CaretakerFigure.Keys(hand));
        var arm = actor.Transform.Find(CustomerFigure.RightArmPath)!;
        // Every key carries a position as well as angles, so the arm's own position is repeated to
        // keep the shoulder in place. The arm rises within a second, and the second -70 key holds
        // it level until KeysAt; without it the arm would sink slowly from 18.6 on.
        director.SetBinding(timeline.Add(new TransformTrack("Hand Over Keys"))
            .Add(17.6f, arm.LocalPosition, Vector3.Zero)
            .Add(18.6f, arm.LocalPosition, new Vector3(-70f, 0f, 0f))
            .Add(KeysAt, arm.LocalPosition, new Vector3(-70f, 0f, 0f))
            .Add(KeysAt + 0.8f, arm.LocalPosition, Vector3.Zero), arm);
        // Pairs of keys with the same position turn him on the spot, and pairs with the same yaw
        // move him in a straight line: he turns until 24.8, reaches the doorway at 27, turns again
        // until 27.3 and is on the pavement at EndAt.
        director.SetBinding(timeline.Add(new TransformTrack("Caretaker Walk"))
            .Add(24.4f, Caretaker, new Vector3(0f, CaretakerYaw, 0f))
            .Add(24.8f, Caretaker, new Vector3(0f, 185f, 0f))
            .Add(27f, Doorway, new Vector3(0f, 185f, 0f))
            .Add(27.3f, Doorway, new Vector3(0f, 125f, 0f))
            .Add(EndAt, Pavement, new Vector3(0f, 125f, 0f)), actor.Transform);
        // The legs get opposite signs so that one swings forward as the other swings back,
        // starting when he leaves his spot at 24.8.
        Stride(director, actor.Transform.Find(CustomerFigure.LeftLegPath)!, 24.8f, EndAt, 1f);
        Stride(director, actor.Transform.Find(CustomerFigure.RightLegPath)!, 24.8f, EndAt, -1f);
        return actor;
    }

    /// <summary>The street, up the aisle, the counter, close on the caretaker, and the doorway as he leaves.</summary>
    private static void Shots(Director director, GameObject actor)
    {
        // Shots follow one another without a gap, each starting at the previous start plus its
        // length. The keys inside a shot use absolute times, not times within the shot: Counter
        // starts at 10.5, lasts 4.5 and has keys at 10.5 and 15.
        var cameras = director.Timeline!.Add(new CameraTrack());
        Shot(director, cameras, "Street", 0f, 5.5f, ShopFrontFocus, (0f, new(-4.2f, 2.4f, -7.5f)), (5.5f, new(0f, 1.9f, -4.6f)));
        Shot(director, cameras, "Aisles", 5.5f, 5f, null,
            (5.5f, new(0.45f, 1.85f, 1.2f), new Vector3(4f, 0f, 0f)), (10.5f, new(0.45f, 2.1f, 12.6f), new Vector3(14f, -55f, 0f)));
        Shot(director, cameras, "Counter", 10.5f, 4.5f, CounterFocus, (10.5f, new(-1.2f, 1.95f, 1.0f)), (15f, new(-2.0f, 1.75f, 2.0f)));
        Shot(director, cameras, "Caretaker Close", 15f, 9f, CaretakerFace, (15f, new(0.7f, 1.6f, 4.7f)), (24f, new(0.5f, 1.6f, 5.3f)));
        // The last shot outlasts the end step, so the camera goes straight on to the welcome scene's view.
        var door = Shot(director, cameras, "Doorway", 24f, EndAt + 1f - 24f, null, (24f, new(2.6f, 2.2f, 4.2f)), (EndAt, new(2.2f, 2.0f, 3.6f)));
        // The target is a moving transform, not a fixed point, so the camera follows him out; that
        // is why the shot was made without a focus.
        door.LookAt = actor.Transform.Find(CustomerFigure.HeadPath);
    }

    /// <summary>The screen: the caretaker's lines one after another, the question the scene waits on, and Skip.</summary>
    private static void Captions(Director director, StartCutScene start)
    {
        var timeline = director.Timeline!;
        var screen = CutsceneScreen.Build("Cutscene Screen", director.Transform);
        screen.Skip.OnClick.AddListener(director.Skip);
        // The tracks all have the same name, so each caption is bound through the track object
        // itself. The table's end time is turned into a length here.
        foreach (var (from, to, line) in Lines)
            director.SetBinding(timeline.Add(new ActivationTrack("Caption")).Add(from, to - from), screen.Caption("Caption", CaretakerFigure.Speaker, line));
        var (question, answer) = screen.Question(QuestionName, "Take over the shop?", QuestionAnswer, Key.E);
        answer.OnClick.AddListener(start.ResumeCutscene);
        // Shown from 16.6 to 17.3, so it is still up at PauseAt (17.2) and goes 0.1 s after the
        // timeline moves on.
        director.SetBinding(timeline.Add(new ActivationTrack("Question")).Add(16.6f, 0.7f), question);
    }

    /// <summary>A leg swinging forward and back from <paramref name="from"/> to <paramref name="to"/>, a step every 0.4 s.</summary>
    private static void Stride(Director director, Transform leg, float from, float to, float side)
    {
        const float step = 0.4f;
        var track = director.Timeline!.Add(new TransformTrack(leg.Name + " Stride")).Add(from, leg.LocalPosition, Vector3.Zero);
        var n = 0;
        // The first swing comes half a step in, then the sign flips each step: from 24.8 the keys
        // are 25.0, 25.4 and so on to 28.2. Stopping before the end time keeps the closing rest
        // key last; a span of 0.2 s or less gets no swing at all.
        for (var t = from + step / 2f; t < to; t += step, n++)
            track.Add(t, leg.LocalPosition, new Vector3((n % 2 == 0 ? 22f : -22f) * side, 0f, 0f));
        track.Add(to, leg.LocalPosition, Vector3.Zero);
        director.SetBinding(track, leg);
    }

    /// <summary>
    /// A camera for one shot, moved through its keys; it turns to <paramref name="lookAt"/> when one is given,
    /// otherwise it takes each key's turn.
    /// </summary>
    private static VirtualCamera Shot(Director director, CameraTrack track, string name, float start, float duration, Vector3? lookAt,
        params (float Time, Vector3 Position, Vector3 Angles)[] keys)
    {
        // Needs at least one key, as the camera is placed at the first.
        var view = Props.Group(name + " Camera", director.Transform, keys[0].Position).AddComponent<VirtualCamera>();
        view.Enabled = false;
        view.FieldOfView = 55f;
        if (lookAt is { } focus) view.LookAt = Props.Group(name + " Focus", director.Transform, focus).Transform;
        var moves = director.Timeline!.Add(new TransformTrack(name + " Move"));
        foreach (var key in keys) moves.Add(key.Time, key.Position, key.Angles);
        director.SetBinding(moves, view.Transform);
        // The shot's name is what links the clip on the camera track to this camera, so each shot
        // needs a name of its own.
        director.SetReference(name, view);
        track.Add(start, duration, name);
        return view;
    }

    /// <summary>
    /// For shots that aim at something: the angles are filled with zeros, which only matter if no
    /// target is set here or by the caller afterwards.
    /// </summary>
    private static VirtualCamera Shot(Director director, CameraTrack track, string name, float start, float duration, Vector3? lookAt,
        params (float Time, Vector3 Position)[] keys) =>
        Shot(director, track, name, start, duration, lookAt, [.. keys.Select(k => (k.Time, k.Position, Vector3.Zero))]);
}
