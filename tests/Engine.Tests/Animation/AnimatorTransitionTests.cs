/*
 * Checks how parameters, triggers and exit times move an animator from state to state, and what
 * resets or isolates that state. The tests share one controller layout from Figure, set
 * parameters, and run frames, because a parameter takes effect at the next animation step and not
 * in the setter. Timings count in frames of 1/60 s.
 */
namespace CornerGrocer.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>A figure that walks on "walk", picks on "PickProduct" and returns to idle when the pick ends.</summary>
    private static AnimatorController Figure()
    {
        var c = new AnimatorController("Figure");
        c.AddFloat("speed").AddBool("walk").AddTrigger("PickProduct");
        // Idle is added first and is therefore where the figure starts. Run has no way straight to
        // Idle, it must pass through Walk; Pick can be entered from any state and leaves by itself
        // at the end of its 0.5 s.
        var idle = c.AddState("Idle", 1f, loop: true);
        var walk = c.AddState("Walk", 1f, loop: true);
        var run = c.AddState("Run", 0.6f, loop: true);
        var pick = c.AddState("Pick", 0.5f).AddEvent(0.3f, "Hit");
        idle.AddTransition(walk).When("walk");
        walk.AddTransition(idle).WhenNot("walk");
        walk.AddTransition(run).WhenGreater("speed", 0.5f);
        run.AddTransition(walk).WhenLess("speed", 0.5f);
        c.AddAnyStateTransition(pick).When("PickProduct");
        pick.AddTransition(idle).AfterExitTime(1f);
        return c;
    }

    [Fact]
    public void Bools_and_floats_move_the_layer_between_states()
    {
        using var f = new AnimatorFixture(Figure());
        f.Host.Frames(2);
        Assert.Equal("Idle", f.Animator.GetCurrentStateName());
        f.Animator.SetBool("walk", true);
        f.Host.Frames(1);
        Assert.Equal("Walk", f.Animator.GetCurrentStateName());
        f.Animator.SetFloat("speed", 0.9f);
        f.Host.Frames(1);
        Assert.Equal("Run", f.Animator.GetCurrentStateName());
        f.Animator.SetFloat("speed", 0.1f);
        f.Animator.SetBool("walk", false);
        // Two transitions are needed, Run to Walk on the low speed and Walk to Idle on the cleared
        // bool, so two frames are given.
        f.Host.Frames(2);
        Assert.Equal("Idle", f.Animator.GetCurrentStateName());
    }

    [Fact]
    public void A_trigger_starts_its_state_once_and_is_used_up_and_an_exit_time_ends_the_state()
    {
        using var f = new AnimatorFixture(Figure());
        f.Animator.SetTrigger("PickProduct");
        f.Host.Frames(1);
        Assert.Equal("Pick", f.Animator.GetCurrentStateName());
        // A trigger can be read like a bool, and reads false once its transition has been taken.
        // Left set, it would satisfy the any-state transition again and could restart Pick.
        Assert.False(f.Animator.GetBool("PickProduct"));
        // Pick lasts 30 frames. After 1 + 27 frames it must still be playing; 6 more frames take
        // the total to 34, past its end, and the figure is back in Idle.
        f.Seconds(0.45f);
        Assert.Equal("Pick", f.Animator.GetCurrentStateName());
        f.Seconds(0.1f);
        Assert.Equal("Idle", f.Animator.GetCurrentStateName());
        Assert.Equal(1, f.Recorder.Count("Hit"));
    }

    [Fact]
    public void A_trigger_cleared_before_the_animation_step_starts_nothing_and_a_bool_call_can_clear_it()
    {
        // Both halves set and clear the trigger with no frame in between. The animation step sees
        // just the final value, so Pick never starts; clearing through SetBool must work the same
        // as ResetTrigger.
        using var f = new AnimatorFixture(Figure());
        f.Animator.SetTrigger("PickProduct");
        f.Animator.ResetTrigger("PickProduct");
        f.Host.Frames(1);
        Assert.Equal("Idle", f.Animator.GetCurrentStateName());
        f.Animator.SetTrigger("PickProduct");
        f.Animator.SetBool("PickProduct", false);
        f.Host.Frames(1);
        Assert.Equal("Idle", f.Animator.GetCurrentStateName());
    }

    [Fact]
    public void State_info_reports_the_playing_state_and_how_far_it_is()
    {
        using var f = new AnimatorFixture(Figure());
        f.Animator.Play("Pick");
        // 15 frames are 0.25 s of a 0.5 s state. Length is in seconds while NormalizedTime is a
        // share of that length, so both happen to be 0.5 here for different reasons.
        f.Seconds(0.25f);
        var info = f.Animator.GetCurrentStateInfo();
        Assert.True(info.IsName("Pick"));
        Assert.Equal(0.5f, info.Length);
        Assert.False(info.IsLooping);
        Assert.Equal(0.5f, info.NormalizedTime, 2);
    }

    [Fact]
    public void Switching_the_object_off_forgets_the_state_and_the_parameters()
    {
        using var f = new AnimatorFixture(Figure());
        f.Animator.SetBool("walk", true);
        f.Host.Frames(1);
        f.Object.SetActive(false);
        f.Object.SetActive(true);
        // No frame runs between showing the object and these reads, so the reset must already be
        // visible straight after SetActive.
        Assert.False(f.Animator.GetBool("walk"));
        Assert.Equal("Idle", f.Animator.GetCurrentStateName());
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_parameters_and_state()
    {
        using var f = new AnimatorFixture(Figure());
        var template = GameObject.CreateTemplate("Customer");
        template.AddComponent<Animator>().Controller = Figure();
        // Both copies come from one template and its controller, so the parameter values and the
        // current state have to belong to the animator. A value stored in the controller would
        // make b walk as well.
        var a = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        a.SetBool("walk", true);
        f.Host.Frames(1);
        Assert.Equal("Walk", a.GetCurrentStateName());
        Assert.Equal("Idle", b.GetCurrentStateName());
        Assert.False(b.GetBool("walk"));
    }

    [Fact]
    public void Unknown_parameters_and_states_are_reported_once_and_change_nothing()
    {
        using var f = new AnimatorFixture(Figure());
        // The three rounds repeat the same two mistakes; a log entry per call would give three
        // entries for a name where one is expected.
        for (var i = 0; i < 3; i++)
        {
            f.Animator.SetBool("Missing", true);
            f.Animator.Play("Nowhere");
        }
        f.Host.Frames(1);
        Assert.Equal("Idle", f.Animator.GetCurrentStateName());
        Assert.Single(f.Host.Log.Entries, e => e.Message.Contains("'Missing'"));
        Assert.Single(f.Host.Log.Entries, e => e.Message.Contains("'Nowhere'"));
    }
}
