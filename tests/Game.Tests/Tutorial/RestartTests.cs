/*
 * Restarts the game partway through the guided steps and compares the store before and after.
 * Stock, crates and cash are counted on one side of scene.Restart and checked on the other, after
 * the host has run long enough for goods to return. Welcome gives back the free crate, or null
 * when none is given, which is how the tests tell a first crate from a second.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Tutorial;

/// <summary>Leaving during the guided steps: they start again at the welcome panel, and nothing is lost or given twice.</summary>
public sealed class RestartTests : IDisposable
{
    private readonly TutorialScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Adds the products of index 0 in boxes to those on racks, skipping empty rack slots. Moving
    /// one from crate to rack leaves the sum alone: 3 on the stand and 5 in the crate make 8.
    /// </summary>
    private int ApplesInStore() =>
        scene.Hub.deliveryBoxes.Sum(b => b.productsToDeliver.Count(p => p.index == 0))
        + EngineObject.FindObjectsOfType<Rack>().Sum(r => r.products.Count(p => p is not null && p.index == 0));

    private static int Crates(StoreManager hub) => hub.deliveryBoxes.Count(b => !b.isCardBox && !b.isGiftBox);

    [Fact]
    public void A_half_stocked_crate_comes_back_and_no_second_free_crate_is_given()
    {
        var crate = scene.Welcome()!;
        scene.PickUp(crate);
        var rack = scene.Store.Rack("Vegetable Stand 1", 1);
        rack.OnInteractEnter(scene.Pickup);
        for (var i = 0; i < 3; i++) scene.Pickup.ProductDropOnebyOne();
        scene.Pickup.ThrowBox();
        scene.Host.Step(4f);
        var cash = PlayerData.PlayerCash;
        Assert.Equal(8, ApplesInStore());

        scene.Restart();
        scene.Host.Step(2f);
        Assert.True(scene.Tutorial.WelcomPanl.ActiveSelf, "the guided steps did not start again at the welcome panel");
        Assert.Equal(0, TutorialHandel.Check);
        Assert.Null(scene.Welcome());
        scene.Host.Step(0.5f);

        Assert.Equal(1, Crates(scene.Hub));
        Assert.Equal(8, ApplesInStore());
        Assert.Equal(cash, PlayerData.PlayerCash);
    }

    [Fact]
    public void Once_the_crate_has_gone_in_the_bin_the_next_start_gives_one_again()
    {
        var crate = scene.Welcome()!;
        // Plays out the binning by hand: the crate leaves the hub's list, which Crates counts
        // from, and its object is destroyed.
        scene.Hub.RemoveDeliveryBox(crate);
        EngineObject.Destroy(crate.GameObject);
        scene.Host.Frames(2);

        scene.Restart();
        Assert.NotNull(scene.Welcome());
        Assert.Equal(1, Crates(scene.Hub));
    }

    [Fact]
    public void A_stocked_store_saved_before_the_guided_start_existed_still_loads_with_its_goods()
    {
        var rack = scene.Store.Rack("Shelf Unit 1", 1);
        // The product has to match the rack's storage type, and the rack is then filled
        // completely.
        var product = scene.Hub.productsInventory.products.FindIndex(p => p.storageType == rack.storageType);
        while (rack.CanAddProduct()) rack.AddProduct(scene.Store.NewProduct(product), false);
        scene.Hub.DeliverBox(product);
        scene.Host.Step(4f);
        var stocked = rack.GetProductCountInRack();

        // Setting both values back makes the save look like one without guided progress, though
        // the store already has goods.
        scene.Restart(() =>
        {
            PlayerData.ShopBought = false;
            PlayerData.TutorialNumber = 0;
        });
        // The wait grows with the stock, at 0.15 seconds a product plus one: 20 products would get
        // 4 seconds.
        scene.Host.Step(stocked * 0.15f + 1f);

        Assert.Equal(stocked, scene.Store.Rack("Shelf Unit 1", 1).GetProductCountInRack());
        Assert.Single(scene.Hub.deliveryBoxes);
        Assert.True(scene.Tutorial.InstructionPanel.ActiveSelf);
        Assert.False(scene.Tutorial.WelcomPanl.ActiveSelf);
        Assert.DoesNotContain(scene.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
