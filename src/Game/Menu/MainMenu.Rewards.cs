using System.Collections;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Rewards;

namespace CornerGrocer.Game.Menu;

public sealed partial class MainMenu
{
    private const string TotalEarningCashKey = "TotalEarningCash";

    public const int BonusEnergy = 100;

    /// <summary>The free-cash offer's button: the waiting overlay for a second, then the reward provider grants the cash.</summary>
    public void Watchvideo_Coin() => StartRoutine(BeforeShowingRewardedCoinAd());

    /// <summary>The free-energy offer's button: the waiting overlay for a second, then the reward provider grants the energy.</summary>
    public void Watchvideo_C_Center() => StartRoutine(BeforeShowingRewardedBonusAd());

    public IEnumerator BeforeShowingRewardedCoinAd() => RewardOffer.Request(ad_loading, () => StartRewardVideoAd(CashButton));

    public IEnumerator BeforeShowingRewardedBonusAd() => RewardOffer.Request(ad_loading, () => StartRewardVideoAd(Cash3ButtonV));

    /// <summary>The menu's two offers share one request hook; each hands in its own grant handler.</summary>
    public void StartRewardVideoAd(Action<object, EventArgs> grantHandler) => RewardProvider.ShowRewardedVideo(this, grantHandler);

    /// <summary>Raised by the reward provider: 100 cash a second later, once however often it is raised meanwhile.</summary>
    public void CashButton(object sender, EventArgs e)
    {
        AddCash();
        if (!IsInvoking(nameof(WatchVideo2))) Invoke(nameof(WatchVideo2), 1f);
    }

    /// <summary>
    /// Raised by the reward provider for the second offer: the earnings labels now and a second later, and
    /// with them 100 energy, once however often it is raised within that second.
    /// </summary>
    public void Cash3ButtonV(object sender, EventArgs e)
    {
        AddCash();
        Invoke(nameof(AddCash), 1f);
        if (!IsInvoking(nameof(GrantBonusEnergy))) Invoke(nameof(GrantBonusEnergy), 1f);
    }

    public void GrantBonusEnergy() => PlayerData.ElectricAbility += BonusEnergy;

    public void WatchVideo2()
    {
        // The cash and the running total of what the offer paid are saved as one.
        using (SaveData.BeginMove())
        {
            PlayerData.PlayerCash += 100f;
            Preferences.SetInt(TotalEarningCashKey, Preferences.GetInt(TotalEarningCashKey, 0) + 100);
        }
        AddCash();
    }
}
