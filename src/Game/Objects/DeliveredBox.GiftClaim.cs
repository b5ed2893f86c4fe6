using System.Collections;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Rewards;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

// The gift box's hand button is a reward offer: watching a rewarded video would hand the box to the player.
public sealed partial class DeliveredBox
{
    public const int GiftBoxLidChild = 1;

    public IEnumerator BeforeShowingRewardedGiftAd() => RewardOffer.Request(StoreManager.Current?.adShower.LoadingAdImage, StartRewardVideoAd);

    /// <summary>Where a rewarded-video provider would be asked; there is none in this game.</summary>
    public void StartRewardVideoAd()
    {
    }

    /// <summary>The grant handler a rewarded-video provider would raise.</summary>
    public void ShowingRewardAdForGiftBox(object sender, EventArgs e) => StartRoutine(AfterShowingRewardedGiftAd());

    public IEnumerator AfterShowingRewardedGiftAd()
    {
        yield return new WaitForSeconds(0.1f);
        RewardOffer.HideOverlay(StoreManager.Current?.adShower.LoadingAdImage);
        if (Transform.ChildCount > GiftBoxLidChild) Transform.GetChild(GiftBoxLidChild).GameObject.SetActive(false);
        PlayerPickup.instance?.PickDrop(1);
    }
}
