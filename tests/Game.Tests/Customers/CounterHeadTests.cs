/*
 * Checks that standing in the counter's volume is not enough to unload: a customer must also be at
 * the head of the line. The first customer puts its goods down, the second queues behind and is
 * then moved into the volume, and only after the head has been taken out of the line and sent off
 * may the second unload. The probe's Drop count and the static totalProduct show who has unloaded.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Tests.Customers;

public sealed class CounterHeadTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_customer_pushed_into_the_counter_from_behind_waits_for_its_turn_to_put_its_goods_down()
    {
        var head = scene.Customer(0);
        var second = scene.Customer(1);
        // Sits on the same object as the customer's routine, so it receives the clip events that
        // drive the unloading.
        var secondProbe = second.GameObject.AddComponent<ClipEventProbe>();
        scene.Send(0, scene.Stock("Vegetable Stand 1", 1, 2));
        scene.RunUntil(() => head.hasPutProductsOnCounter);
        // Sent only after the first has unloaded, so the order in the line is certain. Its single
        // product can be told from the head's two in totalProduct.
        scene.Send(1, scene.Stock("Vegetable Stand 1", 2, 1), start: 1);
        scene.RunUntil(() => scene.Counter.GetWaitingCustomer().Contains(second.GameObject) && second.navAgent.IsStopped);
        scene.Host.Step(1.5f);

        // The crowd shoves the second customer into the counter's volume, where it stays.
        second.Transform.Position = head.Transform.Position + new Vector3(0.1f, 0f, 0.1f);
        scene.Host.Step(3f);

        Assert.Equal(0, secondProbe.Count("Drop"));
        // Still the head's two; the second's product has not been added and hangs on the customer.
        Assert.Equal(2, GlobalScripts.totalProduct);
        Assert.All(second.pickedProducts, p => Assert.Same(second.Transform, p.Transform.Parent));

        // The head is served and leaves: the second, already standing in the volume, now puts its goods down.
        scene.Counter.RemoveCustomerFromLine(head.GameObject);
        // Leaving the line and walking off are separate calls, and the line is cleared first so
        // that the second customer is now its head.
        head.FinishPoint();
        scene.RunUntil(() => second.hasPutProductsOnCounter, 10f);

        Assert.Equal(1, secondProbe.Count("Drop"));
        Assert.Equal(1, GlobalScripts.totalProduct);
        // The first item place is free again, so the next customer's goods start from it.
        Assert.Same(scene.Counter.ItmPos[0].Transform, second.pickedProducts[0].Transform.Parent);
    }
}
