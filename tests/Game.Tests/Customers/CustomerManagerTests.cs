/*
 * Checks how CustomerManager hands stocked products to customers from a fixed pool and when it
 * sends them. Opening the store, or calling Instan, starts a loop that sends a customer at once
 * and tries again after each pause, reserving a random handful of unreserved registry entries for
 * each. The tests stock racks, open the store and step the clock to either side of a pause, then
 * count the active customers and the reserved entries. State is shared through the registry, the
 * pool, GlobalScripts.shopStatus and PlayerData.EndDay.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Customers;

public sealed class CustomerManagerTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(10, 3, 4)]
    public void Opening_the_store_sends_one_customer_for_a_random_handful_of_the_unreserved_products(int stocked, int fewest, int most)
    {
        var entries = scene.Stock("Shelf Unit 1", 1, Math.Min(stocked, 6));
        // Six go on the first rack and the rest on the second, so ten becomes six and four.
        if (stocked > 6) entries.AddRange(scene.Stock("Shelf Unit 1", 2, stocked - 6));

        scene.OpenStore();

        var customer = Assert.Single(scene.OutCustomers);
        Assert.Same(scene.Customer(0), customer);
        var reserved = customer.assignedProducts;
        Assert.InRange(reserved.Count, fewest, most);
        Assert.Equal(reserved.Count, reserved.Distinct().Count());
        Assert.All(reserved, e => Assert.Contains(e, scene.Registry));
        Assert.All(reserved, e => Assert.Same(customer, e.PedestrianAIitsAssignedTo));
        // Both sides of the reservation must agree: the entries flagged in the registry are just
        // the ones this customer holds.
        Assert.Equal(reserved.Count, entries.Count(e => e.isAssignedToaPedestrian));
        Assert.All(entries.Except(reserved), e => Assert.Null(e.PedestrianAIitsAssignedTo));
        // The customer works on copies, in the order drawn.
        Assert.Equal(reserved.Select(e => e.ReceivedProduct), customer.targetProductsToPick.Select(e => e.ReceivedProduct));
        // None of the customer's working entries may be the registry's own object, although they
        // name the same products.
        Assert.DoesNotContain(customer.targetProductsToPick, reserved.Contains);
        var spawns = scene.Manager.startingPositions.Select(s => s.Transform.Position);
        Assert.Contains(customer.Transform.Position, spawns);
    }

    [Fact]
    public void Ten_products_go_out_three_or_four_at_a_time_until_none_is_left_unreserved()
    {
        var entries = scene.Stock("Shelf Unit 1", 1, 6);
        entries.AddRange(scene.Stock("Shelf Unit 1", 2, 4));
        scene.OpenStore();
        // One customer goes at opening and one after each of four pauses. Ten products need at
        // most four customers, as in 3, 3, 3 and 1, so five chances are enough.
        scene.Host.Step(scene.Manager.delayIntervalBeforeSendingAnotherPedestrian * 4 + 0.1f);

        var sizes = scene.OutCustomers.Select(c => c.assignedProducts.Count).ToList();
        Assert.Equal(10, sizes.Sum());
        // The last customer may take fewer, because it gets whatever is left.
        Assert.All(sizes.SkipLast(1), n => Assert.InRange(n, 3, 4));
        Assert.All(entries, e => Assert.True(e.isAssignedToaPedestrian));
        Assert.Equal(10, scene.OutCustomers.SelectMany(c => c.assignedProducts).Distinct().Count());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Fewer_than_three_or_four_products_are_all_taken(int available, int expected) =>
        Assert.Equal(expected, scene.Manager.DetermineNumberOfProductsToPick(available));

    [Fact]
    public void From_many_products_a_customer_takes_three_or_four_equally_often()
    {
        var counts = Enumerable.Range(0, 400).Select(_ => scene.Manager.DetermineNumberOfProductsToPick(10)).ToList();
        Assert.All(counts, n => Assert.InRange(n, 3, 4));
        // With 400 even draws about 200 are threes, with a standard deviation of 10, so these
        // bounds are five deviations wide and chance failures are very rare.
        Assert.InRange(counts.Count(n => n == 3), 150, 250);
    }

    [Fact]
    public void Picking_draws_without_repeats_and_takes_the_drawn_entries_out_of_the_list()
    {
        var list = Enumerable.Range(0, 5).Select(i => new ToMove { rackPositionIndex = i }).ToList();
        // A copy is kept because the call removes the drawn entries from the list it is given.
        var original = list.ToList();

        // Asks for seven of five: the draw stops when the list is empty.
        var chosen = scene.Manager.PickRandomProducts(list, 7);

        Assert.Equal(5, chosen.Count);
        Assert.Empty(list);
        Assert.Equal(original.ToHashSet(), chosen.ToHashSet());
    }

    [Fact]
    public void With_every_customer_out_spawning_waits_until_one_is_back_in_the_pool()
    {
        // Ten racks of six give 60 products, so stock is left over when the whole pool is out and
        // only the lack of a customer can hold the spawning back.
        scene.Stock("Shelf Unit 1", 1, 6);
        scene.Stock("Shelf Unit 1", 2, 6);
        scene.Stock("Shelf Unit 1", 3, 6);
        scene.Stock("Shelf Unit 1", 4, 6);
        scene.Stock("Shelf Unit 2", 1, 6);
        scene.Stock("Shelf Unit 2", 2, 6);
        scene.Stock("Shelf Unit 2", 3, 6);
        scene.Stock("Shelf Unit 2", 4, 6);
        scene.Stock("Fridge", 1, 6);
        scene.Stock("Fridge", 2, 6);
        var pool = scene.Manager.Pedestrians;
        scene.Manager.delayIntervalBeforeSendingAnotherPedestrian = 0.5f;
        scene.OpenStore();
        // With the first sent at opening and one more every 0.5 s, this is time enough for the
        // whole pool.
        scene.Host.Step(0.5f * pool.Length);
        Assert.All(pool, p => Assert.True(p.ActiveSelf));
        Assert.Equal(-1, scene.Manager.FindFreePedestrianIndex());
        var reserved = scene.Registry.Count(e => e.isAssignedToaPedestrian);

        // Four pauses pass with nobody free, and no entry may be reserved for a customer that
        // cannot be sent.
        scene.Host.Step(2f);
        Assert.Equal(reserved, scene.Registry.Count(e => e.isAssignedToaPedestrian));

        scene.Customer(5).SetThisAIScriptOff();
        Assert.Equal(5, scene.Manager.FindFreePedestrianIndex());
        // Just over one pause: the loop has gone on waiting and uses the freed customer at its
        // next turn.
        scene.Host.Step(0.55f);
        Assert.True(pool[5].ActiveSelf);
        Assert.True(scene.Registry.Count(e => e.isAssignedToaPedestrian) > reserved);
    }

    [Fact]
    public void The_whole_pool_sent_into_a_fully_stocked_store_shops_and_fills_the_line_without_anyone_held_up()
    {
        // The rack search below skips inactive objects, so hidden shelves have to be shown first.
        foreach (var shelf in EngineObject.FindObjectsOfType<Shelf>(includeInactive: true)) shelf.GameObject.SetActive(true);
        scene.Host.Frames(1);
        // Stock counts racks from 1, hence the index plus one; each rack is filled to its number
        // of positions.
        foreach (var rack in EngineObject.FindObjectsOfType<Rack>())
            scene.Stock(rack.Transform.Parent!.Name, Array.IndexOf(rack.parentShelfRackIsInside!.racks, rack) + 1, rack.positions!.Length);
        scene.Manager.delayIntervalBeforeSendingAnotherPedestrian = 0.5f;
        scene.OpenStore();

        scene.RunUntil(() => scene.Counter.customersInLine.Count == scene.Manager.Pedestrians.Length, 150f);
        // Joining the line comes before reaching one's place in it, so the last ones get time to
        // walk up.
        scene.Host.Step(20f);

        var line = scene.Counter.GetWaitingCustomer().Select(c => c.GetComponent<CustomerAI>()!).ToList();
        for (var i = 0; i < line.Count; i++)
            Assert.True(Vector3.Distance(line[i].Transform.Position, scene.Counter.CustomerPos[i].Transform.Position) < 0.05f, $"place {i} not reached");
        Assert.True(line[0].hasPutProductsOnCounter);
        // Only the head of the line may unload.
        Assert.All(line.Skip(1), c => Assert.False(c.hasPutProductsOnCounter));
    }

    [Fact]
    public void A_product_stocked_while_the_store_is_open_goes_to_the_next_cycle()
    {
        scene.OpenStore();
        // The loop found nothing at 0 s and next looks at 5 s. The steps stop at 2 s, 4.9 s and
        // 5.1 s, so stocking by itself sends nobody.
        scene.Host.Step(2f);
        Assert.Empty(scene.OutCustomers);

        var entry = Assert.Single(scene.Stock("Vegetable Stand 1", 1, 1));
        scene.Host.Step(2.9f);
        Assert.Empty(scene.OutCustomers);
        scene.Host.Step(0.2f);

        Assert.Equal([entry], Assert.Single(scene.OutCustomers).assignedProducts);
    }

    [Fact]
    public void Closing_and_opening_again_within_one_pause_leaves_one_loop_sending_customers()
    {
        scene.Stock("Shelf Unit 1", 1, 6);
        scene.Stock("Shelf Unit 1", 2, 6);
        scene.Stock("Shelf Unit 1", 3, 6);
        scene.OpenStore();
        Assert.Single(scene.OutCustomers);
        scene.Host.Step(1f);

        // The first call closes the store and the second reopens it, which sends another customer
        // at once.
        scene.OpenStore();
        scene.OpenStore();
        Assert.Equal(2, scene.OutCustomers.Count());
        // A loop is already running, so this call neither sends a customer nor starts another
        // loop.
        scene.Manager.Instan();
        Assert.Equal(2, scene.OutCustomers.Count());

        // One loop sends every five seconds from the reopening; a second one would send in between.
        scene.Host.Step(4.9f);
        Assert.Equal(2, scene.OutCustomers.Count());
        scene.Host.Step(0.2f);
        Assert.Equal(3, scene.OutCustomers.Count());
        // This stops 9.9 s after the reopening, just before the next customer is due. A loop left
        // from the first opening would have sent one at 4 s or 9 s.
        scene.Host.Step(4.8f);
        Assert.Equal(3, scene.OutCustomers.Count());
    }

    [Fact]
    public void While_the_day_is_over_the_loop_keeps_going_without_sending_anyone()
    {
        scene.Stock("Shelf Unit 1", 1, 6);
        PlayerData.EndDay = true;
        scene.OpenStore();
        // Looks at 0, 5 and 10 s all find the day over. The next, at 15 s, falls within the step
        // after EndDay is cleared.
        scene.Host.Step(11f);
        Assert.Empty(scene.OutCustomers);

        PlayerData.EndDay = false;
        scene.Host.Step(5f);
        Assert.Single(scene.OutCustomers);
    }

    [Fact]
    public void A_loop_that_finds_the_store_closed_ends_and_opening_starts_a_new_one()
    {
        scene.Stock("Shelf Unit 1", 1, 6);
        // Started without the sign, so the store is still closed when Instan runs and its loop
        // ends at once.
        scene.Manager.GameObject.SetActive(true);
        scene.Manager.Instan();
        Assert.Empty(scene.OutCustomers);

        // The flag is set directly, so that reopening does not itself start a loop as the sign
        // would.
        GlobalScripts.shopStatus = true;
        scene.Manager.Instan();
        Assert.Single(scene.OutCustomers);
        GlobalScripts.shopStatus = false;
        // The loop wakes at 5 s, finds the store closed and ends. Setting the flag again
        // afterwards does not revive it, as the next ten seconds show.
        scene.Host.Step(5.1f);
        GlobalScripts.shopStatus = true;
        scene.Host.Step(10f);
        Assert.Single(scene.OutCustomers);

        scene.Manager.Instan();
        Assert.Equal(2, scene.OutCustomers.Count());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_pause_between_customers_is_game_time(float speed)
    {
        scene.Stock("Shelf Unit 1", 1, 6);
        scene.Stock("Shelf Unit 1", 2, 6);
        scene.OpenStore();
        Time.TimeScale = speed;

        // The host steps in unscaled time, so at speed 2 the five-second pause takes 2.5 s:
        // nothing new at 2.45 s, a second customer by 2.55 s.
        scene.Host.Step(5f / speed - 0.05f);
        Assert.Single(scene.OutCustomers);
        scene.Host.Step(0.1f);
        Assert.Equal(2, scene.OutCustomers.Count());
    }
}
