using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Store;

// Targeted by the player: while a delivery box is carried the rack offers the carried-box buttons.
public sealed partial class Rack : IInteractable
{
    /// <summary>Arrives on every scan while the rack stays targeted, so every step is safe to repeat.</summary>
    public void OnInteractEnter(PlayerPickup playerPickup)
    {
        var newlyTargeted = playerPickup.currentRack != this;
        playerPickup.currentRack = this;
        if (playerPickup.CarriedBox is not { } box || !box.CompareTag(PlayerPickup.BoxPickTag)) return;
        playerPickup.AllBtnOff();
        playerPickup.dropButton.SetActive(PlayerPickup.DropButtonAllowed());
        // A closed card box takes the place button away again in the controller's lid check that follows;
        // a box whose products cannot go on this rack is not offered it at all.
        var delivered = box.GetComponent<DeliveredBox>();
        var suits = delivered is null || delivered.SuitsRack(this);
        if (CanAddProduct() && suits) playerPickup.placeButton.SetActive(true);
        // Without a place button the player would not learn why: the storage-type warning says it, once a look.
        if (!suits && newlyTargeted) delivered!.CheckRackStorageType(this);
        playerPickup.CheckIfCardBoxAndItsOpen();
        playerPickup.InteractableObjectDetectedMesssage();
        Highlight(true);
        Tutorial.TutorialHandel.instance?.NextObj(1);
    }

    public void OnInteractExit(PlayerPickup playerPickup)
    {
        if (!IsAlive(playerPickup) || playerPickup.currentRack != this) return;
        playerPickup.AllBtnOff();
        Highlight(false);
        playerPickup.currentRack = null;
        StoreManager.Current?.StopShowingMessage();
    }
}
