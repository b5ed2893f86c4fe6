using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Content.Cutscenes;

/// <summary>
/// "WelcomeToShop", the short scene made when the caretaker has gone: the camera sweeps over the new owner's
/// empty store under a welcome title and a burst of confetti; when it stops, the shop is theirs and the
/// guided steps begin.
/// </summary>
internal static class WelcomeCutscene
{
    public const string PieceName = "WelcomeToShop";
    public const string DirectorName = "Welcome Cutscene";
    public const string TitleText = "The shop is yours!";
    public const float Length = 8f;

    /// <summary>The piece as a template; the tutorial makes a copy when the shop-buying scene ends.</summary>
    public static GameObject Template()
    {
        var piece = GameObject.CreateTemplate(PieceName);
        var holder = Props.Group(DirectorName, piece.Transform, Vector3.Zero);
        var director = holder.AddComponent<Director>();
        director.PlayOnAwake = true;
        holder.AddComponent<TimeLineRuntimeMainCameraSet>();
        holder.AddComponent<StartTutorialAndPlayer>().playableDirector = director;
        var timeline = new Timeline("Welcome To Shop") { Duration = Length };
        director.Timeline = timeline;

        // In at the door and up the middle aisle, then a turn to the produce stands.
        var view = Props.Group("Sweep Camera", holder.Transform, new Vector3(0.4f, 2.1f, -0.6f)).AddComponent<VirtualCamera>();
        view.Enabled = false;
        view.FieldOfView = 60f;
        director.SetReference("Sweep", view);
        timeline.Add(new CameraTrack()).Add(0f, Length, "Sweep");
        director.SetBinding(timeline.Add(new TransformTrack("Sweep Move"))
            .Add(0f, new Vector3(0.4f, 2.1f, -0.6f), new Vector3(6f, 0f, 0f))
            .Add(4.5f, new Vector3(0.45f, 2.5f, 3.4f), new Vector3(14f, 0f, 0f))
            .Add(Length, new Vector3(0.3f, 2.4f, 4.7f), new Vector3(22f, 65f, 0f)), view.Transform);

        var cue = Props.Group("Confetti Cue", holder.Transform, Vector3.Zero);
        cue.AddComponent<StartParticles>();
        cue.SetActive(false);
        director.SetBinding(timeline.Add(new ActivationTrack("Confetti")).Add(0.8f, Length - 0.8f), cue);

        var screen = CutsceneScreen.Build("Cutscene Screen", holder.Transform);
        screen.Skip.OnClick.AddListener(director.Skip);
        director.SetBinding(timeline.Add(new ActivationTrack("Title")).Add(0.4f, Length - 0.4f),
            screen.Title("Welcome Title", TitleText, "Corner Grocer: every shelf, every till, every customer."));
        director.SetBinding(timeline.Add(new ActivationTrack("Caption")).Add(0.6f, 3.7f),
            screen.Caption("Caption", "", "The keys are in your pocket. The racks are waiting."));
        director.SetBinding(timeline.Add(new ActivationTrack("Caption")).Add(4.3f, Length - 4.3f),
            screen.Caption("Caption", "", "Stock up, set your prices and open the doors."));
        return piece;
    }
}
