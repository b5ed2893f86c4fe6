using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Checkout;

// Targeted by an empty-handed player, the badge offers its price panel on the hand button.
public sealed partial class PriceBadge : IInteractable
{
    /// <summary>Arrives on every scan while the badge stays targeted, so every step is safe to repeat.</summary>
    public void OnInteractEnter(PlayerPickup playerPickup)
    {
        if (playerPickup.PickBox) return;
        playerPickup.currentBox = GameObject;
        if (!IsAlive(Outline)) Outline = GameObject.AddComponent<Outline>();
        Outline.ColorSlot = Engine.Outline.TargetedSlot;
        Outline.Erase = false;
        StoreManager.Current?.StopShowingMessage();
        playerPickup.InteractableObjectDetectedMesssage();
        playerPickup.AllBtnOff();
        var hand = playerPickup.handBtn;
        hand.GameObject.SetActive(true);
        hand.OnClick.RemoveAllListeners();
        hand.OnClick.AddListener(playerPickup.PriceSet);
        hand.OnClick.AddListener(TurnOnPriceBadgeCam);
        playerPickup.StartHandFill = true;
        playerPickup.StartRoutine(playerPickup.delayedHandfilling());
        Tutorial.TutorialHandel.instance?.SetPriceOpening();
    }

    /// <summary>The prompt goes with the hand button: nothing is left offering an action that is no longer there.</summary>
    public void OnInteractExit(PlayerPickup playerPickup)
    {
        if (playerPickup.PickBox) return;
        playerPickup.currentBox = GameObject;
        Destroy(Outline);
        Outline = null;
        StoreManager.Current?.StopShowingMessage();
        playerPickup.handBtn.GameObject.SetActive(false);
        playerPickup.handBtn.OnClick.RemoveAllListeners();
        playerPickup.StartHandFill = false;
        playerPickup.AllBtnOff();
    }
}
