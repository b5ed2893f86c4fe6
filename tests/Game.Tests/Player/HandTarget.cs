/*
 * Stands in for a store object in the hand button tests: being looked at puts its own press
 * counter on the button and starts one of the player's two fill routines, and being left takes the
 * button away.
 */
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Player;

/// <summary>An interactable that offers the hand button the way the store's objects do, and counts its presses.</summary>
internal sealed class HandTarget : Component, IInteractable
{
    public int Presses;
    public bool UsesDelayedFill;

    public void OnInteractEnter(PlayerPickup playerPickup)
    {
        if (playerPickup.PickBox) return;
        playerPickup.AllBtnOff();
        playerPickup.handBtn.GameObject.SetActive(true);
        // Enter comes again on each scan while the target stays in view, so without this the
        // listeners would pile up and one click would count several presses.
        playerPickup.handBtn.OnClick.RemoveAllListeners();
        playerPickup.handBtn.OnClick.AddListener(Press);
        playerPickup.InteractableObjectDetectedMesssage();
        playerPickup.StartHandFill = true;
        playerPickup.StartRoutine(UsesDelayedFill ? playerPickup.delayedHandfilling() : playerPickup.handfilling());
    }

    public void OnInteractExit(PlayerPickup playerPickup)
    {
        playerPickup.handBtn.GameObject.SetActive(false);
        playerPickup.StartHandFill = false;
        playerPickup.AllBtnOff();
        StoreManager.Current?.StopShowingMessage();
    }

    private void Press() => Presses++;
}
