using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

// Two guided steps stand the player still: filling the first rack and the price tag. A hold lasts only while
// there is still something to do right there; the moment there is not, walking and looking come back, so no
// wrong rack, short crate or full rack can leave the player stuck.
public sealed partial class TutorialHandel
{
    /// <summary>Why the player is standing still, or <see cref="PlayerHold.None"/>.</summary>
    public PlayerHold hold;

    protected override void Update()
    {
        if (hold == PlayerHold.None || StoreManager.Current is not { } hub) return;
        // A screen over the floor (the price panel most of all) gives the player back when it goes.
        if (!StoreManager.IsFloor(hub.Mode)) return;
        if (HoldStillUseful()) return;
        hold = PlayerHold.None;
        hub.StartPlayerForTutorial();
    }

    private void Hold(PlayerHold reason)
    {
        HoldPlayer();
        hold = reason;
    }

    private bool HoldStillUseful()
    {
        if (PlayerPickup.instance is not { } pickup || !IsAlive(pickup)) return false;
        return hold switch
        {
            PlayerHold.FillingRack => Check == HoldPlayerAtStep && CanPlaceOnTargetedRack(pickup),
            PlayerHold.PriceTag => Check == PriceStep && IsAlive(pickup.currentBox) && pickup.currentBox.GetComponent<PriceBadge>() is not null,
            _ => false,
        };
    }

    private static bool CanPlaceOnTargetedRack(PlayerPickup pickup)
    {
        var rack = pickup.currentRack;
        if (rack is null || !IsAlive(rack) || !rack.CanAddProduct()) return false;
        if (pickup.CarriedBox?.GetComponent<DeliveredBox>() is not { } box || !box.HasProducts()) return false;
        var next = box.productsToDeliver[^1];
        if (next.storageType != rack.storageType) return false;
        return rack.SendProductInfoIfThereIsOne() is not { } onRack || onRack.index == next.index;
    }

    /// <summary>
    /// A crate from an earlier run of the guided steps, still in the store (on the floor or lying on a rack),
    /// serves instead of a new one: the free crate is given once per crate, not once per start.
    /// </summary>
    private bool FreeCrateStillInStore()
    {
        if (StoreManager.Current is not { } hub) return false;
        return hub.deliveryBoxes.Any(box => IsAlive(box) && !box.isCardBox && !box.isGiftBox);
    }
}
