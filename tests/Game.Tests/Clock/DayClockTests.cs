/*
 * Checks the store's day clock through a running scene: how it resumes from the saved time, rolls
 * over to a new day, drives the hub's labels and is written back to PlayerData. Open seeds the
 * saved day and time and starts the scene; the tests then step the host and compare the first
 * timer of TimeManager, the saved values and the label texts. Labels show elapsed seconds as
 * minutes and seconds, so 450 reads 07:30, and a day lasts 600 seconds.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Clock;

public sealed class DayClockTests : IDisposable
{
    private StoreScene? scene;

    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// The scene is kept in the field as well as returned, so Dispose can close it once the test
    /// body is over.
    /// </summary>
    private StoreScene Open(int day, float timeOfDay) => scene = new StoreScene(() =>
    {
        PlayerData.Day = day;
        PlayerData.TimeOfDay = timeOfDay;
    });

    /// <summary>
    /// Looked up afresh on each use, since a restart can put another TimeManager in place.
    /// </summary>
    private static TimeManager.Timer DayClock => TimeManager.instance!.timers[0];

    /// <summary>
    /// The boundary lies just past 500 seconds: 500 still resumes on day 4, while 500.5 opens day 5
    /// at zero.
    /// </summary>
    [Theory]
    // saved time, days added at the start, the clock label after the first frame
    [InlineData(0f, 0, "00:00")]
    [InlineData(450f, 0, "07:30")]
    [InlineData(500f, 0, "08:20")]
    [InlineData(500.5f, 1, "00:00")]
    [InlineData(520f, 1, "00:00")]
    public void The_clock_resumes_at_the_saved_time_unless_the_saved_day_was_nearly_over(float saved, int daysAdded, string label)
    {
        var store = Open(4, saved);

        Assert.Equal(4 + daysAdded, PlayerData.Day);
        Assert.Equal($"Day {4 + daysAdded}", store.Hub.dayText.Text);
        Assert.Equal(label, store.Hub.timeText.Text);
        if (daysAdded > 0) Assert.Equal(0f, PlayerData.TimeOfDay);
        Assert.True(DayClock.IsRunning);
    }

    [Fact]
    public void A_day_resumed_at_450_seconds_ends_150_seconds_later()
    {
        var store = Open(4, 450f);

        // 450 + 149.5 gives 599.5, one step short of the end; the next second crosses 600, which
        // leaves the new day's clock at roughly half a second.
        store.Host.Step(149.5f);
        Assert.Equal(4, PlayerData.Day);
        Assert.Equal("09:59", store.Hub.timeText.Text);

        store.Host.Step(1f);
        Assert.Equal(5, PlayerData.Day);
        Assert.Equal(0f, PlayerData.TimeOfDay);
        Assert.Equal("Day 5", store.Hub.dayText.Text);
        Assert.Equal("00:00", store.Hub.timeText.Text);
        Assert.InRange(DayClock.CurrentTime, 0f, 1f);
    }

    [Fact]
    public void The_labels_follow_the_clock_as_it_runs()
    {
        var store = Open(0, 0f);
        store.Host.Step(65.2f);
        Assert.Equal("01:05", store.Hub.timeText.Text);
        Assert.Equal("Day 0", store.Hub.dayText.Text);
    }

    [Fact]
    public void The_clock_is_saved_when_the_game_is_paused_resumed_or_quit_and_at_no_other_time()
    {
        var store = Open(2, 100f);

        store.Host.Step(30f);
        // Thirty seconds have run, yet the saved value is still the seeded 100, so running alone
        // writes nothing.
        Assert.Equal(100f, PlayerData.TimeOfDay);

        store.Host.Pause(true);
        Assert.Equal(DayClock.CurrentTime, PlayerData.TimeOfDay);
        Assert.InRange(PlayerData.TimeOfDay, 129.9f, 130.1f);

        store.Host.Pause(false);
        // Losing focus left the pause menu up; the player goes on from it.
        EngineObject.FindObjectOfType<Game.Menu.PauseMenu>()!.Resume();
        store.Host.Step(10f);
        // Ten more seconds leave the saved 130 untouched; the next pause moves it to about 140.
        Assert.InRange(PlayerData.TimeOfDay, 129.9f, 130.1f);
        store.Host.Pause(true);
        store.Host.Pause(false);
        Assert.InRange(PlayerData.TimeOfDay, 139.9f, 140.1f);
        EngineObject.FindObjectOfType<Game.Menu.PauseMenu>()!.Resume();

        store.Host.Step(5f);
        // Read before the restart, because afterwards DayClock refers to the reopened store's
        // timer.
        var atQuit = DayClock.CurrentTime;
        store.Restart();
        Assert.Equal(atQuit, DayClock.CurrentTime, 0.05f);
    }

    [Fact]
    public void Leaving_the_store_for_the_menu_does_not_save_the_clock()
    {
        var store = Open(2, 100f);
        store.Host.Step(30f);

        store.Host.LoadScene(MainMenuScene.SceneName);
        store.Host.Frames(1);

        Assert.Equal(100f, PlayerData.TimeOfDay);
    }

    [Fact]
    public void A_timer_that_removes_itself_when_it_ends_does_not_hold_up_the_timers_after_it()
    {
        var store = Open(0, 0f);
        var clock = TimeManager.instance!;
        var first = clock.CreateTimer(0f, 0.05f, repeat: false, defualtStartTime: 0f, countDown: false);
        var second = clock.CreateTimer(0f, 100f, repeat: false, defualtStartTime: 0f, countDown: false);
        first.OnTimerEnd += () => clock.RemoveTimer(first);
        var notStarted = clock.CreateTimer(5f, 0f, repeat: false, defualtStartTime: 5f, countDown: true);
        first.StartTimer();
        second.StartTimer();

        // The first timer ends and removes itself within these six frames of 1/60 second. Had its
        // removal made the loop skip the next timer once, second would hold 5/60 instead of 6/60
        // and miss the tolerance.
        store.Host.Frames(6);

        Assert.DoesNotContain(first, clock.timers);
        Assert.Equal(6f / 60f, second.CurrentTime, 0.0001f);
        Assert.Equal(5f, notStarted.CurrentTime);
    }
}
