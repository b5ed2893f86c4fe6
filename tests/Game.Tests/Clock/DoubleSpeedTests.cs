/*
 * Checks double speed in TimeManager: its start by button or earned reward, its countdown, and its
 * end by timeout, stop button or reloading the store. Speed is the global Time.TimeScale, while
 * the countdown is a timer listed after the day clock and measured in game seconds, so its 300
 * seconds pass in 150 real ones. Host steps are real time, which is why the expected values below
 * count each stepped second twice.
 */
using System.Collections;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Clock;

public sealed class DoubleSpeedTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private static TimeManager Clock => TimeManager.instance!;

    private GameObject Overlay => scene.Hub.adShower.LoadingAdImage!;

    // The reward-earned callback raised straight away, as the reward provider raises it.
    private void EarnReward()
    {
        Clock.ShowingRewardAdFor2xTimer(this, EventArgs.Empty);
        scene.Host.Frames(1);
    }

    private void AssertNormalSpeed()
    {
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Clock.is2xSpeedActive);
        Assert.Null(Clock.current2xSpeedTimer);
        // The day clock alone remains, so the countdown has left the list as well as the field.
        Assert.Single(Clock.timers);
        Assert.Equal("2x Speed Ended", Clock.countdownText.Text);
        Assert.True(Clock.start2xSpeedButton.GameObject.ActiveSelf);
        Assert.False(Clock.stop2xSpeedButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_start_button_shows_the_loading_overlay_for_one_second_and_then_doubles_the_speed()
    {
        Assert.False(Clock.stop2xSpeedButton.GameObject.ActiveSelf);

        Clock.start2xSpeedButton.Click();
        Assert.True(Overlay.ActiveSelf);
        // 59 frames of 1/60 second fall just short of the overlay's one second; the 60th completes
        // it.
        scene.Host.Frames(59);
        Assert.True(Overlay.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        scene.Host.Frames(1);
        Assert.False(Overlay.ActiveSelf);

        Assert.Equal(2f, Time.TimeScale);
        Assert.True(Clock.is2xSpeedActive);
        Assert.Equal(2, Clock.timers.Count);
        Assert.True(Clock.stop2xSpeedButton.GameObject.ActiveSelf);
        Assert.False(Clock.start2xSpeedButton.GameObject.ActiveSelf);
        scene.Host.Frames(1);
        // The countdown starts at 300, and one frame takes it just under, which reads 04:59.
        Assert.Equal("04:59", Clock.countdownText.Text);
    }

    [Fact]
    public void An_earned_reward_doubles_the_speed_for_300_game_seconds_that_is_150_real_ones()
    {
        EarnReward();

        Assert.Equal(2f, Time.TimeScale);
        Assert.True(Clock.is2xSpeedActive);
        Assert.Contains(Clock.current2xSpeedTimer, Clock.timers);
        Assert.True(Clock.stop2xSpeedButton.GameObject.ActiveSelf);
        Assert.False(Clock.start2xSpeedButton.GameObject.ActiveSelf);
        Assert.Equal("04:59", Clock.countdownText.Text);

        // 60 real seconds use 120 game seconds, leaving a little under 180. After 149.5 real
        // seconds, 299 are used and the speed holds; one more second passes 300.
        scene.Host.Step(60f);
        Assert.Equal("02:59", Clock.countdownText.Text);
        scene.Host.Step(89.5f);
        Assert.True(Clock.is2xSpeedActive);
        scene.Host.Step(1f);
        AssertNormalSpeed();
    }

    [Fact]
    public void Game_time_waits_take_half_as_long_in_real_time_at_double_speed()
    {
        var dayAtStart = Clock.timers[0].CurrentTime;
        var giftBox = Clock.CreateTimer(10f, 0f, repeat: false, defualtStartTime: 10f, countDown: true);
        var ended = false;
        giftBox.OnTimerEnd += () => ended = true;
        var waited = false;
        // A routine's wait and a timer are tried side by side, since both must follow game time.
        scene.Hub.StartRoutine(Wait(10f, () => waited = true));

        EarnReward();
        giftBox.StartTimer();
        // 4.9 real seconds are 9.8 game seconds, just short of ten; another 0.2 brings them to
        // 10.2. The tolerance on the day clock covers the frame run by EarnReward.
        scene.Host.Step(4.9f);
        Assert.False(ended);
        Assert.False(waited);
        scene.Host.Step(0.2f);
        Assert.True(ended);
        Assert.True(waited);
        Assert.Equal(dayAtStart + 10.2f, Clock.timers[0].CurrentTime, 0.1f);
    }

    private static IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    [Fact]
    public void The_stop_button_restores_normal_speed_at_once()
    {
        EarnReward();
        scene.Host.Step(10f);

        Clock.stop2xSpeedButton.Click();

        // No frame runs after the click, so the speed, timer list and buttons must have changed
        // within it.
        AssertNormalSpeed();
    }

    [Fact]
    public void The_stop_operation_does_nothing_while_double_speed_is_off()
    {
        Clock.Stop2xTimer();
        // A stop that took effect would have written the ended message here; the empty text shows
        // that it returned early.
        Assert.Equal("", Clock.countdownText.Text);
        Assert.True(Clock.start2xSpeedButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_reward_while_double_speed_runs_starts_a_fresh_countdown_that_the_first_does_not_cut_short()
    {
        EarnReward();
        scene.Host.Step(100f);

        EarnReward();
        // Still two timers, so the second countdown replaced the first instead of joining it.
        Assert.Equal(2, Clock.timers.Count);
        // By now 400 game seconds have passed since the first reward but about 200 since the
        // second, leaving just under 100, or 01:39. Another 51 real seconds use 102 and end it.
        scene.Host.Step(100f);
        Assert.True(Clock.is2xSpeedActive, "the first countdown would have ended by now");
        Assert.Equal("01:39", Clock.countdownText.Text);

        scene.Host.Step(51f);
        AssertNormalSpeed();
    }

    [Fact]
    public void A_store_opened_after_leaving_at_double_speed_starts_at_normal_speed()
    {
        EarnReward();
        // Time.TimeScale is global and would outlive the old scene, so the newly opened store has
        // to set it back itself.
        scene.Host.LoadScene(Game.Content.Gameplay.GameplayScene.SceneName);
        scene.Host.Frames(1);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(TimeManager.instance!.is2xSpeedActive);
    }

    [Fact]
    public void The_tutorial_can_hide_both_speed_buttons_and_bring_back_the_start_button()
    {
        Clock.DontShow2xTimer();
        Assert.False(Clock.start2xSpeedButton.GameObject.ActiveSelf);
        Assert.False(Clock.stop2xSpeedButton.GameObject.ActiveSelf);

        // Brings back the start button alone; the stop button stays hidden because double speed is
        // not running.
        Clock.Show2xTimeSpeedBtn();
        Assert.True(Clock.start2xSpeedButton.GameObject.ActiveSelf);
        Assert.False(Clock.stop2xSpeedButton.GameObject.ActiveSelf);
    }
}
