/*
 * Follows one customer through a whole visit with the real parts working together: stocking,
 * opening the store, shopping, queueing, scanning, card payment, leaving and returning to the
 * pool. Input goes through taps and keys as a player's would, and the test runs frames until the
 * customer reaches the next stage. The order matters, since each stage needs the state left by the
 * one before.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Tests.Checkout;

namespace CornerGrocer.Game.Tests.Customers;

public sealed class CustomerJourneyTests : IDisposable
{
    private readonly CounterScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no time. The limit is
    /// in game time and fails the test instead of looping for ever.
    /// </summary>
    private void RunUntil(Func<bool> done, float seconds = 90f)
    {
        var start = scene.Host.Clock.GameTime;
        while (!done())
        {
            Assert.True(scene.Host.Clock.GameTime - start < seconds, "the wait ran out");
            scene.Host.Frames(1);
        }
    }

    private void Type(string text)
    {
        foreach (var c in text)
        {
            // Digits are reached by offset, so '7' gives Digit0 + 7; only digits and a full stop
            // are handled. Each key gets its own frame so that taps are read one by one.
            scene.Host.Input.KeyTap(c == '.' ? Key.Period : Key.Digit0 + (c - '0'));
            scene.Host.Frames(1);
        }
        scene.Host.Input.KeyTap(Key.Enter);
        scene.Host.Frames(1);
    }

    [Fact]
    public void A_customer_comes_in_shops_queues_is_served_by_card_and_walks_out_back_into_the_pool()
    {
        var rack = scene.Store.Rack("Vegetable Stand 2", 1);
        // Picks a product whose storage type matches the rack's.
        var kind = scene.Hub.productsInventory.products.FindIndex(p => p.storageType == rack.storageType);
        rack.AddProduct(scene.Store.NewProduct(kind), false);
        rack.AddProduct(scene.Store.NewProduct(kind), false);
        var price = scene.Hub.productsInventory.products[kind].sellingPrice;
        EngineObject.FindObjectOfType<ShopOpenClose>()!.ToggleShopState();
        var manager = scene.Hub.pedestrianManager.GetComponent<CustomerManager>()!;
        // The first in the pool is the one sent, as all are free when the store opens.
        var customer = manager.Pedestrians[0].GetComponent<CustomerAI>()!;

        RunUntil(() => customer.hasPutProductsOnCounter);
        Assert.Contains(customer.GameObject, scene.Hub.ShopArea.customersInShop);
        // Both products were reserved for this one customer, so the rack is empty.
        Assert.Equal(0, rack.GetProductCountInRack());
        Assert.Equal([customer.GameObject], scene.Counter.GetWaitingCustomer());
        scene.Host.Step(1f);

        scene.CheckIn();
        // Iterates over a copy, so changes to the list while items are scanned cannot break the
        // loop.
        foreach (var item in customer.pickedProducts.ToList()) scene.TapOn(item.GameObject);
        // Waits for the scanned items to finish their flight before the card is looked for.
        scene.Host.Step(ClickableItem.FlightSeconds + 0.1f);
        Assert.True(customer.Payment[CustomerAI.CardPayment].ActiveSelf);
        scene.TapOn(customer.Payment[CustomerAI.CardPayment]);
        Assert.True(scene.Hub.AtmTAB.ActiveSelf);
        // Types the exact total with two decimals, as the card terminal expects it.
        Type(PaymentMoney.F2(GlobalScripts.sellprice));

        Assert.Equal(2 * price, PlayerData.PlayerCash, 3);
        Assert.Equal(1, PlayerData.CustomersCheckedOut);
        // Sold products must leave the registry, or later customers could be sent for them.
        Assert.Empty(scene.Hub.availableProductsAndLocations);
        Assert.True(manager.cashEarned.ActiveSelf);
        RunUntil(() => !customer.GameObject.ActiveSelf);
        Assert.Empty(scene.Hub.ShopArea.customersInShop);
        // Index 0 being free again shows that the customer is back in the pool.
        Assert.Equal(0, manager.FindFreePedestrianIndex());
    }
}
