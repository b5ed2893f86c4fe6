/*
 * Follows customers from their assignment through the shelves to the counter, including products
 * that vanish or are already in the bag. Send gives a customer its entries; it waits, walks to a
 * shelf, and the pick-up clip fires the pickUp event that moves a product from rack to bag. With
 * its list empty it joins the line, and at the head it puts the goods down. ClipEventProbe records
 * the clip events and where they happened, so the tests can check order, count and place together.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Customers;

public sealed class ShoppingTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Joins the bounds of the solid colliders only, because a trigger volume reaches past the unit
    /// and would make it look larger than what blocks a walker. Aggregate throws when the unit has
    /// no solid collider.
    /// </summary>
    private static Bounds Footprint(string unit)
    {
        var solids = GameObject.Find(unit)!.GetComponentsInChildren<BoxCollider>().Where(c => !c.IsTrigger).Select(c => c.Bounds).ToList();
        return solids.Aggregate((a, b) => a.Encapsulate(b));
    }

    /// <summary>
    /// Compares X and Z and ignores height. A point exactly on an edge counts as outside, so
    /// brushing along the unit is not a collision.
    /// </summary>
    private static bool Inside(Bounds area, Vector3 point) =>
        point.X > area.Min.X && point.X < area.Max.X && point.Z > area.Min.Z && point.Z < area.Max.Z;

    [Fact]
    public void A_customer_walks_round_a_shelf_to_its_rack_picks_the_product_once_and_joins_the_line()
    {
        var entry = Assert.Single(scene.Stock("Fridge", 2, 1));
        var product = entry.ReceivedProduct!;
        var rack = entry.rackThatHaveProductInside!;
        var inTheWay = Footprint("Shelf Unit 1");
        // The Lerp below finds where the straight line crosses the unit's middle depth: with the
        // middle at Z 4 and the spot at Z 7.5, the fraction is 3.5 / 7 = 0.5. If that point lay
        // outside the unit, the later check on the path would prove nothing.
        var spot = entry.positionOfShelf!.Transform.Position;
        // The straight way from the door to the fridge runs through the shelf unit.
        Assert.True(Inside(inTheWay, Vector3.Lerp(new Vector3(0f, 0f, 0.5f), spot, (inTheWay.Center.Z - 0.5f) / (spot.Z - 0.5f))));
        var customer = scene.Customer(0);
        var probe = customer.GameObject.AddComponent<ClipEventProbe>();
        var path = new List<Vector3>();

        scene.Send(0, [entry]);
        // The position is stored on every frame, so a short cut through the shelf shows up even if
        // the customer ends in the right place.
        scene.RunUntil(() => scene.Counter.customersInLine.Contains(customer.GameObject), eachFrame: () => path.Add(customer.Transform.Position));

        Assert.DoesNotContain(path, p => Inside(inTheWay, p));
        var pick = Assert.Single(probe.Calls);
        Assert.Equal("pickUp", pick.Event);
        Assert.True(new Vector2(pick.At.X - spot.X, pick.At.Z - spot.Z).Length() < 0.8f, $"picked at {pick.At}, the spot is {spot}");
        Assert.Equal([product], customer.pickedProducts);
        Assert.Equal(1, customer.currentProductIndex);
        Assert.Empty(customer.targetProductsToPick);
        Assert.DoesNotContain(product, rack.products);
        Assert.Equal(0, rack.GetProductCountInRack());
        // A picked product is hidden and hangs on the customer, so it travels along until it is
        // put on the counter.
        Assert.Same(customer.Transform, product.Transform.Parent);
        Assert.False(product.GameObject.ActiveSelf);
        Assert.True(customer.PetBag.ActiveSelf);
        // The entry stays listed, reserved, until its product is scanned.
        Assert.Contains(entry, scene.Registry);
    }

    [Fact]
    public void Products_at_one_shelf_are_picked_one_after_the_other_without_walking_and_one_elsewhere_makes_the_customer_walk_on()
    {
        var first = scene.Stock("Shelf Unit 1", 1, 1)[0];
        var elsewhere = scene.Stock("Vegetable Stand 1", 1, 1)[0];
        var second = scene.Stock("Shelf Unit 1", 3, 1)[0];
        var customer = scene.Customer(0);
        var probe = customer.GameObject.AddComponent<ClipEventProbe>();

        // The entry for the other shelf is placed in the middle on purpose. The expected picks are
        // first, second, elsewhere, so the customer takes what is within reach before following
        // the list order.
        scene.Send(0, [first, elsewhere, second]);
        scene.RunUntil(() => probe.Count("pickUp") == 2);
        // Read right at the second pick, before the customer turns to the third product and its
        // target changes.
        Assert.Same(first.positionOfShelf!.Transform, customer.target);
        scene.RunUntil(() => probe.Count("pickUp") == 3);
        scene.RunUntil(() => scene.Counter.customersInLine.Contains(customer.GameObject));

        Assert.Equal([first.ReceivedProduct!, second.ReceivedProduct!, elsewhere.ReceivedProduct!], customer.pickedProducts);
        var at = probe.Calls.Select(c => c.At).ToList();
        // Under 0.05 between the first two picks means no walking, while more than 2 before the
        // third proves a real walk.
        Assert.True(Vector3.Distance(at[0], at[1]) < 0.05f, "the second pick at the same shelf was walked to");
        Assert.True(Vector3.Distance(at[1], at[2]) > 2f, "the product on the other shelf was picked without walking there");
        Assert.False(customer.keepPickingFromSameRack);
        Assert.Equal(3, customer.currentProductIndex);
    }

    [Fact]
    public void A_customer_already_standing_in_the_volume_of_its_next_shelf_picks_there()
    {
        var entry = scene.Stock("Glass Case", 1, 1)[0];
        var customer = scene.Send(0, [entry]);
        // Shelves stand close enough for their volumes to overlap: a customer can be inside the next one already.
        customer.Transform.Position = entry.positionOfShelf!.Transform.Position + new Vector3(0f, 0f, 0.3f);
        // These frames fall within the one-second wait before setting off, so the customer is
        // inside the volume before the shelf becomes its target. A pick that relied on entering
        // the volume afterwards would never come.
        scene.Host.Frames(2);

        scene.RunUntil(() => customer.pickedProducts.Count == 1, 10f);
        scene.RunUntil(() => scene.Counter.customersInLine.Contains(customer.GameObject), 5f);
    }

    [Fact]
    public void A_product_gone_before_the_grab_stops_the_pick_where_the_customer_stands()
    {
        var entry = scene.Stock("Vegetable Stand 1", 1, 1)[0];
        var customer = scene.Customer(0);
        var probe = customer.GameObject.AddComponent<ClipEventProbe>();
        scene.Send(0, [entry]);
        // By 1.5 seconds the wait is over and the customer has a target, so the product disappears
        // after it was chosen but before the grab.
        scene.Host.Step(1.5f);
        EngineObject.Destroy(entry.ReceivedProduct!.GameObject);

        scene.RunUntil(() => probe.Count("pickUp") == 1);
        // The extra time lets a wrong follow-up show itself. The entry stays on the list, and
        // since the list is not empty the customer does not join the line.
        scene.Host.Step(3f);

        Assert.True(scene.Host.Log.Contains("The dummy object is now null"));
        Assert.Empty(customer.pickedProducts);
        Assert.Single(customer.targetProductsToPick);
        Assert.DoesNotContain(customer.GameObject, scene.Counter.customersInLine);
    }

    [Fact]
    public void A_product_already_in_the_bag_is_not_picked_again()
    {
        var entry = scene.Stock("Vegetable Stand 1", 1, 1)[0];
        var customer = scene.Send(0, [entry]);
        var product = entry.ReceivedProduct!;
        customer.pickedProducts.Add(product);

        // Called directly, with no walk or animation, so the duplicate check is the only thing at
        // work. The entry is not taken off the list either.
        customer.pickUp();

        Assert.True(scene.Host.Log.Contains($"{customer.GameObject.Name} Product {product.GameObject.Name} already picked."));
        Assert.Single(customer.targetProductsToPick);
        Assert.Equal([product], customer.pickedProducts);
    }

    [Fact]
    public void An_empty_assignment_never_sets_off()
    {
        var customer = scene.Send(0, []);
        // Three seconds is well past the one-second wait after which a customer with goods to
        // fetch would have a target.
        scene.Host.Step(3f);

        Assert.Null(customer.target);
        Assert.False(customer.IsAssigned);
    }

    [Fact]
    public void A_customer_switched_on_picks_an_exit_and_takes_the_counter()
    {
        var customer = scene.Send(0, scene.Stock("Vegetable Stand 1", 1, 1));

        // Despite its name, initialPosition holds an exit, one of the manager's endingPostions;
        // FinishPoint later makes it the target.
        Assert.Contains(customer.initialPosition!.GameObject, scene.Manager.endingPostions);
        Assert.Same(scene.Counter, customer.CashCounter);
        Assert.Same(scene.Manager, customer.customerManager);
    }

    [Fact]
    public void A_customer_heading_for_its_line_place_already_does_not_start_the_walk_again()
    {
        var customer = scene.Send(0, []);
        var place = scene.Counter.CustomerPos[3];
        customer.MoveToPosition(place);
        scene.RunUntil(() => customer.navAgent.IsStopped);
        // Once the agent stops, the customer is still eased onto its exact place. Ten frames leave
        // it partway, which is when a second call could disturb it.
        scene.Host.Frames(10);
        var settling = customer.Transform.Position;

        customer.MoveToPosition(place);
        scene.Host.Frames(1);

        // The agent stays stopped while the position goes on changing, so the repeated call
        // neither restarted the walk nor halted the easing.
        Assert.True(customer.navAgent.IsStopped);
        Assert.NotEqual(settling, customer.Transform.Position);
        scene.Host.Step(1f);
        Assert.Equal(place.Transform.Position, customer.Transform.Position);
        Assert.Equal(place.Transform.Rotation, customer.Transform.Rotation);

        // A different place does start the agent again, so only a repeat of the same place is
        // ignored.
        customer.MoveToPosition(scene.Counter.CustomerPos[2]);
        Assert.False(customer.navAgent.IsStopped);
    }

    [Fact]
    public void At_the_head_of_the_line_the_goods_go_on_the_counter_once()
    {
        var entries = scene.Stock("Vegetable Stand 1", 1, 2);
        var customer = scene.Customer(0);
        var probe = customer.GameObject.AddComponent<ClipEventProbe>();
        scene.Send(0, entries);
        scene.RunUntil(() => customer.hasPutProductsOnCounter);

        // Two products give two pickUp events but one Drop and one ProductsOnCounter, as the goods
        // go down together.
        Assert.Equal(["pickUp", "pickUp", "Drop", "ProductsOnCounter"], probe.Calls.Select(c => c.Event));
        Assert.Equal(2, GlobalScripts.totalProduct);
        Assert.True(customer.animator.GetBool(CustomerAI.PayParameter));
        Assert.False(customer.animator.GetBool(CustomerAI.DropParameter));
        scene.Host.Step(1f);
        for (var j = 0; j < 2; j++)
        {
            var product = customer.pickedProducts[j];
            // Products take counter places in the order they were picked, so the j-th pick belongs
            // at ItmPos[j]; this is why the counter needs enough places for one customer's load.
            var place = scene.Counter.ItmPos[j].Transform;
            Assert.Same(place, product.Transform.Parent);
            Assert.True(product.GameObject.ActiveSelf);
            Assert.Equal(place.Position, product.Transform.Position);
            Assert.True(product.GetComponent<Outline>() is { ColorSlot: Outline.TargetedSlot, Shown: true });
            Assert.NotNull(product.GetComponent<BoxCollider>());
        }

        // Stepping out of the counter's volume and back in puts nothing down again.
        var head = customer.Transform.Position;
        customer.Transform.Position = scene.Counter.CustomerPos[4].Transform.Position;
        scene.Host.Frames(2);
        customer.Transform.Position = head;
        scene.Host.Step(2f);
        Assert.Equal(1, probe.Count("Drop"));
    }
}
