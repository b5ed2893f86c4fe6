/*
 * Checks how a Director plays a Timeline: signals, activation, camera and transform tracks, and
 * what pausing, stopping, skipping and copying do. The constructor gives each test a fresh host,
 * with a director already holding an empty timeline and a counter on its Stopped event. A test
 * adds tracks, binds them to scene objects, calls Play and then steps the host, since the play
 * head moves with the host's frames.
 */
namespace CornerGrocer.Engine.Tests.Sequencing;

public sealed class DirectorTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameHost host;
    private readonly Director director;
    private readonly Timeline timeline = new("cut-scene");
    private int stoppedCount;

    public DirectorTests()
    {
        host = GameHost.Headless(folder.Path);
        director = new GameObject("Cut-scene").AddComponent<Director>();
        director.Timeline = timeline;
        // Counts how often the event is raised, because tests need to tell one stop from two.
        director.Stopped += _ => stoppedCount++;
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void ASignalRunsOnceAtItsTimeAndItsNamedOperationReachesTheBoundReceiver()
    {
        var calls = new List<float>();
        var receiver = new GameObject("receiver").AddComponent<Receiver>();
        timeline.Add(new SignalTrack("Callbacks")).Add(0.5f, () => calls.Add(director.Time));
        timeline.Add(new SignalTrack()).Add(1f, nameof(Receiver.TurnOff));
        // A signal track made without a name gets the default stream name, so this binds the
        // second track and not "Callbacks". True means a track by that name was found.
        Assert.True(director.SetBinding(SignalTrack.DefaultStreamName, receiver));

        director.Play();
        // Stops short of the signal at 0.5; the next step takes the play head to about 0.55, just
        // past it.
        host.Step(0.45f);
        Assert.Empty(calls);
        host.Step(0.1f);
        Assert.Single(calls);
        Assert.InRange(calls[0], 0.5f, 0.5f + 1f / 60f);
        host.Step(1f);
        // Playing on past the signal doesn't raise it again.
        Assert.Single(calls);
        Assert.Equal(1, receiver.TurnOffCalls);
    }

    [Fact]
    public void AnActivationTrackShowsItsObjectOnlyInsideItsInterval()
    {
        var prop = new GameObject("prop");
        prop.SetActive(false);
        var track = timeline.Add(new ActivationTrack()).Add(0.5f, 1f);
        // Keeps the sequence running at the last check, at 1.75 seconds, so the object is hidden
        // by its interval ending and not by the director stopping.
        timeline.Duration = 3f;
        director.SetBinding(track, prop);

        director.Play();
        host.Step(0.25f);
        Assert.False(prop.ActiveSelf);
        host.Step(0.5f);
        Assert.True(prop.ActiveSelf);
        host.Step(1f);
        Assert.False(prop.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StoppedIsRaisedOnceWhetherTheSequenceEndsOrIsStopped(bool stopEarly)
    {
        var prop = new GameObject("prop");
        var track = timeline.Add(new ActivationTrack()).Add(0f, 2f);
        director.SetBinding(track, prop);

        director.Play();
        host.Step(1f);
        Assert.True(prop.ActiveSelf);
        if (stopEarly) director.Stop();
        host.Step(2f);
        // Stops a sequence that has already stopped in both cases, which must not raise the event
        // again.
        director.Stop();

        Assert.Equal(1, stoppedCount);
        Assert.Equal(DirectorState.Stopped, director.State);
        Assert.False(prop.ActiveSelf);
    }

    [Fact]
    public void PausingHoldsThePlayHeadAndSignalsUntilResumed()
    {
        var fired = 0;
        timeline.Add(new SignalTrack()).Add(1f, () => fired++);
        director.Play();
        host.Step(0.5f);
        director.Pause();
        // Without the pause this would carry the play head from 0.5 to 2.5, well past the signal
        // at 1.
        host.Step(2f);
        Assert.Equal(0, fired);
        Assert.Equal(DirectorState.Paused, director.State);

        director.Resume();
        host.Step(1f);
        Assert.Equal(1, fired);
        Assert.Equal(1, stoppedCount);
    }

    [Fact]
    public void ASignalThatStopsTheSequenceEndsItAtOnce()
    {
        var later = 0;
        var signals = timeline.Add(new SignalTrack());
        // Both signals are due at the same time and run in the order added. The first one stops
        // the director, so the second is dropped even though it was due in that frame.
        signals.Add(0.2f, director.Stop);
        signals.Add(0.2f, () => later++);
        director.Play();
        host.Step(1f);
        Assert.Equal(0, later);
        Assert.Equal(1, stoppedCount);
    }

    [Fact]
    public void TheCameraTrackBoundByStreamNameDrivesTheLiveCameraAndHandsItBack()
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        var rig = main.AddComponent<CameraBlender>();
        var player = new GameObject("player view").AddComponent<VirtualCamera>();
        var shot = new GameObject("shot view").AddComponent<VirtualCamera>();
        // Disabled, so the player view is live before the sequence and the shot can become live
        // through the track alone.
        shot.Enabled = false;
        // Sits ahead of the camera track, so the output below has to be found by name and not by
        // position.
        timeline.Add(new ActivationTrack());
        timeline.Add(new CameraTrack()).Add(0f, 1f, shot);
        host.Frames(1);

        var bound = director.Outputs.First(o => o.StreamName == CameraTrack.DefaultStreamName);
        director.SetBinding(bound.StreamName, rig);
        director.Play();
        host.Frames(1);
        Assert.Same(shot, rig.ActiveVirtualCamera);
        host.Step(1.5f);
        Assert.Same(player, rig.ActiveVirtualCamera);
        // With the override cleared, the blender goes back to choosing the camera itself.
        Assert.Null(rig.OverrideCamera);
    }

    [Fact]
    public void ASequenceWithoutABindingPlaysWithoutError()
    {
        timeline.Add(new CameraTrack()).Add(0f, 1f, new GameObject("shot").AddComponent<VirtualCamera>());
        // An unknown track name returns false instead of throwing. The camera track also stays
        // unbound, and the sequence must still run to its end.
        Assert.False(director.SetBinding("No Such Track", new GameObject("x")));
        director.Play();
        host.Step(1.5f);
        Assert.Equal(1, stoppedCount);
    }

    [Fact]
    public void ATransformTrackMovesItsObjectBetweenKeys()
    {
        var mover = new GameObject("mover");
        var track = timeline.Add(new TransformTrack())
            .Add(0f, Vector3.Zero, Vector3.Zero)
            .Add(2f, new Vector3(4, 0, 0), new Vector3(0, 90, 0));
        director.SetBinding(track, mover.Transform);
        director.Play();
        host.Step(1f);
        // One second is halfway between the keys at 0 and 2, so the position is 4 / 2 = 2 and the
        // angle 90 / 2 = 45. The last argument is the number of decimals compared.
        Assert.Equal(2f, mover.Transform.LocalPosition.X, 1);
        Assert.Equal(45f, mover.Transform.LocalEulerAngles.Y, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkippingRaisesOnlyTheEndStepsAheadThenStopsOnce(bool paused)
    {
        var raised = new List<string>();
        var receiver = new GameObject("receiver").AddComponent<Receiver>();
        var calls = timeline.Add(new SignalTrack("Callbacks"));
        calls.AddEndStep(0.2f, () => raised.Add("passed end step"));
        calls.Add(1f, () => raised.Add("plain signal"));
        calls.AddEndStep(2f, () => raised.Add("end step"));
        timeline.Add(new SignalTrack()).AddEndStep(3f, nameof(Receiver.TurnOff));
        director.SetBinding(SignalTrack.DefaultStreamName, receiver);
        var prop = new GameObject("prop");
        director.SetBinding(timeline.Add(new ActivationTrack()).Add(0f, 5f), prop);

        director.Play();
        // Takes the play head past the end step at 0.2, which runs in the normal way and must not
        // be raised again by the skip.
        host.Step(0.5f);
        if (paused) director.Pause();
        director.Skip();
        // The second skip finds the sequence already stopped and must change nothing.
        director.Skip();
        host.Step(5f);

        // The skip raises the end steps still ahead, at 2 and 3 seconds, and leaves out the plain
        // signal at 1.
        Assert.Equal(["passed end step", "end step"], raised);
        Assert.Equal(1, receiver.TurnOffCalls);
        Assert.Equal(1, stoppedCount);
        Assert.Equal(DirectorState.Stopped, director.State);
        Assert.False(prop.ActiveSelf, "a skipped sequence leaves its bindings as a finished one does");
    }

    [Fact]
    public void AnEndStepThatDestroysTheSequenceEndsTheSkipThere()
    {
        var later = 0;
        var calls = timeline.Add(new SignalTrack());
        // Destroys the director while its own skip is going through the end steps, so the loop
        // must notice before it reaches the step at 2.
        calls.AddEndStep(1f, () => EngineObject.Destroy(director.GameObject));
        calls.AddEndStep(2f, () => later++);
        director.Play();
        director.Skip();
        host.Frames(1);
        Assert.Equal(0, later);
        // A destroyed director doesn't raise Stopped, unlike one that is skipped to its end.
        Assert.Equal(0, stoppedCount);
        Assert.True(director.IsDestroyed);
    }

    [Fact]
    public void ADirectorCopiedFromATemplateDrivesTheCopysObjectsAndFilmsThroughTheCopysCamera()
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        var rig = main.AddComponent<CameraBlender>();
        new GameObject("player view").AddComponent<VirtualCamera>();

        // The prop and the shot are children of the template, so a copy has its own versions of
        // both. The blender is outside it and has to be bound to the copy by hand.
        var template = GameObject.CreateTemplate("Welcome");
        var prop = new GameObject("Caption", template.Transform);
        var shotObject = new GameObject("Shot", template.Transform);
        shotObject.Transform.Position = new Vector3(0f, 3f, -5f);
        var shot = shotObject.AddComponent<VirtualCamera>();
        shot.Enabled = false;
        var templateDirector = template.AddComponent<Director>();
        var welcome = new Timeline("welcome");
        var track = welcome.Add(new ActivationTrack()).Add(0f, 1f);
        // Names its camera instead of holding it. Each director resolves "Sweep" through its own
        // references, so a timeline used by both can film through different cameras.
        var cameras = welcome.Add(new CameraTrack()).Add(0f, 1f, "Sweep");
        welcome.Duration = 2f;
        templateDirector.Timeline = welcome;
        templateDirector.SetBinding(track, prop);
        templateDirector.SetReference("Sweep", shot);
        // The test never calls Play; the copy starts by itself.
        templateDirector.PlayOnAwake = true;

        var copy = EngineObject.Instantiate(template);
        var copied = copy.GetComponent<Director>()!;
        copied.SetBinding(cameras, rig);
        host.Frames(2);

        var copiedProp = copy.Transform.Find("Caption")!.GameObject;
        // The same track object works as the key on both directors, yet each returns its own prop.
        Assert.Same(copiedProp, copied.GetBinding(track));
        Assert.True(copiedProp.ActiveSelf);
        Assert.Same(prop, templateDirector.GetBinding(track));
        Assert.Same(copy.Transform.Find("Shot")!.GameObject.GetComponent<VirtualCamera>(), rig.ActiveVirtualCamera);
    }

    private sealed class Receiver : Component
    {
        public int TurnOffCalls { get; private set; }

        /// <summary>
        /// Reached by name from the signal tracks; nameof keeps that name right if the method is
        /// renamed.
        /// </summary>
        public void TurnOff() => TurnOffCalls++;
    }
}
