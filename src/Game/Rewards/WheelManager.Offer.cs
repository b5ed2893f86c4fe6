using System.Collections;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Rewards;

// The extra spin: a reward offer whose reward is one more run of the wheel, free spin used or not.
public sealed partial class WheelManager
{
    public const float RewardedSpinDelay = 0.2f;

    // Extra spins granted whose run has not begun yet.
    private int grantedSpinsWaiting;

    /// <summary>The extra spin is between its button and the start of its run.</summary>
    public bool IsOfferRunning { get; private set; }

    /// <summary>The extra-spin button.</summary>
    public void StartRewardedSpin()
    {
        if (IsOfferRunning) return;
        IsOfferRunning = true;
        if (StartRoutine(BeforeShowingRewardedSpinAd()) is null) IsOfferRunning = false;
    }

    public IEnumerator BeforeShowingRewardedSpinAd() => RewardOffer.Request(LoadingOverlay, StartRewardVideoAd);

    /// <summary>Asks the reward provider, which grants the extra spin.</summary>
    public void StartRewardVideoAd() => RewardProvider.ShowRewardedVideo(this, ShowingRewardAd);

    /// <summary>The grant handler the reward provider raises.</summary>
    public void ShowingRewardAd(object sender, EventArgs e)
    {
        grantedSpinsWaiting++;
        // Granted to a wheel not on screen, the spin is paid at once rather than lost.
        if (StartRoutine(ShowRewardedSpin()) is null) SettleSpins();
    }

    /// <summary>A fifth of a second after the grant, one more run; a run still turning is let finish first.</summary>
    public IEnumerator ShowRewardedSpin()
    {
        yield return new WaitForSeconds(RewardedSpinDelay);
        yield return new WaitWhile(() => wheel.IsRunning);
        if (grantedSpinsWaiting == 0) yield break;
        grantedSpinsWaiting--;
        IsOfferRunning = false;
        StartRun();
        UpdateText();
    }

    private static GameObject? LoadingOverlay => StoreManager.Current?.adShower.LoadingAdImage ?? RewardOffer.StoreOverlay();
}
