using System.Collections;
using CornerGrocer.Game.Rewards;

namespace CornerGrocer.Game.Store;

// The free-cash and free-energy offers: what they grant once a rewarded video has been watched.
public sealed partial class StoreManager
{
    public const int FreeCashReward = 100;
    public const int FreeEnergyReward = 100;

    /// <summary>The reward-earned callback of the free-cash offer.</summary>
    public void ShowingRewardAdForClaimFreeCash(object sender, EventArgs args) => StartRoutine(AfterGettingRewardForFreeCash());

    /// <summary>The reward-earned callback of the free-energy offer.</summary>
    public void ShowingRewardAdForClaimFreePoints(object sender, EventArgs args) => StartRoutine(AfterGettingRewardForFreePoints());

    private IEnumerator AfterGettingRewardForFreeCash()
    {
        RewardOffer.HideOverlay(adShower.LoadingAdImage);
        PlayerData.PlayerCash += FreeCashReward;
        yield return new WaitForSeconds(0.1f);
    }

    private IEnumerator AfterGettingRewardForFreePoints()
    {
        RewardOffer.HideOverlay(adShower.LoadingAdImage);
        PlayerData.ElectricAbility += FreeEnergyReward;
        yield return new WaitForSeconds(0.1f);
    }
}
