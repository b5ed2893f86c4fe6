/*
 * Plays one complete stocking run: a fruit crate is delivered, picked up, unloaded onto a stand,
 * priced and thrown in the bin. After the delivery the test acts only through InputPilot, and
 * reads the game's state to choose targets and check results. The steps build on each other, so
 * the crate must be in hand before placing and empty before the throw. The end compares the racks
 * and the save files with what was delivered.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Stocking;

/// <summary>The stocking loop played from the keyboard and mouse alone, after one delivery of fruit.</summary>
public sealed class ScriptedStockingRunTests : IDisposable
{
    private readonly StoreScene store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_crate_of_fruit_is_walked_to_stocked_onto_a_stand_and_thrown_in_the_bin_by_input_alone()
    {
        var host = store.Host;
        var hub = store.Hub;
        var fruit = hub.productsInventory.GetAllProducts().First(p => p.storageType == StorageType.Vegitable).index;
        hub.DeliverBox(fruit);
        host.Step(1.5f);
        var crate = hub.deliveryBoxes.Single();
        // Counted before anything is placed, because a successful press lowers productsToDeliver;
        // the racks' total is compared with it at the end.
        var delivered = crate.productsToDeliver.Count;
        // The eye is passed as a function, so the pilot asks for the main camera's transform anew
        // at each measurement.
        var pilot = new InputPilot(host, hub.player.Transform, () => Camera.Main!.Transform);

        pilot.WalkTo(crate.Transform.Position + new Vector3(-1.2f, 0f, 0f));
        pilot.LookAt(CentreOf(crate.GameObject));
        // Some play passes between aiming and pressing, so the game can notice what is now in view
        // before the key arrives.
        host.Step(0.2f);
        pilot.Tap(Key.E, 1f);
        Assert.True(PlayerPickup.instance!.PickBox, "the crate was not picked up");

        var stand = store.Unit("Vegetable Stand 1");
        pilot.WalkTo(stand.Transform.Position + new Vector3(-1.3f, 0f, 0f));
        foreach (var rack in stand.racks)
        {
            while (crate.HasProducts() && rack.CanAddProduct())
            {
                pilot.LookAt(CentreOf(rack.GameObject));
                host.Step(0.2f);
                var before = crate.productsToDeliver.Count;
                pilot.Tap(Key.F, 0.4f);
                // One press must move exactly one product. Checking it inside the loop makes a
                // press that places nothing fail here, where the loop condition would otherwise
                // stay true for ever.
                Assert.True(crate.productsToDeliver.Count == before - 1, $"a press on the place key placed nothing on {rack.GameObject.Name}");
            }
        }
        Assert.False(crate.HasProducts());
        // One crate fills a stand's crate, so the price prompt of a first fill is up: Enter confirms it.
        var prompt = PlayerPickup.instance!.priceSetPanel;
        Assert.True(prompt.ActiveSelf, "filling a rack for the first time did not open the price prompt");
        pilot.Tap(Key.Enter, 1f);
        Assert.False(prompt.ActiveSelf, "Enter did not confirm the price");

        var bin = EngineObject.FindObjectOfType<Trash>()!;
        pilot.WalkTo(bin.Transform.Position + new Vector3(-1.5f, 0f, 0f));
        pilot.LookAt(TopOf(bin.GameObject));
        host.Step(0.2f);
        pilot.Tap(Key.G, 3f);

        Assert.True(crate.IsDestroyed, $"the thrown crate was not swallowed by the bin: crate at {crate.Transform.Position}, bin at {bin.Transform.Position}, carried {PlayerPickup.instance!.PickBox}, player {hub.player.Transform.Position}, view {Camera.Main!.Transform.Forward}");
        Assert.Empty(hub.deliveryBoxes);
        host.Step(4f);
        var stocked = stand.racks.Where(r => r.GetProductCountInRack() > 0).ToList();
        Assert.Equal(delivered, stocked.Sum(r => r.GetProductCountInRack()));
        foreach (var rack in stocked)
        {
            // The fallback has product index -1, so a rack whose record is missing cannot match
            // the fruit's index.
            var saved = SaveData.Load(rack.SaveKey, new RackSaveData(-1, 0), rack.saveFilePath);
            Assert.Equal((fruit, rack.GetProductCountInRack()), (saved.productIndex, saved.productCount));
        }
        // The fallback list holds one entry, so a missing record fails this check; only a stored
        // empty list passes.
        Assert.Empty(SaveData.Load(StoreManager.DeliveryBoxesKey, new List<DeliveryBoxData> { new() }, hub.saveFilePath));
    }

    // A throw is aimed at the bin's mouth, as a person aims over the rim rather than at its side.
    private static Vector3 TopOf(GameObject obj) =>
        obj.GetComponent<Collider>() is { } collider ? collider.Bounds.Center with { Y = collider.Bounds.Max.Y } : obj.Transform.Position;

    /// <summary>
    /// Aims at the middle of the collider's bounds, or at the object's own position when it has no
    /// collider.
    /// </summary>
    private static Vector3 CentreOf(GameObject obj) =>
        obj.GetComponent<Collider>() is { } collider ? collider.Bounds.Center : obj.Transform.Position;
}
