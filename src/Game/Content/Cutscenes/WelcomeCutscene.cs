using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Tutorial;
using static CornerGrocer.Game.Content.Cutscenes.CutsceneLayout;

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
    public const string TitleText = "Welcome to your shop!";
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

        var view = Props.Group("Sweep Camera", holder.Transform, new Vector3(-4.6f, 3f, 14.6f)).AddComponent<VirtualCamera>();
        view.Enabled = false;
        view.FieldOfView = 58f;
        view.LookAt = Props.Group("Sweep Focus", holder.Transform, FloorFocus).Transform;
        director.SetReference("Sweep", view);
        timeline.Add(new CameraTrack()).Add(0f, Length, "Sweep");
        director.SetBinding(timeline.Add(new TransformTrack("Sweep Move"))
            .Add(0f, new Vector3(-4.6f, 3f, 14.6f), Vector3.Zero)
            .Add(4f, new Vector3(-4.9f, 2.6f, 4.2f), Vector3.Zero)
            .Add(Length, new Vector3(1.8f, 2.2f, 1.1f), Vector3.Zero), view.Transform);

        var cue = Props.Group("Confetti Cue", holder.Transform, Vector3.Zero);
        cue.AddComponent<StartParticles>();
        cue.SetActive(false);
        director.SetBinding(timeline.Add(new ActivationTrack("Confetti")).Add(0.8f, Length - 0.8f), cue);

        var screen = CutsceneScreen.Build("Cutscene Screen", holder.Transform);
        screen.Skip.OnClick.AddListener(director.Skip);
        director.SetBinding(timeline.Add(new ActivationTrack("Title")).Add(0.4f, Length - 0.4f),
            screen.Title("Welcome Title", TitleText, "Corner Grocer is yours: every shelf, every till, every customer."));
        director.SetBinding(timeline.Add(new ActivationTrack("Caption")).Add(0.6f, 3.6f),
            screen.Caption("Caption", "", "The keys are in your pocket. The racks are waiting."));
        director.SetBinding(timeline.Add(new ActivationTrack("Caption")).Add(4.3f, Length - 4.3f),
            screen.Caption("Caption", "", "Stock up, set your prices and open the doors."));
        return piece;
    }
}
