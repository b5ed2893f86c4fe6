using System.Collections;
using CornerGrocer.Game.Rewards;

namespace CornerGrocer.Game.Menu;

public sealed partial class MainMenu
{
    private const string TotalEarningCashKey = "TotalEarningCash";

    /// <summary>The free-cash offer's button: the waiting overlay for a second, then the reward provider grants the cash.</summary>
    public void Watchvideo_Coin() => StartRoutine(BeforeShowingRewardedCoinAd());

    public IEnumerator BeforeShowingRewardedCoinAd() => RewardOffer.Request(ad_loading, StartRewardVideoAd);

    /// <summary>Asks the reward provider, which grants the free cash.</summary>
    public void StartRewardVideoAd() => RewardProvider.ShowRewardedVideo(this, CashButton);

    /// <summary>The second offer's button; as above.</summary>
    public void Watchvideo_C_Center() { }

    /// <summary>Raised by the reward provider: 100 cash a second later, once however often it is raised meanwhile.</summary>
    public void CashButton(object sender, EventArgs e)
    {
        AddCash();
        if (!IsInvoking(nameof(WatchVideo2))) Invoke(nameof(WatchVideo2), 1f);
    }

    /// <summary>Raised by a reward provider for the second offer: the earnings labels, now and a second later.</summary>
    public void Cash3ButtonV(object sender, EventArgs e)
    {
        AddCash();
        Invoke(nameof(AddCash), 1f);
    }

    public void WatchVideo2()
    {
        PlayerData.PlayerCash += 100f;
        Preferences.SetInt(TotalEarningCashKey, Preferences.GetInt(TotalEarningCashKey, 0) + 100);
        AddCash();
    }
}
