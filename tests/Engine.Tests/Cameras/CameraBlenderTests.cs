/*
 * Checks how a CameraBlender picks among virtual cameras and moves the main camera to the chosen
 * one. Views compete by priority, then by which was enabled last; the choice is made when a frame
 * runs, so tests change views first and step the host after. The first view is cut to and later
 * switches are blended. The constructor records CameraActivated from the start, and the last part
 * runs a coroutine against a blend to check its timing.
 */
using System.Collections;

namespace CornerGrocer.Engine.Tests.Cameras;

public sealed class CameraBlenderTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameHost host;
    private readonly CameraBlender rig;
    private readonly List<(VirtualCamera? From, VirtualCamera To)> activations = [];

    public CameraBlenderTests()
    {
        host = GameHost.Headless(folder.Path);
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        rig = main.AddComponent<CameraBlender>();
        // Subscribed before any view exists, so the first activation, whose From is null, is
        // recorded too.
        rig.CameraActivated += (from, to) => activations.Add((from, to));
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    private static VirtualCamera View(string name, Vector3 position, int priority, float fov = 60f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        var view = obj.AddComponent<VirtualCamera>();
        view.Priority = priority;
        view.FieldOfView = fov;
        return view;
    }

    [Fact]
    public void TheFirstViewIsCutToAndTheHighestPriorityWins()
    {
        // Both views exist before the first frame, so the lower one is not activated on the way:
        // one entry is expected, from null to the higher.
        View("low", new Vector3(5, 0, 0), 5);
        var high = View("high", new Vector3(0, 2, 0), 20);
        host.Frames(1);

        Assert.Same(high, rig.ActiveVirtualCamera);
        Assert.False(rig.IsBlending);
        Assert.Equal(new Vector3(0, 2, 0), rig.Transform.Position);
        Assert.Equal([(null, high)], activations);
    }

    [Fact]
    public void OfEqualPrioritiesTheLatestEnabledWins()
    {
        var first = View("first", Vector3.Zero, 10);
        var second = View("second", Vector3.One, 10);
        host.Frames(1);
        Assert.Same(second, rig.ActiveVirtualCamera);

        // Switching a view off and on again makes it the latest enabled, which puts it ahead of
        // the second view at the same priority.
        first.Enabled = false;
        first.Enabled = true;
        host.Frames(1);
        Assert.Same(first, rig.ActiveVirtualCamera);
    }

    [Fact]
    public void ASwitchBlendsOverTheDefaultTimeAndReportsOnce()
    {
        var player = View("player", Vector3.Zero, 10, fov: 60f);
        var laptop = View("laptop", new Vector3(0, 0, 10), 5, fov: 40f);
        host.Frames(1);

        // The player view stays enabled at 10; raising the laptop's priority above it is enough to
        // cause the switch. The frame after it starts the blend but must add next to nothing to
        // its progress, or half the blend time would not land on 5 below.
        laptop.Priority = 30;
        host.Frames(1);
        Assert.True(rig.IsBlending);
        Assert.Equal([(null, player), (player, laptop)], activations);

        host.Step(rig.DefaultBlendTime / 2f);
        Assert.True(rig.IsBlending);
        // Eased in and out, half the time is half the way.
        Assert.Equal(5f, rig.Transform.Position.Z, 2);
        Assert.Equal(50f, rig.GetComponent<Camera>()!.FieldOfView, 1);

        host.Step(rig.DefaultBlendTime / 2f);
        Assert.False(rig.IsBlending);
        Assert.Equal(new Vector3(0, 0, 10), rig.Transform.Position);
        Assert.Equal(40f, rig.GetComponent<Camera>()!.FieldOfView);
        // Further frames on a settled view must not raise the event again.
        host.Frames(30);
        Assert.Equal(2, activations.Count);
    }

    [Fact]
    public void AFollowUpAtThreeQuartersOfTheBlendRunsWhileStillBlendingAndOnlyOnce()
    {
        var player = View("player", Vector3.Zero, 10);
        var counter = View("counter", new Vector3(10, 0, 0), 10);
        // Both views have priority 10, so enabling decides. With the counter off, the first frame
        // activates the player before the waiter subscribes, and no coroutine starts for that cut.
        counter.Enabled = false;
        host.Frames(1);

        var waiter = new GameObject("manager").AddComponent<FollowUpWaiter>();
        rig.CameraActivated += (_, _) => waiter.StartRoutine(waiter.WaitThenRun(rig));
        waiter.Pending = true;
        player.Enabled = false;
        counter.Enabled = true;
        host.Frames(1);
        // The player turns back before the blend ends: a new blend starts, the follow-up still runs once.
        host.Step(1f);
        // The turn back raises CameraActivated again and starts a second coroutine beside the
        // first. The first one keeps its count, reaches the threshold while the new blend runs,
        // and takes the pending follow-up; the second then finds nothing to do.
        counter.Enabled = false;
        player.Enabled = true;
        host.Step(3f);

        Assert.Single(waiter.Runs);
        var (elapsed, stillBlending) = waiter.Runs[0];
        Assert.True(stillBlending);
        // The wait adds whole frame times, so it can pass the threshold by up to one frame of 1/60
        // s; the 1e-4 allows for rounding in the float sum.
        Assert.InRange(elapsed, 0.75f * rig.DefaultBlendTime, 0.75f * rig.DefaultBlendTime + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void WithNoViewEnabledTheCameraStaysWhereItIs()
    {
        var only = View("only", new Vector3(1, 2, 3), 10);
        host.Frames(1);
        // Switching off the object withdraws its view as disabling the component would. No view is
        // left to follow, and the camera must keep its last position rather than jump to a
        // default.
        only.GameObject.SetActive(false);
        host.Frames(2);
        Assert.Null(rig.ActiveVirtualCamera);
        Assert.Equal(new Vector3(1, 2, 3), rig.Transform.Position);
    }

    private sealed class FollowUpWaiter : Component
    {
        public bool Pending { get; set; }

        public List<(float Elapsed, bool StillBlending)> Runs { get; } = [];

        public IEnumerator WaitThenRun(CameraBlender blender)
        {
            var threshold = 0.75f * blender.DefaultBlendTime;
            var elapsed = 0f;
            // Waiting ends at three quarters of the blend time, or sooner if no blend is running
            // any more, so a follow-up is not lost when a blend is cut short.
            while (blender.IsBlending && elapsed < threshold)
            {
                elapsed += Time.DeltaTime;
                yield return null;
            }
            if (Pending)
            {
                // Cleared before the run is recorded and with no yield between check and clear, so
                // of several coroutines waiting at once a single one gets through.
                Pending = false;
                Runs.Add((elapsed, blender.IsBlending));
            }
            while (blender.IsBlending) yield return null;
        }
    }
}
