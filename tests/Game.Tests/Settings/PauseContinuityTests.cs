/*
 * Plays one scripted store session twice, once straight through and once with thirty seconds spent
 * in the pause menu, and requires both to end in equal state. Play orders a box, stocks some
 * racks, toggles the shop open and lets customers come, then pauses or not and runs on. Take
 * flattens the end state into a Snapshot, whose record equality does the comparing. Apart from the
 * pause, both runs have to make the same calls and use up the same running time, or they would
 * differ for reasons that have nothing to do with pausing.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Shop;

namespace CornerGrocer.Game.Tests.Settings;

/// <summary>
/// A paused store must come back exactly as it would have been without the pause: the same day clock, the
/// same countdowns, the customers where they would have been.
/// </summary>
public sealed class PauseContinuityTests
{
    /// <summary>
    /// Timers and customers are joined into strings because record equality compares a collection
    /// member by reference, so lists from two runs would differ even with equal contents.
    /// </summary>
    private sealed record Snapshot(float Clock, string Timers, string Customers, int Boxes, int Served, float Cash, int CountdownSeconds);

    [Fact]
    public void Pausing_and_resuming_leaves_the_store_where_it_would_have_been_without_the_pause()
    {
        var unpaused = Play(pauseFor: 0f);
        var paused = Play(pauseFor: 30f);

        Assert.Equal(unpaused, paused);
        Assert.True(unpaused.Customers.Length > 0, "no customer was out, so nothing was compared");
    }

    private static Snapshot Play(float pauseFor)
    {
        using var store = new ShopStore(cash: 500f);
        var countdown = -1;
        store.Cart.OnTimerUpdated += (_, seconds) => countdown = seconds;
        store.OpenShop();
        store.Add("Apple", 1);
        store.Shop.CheckoutCart();
        store.Hub.CloseShop();
        store.Host.Step(3f);
        Stock(store.Hub);
        EngineObject.FindObjectOfType<ShopOpenClose>()!.ToggleShopState();
        store.Host.Step(15f);

        if (pauseFor > 0f)
        {
            store.Host.Input.KeyTap(Key.Escape);
            store.Host.Frames(1);
            Assert.Equal(0f, Time.TimeScale);
            store.Host.Step(pauseFor);
            store.Host.Input.KeyTap(Key.Escape);
            store.Host.Frames(1);
            Assert.NotEqual(0f, Time.TimeScale);
        }
        // The frame Esc is pressed on still runs its time, the one that resumes none: one frame in all.
        else store.Host.Frames(1);

        store.Host.Step(25f);
        // Take cannot see the countdown local and fills in -1; the with expression puts the last
        // tick heard in its place.
        return Take(store) with { CountdownSeconds = countdown };
    }

    private static void Stock(StoreManager hub)
    {
        foreach (var rack in EngineObject.FindObjectsOfType<Rack>().Take(4))
        {
            var kind = hub.productsInventory.products.FindIndex(p => p.storageType == rack.storageType);
            // FindIndex gives -1 when no product has the rack's storage type, and such a rack
            // stays empty.
            if (kind < 0) continue;
            for (var i = 0; i < 6; i++)
            {
                rack.AddProduct(hub.productsInventory.MakeProduct(kind, hub.deliveryPosition.Transform.Position, Quaternion.Identity)!, false);
            }
        }
    }

    private static Snapshot Take(ShopStore store)
    {
        var timers = string.Join(";", TimeManager.instance!.timers.Select(t => t.CurrentTime.ToString("F4")));
        var manager = store.Hub.pedestrianManager.GetComponent<CustomerManager>()!;
        var customers = string.Join(";", manager.Pedestrians.Where(p => p.ActiveSelf)
            .Select(p => $"{p.Name}@{p.Transform.Position.X:F3},{p.Transform.Position.Z:F3}"));
        return new Snapshot(TimeManager.instance.timers[0].CurrentTime, timers, customers, store.Boxes, PlayerData.CustomersCheckedOut, PlayerData.PlayerCash, -1);
    }
}
