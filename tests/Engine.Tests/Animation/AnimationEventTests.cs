/*
 * Checks when the events of an animation state are called, how often, and with which argument.
 * Tests build a controller, hand it to an AnimatorFixture, run whole frames of 1/60 s, then read
 * the calls that the EventRecorder on the same object has kept. Event names are matched to the
 * recorder's method names, so renaming one side without the other breaks the tests.
 */
namespace CornerGrocer.Engine.Tests.Animation;

public sealed class AnimationEventTests
{
    private static AnimatorController OneState(float eventTime, bool loop)
    {
        // Idle comes first, so it is the state the animator starts in; Clip stays untouched until
        // a test plays it, and its event count starts from that Play.
        var controller = new AnimatorController("Test");
        controller.AddState("Idle", 1f, loop: true);
        controller.AddState("Clip", 1f, loop).AddEvent(eventTime, "Hit");
        return controller;
    }

    /// <summary>
    /// The times cover the start, middle and very end of a 1 s clip. Running 2.5 s leaves 1.5 s
    /// after the end, so an event that repeated while the last pose is held would push the count
    /// past 1.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void An_event_fires_once_per_play_and_again_when_played_again(float eventTime)
    {
        using var f = new AnimatorFixture(OneState(eventTime, loop: false));
        f.Animator.Play("Clip");
        f.Seconds(2.5f);
        Assert.Equal(1, f.Recorder.Count("Hit"));

        f.Animator.Play("Clip");
        f.Seconds(2.5f);
        Assert.Equal(2, f.Recorder.Count("Hit"));
    }

    /// <summary>
    /// With the event at 0 s it fires at 0, 1 and 2 s: twice by 1.95 s, three times by 2.05 s. At
    /// 0.5 s it fires at 0.5 and 1.5 s, and the next is not due until 2.5 s. At 1 s it fires as
    /// cycles end, at 1 and 2 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 2, 3)]
    [InlineData(0.5f, 2, 2)]
    [InlineData(1f, 1, 2)]
    public void A_looping_state_fires_its_event_once_each_cycle(float eventTime, int expectedBy195, int expectedBy205)
    {
        using var f = new AnimatorFixture(OneState(eventTime, loop: true));
        f.Animator.Play("Clip");
        // At 1.95 s the second cycle is nearly over; at 2.05 s it has ended (its end event) and the third begun (its start event).
        f.Seconds(1.95f);
        Assert.Equal(expectedBy195, f.Recorder.Count("Hit"));
        f.Seconds(0.1f);
        Assert.Equal(expectedBy205, f.Recorder.Count("Hit"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_frame_that_steps_over_the_event_time_still_fires_it(bool loop, int expected)
    {
        using var f = new AnimatorFixture(OneState(0.5f, loop));
        f.Animator.Play("Clip");
        // One frame of 1/60 s at speed 160 plays 2.67 s: past 0.5 (and 1.5 and 2.5 when looping) at once.
        f.Animator.Speed = 160f;
        f.Host.Frames(1);
        Assert.Equal(expected, f.Recorder.Count("Hit"));
    }

    [Fact]
    public void Events_pass_their_argument_to_a_method_of_the_matching_kind()
    {
        var controller = new AnimatorController();
        controller.AddState("Clip", 1f)
            .AddEvent(0.1f, "Named", "lid")
            .AddEvent(0.2f, "Counted", 3)
            .AddEvent(0.3f, "Weighed", 0.5f)
            .AddEvent(0.4f, "Hit", "ignored by a method that takes nothing");
        using var f = new AnimatorFixture(controller);
        // No Play is needed, as Clip is the first state. 72 frames take it past the last event at
        // 0.4 s.
        f.Seconds(1.2f);
        Assert.Equal(["Named:lid", "Counted:3", "Weighed:0.5", "Hit"], f.Recorder.Calls);
    }

    [Fact]
    public void An_event_with_no_method_on_the_object_logs_one_warning_however_often_it_fires()
    {
        var controller = new AnimatorController();
        controller.AddState("Loop", 0.5f, loop: true).AddEvent(0.25f, "NoSuchMethod");
        using var f = new AnimatorFixture(controller);
        // Six cycles of 0.5 s reach the event six times, at 0.25, 0.75 and so on up to 2.75 s, yet
        // one warning may be logged.
        f.Seconds(3f);
        Assert.Single(f.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchMethod"));
    }

    [Fact]
    public void An_event_that_plays_another_state_stops_the_rest_of_the_old_state()
    {
        var controller = new AnimatorController();
        controller.AddState("Idle", 1f, loop: true);
        // Both events are due at the same 0.2 s, so they fall in one step. JumpToIdle is added
        // first and changes the state from inside its own call; Hit must then be dropped, although
        // its time has been reached.
        controller.AddState("Clip", 1f).AddEvent(0.2f, "JumpToIdle").AddEvent(0.2f, "Hit");
        using var f = new AnimatorFixture(controller);
        f.Animator.Play("Clip");
        f.Seconds(2f);
        Assert.Equal("Idle", f.Animator.GetCurrentStateName());
        Assert.Equal(0, f.Recorder.Count("Hit"));
    }

    [Fact]
    public void A_clip_started_by_a_trigger_calls_its_events_in_order_once_per_trigger()
    {
        // As a put-down: the goods leave the hands part way through, and the clip reports its end.
        var controller = new AnimatorController();
        controller.AddTrigger("Drop");
        var idle = controller.AddState("Idle", 1f, loop: true);
        // The later event is added first on purpose: the expected order Hit, Other follows the
        // event times. Other sits at 0.8 s, the moment the exit-time transition becomes due, so
        // the end event must be called before the state is left.
        var putDown = controller.AddState("PutDown", 0.8f).AddEvent(0.8f, "Other").AddEvent(0.3f, "Hit");
        controller.AddAnyStateTransition(putDown).When("Drop");
        putDown.AddTransition(idle).AfterExitTime(1f);
        using var f = new AnimatorFixture(controller);
        f.Animator.SetTrigger("Drop");
        f.Seconds(2f);
        Assert.Equal(["Hit", "Other"], f.Recorder.Calls);
        Assert.Equal("Idle", f.Animator.GetCurrentStateName());

        f.Animator.SetTrigger("Drop");
        f.Seconds(2f);
        Assert.Equal(["Hit", "Other", "Hit", "Other"], f.Recorder.Calls);
    }

    [Fact]
    public void A_component_added_after_an_event_first_fired_receives_it_from_then_on()
    {
        var controller = new AnimatorController();
        controller.AddState("Loop", 0.5f, loop: true).AddEvent(0.25f, "Hit");
        using var f = new AnimatorFixture(controller);
        // The event has fired once by 0.4 s, at 0.25 s, so its receivers have already been looked
        // up when the second recorder is added. The next 0.5 s contain one more firing, at 0.75 s,
        // which both recorders must get.
        f.Seconds(0.4f);
        Assert.Equal(1, f.Recorder.Count("Hit"));
        var late = f.Object.AddComponent<EventRecorder>();
        f.Seconds(0.5f);
        Assert.Equal(2, f.Recorder.Count("Hit"));
        Assert.Equal(1, late.Count("Hit"));
    }
}
