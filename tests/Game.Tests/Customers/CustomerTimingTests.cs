/*
 * Times a customer's waits on the host's real clock and follows it from leaving the shop to being
 * free for reuse. Leaving has two stages: at the exit the CustomerAI component is disabled and its
 * shopping cleared, and after a further wait the whole object goes inactive, which makes its pool
 * slot available again. The tests reach each stage with RunUntil before they measure or check it.
 */
namespace CornerGrocer.Game.Tests.Customers;

public sealed class CustomerTimingTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Counts only from this call on, so the scene must already stand at the moment where the wait
    /// begins.
    /// </summary>
    private double RealSecondsUntil(Func<bool> done)
    {
        var start = scene.Host.Clock.RealTime;
        scene.RunUntil(done);
        return scene.Host.Clock.RealTime - start;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Double_speed_halves_the_real_length_of_a_customers_waits(float speed)
    {
        Time.TimeScale = speed;
        var entry = scene.Stock("Vegetable Stand 1", 1, 1)[0];
        var customer = scene.Send(0, [entry]);

        var setOff = RealSecondsUntil(() => customer.target is not null);
        // The wait lasts one game second: 1.0 real seconds at speed 1 and 0.5 at speed 2, give or
        // take 0.05.
        Assert.Equal(1.0 / speed, setOff, 0.05);

        customer.MoveToPosition(scene.Counter.CustomerPos[6]);
        scene.RunUntil(() => customer.navAgent.IsStopped);
        var settle = RealSecondsUntil(() => customer.Transform.Position == scene.Counter.CustomerPos[6].Transform.Position);
        Assert.Equal(1.0 / speed, settle, 0.05);

        customer.FinishPoint();
        scene.RunUntil(() => !customer.Enabled);
        var switchOff = RealSecondsUntil(() => !customer.GameObject.ActiveSelf);
        Assert.Equal(2.0 / speed, switchOff, 0.05);
    }

    [Fact]
    public void Walking_out_through_an_exit_forgets_the_shopping_and_frees_the_customer()
    {
        var customer = scene.Send(0, scene.Stock("Vegetable Stand 1", 1, 1));
        scene.Host.Step(2f);
        customer.FinishPoint();
        Assert.Same(customer.initialPosition, customer.target);

        scene.RunUntil(() => !customer.Enabled);

        Assert.Null(customer.target);
        Assert.Null(customer.rackThatHasAProduct);
        Assert.Empty(customer.targetProductsToPick);
        Assert.Empty(customer.assignedProducts);
        Assert.False(customer.IsAssigned);
        Assert.True(customer.GameObject.ActiveSelf);
        // The switch-off comes two game seconds after the component is disabled, so 2.1 steps just
        // past it.
        scene.Host.Step(2.1f);
        Assert.False(customer.GameObject.ActiveSelf);
        Assert.Equal(0, scene.Manager.FindFreePedestrianIndex());
        Assert.False(customer.IsInvoking());
    }

    [Fact]
    public void Customers_shopping_when_the_store_closes_can_still_leave()
    {
        var customer = scene.Send(0, scene.Stock("Vegetable Stand 1", 1, 1));
        scene.OpenStore();
        scene.Host.Step(2f);
        // The same call closes the store when it is open, which the inactive spawner on the next
        // line confirms.
        scene.OpenStore();
        Assert.False(scene.Hub.pedestrianManager.ActiveSelf);

        customer.FinishPoint();
        scene.RunUntil(() => !customer.GameObject.ActiveSelf);
    }
}
