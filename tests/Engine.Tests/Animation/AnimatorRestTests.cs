namespace CornerGrocer.Engine.Tests.Animation;

/// <summary>
/// A layer that has played a state without a loop to its end holds its last pose and is no longer stepped; whatever
/// could still move it on (a parameter set, a play, a transition waiting for a later exit time) must still do so.
/// </summary>
public sealed class AnimatorRestTests
{
    private const float ClipSeconds = 0.5f;

    /// <summary>"Closed" swings a lid down and stops; "Open" follows on "open", on the "Knock" trigger from any state, or by itself at 3× its length.</summary>
    private static AnimatorController Lid(bool leavesByExitTime)
    {
        var c = new AnimatorController("Lid");
        c.AddBool("open").AddTrigger("Knock");
        var closed = c.AddState("Closed", ClipSeconds).AddEvent(0.1f, "Hit");
        closed.AddTrack("Lid", ClipTrackProperty.LocalPosition).Key(0f, new Vector3(0f, 1f, 0f)).Key(ClipSeconds, Vector3.Zero);
        var open = c.AddState("Open", ClipSeconds, loop: true);
        closed.AddTransition(open).When("open");
        if (leavesByExitTime) closed.AddTransition(open).AfterExitTime(3f);
        c.AddAnyStateTransition(open).When("Knock");
        return c;
    }

    public static TheoryData<string, Action<Animator>> WakeUps => new()
    {
        { "a bool set", a => a.SetBool("open", true) },
        { "a trigger set", a => a.SetTrigger("Knock") },
        { "a play", a => a.Play("Open") },
    };

    [Theory]
    [MemberData(nameof(WakeUps))]
    public void A_resting_layer_moves_on_once_something_could_move_it(string what, Action<Animator> wake)
    {
        using var f = new AnimatorFixture(Lid(leavesByExitTime: false));
        var lid = new GameObject("Lid", f.Object.Transform);
        f.Seconds(5f);
        Assert.Equal("Closed", f.Animator.GetCurrentStateName());
        Assert.Equal(Vector3.Zero, lid.Transform.LocalPosition);

        wake(f.Animator);
        f.Host.Frames(2);
        Assert.True(f.Animator.GetCurrentStateName() == "Open", what);
    }

    [Fact]
    public void A_transition_waiting_for_an_exit_time_past_the_end_still_passes()
    {
        using var f = new AnimatorFixture(Lid(leavesByExitTime: true));
        f.Seconds(ClipSeconds * 2.8f);
        Assert.Equal("Closed", f.Animator.GetCurrentStateName());
        f.Seconds(ClipSeconds * 0.4f);
        Assert.Equal("Open", f.Animator.GetCurrentStateName());
    }

    [Fact]
    public void Played_again_after_resting_it_poses_and_fires_its_events_again()
    {
        using var f = new AnimatorFixture(Lid(leavesByExitTime: false));
        var lid = new GameObject("Lid", f.Object.Transform);
        f.Seconds(3f);
        Assert.Equal(1, f.Recorder.Count("Hit"));

        f.Animator.Play("Closed");
        f.Host.Frames(3);
        Assert.True(lid.Transform.LocalPosition.Y > 0.5f);
        f.Seconds(3f);
        Assert.Equal(2, f.Recorder.Count("Hit"));
        Assert.Equal(Vector3.Zero, lid.Transform.LocalPosition);
    }
}
