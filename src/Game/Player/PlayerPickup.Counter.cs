using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Player;

// Stepping behind the cash counter and out again. While the player serves at the counter its object is
// hidden, so it neither moves, looks nor scans.
public sealed partial class PlayerPickup
{
    public const string CheckoutWarningSound = "Checkout Warning SFX";

    /// <summary>The hand-button action at the counter: hides the player and blends to the counter's view.</summary>
    public void Checkin()
    {
        if (StoreManager.Current is not { } hub) return;
        hub.adShower.ShowInterstitialAd();
        // The counter's mode takes the shop button away with the rest, before the blend rather than after it.
        hub.EnterMode(ScreenMode.AtCounter);
        if (hub.cashCounter.GetComponentInChildren<Outline>(includeInactive: true) is { } highlight) highlight.Enabled = false;
        hub.cameraManager.SwitchToCashCounterCam(CheckInAfterCameraTransition);
        AudioManager.Instance?.PlaySFX(CheckoutWarningSound);
    }

    /// <summary>Runs once the blend to the counter is far enough along: the player stands at the till.</summary>
    public void CheckInAfterCameraTransition()
    {
        if (StoreManager.Current is not { } hub) return;
        var stand = hub.checkInPosition.Transform;
        hub.player.Transform.SetPositionAndRotation(stand.Position, stand.Rotation);
        hub.cashCounter.GetComponent<IInteractable>()?.OnInteractExit(this);
        GlobalScripts.playerOnCounter = true;
        Tutorial.TutorialHandel.instance?.NextObj(6);
        handFillImage.FillAmount = 0f;
        handFillImage.GameObject.SetActive(false);
        isInteracting = false;
        // The scanner, the checkout button and the at-the-counter flag come up together, last.
        hub.ModeArrived(ScreenMode.AtCounter);
    }

    /// <summary>The checkout button: the player comes back from the counter facing the shop.</summary>
    public void Checkout()
    {
        if (StoreManager.Current is not { } hub) return;
        hub.isPlayerGettingOutOfShop = true;
        hub.adShower.ShowInterstitialAd();
        CashCounterHandel.instance?.ClearProductsOnExit();
        // Walking brings the player, its controls and the shop button back and puts the checkout button, the
        // price panel and the scanner away, all before the view turns back.
        hub.EnterMode(ScreenMode.Walking);
        hub.player.Transform.EulerAngles = checkOutRotation.Transform.EulerAngles;
        hub.cameraManager.SwitchToPlayerCam();
        foreach (var panel in chekinPanels) panel.SetActive(false);
        GlobalScripts.playerOnCounter = false;
        if (PlayerData.EndDay) hub.StartEndDay(true);
    }

    /// <summary>The hand-button action at a price badge: the badge's own camera takes the view while the panel is open.</summary>
    public void PriceSet()
    {
        if (StoreManager.Current is not { } hub) return;
        hub.cameraManager.primaryCamera.GameObject.SetActive(false);
        if (currentBox?.GetComponent<PriceBadge>() is { } badge) hub.CurrentText = badge.SellingPrice;
        priceSetPanel.SetActive(true);
        GiveControlBackAtPriceStep(hub);
    }
}
