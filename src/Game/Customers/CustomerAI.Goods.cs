using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Customers;

// Where each good in the customer's bag came from: its rack keeps it in its save until the sale, so a stop
// before the customer has paid (a kill, a quit, the scene left) puts it back on the rack rather than losing it.
public sealed partial class CustomerAI
{
    private readonly List<(Product Product, Rack Rack)> takenFrom = [];

    private void SoldGoodsLeaveTheirRacks()
    {
        foreach (var (product, rack) in takenFrom)
            if (pickedProducts.Contains(product) && IsAlive(rack)) rack.Sold(product);
        takenFrom.Clear();
    }
}
