/*
 * Checks the two ways to duplicate a ToMove entry: a direct copy, and a rebuild from the flat
 * AvailablProductsInfo record. The copy carries everything, while the rebuilt entry has its place
 * in the store but no product or customer until SetProduct supplies the product.
 */
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Customers;

public sealed class ToMoveTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_copy_carries_every_field_and_is_a_separate_entry()
    {
        var entry = scene.Stock("Shelf Unit 2", 3, 2)[1];
        // Moves these two fields off their defaults, since a copy that skipped them would
        // otherwise still compare equal.
        entry.isAssignedToaPedestrian = true;
        entry.PedestrianAIitsAssignedTo = scene.Customer(2);

        var copy = new ToMove(entry);

        // Reflection walks the public fields, so a field added later is checked without touching
        // this test.
        foreach (var field in typeof(ToMove).GetFields())
            Assert.Equal(field.GetValue(entry), field.GetValue(copy));
        copy.isEmpty = true;
        Assert.False(entry.isEmpty);
    }

    [Fact]
    public void A_flat_record_keeps_the_place_and_an_entry_made_from_it_takes_its_product_later()
    {
        var entry = scene.Stock("Fridge", 1, 1)[0];
        var info = new AvailablProductsInfo(entry);
        Assert.Equal(entry.ReceivedProduct!.index, info.productIndex);

        var rebuilt = new ToMove(info, entry.ReceivedProduct);
        // The constructor was handed the product and still leaves this null; SetProduct is what
        // fills it.
        Assert.Null(rebuilt.ReceivedProduct);
        Assert.Null(rebuilt.PedestrianAIitsAssignedTo);
        Assert.Same(entry.productPositionInsideRack, rebuilt.productPositionInsideRack);
        Assert.Same(entry.rackThatHaveProductInside, rebuilt.rackThatHaveProductInside);
        Assert.Same(entry.positionOfShelf, rebuilt.positionOfShelf);
        Assert.Equal((entry.rackPositionIndex, entry.rackProductIndex), (rebuilt.rackPositionIndex, rebuilt.rackProductIndex));

        rebuilt.SetProduct(entry.ReceivedProduct.GameObject);
        Assert.Same(entry.ReceivedProduct, rebuilt.ReceivedProduct);
        Assert.True(scene.Host.Log.Contains($"Found the product {entry.ReceivedProduct.productName} in gmaeObject : {entry.ReceivedProduct.GameObject.Name}"));

        // An object without a product is logged and leaves the earlier product in place.
        rebuilt.SetProduct(new GameObject("Not A Product"));
        Assert.Same(entry.ReceivedProduct, rebuilt.ReceivedProduct);
        Assert.True(scene.Host.Log.Contains("Do not found anything"));
    }
}
