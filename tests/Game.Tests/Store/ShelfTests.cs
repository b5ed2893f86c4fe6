/*
 * Exercises shelf units and their racks through a running store scene. Some tests build a small
 * unit with TestUnit.Make and run a frame so that it starts before its racks are used, while the
 * last takes a unit already placed in the scene, because it checks what stocking reports to the
 * store's product list. Products come from the shared StoreScene, which is disposed after the
 * test.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tests.Store;

public sealed class ShelfTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_unit_counts_its_racks_once_started_whatever_it_was_given()
    {
        var unit = TestUnit.Make("Three Racks", StorageType.Shelf, 2, 2, 2);
        // The 7 is what TestUnit.Make writes; it survives until a frame runs, then gives way to
        // the rack count, here 3.
        Assert.Equal(7, unit.capacity);
        scene.Host.Frames(1);
        Assert.Equal(3, unit.capacity);
    }

    [Theory]
    [InlineData(StorageType.Shelf, StorageType.Shelf, true)]
    [InlineData(StorageType.Shelf, StorageType.Fridge, false)]
    [InlineData(StorageType.Freezer, StorageType.Fridge, false)]
    [InlineData(StorageType.Vegitable, StorageType.Vegitable, true)]
    public void A_unit_stores_its_own_storage_type_only(StorageType unitType, StorageType asked, bool expected)
    {
        var unit = TestUnit.Make("Unit", unitType, 2);
        Assert.Equal(expected, unit.CanStoreProduct(asked));
    }

    [Fact]
    public void A_product_is_taken_from_the_first_rack_that_has_one()
    {
        var unit = TestUnit.Make("Two Racks", StorageType.Shelf, 3, 3);
        scene.Host.Frames(1);
        var first = scene.NewProduct(5);
        // Both products go on the second rack, so the search has to pass an empty first rack,
        // which logs the error checked below, and then hand out the product added earlier.
        unit.racks[1].AddProduct(first, false);
        unit.racks[1].AddProduct(scene.NewProduct(5), false);

        var taken = unit.GetSingleProductFromRacks();

        Assert.Same(first, taken);
        Assert.Equal(1, unit.racks[1].GetProductCountInRack());
        Assert.Contains(scene.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == "No products available in the rack.");
    }

    [Fact]
    public void A_unit_with_nothing_on_its_racks_gives_nothing()
    {
        var unit = TestUnit.Make("Empty", StorageType.Glass, 2, 2);
        scene.Host.Frames(1);
        Assert.Null(unit.GetSingleProductFromRacks());
        // One entry per empty rack: two racks searched, two messages.
        Assert.Equal(2, scene.Host.Log.Entries.Count(e => e.Message == "No products available in the rack."));
    }

    [Fact]
    public void Stocked_products_tell_customers_where_to_stand_and_which_slot_to_take()
    {
        var unit = scene.Unit("Shelf Unit 1");
        var rack = unit.racks[2];
        var products = new[] { scene.NewProduct(7), scene.NewProduct(7) };
        foreach (var p in products) rack.AddProduct(p, true);

        var listed = scene.Hub.availableProductsAndLocations;
        Assert.Equal(2, listed.Count);
        // Entry k must point at slot k, so list order, slot order and stocking order agree.
        for (var k = 0; k < 2; k++)
        {
            Assert.Same(products[k], listed[k].ReceivedProduct);
            Assert.Same(unit.GetPedestrianPosition, listed[k].positionOfShelf);
            Assert.Same(rack, listed[k].rackThatHaveProductInside);
            Assert.Same(rack.positions![k], listed[k].productPositionInsideRack);
            Assert.Equal((k, k, false, false), (listed[k].rackPositionIndex, listed[k].rackProductIndex, listed[k].isEmpty, listed[k].isAssignedToaPedestrian));
        }
    }
}
