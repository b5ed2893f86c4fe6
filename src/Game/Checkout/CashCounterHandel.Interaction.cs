/*
 * Shows a highlight and the hand button when the player targets the counter, and takes both away
 * on leaving. Both handlers act only on the current store's own counter; entering also stops while
 * PickBox is set, but leaving cleans up regardless.
 */
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Checkout;

// Looking at the counter: its hand button checks the player in behind it.
public sealed partial class CashCounterHandel
{
    public void OnInteractEnter(PlayerPickup playerPickup)
    {
        playerPickup.currentBox = GameObject;
        if (playerPickup.PickBox || !IsHubsCounter()) return;
        if (!IsAlive(outline)) outline = GameObject.AddComponent<Outline>();
        outline.ColorSlot = Outline.TargetedSlot;
        outline.Erase = false;
        outline.Enabled = true;
        playerPickup.AllBtnOff();
        var hand = playerPickup.handBtn;
        hand.GameObject.SetActive(true);
        // The button belongs to the player and outlives each visit, so without this a second look
        // would run Checkin twice per click.
        hand.OnClick.RemoveAllListeners();
        hand.OnClick.AddListener(playerPickup.Checkin);
        playerPickup.StartHandFill = true;
        playerPickup.StartRoutine(playerPickup.handfilling());
        playerPickup.InteractableObjectDetectedMesssage();
    }

    public void OnInteractExit(PlayerPickup playerPickup)
    {
        playerPickup.currentBox = GameObject;
        if (!IsHubsCounter()) return;
        Destroy(outline);
        // Cleared so the next enter adds a fresh outline.
        outline = null;
        playerPickup.AllBtnOff();
        playerPickup.handBtn.GameObject.SetActive(false);
        playerPickup.StartHandFill = false;
        StoreManager.Current?.StopShowingMessage();
    }

    /// <summary>
    /// False when no store is current.
    /// </summary>
    private bool IsHubsCounter() => StoreManager.Current is { } hub && hub.cashCounter == GameObject;
}
