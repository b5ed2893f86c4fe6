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
        hub.player.SetActive(false);
        hub.joystick.SetActive(false);
        hub.touchfield.SetActive(false);
        hub.playerKnob.SetActive(false);
        hub.messageBG.SetActive(false);
        hub.PriceSetPanel.SetActive(false);
        if (hub.cashCounter.GetComponentInChildren<Outline>(includeInactive: true) is { } highlight) highlight.Enabled = false;
        hub.cameraManager.SwitchToCashCounterCam(CheckInAfterCameraTransition);
        hub.ShopBtn.Interactable = false;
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
        hub.cashCounterTouchHandle.Enabled = true;
        Tutorial.TutorialHandel.instance?.NextObj(6);
        handFillImage.FillAmount = 0f;
        handFillImage.GameObject.SetActive(false);
        isInteracting = false;
        checkoutBtn.SetActive(true);
        hub.IsPlayerOntheCashCounter = true;
    }

    /// <summary>The checkout button: the player comes back from the counter facing the shop.</summary>
    public void Checkout()
    {
        if (StoreManager.Current is not { } hub) return;
        hub.isPlayerGettingOutOfShop = true;
        hub.adShower.ShowInterstitialAd();
        CashCounterHandel.instance?.ClearProductsOnExit();
        hub.player.SetActive(true);
        hub.player.Transform.EulerAngles = checkOutRotation.Transform.EulerAngles;
        hub.joystick.SetActive(true);
        hub.playerKnob.SetActive(true);
        hub.touchfield.SetActive(true);
        hub.cameraManager.SwitchToPlayerCam();
        foreach (var panel in chekinPanels) panel.SetActive(false);
        checkoutBtn.SetActive(false);
        GlobalScripts.playerOnCounter = false;
        hub.PriceSetPanel.SetActive(false);
        hub.cashCounterTouchHandle.Enabled = false;
        hub.ShopBtn.Interactable = true;
        hub.IsPlayerOntheCashCounter = false;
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
