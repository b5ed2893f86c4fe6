/*
 * Checks where the hub puts delivered boxes on the delivery area: six places on the ground, then
 * further layers on top. Positions and collider bounds are compared after the boxes have appeared,
 * so the tests depend on the layout the player would meet and not on how places are chosen. Other
 * tests disturb the layout by removing, moving or picking up a box and then look at the next
 * delivery or at the box above.
 */
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Player;

namespace CornerGrocer.Game.Tests.Objects;

// Boxes of one order are put down apart, so each can be seen, targeted and taken.
public sealed class DeliveryAreaTests : IDisposable
{
    private const int Apple = 0;
    private const int CornFlakes = 5;
    private const int Milk = 10;

    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Store.Hub;

    /// <summary>
    /// Orders all products at the same moment, then waits until the boxes have appeared. The result
    /// is a copy of the hub's whole list, earlier deliveries included, so callers take the last
    /// element to get the newest box.
    /// </summary>
    private List<DeliveredBox> Deliver(params int[] products)
    {
        foreach (var product in products) Hub.DeliverBox(product);
        scene.Host.Step(StoreManager.BoxAppearSeconds + 0.5f);
        return [.. Hub.deliveryBoxes];
    }

    private static Bounds BoundsOf(DeliveredBox box) => box.GetComponent<BoxCollider>()!.Bounds;

    /// <summary>
    /// Two boxes overlap only if they reach into each other by more than the slack on all three
    /// axes. A box whose bottom lies 0.001 below the top of the one under it is therefore standing
    /// on it, not inside it.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b, float slack = 0.002f) =>
        a.Min.X < b.Max.X - slack && a.Max.X > b.Min.X + slack && a.Min.Y < b.Max.Y - slack && a.Max.Y > b.Min.Y + slack
        && a.Min.Z < b.Max.Z - slack && a.Max.Z > b.Min.Z + slack;

    /// <summary>
    /// Six boxes just fill the ground, seven start the second layer, and fourteen leave eight boxes
    /// above six columns, so a third layer is needed.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(14)]
    public void An_order_of_several_boxes_lays_them_out_apart_and_stacks_them_once_the_floor_is_covered(int count)
    {
        // Cycles through Apple, Corn Flakes and Milk, so that crates and card boxes lie next to
        // and on top of each other.
        var boxes = Deliver([.. Enumerable.Range(0, count).Select(i => i % 3 == 0 ? Apple : i % 3 == 1 ? CornFlakes : Milk)]);

        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(BoundsOf(boxes[i]), BoundsOf(boxes[j])), $"boxes {i} and {j} stand inside each other");
        var area = Hub.deliveryPosition.Transform.Position;
        Assert.All(boxes, box => Assert.True(MathF.Abs(box.Transform.Position.X - area.X) < 0.75f && MathF.Abs(box.Transform.Position.Z - area.Z) < 0.75f,
            $"a box at {box.Transform.Position} is off the delivery area"));
        // The ground layer is filled first; a box on a higher layer stands on one below it.
        var ground = boxes.Count(b => b.Transform.Position.Y < 0.01f);
        Assert.Equal(Math.Min(count, 6), ground);
        // A raised box must have another box directly beneath it: that box's top within 0.02 of
        // its bottom, and their centres within 0.05 once height is ignored.
        foreach (var box in boxes.Where(b => b.Transform.Position.Y >= 0.01f))
            Assert.Contains(boxes, under => under != box && MathF.Abs(BoundsOf(under).Max.Y - BoundsOf(box).Min.Y) < 0.02f
                && Vector3.Distance(under.Transform.Position with { Y = 0f }, box.Transform.Position with { Y = 0f }) < 0.05f);
    }

    [Fact]
    public void A_box_emptied_off_the_area_frees_its_place_for_the_next_delivery()
    {
        // The second box stays where it is, so the freed place is the only change. The box is
        // taken off the hub's list and destroyed, and the frame lets the destruction take effect.
        var first = Deliver(Apple, Apple)[0];
        var place = first.Transform.Position;
        Hub.RemoveDeliveryBox(first);
        EngineObject.Destroy(first.GameObject);
        scene.Host.Frames(1);

        var next = Deliver(Milk)[^1];

        Assert.Equal(place, next.Transform.Position);
    }

    [Fact]
    public void A_box_left_lying_half_over_a_place_keeps_the_next_delivery_off_it()
    {
        var left = Deliver(Apple)[0];
        var area = Hub.deliveryPosition.Transform.Position;
        // Shifts the box by hand to a spot that is not one of the regular places, so the next
        // delivery has to go by where the box really lies.
        left.Transform.Position = area + new Vector3(-0.1f, 0f, -0.3f);
        scene.Host.Frames(1);

        var next = Deliver(Milk)[^1];

        Assert.False(Overlap(BoundsOf(left), BoundsOf(next)), $"the new box at {next.Transform.Position} stands in the one at {left.Transform.Position}");
    }

    [Fact]
    public void Taking_a_box_from_under_another_lets_the_upper_one_down()
    {
        // Seven boxes are one more than the ground holds, so the last one, at index 6, stands on
        // another.
        var boxes = Deliver(Apple, Apple, Apple, Apple, Apple, Apple, Apple);
        var upper = boxes[6];
        var under = boxes.First(b => b != upper && Vector3.Distance(b.Transform.Position with { Y = 0f }, upper.Transform.Position with { Y = 0f }) < 0.05f);
        // Confirms that the box starts out raised; without this the final check could pass for a
        // box that had been on the ground all along.
        Assert.True(upper.Transform.Position.Y > 0.3f);

        scene.Pickup.currentBox = under.GameObject;
        scene.Pickup.PickDrop(1);
        // Two seconds cover both the pickup and the upper box coming down.
        scene.Host.Step(2f);

        Assert.True(upper.Transform.Position.Y < 0.05f, $"the upper box stays up at {upper.Transform.Position}");
    }

    // Every box shows a side to one of the area's open ends; the player aims low at it from eye height.
    [Fact]
    public void Every_box_of_a_delivery_can_be_targeted_from_beside_the_area()
    {
        var boxes = Deliver(Apple, CornFlakes, Milk, Apple, CornFlakes, Milk, Apple, CornFlakes, Milk, Apple);
        var area = Hub.deliveryPosition.Transform.Position;
        // Eye height is measured from the player's feet, so it can be used above a floor at height
        // zero.
        var eyeHeight = Camera.Main!.Transform.Position.Y - Hub.player.Transform.Position.Y;
        foreach (var box in boxes)
        {
            var bounds = BoundsOf(box);
            // Picks the side of the area the box lies on and aims at its outer face. With the area
            // at X 0 and a box from 0.1 to 0.5, side is 1, the aim is at X 0.5 and the eye at X
            // 2.3.
            var side = MathF.Sign(bounds.Center.X - area.X);
            var aim = new Vector3(side > 0 ? bounds.Max.X : bounds.Min.X, bounds.Min.Y + 0.08f, bounds.Center.Z);
            var eye = new Vector3(aim.X + side * 1.8f, eyeHeight, aim.Z);
            var ray = new Ray(eye, Vector3.Normalize(aim - eye));
            Assert.True(Physics.Raycast(ray, out var hit, scene.Pickup.interactionRange, scene.Pickup.interactionLayerMask), $"nothing in reach toward {aim}");
            // Hitting something is not enough: a neighbour in front of the box would also stop the
            // ray, so the hit must be this very box.
            Assert.Same(box.GameObject, hit.GameObject);
        }
    }
}
