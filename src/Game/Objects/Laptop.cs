/*
 * Targeting the laptop makes it the player's current object and wires the shared hand button to
 * the ordering screen; leaving undoes both highlight and button, provided the laptop is still the
 * current object.
 */
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

/// <summary>The laptop on its table: its hand button opens the ordering screen.</summary>
public sealed class Laptop : Component, IInteractable
{
    /// <summary>The highlight, present only while the laptop is targeted.</summary>
    public Outline? Outline;

    public void OnInteractEnter(PlayerPickup playerPickup)
    {
        playerPickup.currentBox = GameObject;
        if (playerPickup.PickBox || StoreManager.Current is not { } hub) return;
        if (!IsAlive(Outline)) Outline = GameObject.AddComponent<Outline>();
        Outline.ColorSlot = Engine.Outline.TargetedSlot;
        Outline.Erase = false;
        playerPickup.AllBtnOff();
        playerPickup.InteractableObjectDetectedMesssage();
        var hand = playerPickup.handBtn;
        hand.GameObject.SetActive(true);
        // Other targets, such as the open/closed sign, use this same button, so a listener left
        // over from one would run together with OpenShop on a single press.
        hand.OnClick.RemoveAllListeners();
        hand.OnClick.AddListener(hub.OpenShop);
        playerPickup.StartHandFill = true;
        playerPickup.StartRoutine(playerPickup.delayedHandfilling());
    }

    public void OnInteractExit(PlayerPickup playerPickup)
    {
        // Once another object has become current, the buttons and message may already be its own,
        // and the clearing below would wipe them.
        if (playerPickup.currentBox != GameObject) return;
        Destroy(Outline);
        Outline = null;
        playerPickup.AllBtnOff();
        playerPickup.handBtn.GameObject.SetActive(false);
        playerPickup.handBtn.OnClick.RemoveAllListeners();
        playerPickup.StartHandFill = false;
        StoreManager.Current?.StopShowingMessage();
    }
}
