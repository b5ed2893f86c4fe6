/*
 * Runs the double-speed offer from its button to its end. The start button leads through the
 * offer's waiting step to the reward provider, whose callback starts a coroutine that raises the
 * time scale and adds a countdown to the shared timer list. Running out, the stop button and
 * closing for the night all end in the same reset. The active flag, the time scale, the current
 * timer and the two buttons change together, so a new way to end the offer should go through that
 * reset.
 */
using System.Collections;
using CornerGrocer.Game.Rewards;

namespace CornerGrocer.Game.Store;

// The double-speed offer: for 300 seconds of game time the whole game runs twice as fast.
public sealed partial class TimeManager
{
    public const float DoubleSpeed = 2f;
    public const float NormalSpeed = 1f;
    /// <summary>
    /// Counted in game time, which itself runs doubled: 300 / 2 gives about 150 real seconds.
    /// </summary>
    public const float DoubleSpeedSeconds = 300f;
    public const string DoubleSpeedEndedText = "2x Speed Ended";

    /// <summary>
    /// Whole seconds are never negative, so -1 matches none and forces the next update to write the
    /// label.
    /// </summary>
    private int shownCountdownSecond = -1;

    public const string NoDoubleSpeedAtNightWarning = "Double speed can be started once the morning comes.";

    /// <summary>The double-speed start button: the offer's waiting step. At night the clock stands still, so an offer would be wasted.</summary>
    public void Start2xTimer()
    {
        if (IsNight)
        {
            StoreManager.Current?.ShowWarningMessageToUser(NoDoubleSpeedAtNightWarning);
            return;
        }
        StartRoutine(BeforeShowingRewardedGiftAd());
    }

    /// <summary>Asks the reward provider, which grants the double speed.</summary>
    public void StartRewardVideoAd() => RewardProvider.ShowRewardedVideo(this, ShowingRewardAdFor2xTimer);

    /// <summary>The reward-earned callback of the double-speed offer.</summary>
    public void ShowingRewardAdFor2xTimer(object sender, EventArgs args) => StartRoutine(AfterGettingRewardForStarting2xTimer());

    public void Stop2xTimer()
    {
        if (is2xSpeedActive) ResetToNormalSpeed();
    }

    public void ResetToNormalSpeed()
    {
        is2xSpeedActive = false;
        Time.TimeScale = NormalSpeed;
        // Also runs from inside the timer's own end event; the frame loop goes from last to first,
        // so removing it there skips no other timer.
        RetireDoubleSpeedTimer();
        countdownText.Text = DoubleSpeedEndedText;
        shownCountdownSecond = -1;
        stop2xSpeedButton.GameObject.SetActive(false);
        start2xSpeedButton.GameObject.SetActive(true);
    }

    public void UpdateCountdownText()
    {
        if (current2xSpeedTimer is null) return;
        // Rounded down, so 299.98 shows as 299, and the text is rebuilt once a second instead of
        // each frame.
        var second = WholeSeconds(current2xSpeedTimer.CurrentTime);
        if (second == shownCountdownSecond) return;
        shownCountdownSecond = second;
        countdownText.Text = StoreManager.ClockText(second);
    }

    public void DontShow2xTimer()
    {
        start2xSpeedButton.GameObject.SetActive(false);
        stop2xSpeedButton.GameObject.SetActive(false);
    }

    public void Show2xTimeSpeedBtn()
    {
        start2xSpeedButton.GameObject.SetActive(true);
        stop2xSpeedButton.GameObject.SetActive(false);
    }

    private IEnumerator BeforeShowingRewardedGiftAd() => RewardOffer.Request(StoreManager.Current?.adShower.LoadingAdImage, StartRewardVideoAd);

    private IEnumerator AfterGettingRewardForStarting2xTimer()
    {
        RewardOffer.HideOverlay(StoreManager.Current?.adShower.LoadingAdImage);
        if (is2xSpeedActive)
        {
            yield return null;
            // A second reward starts a fresh countdown; the one it replaces must not end the new one early.
            RetireDoubleSpeedTimer();
        }
        is2xSpeedActive = true;
        Time.TimeScale = DoubleSpeed;
        // Starts at 300 and ends at or below 0. It joins the list behind the day clock, which must
        // stay first.
        current2xSpeedTimer = CreateTimer(DoubleSpeedSeconds, 0f, repeat: false, defualtStartTime: DoubleSpeedSeconds, countDown: true);
        current2xSpeedTimer.OnTimerUpdate += UpdateCountdownText;
        current2xSpeedTimer.OnTimerEnd += ResetToNormalSpeed;
        current2xSpeedTimer.StartTimer();
        stop2xSpeedButton.GameObject.SetActive(true);
        start2xSpeedButton.GameObject.SetActive(false);
        yield return new WaitForSeconds(0.1f);
    }

    private void RetireDoubleSpeedTimer()
    {
        // Makes a repeated call harmless, for instance when the countdown ended during the frame
        // waited above.
        if (current2xSpeedTimer is null) return;
        current2xSpeedTimer.OnTimerUpdate -= UpdateCountdownText;
        current2xSpeedTimer.OnTimerEnd -= ResetToNormalSpeed;
        RemoveTimer(current2xSpeedTimer);
        current2xSpeedTimer = null;
    }
}
