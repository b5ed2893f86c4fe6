/*
 * Compares the physics tree with a plain loop over all boxes, which is slow but easy to trust. The
 * first test settles a crowd, disturbs it in one named way, then has
 * AssertQueriesMatchEachCollider put random areas and rays to both. The second sweeps a trigger
 * along resettled colliders and counts its reports, and the third drives a ColliderTree directly
 * to check its height and answers as colliders are added and removed. Frames must be run between a
 * change and its check, because the host updates its tree as it steps.
 */
namespace CornerGrocer.Engine.Tests.Physics;

/// <summary>
/// The broad phase's tree is changed in place as colliders settle, start moving, come and go: after each kind of
/// change, rays and box queries must find exactly what testing every collider one by one finds.
/// </summary>
public sealed class BroadPhaseTests : IDisposable
{
    private const int Crowd = 300;
    private readonly PhysicsFixture world = new();
    /// <summary>
    /// The fixed seed makes each run draw the same places and sizes, so a failure can be repeated.
    /// Adding or removing a draw shifts all later ones.
    /// </summary>
    private readonly Random random = new(11);
    private readonly List<BoxCollider> boxes = [];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Points fall within 20 units of the origin in x and z and from 0 to 4 in y, dense enough for
    /// many boxes to overlap.
    /// </summary>
    private Vector3 RandomPoint() => new(random.NextSingle() * 40f - 20f, random.NextSingle() * 4f, random.NextSingle() * 40f - 20f);

    /// <summary>
    /// The last argument runs 0, 1, 2, 0 by the number of boxes already listed, so the caller must
    /// add each result to the list before asking for the next.
    /// </summary>
    private BoxCollider AddBox(string name) =>
        world.Box(name, RandomPoint(), new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle(), 0.2f + random.NextSingle()), boxes.Count % 3);

    /// <summary>A settled crowd: every box has stood still long enough to be in the tree.</summary>
    private void SettledCrowd()
    {
        for (var i = 0; i < Crowd; i++) boxes.Add(AddBox($"B{i}"));
        world.Host.Frames(40);
    }

    /// <summary>Moves each of <paramref name="walkers"/> a little every frame for <paramref name="frames"/> frames.</summary>
    private void Walk(IEnumerable<BoxCollider> walkers, int frames)
    {
        for (var f = 0; f < frames; f++)
        {
            foreach (var box in walkers) box.Transform.Position += new Vector3(0.3f, 0f, -0.2f);
            world.Host.Frames(1);
        }
    }

    /// <summary>
    /// Each name must match a case in the test below exactly. The switch has no default, so a name
    /// without one would check nothing but the undisturbed crowd.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "customers walk and stop again and again",
        "some walk while others settle",
        "hidden, some shown again",
        "destroyed",
        "arrivals a few at a time",
        "resized with nothing else moving",
        "turned into triggers and back",
        "a body put on and taken off again",
        "bodies fall asleep among them and some are woken and moved",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_rays_and_box_queries_find_what_testing_each_collider_finds(string change)
    {
        SettledCrowd();
        switch (change)
        {
            case "customers walk and stop again and again":
                for (var round = 0; round < 6; round++)
                {
                    // The window of 40 slides by 7: boxes 0 to 39 walk first, then 7 to 46, so
                    // most of them leave and rejoin the tree several times.
                    Walk(boxes.Skip(round * 7).Take(40), 5);
                    world.Host.Frames(40);
                }
                break;
            case "some walk while others settle":
                // Of these 60, boxes 0 to 44 are nudged again one by one in the loop, while 45 to
                // 59 are left to settle during it.
                Walk(boxes.Take(60), 5);
                for (var f = 0; f < 45; f++)
                {
                    // Each frame a different walker stops or sets off, so leaving and settling overlap.
                    boxes[60 + f].Transform.Position += new Vector3(0f, 0f, 0.5f);
                    boxes[f].Transform.Position += new Vector3(0.1f, 0f, 0f);
                    world.Host.Frames(1);
                }
                break;
            case "hidden, some shown again":
                foreach (var box in boxes.Take(90)) box.GameObject.SetActive(false);
                world.Host.Frames(1);
                // Boxes 45 to 89 stay hidden, so the check covers both those that must be found
                // again and those that must not.
                foreach (var box in boxes.Take(45)) box.GameObject.SetActive(true);
                world.Host.Frames(2);
                break;
            case "destroyed":
                foreach (var box in boxes.Where((_, i) => i % 4 == 1)) EngineObject.Destroy(box.GameObject);
                world.Host.Frames(1);
                // The list is pruned after a frame has run, so that the check doesn't compare
                // against boxes that are gone. One box in four goes, 75 of the 300.
                boxes.RemoveAll(b => !EngineObject.IsAlive(b.GameObject));
                break;
            case "arrivals a few at a time":
                for (var f = 0; f < 10; f++)
                {
                    // The first dozen has ten frames behind it at the check and the last has one,
                    // so newcomers of different ages are tested together.
                    for (var i = 0; i < 12; i++) boxes.Add(AddBox($"New{f}-{i}"));
                    world.Host.Frames(1);
                }
                break;
            case "resized with nothing else moving":
                // Nothing changes position, so the new bounds must be picked up from the size
                // alone. Too small a box left in the tree would miss hits.
                foreach (var box in boxes.Take(50)) box.Size *= 2.5f;
                world.Host.Frames(1);
                break;
            case "turned into triggers and back":
                foreach (var box in boxes.Take(50)) box.IsTrigger = true;
                world.Host.Frames(40);
                // 25 are turned back and 25 stay triggers. The queries below count triggers too,
                // so all 50 must still be found.
                foreach (var box in boxes.Take(25)) box.IsTrigger = false;
                world.Host.Frames(1);
                break;
            case "a body put on and taken off again":
                // ToList matters: left lazy, the query would add another Rigidbody each time it is
                // gone through.
                var carried = boxes.Take(30).Select(b => b.GameObject.AddComponent<Rigidbody>()).ToList();
                foreach (var body in carried) body.IsKinematic = true;
                world.Host.Frames(2);
                // The component is destroyed, not the game object, so the box must go back to
                // being found as a collider without a body.
                foreach (var body in carried) EngineObject.Destroy(body);
                world.Host.Frames(40);
                break;
            case "bodies fall asleep among them and some are woken and moved":
                var floating = boxes.Skip(100).Take(40).Select(b => b.GameObject.AddComponent<Rigidbody>()).ToList();
                // Without gravity the bodies hang where they are and can come to rest in mid-air.
                foreach (var body in floating) body.UseGravity = false;
                world.Host.Frames(60);
                // Guards the case itself: unless at least 31 of the 40 sleep, it wouldn't be
                // testing sleeping bodies.
                Assert.True(floating.Count(b => b.IsSleeping) > 30);
                foreach (var body in floating.Take(15)) body.Velocity = new Vector3(2f, 0f, 1f);
                world.Host.Frames(10);
                // The first 15 were set going by a velocity, these 10 are shifted by their
                // transform, and the last 15 stay as they were, so both ways of disturbing a
                // sleeper are covered.
                foreach (var body in floating.Skip(15).Take(10)) body.Transform.Position += new Vector3(0f, 0.5f, 0f);
                world.Host.Frames(2);
                break;
        }

        AssertQueriesMatchEachCollider();
    }

    /// <summary>
    /// Asks 200 random areas and 200 random rays of the host's physics and works out each answer
    /// again by testing the boxes singly.
    /// </summary>
    private void AssertQueriesMatchEachCollider()
    {
        var physics = world.Host.GetSystem<PhysicsSystem>();
        // Hidden boxes are still in the list but not registered, and no query may return them.
        var live = boxes.Where(b => b.IsRegistered).ToList();
        var found = new List<Collider>();
        for (var k = 0; k < 200; k++)
        {
            var area = new Bounds(RandomPoint(), new Vector3(0.5f + random.NextSingle() * 4f, 1f, 0.5f + random.NextSingle() * 4f));
            // The list is reused without being emptied here, so the comparison holds only if
            // QueryBounds clears it.
            physics.QueryBounds(area, found);
            var expected = live.Where(b => b.Bounds.Intersects(area)).Select(b => b.GameObject.Name).Order();
            // Names are sorted because the order of results carries no meaning. A collider
            // reported twice would still fail, as the sequences would differ in length.
            Assert.Equal(expected, found.Select(c => c.GameObject.Name).Order());

            var origin = RandomPoint();
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            // Even rounds let all layers through, odd ones just layers 0 and 1, so the mask is
            // tested along with the search.
            var mask = new LayerMask(k % 2 == 0 ? -1 : 0b011);
            // Physics alone would mean this test namespace, hence the longer name. The return
            // value isn't needed: a miss shows as a null collider and matches a null nearest.
            Engine.Physics.Raycast(origin, direction, out var hit, 30f, mask, QueryTriggerInteraction.Collide);
            string? nearest = null;
            var best = 30f;
            foreach (var box in live)
                if (mask.Contains(box.Layer) && ShapeQueries.Raycast(box.Shape, origin, direction, best, out var distance, out _))
                {
                    // Shortening the reach to the best distance so far means that a later box must
                    // be nearer to count, so the last one kept is the nearest.
                    best = distance;
                    nearest = box.GameObject.Name;
                }
            Assert.Equal(nearest, hit.Collider?.GameObject.Name);
        }
    }

    [Fact]
    public void A_volume_swept_across_colliders_that_moved_and_settled_again_meets_each_of_them()
    {
        // Scenery that stays put, so the tins come back into a tree that holds more than them.
        for (var i = 0; i < 60; i++) world.Box($"Shelf{i}", new Vector3(i * 0.7f, 1f, 20f), new Vector3(0.5f, 2f, 0.5f));
        var row = new List<BoxCollider>();
        for (var i = 0; i < 20; i++)
        {
            // The tins stand 1.5 apart from x = 0 to 28.5, first at z = 3. The move below takes
            // them to z = 0, into the sweeper's path.
            var box = world.Box($"Tin{i}", new Vector3(i * 1.5f, 1f, 3f), new Vector3(0.3f, 0.3f, 0.3f));
            box.GameObject.Tag = "Product";
            row.Add(box);
        }
        // The tins settle here once at their first place, so the move makes them leave the tree
        // and come back.
        world.Host.Frames(40);
        // Every tin is carried from behind the row into it and put down, and stands still long enough to settle.
        foreach (var tin in row) tin.Transform.Position -= new Vector3(0f, 0f, 3f);
        world.Host.Frames(40);

        var sweeper = world.Box("Sweeper", new Vector3(-2f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        sweeper.IsTrigger = true;
        var seen = sweeper.GameObject.AddComponent<TriggerRecorder>();
        // 200 steps of 0.2 carry the sweeper 40 units, from x = -2 to 38, well past the last tin.
        // A step is shorter than a tin is wide, so none can be jumped over.
        for (var f = 0; f < 200; f++)
        {
            sweeper.Transform.Position += new Vector3(0.2f, 0f, 0f);
            world.Host.Frames(1);
        }

        // One enter and one exit per tin: a tin missing from the tree gives fewer, one lost and
        // found again midway gives more. The shelves at z = 20 are out of reach.
        Assert.Equal(20, seen.Reports.Count(r => r == "enter Product"));
        Assert.Equal(20, seen.Reports.Count(r => r == "exit Product"));
    }

    /// <summary>
    /// Sorted and identical positions are what drive a tree without balancing into a long chain;
    /// the scattered order is there for comparison.
    /// </summary>
    public static TheoryData<string> InsertionOrders => new() { "along a line", "a tower", "scattered", "all in one place" };

    [Theory]
    [MemberData(nameof(InsertionOrders))]
    public void The_tree_stays_shallow_and_answers_rightly_however_its_colliders_come_and_go(string order)
    {
        const int count = 1_000;
        var colliders = new List<Collider>();
        for (var i = 0; i < count; i++)
        {
            var position = order switch
            {
                "along a line" => new Vector3(i * 0.5f, 0f, 0f),
                "a tower" => new Vector3(0f, i * 0.5f, 0f),
                "scattered" => RandomPoint(),
                _ => new Vector3(1f, 1f, 1f),
            };
            var box = world.Box($"C{i}", position, new Vector3(0.4f, 0.4f, 0.4f));
            // Out of the host's own tree, so only this one holds it.
            box.Enabled = false;
            // The answers below are compared with CachedBounds, so those must be brought up to
            // date for a box that is disabled.
            PhysicsSystem.Refresh(box);
            colliders.Add(box);
        }
        var tree = new ColliderTree();
        foreach (var collider in colliders) tree.Insert(collider);
        // A balanced tree of 1,000 leaves is 10 levels deep; one left unbalanced by these orders would be hundreds.
        Assert.InRange(tree.Height, 10, 20);

        // Two in three go, 666 of 1,000, in shuffled order. ToList fixes that order, since going
        // through the query again would shuffle anew.
        var removed = colliders.Where((_, i) => i % 3 != 0).OrderBy(_ => random.Next()).ToList();
        foreach (var collider in removed) tree.Remove(collider);
        var kept = colliders.Except(removed).ToList();
        Assert.Equal(kept.Count, tree.Count);
        // 334 colliders are left. Eight levels hold at most 256 leaves, so nine is the least
        // possible, and twice that is allowed.
        Assert.InRange(tree.Height, 9, 18);
        // -1 marks a collider that is in no tree; an old index left behind would point at a node
        // that may since belong to another.
        Assert.All(removed, c => Assert.Equal(-1, c.TreeNode));

        var found = new List<Collider>();
        for (var k = 0; k < 100; k++)
        {
            // The first area is aimed at the spot where the "all in one place" boxes lie, so that
            // order has a query with hits. The others spread ten times wider than the scattered
            // boxes, to reach along the line and up the tower.
            var area = new Bounds(k == 0 ? new Vector3(1f, 1f, 1f) : RandomPoint() * 10f, new Vector3(2f + random.NextSingle() * 40f));
            found.Clear();
            tree.Query(area, found);
            Assert.Equal(kept.Where(c => c.CachedBounds.Intersects(area)).Select(c => c.GameObject.Name).Order(),
                found.Select(c => c.GameObject.Name).Order());
        }
    }
}
