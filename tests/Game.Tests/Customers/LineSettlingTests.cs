/*
 * Runs an open store for 150 seconds and fails when someone in the line stands still away from its
 * place for too long. After each one-second step the test compares the customer at index i with
 * the counter position at index i. ServeHead plays the shopkeeper at intervals, so that the line
 * keeps moving up and customers have to settle again.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Customers;

/// <summary>The line over a run of real customers: whoever has stopped walking stands on its place, facing the counter.</summary>
public sealed class LineSettlingTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Customers_moving_up_the_line_settle_on_their_places_facing_the_counter()
    {
        scene.Stock("Vegetable Stand 1", 1, 12);
        scene.Stock("Vegetable Stand 1", 2, 12);
        scene.Stock("Vegetable Stand 2", 1, 12);
        scene.Host.Step(0.5f);
        scene.OpenStore();
        var counter = scene.Counter;
        var offPlace = new Dictionary<CustomerAI, float>();
        var settled = 0;

        for (var second = 0; second < 150; second++)
        {
            scene.Host.Step(1f);
            // Serving is tried at seconds 7, 15, 23 and so on, which leaves the line time to grow
            // and settle in between.
            if (second % 8 == 7) ServeHead();
            var line = counter.customersInLine.ToList();
            for (var i = 0; i < line.Count; i++)
            {
                var customer = line[i].GetComponent<CustomerAI>()!;
                var place = counter.CustomerPos[i].Transform;
                // A rotation and its negated quaternion face the same way, hence the absolute
                // value. A dot product of 0.9999 allows roughly 1.6 degrees of error.
                var onPlace = Vector3.Distance(customer.Transform.Position, place.Position) < 0.01f
                    && MathF.Abs(Quaternion.Dot(customer.Transform.Rotation, place.Rotation)) > 0.9999f;
                // Walking or reaching the place clears the tally, so a customer fails on the
                // fourth bad sample without a reset, when the tally passes 3.
                if (onPlace || !customer.navAgent.IsStopped) offPlace.Remove(customer);
                else offPlace[customer] = offPlace.GetValueOrDefault(customer) + 1f;
                if (onPlace) settled++;
                Assert.False(offPlace.GetValueOrDefault(customer) > 3f,
                    $"{customer.GameObject.Name} stopped {Vector3.Distance(customer.Transform.Position, place.Position):F2} m short of line place {i + 1}, facing away from the counter");
            }
        }
        // Counts samples, not people: one customer in place for ten seconds adds ten. Without this
        // check an empty line would pass.
        Assert.True(settled > 100, "too few customers stood in the line to judge");
    }

    /// <summary>The head's goods, once down, are paid for at once and the customer sent on its way.</summary>
    private void ServeHead()
    {
        if (scene.Counter.HeadCustomer() is not { hasPutProductsOnCounter: true } head) return;
        foreach (var product in head.pickedProducts)
        {
            // The sale total has to be built up before GoHome, which credits it and clears it.
            GlobalScripts.sellprice += scene.Hub.productsInventory.products[product.index].sellingPrice;
            scene.Hub.CheckAndRemoveTheProductFromStore(product);
            product.GameObject.SetActive(false);
        }
        head.Paycash();
        head.SelectPaymentType();
        head.GoHome();
    }
}
