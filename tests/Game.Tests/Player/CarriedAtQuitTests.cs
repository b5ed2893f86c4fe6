/*
 * Checks that a box in the hand at closing is restored to the floor: it is delivered, picked up
 * and carried, the store is restarted, and the restored box is compared with the hand's last
 * position.
 */
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Player;

public sealed class CarriedAtQuitTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_box_carried_when_the_game_closes_comes_back_upright_on_the_floor_below_the_hand()
    {
        var hub = scene.Store.Hub;
        hub.DeliverBox(5);
        scene.Host.Step(StoreManager.BoxAppearSeconds + 0.1f);
        var box = hub.deliveryBoxes[^1];
        scene.Pickup.currentBox = box.GameObject;
        scene.Pickup.PickDrop(1);
        scene.Host.Step(scene.Pickup.pickUpAnimationDelay + 0.1f);
        var hand = box.Transform.Position;
        // Guards the test itself: the hand must be well above the floor, or landing there would
        // prove nothing.
        Assert.True(hand.Y > 0.8f);

        scene.Store.Restart();

        // Read from StoreManager.Current, because hub still refers to the store from before the
        // restart.
        var back = Assert.Single(StoreManager.Current!.deliveryBoxes);
        Assert.True(MathF.Abs(back.Transform.Position.Y) < 0.01f, $"the box came back at {back.Transform.Position}");
        Assert.True(Vector3.Distance(back.Transform.Position with { Y = 0f }, hand with { Y = 0f }) < 0.5f);
        // Compares the box's up direction with the world's; 0.999 allows a tilt of about 2.6
        // degrees.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, back.Transform.Rotation), Vector3.UnitY) > 0.999f);
        Assert.Equal(back.positionsForProducts.Count, back.productsToDeliver.Count);
    }
}
