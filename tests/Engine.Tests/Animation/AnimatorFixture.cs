namespace CornerGrocer.Engine.Tests.Animation;

/// <summary>A headless host and one object with an animator and an event recorder.</summary>
public sealed class AnimatorFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public AnimatorFixture(AnimatorController controller)
    {
        Host = GameHost.Headless(folder.Path);
        Object = new GameObject("Figure");
        Recorder = Object.AddComponent<EventRecorder>();
        Animator = Object.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public GameHost Host { get; }

    public GameObject Object { get; }

    public Animator Animator { get; }

    public EventRecorder Recorder { get; }

    /// <summary>Whole frames covering <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Host.Frames((int)MathF.Round(seconds * 60f));

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
