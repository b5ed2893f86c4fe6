/*
 * Drives TimeManager.Timer by hand, with no scene or clock: each UpdateTimer call passes its own
 * step, so the expected values follow by plain arithmetic. The tests wrap the timer in Recorded,
 * which logs its three events in order, then compare the log, the running flag and the current
 * time. Between them they cover ending once, repeating from the default start time, and standing
 * still before a start or after a reset.
 */
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Clock;

public sealed class TimerTests
{
    // A timer with every event written down, in the order raised.
    private sealed class Recorded
    {
        /// <summary>
        /// Subscribes before the test can call StartTimer, so the start event is not missed.
        /// </summary>
        public Recorded(TimeManager.Timer timer)
        {
            Timer = timer;
            timer.OnTimerStart += () => Events.Add("start");
            timer.OnTimerUpdate += () => Events.Add("update");
            timer.OnTimerEnd += () => Events.Add("end");
        }

        public TimeManager.Timer Timer { get; }

        public List<string> Events { get; } = [];

        public int Ends => Events.Count(e => e == "end");
    }

    [Theory]
    // start, end, step, counting down: the update at which it ends and the value it ends on
    [InlineData(10f, 0f, 1f, true, 10, 0f)]
    [InlineData(10f, 0f, 3f, true, 4, -2f)]
    [InlineData(0f, 5f, 1f, false, 5, 5f)]
    [InlineData(0f, 5f, 2f, false, 3, 6f)]
    public void A_timer_that_does_not_repeat_ends_once_on_reaching_its_end_and_stops(
        float start, float end, float step, bool countDown, int endingUpdate, float endValue)
    {
        var timer = new Recorded(new TimeManager.Timer(start, start, end, repeat: false, countDown));
        timer.Timer.StartTimer();

        // Stops one update short of the ending one, to show that the end does not come early.
        for (var i = 1; i < endingUpdate; i++) timer.Timer.UpdateTimer(step);
        Assert.Equal(0, timer.Ends);
        timer.Timer.UpdateTimer(step);
        Assert.Equal(1, timer.Ends);
        Assert.False(timer.Timer.IsRunning);
        // The value is not clamped to the end time: from 10 in steps of 3 it goes 7, 4, 1, -2 and
        // stays at -2.
        Assert.Equal(endValue, timer.Timer.CurrentTime);

        for (var i = 0; i < 5; i++) timer.Timer.UpdateTimer(step);
        Assert.Equal(1, timer.Ends);
        Assert.Equal(endValue, timer.Timer.CurrentTime);
        // The ending update still raises its update event, and raises it before the end event.
        Assert.Equal(["start", .. Enumerable.Repeat("update", endingUpdate), "end"], timer.Events);
    }

    [Fact]
    public void A_repeating_count_down_goes_back_to_its_start_time_and_keeps_running()
    {
        // It begins at 10 but repeats from 4, as the day clock begins at the saved time and repeats from 0.
        var timer = new Recorded(new TimeManager.Timer(defualtStartTime: 4f, startTime: 10f, endTime: 0f, repeat: true, countDown: true));
        timer.Timer.StartTimer();

        // Ten steps take 10 down to 0, where the timer ends and jumps to 4 within the same update.
        for (var i = 0; i < 10; i++) timer.Timer.UpdateTimer(1f);
        Assert.Equal(1, timer.Ends);
        Assert.True(timer.Timer.IsRunning);
        Assert.Equal(4f, timer.Timer.CurrentTime);

        // Eight steps are two rounds from 4 to 0, adding two ends to the first.
        for (var i = 0; i < 8; i++) timer.Timer.UpdateTimer(1f);
        Assert.Equal(3, timer.Ends);
        Assert.Equal(4f, timer.Timer.CurrentTime);
    }

    [Fact]
    public void A_timer_not_started_or_reset_does_not_advance()
    {
        var timer = new Recorded(new TimeManager.Timer(defualtStartTime: 7f, startTime: 3f, endTime: 10f, repeat: false, countDown: false));
        // A step of 20 would overshoot the end at 10 if the timer were running.
        timer.Timer.UpdateTimer(20f);
        Assert.Empty(timer.Events);
        Assert.Equal(3f, timer.Timer.CurrentTime);

        timer.Timer.StartTimer();
        timer.Timer.UpdateTimer(1f);
        // Reset stops the timer and returns it to the default start time, 7, not to the 3 it began
        // at, and raises no event.
        timer.Timer.ResetTimer();
        Assert.False(timer.Timer.IsRunning);
        Assert.Equal(7f, timer.Timer.CurrentTime);
        timer.Timer.UpdateTimer(20f);
        Assert.Equal(["start", "update"], timer.Events);
    }
}
