using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

// The list of stocked products customers shop from.
public sealed partial class StoreManager
{
    /// <summary>Lists a product just placed on a rack and announces it.</summary>
    public void AddProduct(ToMove product)
    {
        GlobalScripts.numberOfTimesProductAdded++;
        availableProductsAndLocations.Add(product);
        OnProductAdded?.Invoke();
    }

    /// <summary>Takes a scanned product's entry off the list; only an entry already given to a customer goes.</summary>
    public void CheckAndRemoveTheProductFromStore(Product product)
    {
        var entry = availableProductsAndLocations.Find(e => e.ReceivedProduct == product);
        if (entry is { isAssignedToaPedestrian: true })
        {
            availableProductsAndLocations.Remove(entry);
            return;
        }
        Log.Warning("Attempted to remove a product that does not exist or was already checked out.");
    }
}
