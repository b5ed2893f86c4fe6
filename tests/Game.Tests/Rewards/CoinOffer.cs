using System.Collections;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Rewards;

namespace CornerGrocer.Game.Tests.Rewards;

/// <summary>An offer written the way the game's owners write theirs: a button entry, a request, an empty hook, a grant.</summary>
public sealed class CoinOffer : Component
{
    public GameObject? overlay;
    public int hookCalls;

    public void FreeCoins() => StartRoutine(BeforeShowingRewardedCoinAd());

    public IEnumerator BeforeShowingRewardedCoinAd() => RewardOffer.Request(overlay, StartRewardVideoAd);

    public void StartRewardVideoAd() => hookCalls++;

    public void ShowingRewardAdForCoins(object sender, EventArgs e) => StartRoutine(AfterGettingRewardForCoins());

    public IEnumerator AfterGettingRewardForCoins()
    {
        RewardOffer.HideOverlay(overlay);
        PlayerData.PlayerCash += 100f;
        yield return new WaitForSeconds(0.1f);
    }
}
