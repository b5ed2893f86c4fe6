using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

// Goods a customer has taken off the rack and not yet paid for are still the rack's in its save: killed or quit
// before the sale, the game puts them back on the rack at the next start; paid for, they leave the rack's save
// in the same move that takes the money in.
public sealed partial class Rack
{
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

    // The kind the save records: the slots', else the goods in customers' hands.
    private int SavedKind()
    {
        var kind = GetProductInfo();
        if (kind != -1) return kind;
        foreach (var held in takenByCustomers) return held.index;
        return -1;
    }
}
