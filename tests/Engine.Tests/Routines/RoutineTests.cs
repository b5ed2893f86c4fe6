/*
 * Checks how routines start, wait, nest and end. Start builds a fixture with a Runner component in
 * its scene. The tests start routines on that component, advance the host by frames or seconds,
 * and compare the frame numbers the routines marked along the way. A routine runs up to its first
 * wait inside StartRoutine itself, so some marks exist before a frame has passed.
 */
using System.Collections;

namespace CornerGrocer.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<(string Step, int Frame)> Steps = [];

        public void Mark(string step) => Steps.Add((step, Time.FrameCount));
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static (HostFixture Fx, Runner Runner) Start()
    {
        var fx = new HostFixture();
        Runner runner = null!;
        fx.Load(() => runner = new GameObject("runner").AddComponent<Runner>());
        fx.Host.Frames(1);
        return (fx, runner);
    }

    /// <summary>
    /// Single also checks the count: a step marked twice, or not at all, throws.
    /// </summary>
    private static int FrameOf(Runner r, string step) => r.Steps.Single(s => s.Step == step).Frame;

    [Fact]
    public void UnderTimeScaleTwoGameTimeWaitsTakeHalfTheRealTimeAndRealTimeWaitsDoNot()
    {
        var (fx, runner) = Start();
        // A deconstructed tuple can't be declared with using, so the fixture gets a second
        // variable that disposes it when the test ends.
        using var _ = fx;
        IEnumerator Game() { yield return new WaitForSeconds(1f); runner.Mark("game"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); runner.Mark("real"); }
        Time.TimeScale = 2f;
        var startFrame = Time.FrameCount;
        runner.StartRoutine(Game());
        runner.StartRoutine(Real());

        fx.Host.Frames(70);

        // At 60 frames a second and double speed, one second of game time takes 30 frames, while
        // one real second still takes 60.
        Assert.Equal(startFrame + 30, FrameOf(runner, "game"));
        Assert.Equal(startFrame + 60, FrameOf(runner, "real"));
    }

    [Fact]
    public void RoutineRunsAtOnceToItsFirstWaitAndANullWaitIsOneFrame()
    {
        var (fx, runner) = Start();
        using var _ = fx;
        IEnumerator Body() { runner.Mark("a"); yield return null; runner.Mark("b"); }
        var frame = Time.FrameCount;
        runner.StartRoutine(Body());
        // No frame has run since StartRoutine, so this mark was made inside the call.
        Assert.Equal(frame, FrameOf(runner, "a"));
        fx.Host.Frames(1);
        Assert.Equal(frame + 1, FrameOf(runner, "b"));
    }

    [Fact]
    public void NestedRoutinesRunInsideAndWaitForAnotherRoutine()
    {
        var (fx, runner) = Start();
        using var _ = fx;
        IEnumerator Inner() { runner.Mark("inner-start"); yield return new WaitForSeconds(0.5f); runner.Mark("inner-end"); }
        IEnumerator Outer() { yield return Inner(); runner.Mark("outer-after-inner"); }
        IEnumerator Waiter(Routine other) { yield return other; runner.Mark("waiter"); }

        var outer = runner.StartRoutine(Outer())!;
        // Waits on the handle of a routine already running, unlike Outer, which yields the inner
        // enumerator itself.
        runner.StartRoutine(Waiter(outer));
        fx.Host.Step(1f);

        var order = runner.Steps.Select(s => s.Step).ToList();
        Assert.Equal(["inner-start", "inner-end", "outer-after-inner", "waiter"], order);
        // The outer routine goes on in the frame the inner one ends, with no extra frame between.
        Assert.Equal(FrameOf(runner, "inner-end"), FrameOf(runner, "outer-after-inner"));
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void WaitUntilChecksEachLaterFrame()
    {
        var (fx, runner) = Start();
        using var _ = fx;
        var open = false;
        IEnumerator Body() { yield return new WaitUntil(() => open); runner.Mark("opened"); }
        runner.StartRoutine(Body());
        fx.Host.Frames(5);
        // Five frames pass with the condition false, so the wait has no time limit.
        Assert.Empty(runner.Steps);
        open = true;
        var frame = Time.FrameCount;
        fx.Host.Frames(1);
        Assert.Equal(frame + 1, FrameOf(runner, "opened"));
    }

    [Fact]
    public void StoppingOneOrAllAndHidingTheObjectEndRoutines()
    {
        var (fx, runner) = Start();
        using var _ = fx;
        IEnumerator Forever(string name) { while (true) { runner.Mark(name); yield return null; } }
        var a = runner.StartRoutine(Forever("a"))!;
        runner.StartRoutine(Forever("b"));
        runner.StopRoutine(a);
        fx.Host.Frames(2);
        Assert.Equal(1, runner.Steps.Count(s => s.Step == "a"));
        // One mark on starting and one for each of the two frames. Routine a was stopped before a
        // frame ran, so it has its first mark alone.
        Assert.Equal(3, runner.Steps.Count(s => s.Step == "b"));

        runner.GameObject.SetActive(false);
        runner.Steps.Clear();
        fx.Host.Frames(2);
        Assert.Empty(runner.Steps);
        // Hiding the object removes its routines from the host instead of leaving them suspended.
        Assert.Equal(0, fx.Host.Routines.Count);
    }

    [Fact]
    public void RoutineOnAHiddenObjectDoesNotStart()
    {
        var (fx, runner) = Start();
        using var _ = fx;
        runner.GameObject.SetActive(false);
        IEnumerator Body() { runner.Mark("ran"); yield break; }
        // A refused start returns null, which is why other tests use the null-forgiving operator
        // on the result.
        Assert.Null(runner.StartRoutine(Body()));
        Assert.Empty(runner.Steps);
        Assert.True(fx.Host.Log.Contains("Routine not started"));
    }
}
