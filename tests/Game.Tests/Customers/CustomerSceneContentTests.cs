/*
 * Checks how the customer part of the scene is laid out before anyone shops: the pool of
 * customers, the props they carry, the counter's places and the ways in and out. The tests read
 * the scene as CustomerScene builds it and step no time, so a failure points to content or wiring
 * and not to behaviour. xUnit makes a new instance of the class for each test, so no change to one
 * scene reaches the next.
 */
using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Tests.Customers;

public sealed class CustomerSceneContentTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The climb begins at the parent, so a transform does not count as under itself, and one
    /// without a parent gives false at once.
    /// </summary>
    private static bool Under(Transform t, Transform root)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    [Fact]
    public void The_pool_fits_the_line_and_the_counter_holds_the_most_one_customer_carries()
    {
        var pool = scene.Manager.Pedestrians;
        Assert.InRange(pool.Length, 8, int.MaxValue);
        Assert.True(scene.Counter.CustomerPos.Length >= pool.Length);
        Assert.True(scene.Counter.ItmPos.Length >= 4);
        // A customer listed twice would lower the distinct count, so equality shows that no two
        // slots share an object.
        Assert.Equal(pool.Length, pool.Distinct().Count());
        Assert.All(pool, p => Assert.False(p.ActiveSelf));
        Assert.All(pool, p => Assert.Equal(CustomerAI.CustomerTag, p.Tag));
    }

    [Fact]
    public void Each_customer_carries_a_hidden_bag_and_holds_out_props_the_scanner_can_hit()
    {
        var scanner = scene.Hub.cashCounterTouchHandle;
        foreach (var customer in scene.Manager.Pedestrians.Select(p => p.GetComponent<CustomerAI>()!))
        {
            Assert.False(customer.PetBag.ActiveSelf);
            Assert.True(Under(customer.handPosition, customer.Transform));
            Assert.Equal(2, customer.Payment.Length);
            Assert.All(customer.Payment, prop =>
            {
                Assert.Contains("Payment", prop.Tag);
                Assert.False(prop.ActiveSelf);
                Assert.True(scanner.productLayer.Contains(prop.Layer));
                Assert.NotNull(prop.GetComponent<BoxCollider>());
            });
            // The two props have indexes 0 and 1, so -1 matches neither and marks a customer that
            // has not paid yet.
            Assert.Equal(-1, customer.lastPaytype);
        }
    }

    [Fact]
    public void The_ways_in_and_out_stand_apart_from_the_spawner_which_is_off_until_the_store_opens()
    {
        Assert.False(scene.Hub.pedestrianManager.ActiveSelf);
        Assert.NotEmpty(scene.Manager.startingPositions);
        Assert.NotEmpty(scene.Manager.endingPostions);
        foreach (var point in scene.Manager.startingPositions.Concat(scene.Manager.endingPostions))
        {
            Assert.True(point.ActiveInHierarchy);
            // A point under the spawner would be inactive along with it while the store is closed.
            Assert.False(Under(point.Transform, scene.Hub.pedestrianManager.Transform));
        }
        Assert.All(scene.Manager.endingPostions, exit => Assert.Contains(exit.GetComponentsInChildren<BoxCollider>(),
            v => v.IsTrigger && v.CompareTag(CustomerAI.FinishPointTag)));
        Assert.Same(scene.Hub.cashCounter, scene.Manager.CashCounter);
    }
}
