/*
 * Runs tweens on real game objects inside a headless host and checks where the values land and
 * which callbacks fire. Time moves only when a test calls `host.Frames`, at 60 frames a second, so
 * a duration of 0.5 means 30 frames and the frame counts in the tests are chosen from the
 * durations. A tween is built by a call such as `MoveTo`, configured by chained setters, and then
 * read through `IsPlaying`, `IsComplete` and the target's own property. Easing curves are also
 * checked directly, without a tween.
 */
namespace CornerGrocer.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameHost host;

    /// <summary>
    /// The field initializer creates the folder before this body runs, so its path is ready for the
    /// host.
    /// </summary>
    public TweenTests() => host = GameHost.Headless(folder.Path);

    public void Dispose()
    {
        // The host was started on the folder's path, so it is shut down before the folder goes.
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// These names are the keys of the switch in `Make`. "fade" is served by the discard arm, so a
    /// new kind needs its own arm there or it would run the fade instead.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "move", "local move", "rotate", "local rotate", "scale", "jump", "local jump", "fade" };

    /// <summary>
    /// Starts the tween at once and returns it with a check that reads the object only when called,
    /// after the frames have run. Local values and the colour must match exactly; world values get
    /// a small tolerance.
    /// </summary>
    private static (Tween Tween, Func<bool> AtTarget) Make(string kind, GameObject obj)
    {
        var t = obj.Transform;
        var target = new Vector3(1.3f, -2.7f, 5.1f);
        var turn = Rotations.Euler(0, 90, -90);
        return kind switch
        {
            "move" => (t.MoveTo(target, 0.5f), () => Near(t.Position, target)),
            "local move" => (t.LocalMoveTo(target, 0.5f), () => t.LocalPosition == target),
            "rotate" => (t.RotateTo(turn, 0.5f), () => Rotations.Angle(t.Rotation, turn) < 0.05f),
            "local rotate" => (t.LocalRotateTo(turn, 0.5f), () => t.LocalRotation == Quaternion.Normalize(turn)),
            "scale" => (t.ScaleTo(target, 0.5f), () => t.LocalScale == target),
            "jump" => (t.JumpTo(target, 1.5f, 2, 0.5f), () => Near(t.Position, target)),
            "local jump" => (t.LocalJumpTo(target, 0.7f, 1, 0.5f), () => t.LocalPosition == target),
            _ => (obj.GetComponent<ShapeRenderer>()!.FadeTo(0.25f, 0.5f), () => obj.GetComponent<ShapeRenderer>()!.Color.A == 0.25f),
        };
    }

    // World targets under a turned parent come back through its matrix, so they read back to float precision.
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;

    /// <summary>
    /// The parent is both moved and turned, so world and local values of the child differ. A tween
    /// that mixed up the two spaces would miss its target. The renderer is there for the fade.
    /// </summary>
    private static GameObject Thing()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(3, 1, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 30, 0);
        var obj = new GameObject("Thing", parent.Transform);
        obj.AddComponent<ShapeRenderer>();
        return obj;
    }

    /// <summary>
    /// The tween lasts 30 frames: frame 20 falls inside it and frame 40 after it. The final
    /// `Kill(complete: true)` hits a tween that is already complete and must not run the completion
    /// a second time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Ends_exactly_at_its_target_with_each_callback_run_once(string kind)
    {
        var obj = Thing();
        var (tween, atTarget) = Make(kind, obj);
        var starts = 0;
        var completions = 0;
        tween.SetEase(Ease.InOutElastic).OnStart(() => starts++).OnComplete(() => completions++);

        host.Frames(20);
        Assert.True(tween.IsPlaying);
        Assert.Equal((1, 0), (starts, completions));
        host.Frames(20);

        Assert.True(atTarget());
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal((1, 1), (starts, completions));
        tween.Kill(complete: true);
        Assert.Equal((1, 1), (starts, completions));
    }

    /// <summary>
    /// The middles follow from the curves: InQuad gives 0.5 * 0.5 = 0.25, InSine gives 1 - cos 45°
    /// = 0.29289, and OutBack is already past 1 halfway through. The ends are compared without
    /// tolerance because a tween can only land exactly on its target if the curve ends at exactly
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    public void Every_ease_runs_from_zero_to_one(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void In_out_sine_is_symmetric_and_elastic_springs_past_its_ends()
    {
        Assert.Equal(1f - Easing.Evaluate(Ease.InOutSine, 0.2f), Easing.Evaluate(Ease.InOutSine, 0.8f), 5);
        // Samples 0.01 to 0.99 and leaves out the ends, which are pinned to 0 and 1 by the test
        // above.
        var samples = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(Ease.InOutElastic, i / 100f)).ToList();
        Assert.True(samples.Min() < 0f);
        Assert.True(samples.Max() > 1f);
    }

    /// <summary>
    /// The delay takes 30 frames and the move 60. The box is put at 5 during the delay, and frame
    /// 29 is still too early to start. At frame 60 the move is half done: 5 + (10 - 5) * 0.5 = 7.5.
    /// Had the start been read at creation, it would be 5.
    /// </summary>
    [Fact]
    public void A_delay_waits_before_reading_the_start_value()
    {
        var obj = new GameObject("Box");
        var started = false;
        var tween = obj.Transform.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        host.Frames(15);
        obj.Transform.Position = new Vector3(5, 0, 0);
        host.Frames(14);
        Assert.False(started);
        Assert.Equal(new Vector3(5, 0, 0), obj.Transform.Position);
        host.Frames(31);
        Assert.True(started);
        Assert.Equal(7.5f, obj.Transform.Position.X, 3);
        host.Frames(30);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// At double speed a one-second tween needs 30 frames of game time, while unscaled time still
    /// needs 60. One frame either way is allowed for rounding of the summed frame times.
    /// </summary>
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 60)]
    public void Time_scale_two_halves_a_game_time_tween_but_not_an_unscaled_one(bool unscaled, int expectedFrames)
    {
        Time.TimeScale = 2f;
        var obj = new GameObject("Box");
        var tween = obj.Transform.ScaleTo(2f, 1f).SetUnscaledTime(unscaled);
        var frames = 0;
        // The cap of 200 makes a tween that never ends fail the range check instead of hanging the
        // run.
        while (tween.IsPlaying && frames < 200)
        {
            host.Frames(1);
            frames++;
        }
        Assert.InRange(frames, expectedFrames - 1, expectedFrames + 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete)
    {
        var obj = new GameObject("Box");
        var completions = 0;
        var tween = obj.Transform.MoveTo(new Vector3(4, 0, 0), 1f).OnComplete(() => completions++);
        host.Frames(10);
        // Taken before the kill, so the later comparison shows that 60 more frames, enough to
        // finish the move, did not shift the object.
        var x = obj.Transform.Position.X;
        tween.Kill(complete);
        host.Frames(60);

        Assert.False(tween.IsPlaying);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(complete ? 4f : x, obj.Transform.Position.X);
    }

    [Fact]
    public void Killing_a_target_kills_all_its_tweens_and_no_others()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var move = a.Transform.MoveTo(Vector3.One, 1f);
        var scale = a.Transform.ScaleTo(3f, 1f);
        var other = b.Transform.MoveTo(Vector3.One, 1f);
        // The result is the number of tweens killed. No frame runs in this test, so `IsPlaying`
        // must be true from creation and turn false within the call.
        Assert.Equal(2, Engine.Tweens.Kill(a));
        Assert.False(move.IsPlaying || scale.IsPlaying);
        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void A_tween_dies_with_its_object_and_never_writes_it_again()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.Transform);
        var completions = 0;
        var tween = child.Transform.LocalMoveTo(new Vector3(9, 9, 9), 1f).OnComplete(() => completions++);
        host.Frames(5);
        // The parent is destroyed, not the tween's own target, so the tween has to end through the
        // hierarchy.
        EngineObject.Destroy(parent);
        host.Frames(1);
        // Read one frame after the destruction. The 60 frames that follow would have carried a
        // live tween to (9, 9, 9).
        var where = child.Transform.LocalPosition;
        host.Frames(60);

        Assert.False(tween.IsPlaying);
        Assert.Equal(0, completions);
        Assert.Equal(where, child.Transform.LocalPosition);
        Assert.Equal(0, host.GetSystem<TweenSystem>().Count);
    }

    /// <summary>
    /// The first scale would take 12 frames and is replaced after 3, so its completion must never
    /// run. The rotation works on another property of the same object and has to finish
    /// undisturbed.
    /// </summary>
    [Fact]
    public void A_newer_tween_of_the_same_property_takes_over_and_others_keep_running()
    {
        var obj = new GameObject("Button");
        var completions = new List<string>();
        var first = obj.Transform.ScaleTo(0.8f, 0.2f).OnComplete(() => completions.Add("first"));
        var turn = obj.Transform.LocalRotateTo(new Vector3(0, 90, 0), 0.5f);
        host.Frames(3);
        var second = obj.Transform.ScaleTo(2f, 0.2f).OnComplete(() => completions.Add("second"));
        host.Frames(1);
        Assert.False(first.IsPlaying);
        Assert.True(turn.IsPlaying);
        host.Frames(60);

        Assert.Equal(["second"], completions);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.True(turn.IsComplete && second.IsComplete);
    }

    /// <summary>
    /// 0.075 seconds is 4.5 frames, so the fifth frame completes the first tween and its callback
    /// starts the second. The scale must still read exactly 0.8 on that frame, and the takeover
    /// rule must not cut off the tween made inside the callback.
    /// </summary>
    [Fact]
    public void A_completion_can_chain_the_next_tween_of_the_same_property()
    {
        var obj = new GameObject("Button");
        Tween? back = null;
        obj.Transform.ScaleTo(0.8f, 0.075f).SetEase(Ease.InOutElastic)
            .OnComplete(() => back = obj.Transform.ScaleTo(1f, 0.075f).SetEase(Ease.InOutElastic));
        host.Frames(5);
        Assert.Equal(new Vector3(0.8f), obj.Transform.LocalScale);
        host.Frames(10);
        Assert.True(back!.IsComplete);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_jump_makes_its_arcs_and_reaches_its_height_mid_hop(int jumps)
    {
        var obj = new GameObject("Product");
        var target = new Vector3(6, 0, 0);
        obj.Transform.JumpTo(target, 1.5f, jumps, 1f).SetEase(Ease.Linear);
        // Seeded with the height before the first frame, so an index in the list equals the number
        // of frames run.
        var heights = new List<float> { 0f };
        for (var i = 0; i < 60; i++)
        {
            host.Frames(1);
            heights.Add(obj.Transform.Position.Y);
        }
        // Looks at indices 1 to 59, which have a neighbour on both sides. The `>=` on the right
        // lets a flat top of two equal samples count as one peak.
        var peaks = Enumerable.Range(1, heights.Count - 2).Count(i => heights[i] > heights[i - 1] && heights[i] >= heights[i + 1]);
        Assert.Equal(jumps, peaks);
        // 60 frames a second: frame 30 / jumps is the middle of the first hop.
        Assert.Equal(1.5f, heights[30 / jumps], 2);
        Assert.Equal(target, obj.Transform.Position);
    }

    /// <summary>
    /// Two loops of 30 frames go out and back. Frame 45 is halfway home, hence 0.5, and after frame
    /// 60 the object rests at its start rather than at the target.
    /// </summary>
    [Fact]
    public void Yoyo_loops_swing_back_and_complete_after_the_last()
    {
        var obj = new GameObject("Sign");
        var tween = obj.Transform.MoveTo(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        host.Frames(45);
        Assert.Equal(0.5f, obj.Transform.Position.X, 2);
        host.Frames(16);
        Assert.True(tween.IsComplete);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
    }

    /// <summary>
    /// The elastic curve leaves the range 0 to 1, so the tween has to clamp what it writes.
    /// Checking only the final opacity would miss an overshoot on the way, which is why the values
    /// are recorded.
    /// </summary>
    [Fact]
    public void Fadeables_are_faded_and_opacity_stays_within_zero_and_one()
    {
        var panel = new Panel();
        var seen = new List<float>();
        panel.Changed = seen.Add;
        panel.FadeTo(1f, 0.5f).SetEase(Ease.InOutElastic);
        host.Frames(40);
        Assert.Equal(1f, panel.Opacity);
        Assert.All(seen, o => Assert.InRange(o, 0f, 1f));
    }

    /// <summary>
    /// Stores and reports the opacity exactly as written. Clamping here would hide an overshoot
    /// from the test that listens through `Changed`.
    /// </summary>
    private sealed class Panel : IFadeable
    {
        private float opacity;
        public Action<float> Changed = _ => { };

        public float Opacity
        {
            get => opacity;
            set
            {
                opacity = value;
                Changed(value);
            }
        }
    }
}
