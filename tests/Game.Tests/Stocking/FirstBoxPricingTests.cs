/*
 * Proves that one delivered box is enough to fill an empty rack, which is what makes the price
 * prompt open. The theory delivers a box into a running StoreScene, moves its products onto one
 * rack and looks for the prompt. The fact compares rack places with box sizes through the
 * catalogue, so a rack that outgrows its box is named directly.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Stocking;

// The price prompt opens when a rack is first filled, so one delivered box must be able to fill any rack.
public sealed class FirstBoxPricingTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Hub;

    [Theory]
    [InlineData("Vegetable Stand 1", 1, StorageType.Vegitable)]
    [InlineData("Vegetable Stand 2", 2, StorageType.Vegitable)]
    [InlineData("Shelf Unit 1", 1, StorageType.Shelf)]
    [InlineData("Fridge", 1, StorageType.Fridge)]
    [InlineData("Freezer", 1, StorageType.Freezer)]
    [InlineData("Glass Case", 1, StorageType.Glass)]
    [InlineData("Glass Case", 2, StorageType.Glass)]
    public void Stocking_the_first_box_onto_an_empty_rack_opens_the_price_prompt(string unit, int number, StorageType type)
    {
        var rack = scene.Rack(unit, number);
        var index = Hub.productsInventory.products.FindIndex(p => p.storageType == type);
        Hub.DeliverBox(index);
        scene.Host.Step(StoreManager.BoxAppearSeconds + 0.1f);
        // The box is read after the appear delay plus a 0.1 second margin has been played; the
        // last list entry is the delivery just made.
        var box = Hub.deliveryBoxes[^1];

        while (box.HasProducts() && rack.CanAddProduct()) box.TransferProductToRack(rack);
        // The loop above stops at an empty box or a full rack, whichever comes first. A box
        // smaller than the rack therefore leaves it part-filled, and the prompt check below fails
        // with both counts.
        scene.Host.Frames(1);

        Assert.True(PlayerPickup.instance!.priceSetPanel.ActiveSelf, $"{unit} rack {number} holds {rack.positions!.Length}, a box {box.positionsForProducts.Count}");
        Assert.True(Hub.productsInventory.products[index].isOnceSetPrice);
    }

    [Fact]
    public void No_rack_has_more_places_than_a_box_of_its_products_holds()
    {
        foreach (var rack in EngineObject.FindObjectsOfType<Rack>())
            foreach (var product in Hub.productsInventory.products.Where(p => p.storageType == rack.storageType))
                Assert.True(rack.positions!.Length <= product.unitBoxCount, $"{rack.GameObject.Name}: {rack.positions.Length} places, {product.productName} comes {product.unitBoxCount} to a box");
    }
}
