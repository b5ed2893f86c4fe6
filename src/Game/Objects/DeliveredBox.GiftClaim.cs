using System.Collections;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Rewards;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

// The gift box's hand button is a reward offer: its reward opens the box and puts it in the player's hands.
public sealed partial class DeliveredBox
{
    public const int GiftBoxLidChild = 1;

    // A claim between its button and the box coming to hand, while the loading overlay may be up.
    private int claimsWaiting;

    public IEnumerator BeforeShowingRewardedGiftAd()
    {
        claimsWaiting++;
        return RewardOffer.Request(StoreManager.Current?.adShower.LoadingAdImage, StartRewardVideoAd);
    }

    /// <summary>Asks the reward provider, which grants the box.</summary>
    public void StartRewardVideoAd() => RewardProvider.ShowRewardedVideo(this, ShowingRewardAdForGiftBox);

    /// <summary>The grant handler the reward provider raises.</summary>
    public void ShowingRewardAdForGiftBox(object sender, EventArgs e) => StartRoutine(AfterShowingRewardedGiftAd());

    public IEnumerator AfterShowingRewardedGiftAd()
    {
        yield return new WaitForSeconds(0.1f);
        claimsWaiting = Math.Max(0, claimsWaiting - 1);
        RewardOffer.HideOverlay(StoreManager.Current?.adShower.LoadingAdImage);
        if (Transform.ChildCount > GiftBoxLidChild) Transform.GetChild(GiftBoxLidChild).GameObject.SetActive(false);
        // The reward is this box: the player may have looked at another one while the overlay was up.
        if (PlayerPickup.instance is not { PickBox: false } player) yield break;
        player.currentBox = GameObject;
        player.PickDrop(1);
    }

    // A gift box whose time runs out during its claim takes the claim with it; the overlay must not stay up.
    protected override void OnDestroy()
    {
        if (claimsWaiting > 0) RewardOffer.HideOverlay(StoreManager.Current?.adShower.LoadingAdImage);
    }
}
