/*
 * Checks calls scheduled by method name on a component: one-off and repeating calls, cancelling,
 * unknown names and destroyed owners. Start loads a scene with a Target, whose methods note their
 * name and the game time. A test schedules calls, steps the host and reads that list.
 */
namespace CornerGrocer.Engine.Tests.Scheduling;

public class ScheduledCallTests
{
    private sealed class Target : Component
    {
        public readonly List<(string Name, float At)> Calls = [];
        /// <summary>
        /// Private and called from nowhere in the code directly: the scheduler finds it by the
        /// string "Ring", so renaming it breaks the tests.
        /// </summary>
        private void Ring() => Calls.Add(("Ring", Time.GameTime));
        private void Tick() => Calls.Add(("Tick", Time.GameTime));
    }

    private static (HostFixture, Target) Start()
    {
        var fx = new HostFixture();
        Target target = null!;
        fx.Load(() => target = new GameObject("t").AddComponent<Target>());
        fx.Host.Frames(1);
        return (fx, target);
    }

    [Fact]
    public void OnceAfterADelayAndRepeatingInGameTime()
    {
        var (fx, t) = Start();
        using var _ = fx;
        var start = Time.GameTime;
        t.Invoke("Ring", 0.5f);
        t.InvokeRepeating("Tick", 0.25f, 0.25f);
        // Slightly over one second, so rounding can't push the fourth tick, due at 1.0, past the
        // end.
        fx.Host.Step(1.01f);

        Assert.Single(t.Calls, c => c.Name == "Ring");
        // A call runs on the first frame that reaches its time, so it may be up to one frame late.
        Assert.InRange(t.Calls.Single(c => c.Name == "Ring").At - start, 0.5f - 1e-4f, 0.5f + 1f / 60f);
        Assert.Equal(4, t.Calls.Count(c => c.Name == "Tick"));
        Assert.True(t.IsInvoking("Tick"));
        Assert.False(t.IsInvoking("Ring"));
    }

    [Fact]
    public void CancelledByNameLeavesTheOthers()
    {
        var (fx, t) = Start();
        using var _ = fx;
        t.Invoke("Ring", 0.2f);
        t.Invoke("Tick", 0.2f);
        t.CancelInvoke("Ring");
        Assert.False(t.IsInvoking("Ring"));
        fx.Host.Step(0.5f);
        Assert.Equal(["Tick"], t.Calls.Select(c => c.Name));

        t.InvokeRepeating("Tick", 0.1f, 0.1f);
        t.Invoke("Ring", 0.1f);
        t.CancelInvoke();
        fx.Host.Step(0.5f);
        // The one call is the Tick from the first half; cancelling without a name removed both new
        // ones.
        Assert.Single(t.Calls);
    }

    [Fact]
    public void UnknownMethodIsLoggedNotThrown()
    {
        var (fx, t) = Start();
        using var _ = fx;
        t.Invoke("Nope", 0.1f);
        // Nothing stays scheduled for a name that matches no method.
        Assert.False(t.IsInvoking("Nope"));
        Assert.True(fx.Host.Log.Contains("'Nope'"));
    }

    [Fact]
    public void CallsOfADestroyedComponentNeverRun()
    {
        var (fx, t) = Start();
        using var _ = fx;
        t.Invoke("Ring", 0.2f);
        // Destroyed while the call is still pending.
        EngineObject.Destroy(t.GameObject);
        fx.Host.Step(0.5f);
        Assert.Empty(t.Calls);
    }
}
