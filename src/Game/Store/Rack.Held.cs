using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

// Goods a customer has taken off the rack and not yet paid for are still the rack's in its save: killed or quit
// before the sale, the game puts them back on the rack at the next start; paid for, they leave the rack's save
// in the same move that takes the money in.
public sealed partial class Rack
{
    /// <summary>As many goods as every customer of the pool can carry: a save may count that many beyond the slots.</summary>
    public const int MostInCustomersBags = 48;

    private readonly HashSet<Product> takenByCustomers = [];

    /// <summary>Goods taken by customers who have not paid yet.</summary>
    public int HeldByCustomers => takenByCustomers.Count;

    /// <summary>
    /// True when the rack can take a product of this kind: it holds none of another kind, on its slots or in a
    /// customer's bag (its save holds one kind only).
    /// </summary>
    public bool TakesKind(int kind)
    {
        var held = SavedKind();
        return held == -1 || held == kind;
    }

    /// <summary>A customer paid for a product taken from this rack: it leaves the rack's save now.</summary>
    public void Sold(Product product)
    {
        if (takenByCustomers.Remove(product)) SaveNow();
    }

    /// <summary>Writes the rack's record now, inside whatever move is open.</summary>
    public void SaveNow()
    {
        hasChanges = true;
        WritePendingSave();
    }

    private void TakenByCustomer(Product product) => takenByCustomers.Add(product);

    // Goods that were in customers' bags when the game stopped come back too, and the slots may have been filled
    // again meanwhile: what finds no slot goes back into the store in a box by the delivery point, in the same
    // move that takes it off the rack's save.
    private void ReturnWhatFindsNoSlot()
    {
        var room = Array.IndexOf(products, null) < 0 ? 0 : products.Count(p => p is null);
        var over = restoreRemaining - room;
        if (over <= 0 || StoreManager.Current is not { } hub || !hub.productsInventory.products.Exists(p => p.index == restoreKind)) return;
        using (SaveData.BeginMove())
        {
            restoreRemaining -= over;
            hub.ReturnGoodsInBoxes(restoreKind, over);
            SaveNow();
        }
    }

    // The kind the save records: the slots', else the goods in customers' hands.
    private int SavedKind()
    {
        var kind = GetProductInfo();
        if (kind != -1) return kind;
        foreach (var held in takenByCustomers) return held.index;
        return -1;
    }
}
