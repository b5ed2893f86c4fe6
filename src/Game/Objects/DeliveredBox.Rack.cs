using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

// Handing products to a rack, one per place action, after the checks that keep a rack to one kind and one storage type.
public sealed partial class DeliveredBox
{
    /// <summary>Moves one product onto <paramref name="rack"/>, or warns why not; neither changes on a refusal.</summary>
    public void TransferProductToRack(Rack rack)
    {
        var hasRoom = rack.CanAddProduct();
        // The storage-type check has already said what is wrong (the wrong type, or an empty box); a vaguer
        // warning after it would replace it on the banner before the player could read it.
        if (!CheckRackStorageType(rack)) return;
        // The rack's kind counts the goods customers carry from it unpaid, as its save does.
        if (!rack.TakesKind(productsToDeliver[^1].index))
        {
            Warn("All products on this rack must be of the same type.");
            return;
        }
        if (!hasRoom)
        {
            Warn("Cannot add product. Rack might be full or incompatible.");
            return;
        }
        // The box and the rack are saved as one move, so after any stop the product is in exactly one of them.
        using (SaveData.BeginMove())
        {
            rack.AddProduct(GetDeliverableProduct(), true);
            rack.SaveNow();
            StoreManager.Current?.SaveDeliveryBoxesInQuorl();
        }
    }

    /// <summary>True when the box has products and the rack is of their storage type; warns otherwise.</summary>
    public bool CheckRackStorageType(Rack rack)
    {
        if (!HasProducts())
        {
            Warn(StoreManager.Current?.CheckIfThePlayerhaveCardBoxInHand() == true ? "Box is empty" : "Crate is empty");
            return false;
        }
        var wanted = productsToDeliver[0].storageType;
        if (rack.storageType == wanted) return true;
        Warn($"This Product cannot be placed here Use {wanted} type.");
        return false;
    }

    /// <summary>The box's products may go on <paramref name="rack"/>: the box is empty (it says so when asked) or the rack is of their type.</summary>
    public bool SuitsRack(Rack rack) => !HasProducts() || rack.storageType == productsToDeliver[0].storageType;

    private static void Warn(string message) => StoreManager.Current?.ShowWarningMessageToUser(message);
}
