using System.Collections;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Rewards;

namespace CornerGrocer.Game.Store;

// The free-cash and free-energy offers: the loading overlay, then the reward provider grants what the button says.
public sealed partial class StoreManager
{
    public const int FreeCashReward = 100;
    public const int FreeEnergyReward = 100;

    /// <summary>The prize wheel's screen; while it is up the night waits, as for the laptop.</summary>
    public GameObject? prizeWheelScreen;

    /// <summary>The free-cash button.</summary>
    public void ClaimFreeCash() => StartRoutine(BeforeShowingRewardAdForClaimFreeCash());

    /// <summary>The free-energy button.</summary>
    public void ClaimFreePoints() => StartRoutine(BeforeShowingRewardAdForClaimFreePoints());

    public IEnumerator BeforeShowingRewardAdForClaimFreeCash() =>
        RewardOffer.Request(adShower.LoadingAdImage, () => StartRewardVideoAd(ShowingRewardAdForClaimFreeCash));

    public IEnumerator BeforeShowingRewardAdForClaimFreePoints() =>
        RewardOffer.Request(adShower.LoadingAdImage, () => StartRewardVideoAd(ShowingRewardAdForClaimFreePoints));

    /// <summary>The hub's two offers share one request hook; each hands in its own grant handler.</summary>
    public void StartRewardVideoAd(Action<object, EventArgs> grantHandler) => RewardProvider.ShowRewardedVideo(this, grantHandler);

    /// <summary>The reward-earned callback of the free-cash offer.</summary>
    public void ShowingRewardAdForClaimFreeCash(object sender, EventArgs args) => StartRoutine(AfterGettingRewardForStartingClaimFreeCash());

    /// <summary>The reward-earned callback of the free-energy offer.</summary>
    public void ShowingRewardAdForClaimFreePoints(object sender, EventArgs args) => StartRoutine(AfterGettingRewardForStartingClaimFreePoints());

    public IEnumerator AfterGettingRewardForStartingClaimFreeCash()
    {
        RewardOffer.HideOverlay(adShower.LoadingAdImage);
        PlayerData.PlayerCash += FreeCashReward;
        yield return new WaitForSeconds(0.1f);
    }

    public IEnumerator AfterGettingRewardForStartingClaimFreePoints()
    {
        RewardOffer.HideOverlay(adShower.LoadingAdImage);
        PlayerData.ElectricAbility += FreeEnergyReward;
        yield return new WaitForSeconds(0.1f);
    }
}
