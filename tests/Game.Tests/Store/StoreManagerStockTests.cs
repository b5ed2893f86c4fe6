/*
 * Covers the store's list of products that customers can take: adding an entry, and removing one
 * when its product is scanned. An entry leaves the list only if it is assigned to a customer;
 * otherwise the call changes nothing and logs a warning.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

public sealed class StoreManagerStockTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_listed_product_is_counted_kept_and_announced()
    {
        var announced = 0;
        void Count() => announced++;
        // The event is static and outlives the scene, so the handler is removed below before the
        // asserts; a failing assert then cannot leave it attached.
        StoreManager.OnProductAdded += Count;
        var entry = new ToMove { ReceivedProduct = scene.NewProduct(3) };

        scene.Hub.AddProduct(entry);
        scene.Hub.AddProduct(new ToMove { ReceivedProduct = scene.NewProduct(3) });

        StoreManager.OnProductAdded -= Count;
        Assert.Equal(2, announced);
        // Exactly two holds only if the static counter stood at zero before the first add.
        Assert.Equal(2, GlobalScripts.numberOfTimesProductAdded);
        Assert.Same(entry, scene.Hub.availableProductsAndLocations[0]);
    }

    [Fact]
    public void A_scanned_product_leaves_the_list_only_when_a_customer_had_it()
    {
        var waiting = new ToMove { ReceivedProduct = scene.NewProduct(1) };
        // Both entries hold products of the same catalogue number, so removal has to go by the
        // product object and its assignment, not by its kind.
        var taken = new ToMove { ReceivedProduct = scene.NewProduct(1), isAssignedToaPedestrian = true };
        scene.Hub.AddProduct(waiting);
        scene.Hub.AddProduct(taken);

        scene.Hub.CheckAndRemoveTheProductFromStore(waiting.ReceivedProduct!);
        Assert.Equal(2, scene.Hub.availableProductsAndLocations.Count);
        Assert.True(scene.Host.Log.Contains("Attempted to remove a product that does not exist or was already checked out."));

        scene.Hub.CheckAndRemoveTheProductFromStore(taken.ReceivedProduct!);
        Assert.Equal([waiting], scene.Hub.availableProductsAndLocations);
    }

    [Fact]
    public void A_product_that_was_never_listed_is_only_logged()
    {
        scene.Hub.CheckAndRemoveTheProductFromStore(scene.NewProduct(0));
        Assert.Empty(scene.Hub.availableProductsAndLocations);
        Assert.Contains(scene.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Attempted to remove", StringComparison.Ordinal));
    }
}
