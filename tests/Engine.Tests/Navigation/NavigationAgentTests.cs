/*
 * Checks how agents find a way, walk it, stop, and make room for one another on a 10 by 10 m
 * floor. A test places shelves and agents in the scene callback of a navigation fixture, sets
 * destinations, then runs frames until a condition holds or time runs out. Setting a destination
 * only asks for a search, which is done when frames run, so arrival is judged by there being
 * neither a pending search nor a path left. Conditions that must hold all the way are checked in
 * the per-frame callback.
 */
namespace CornerGrocer.Engine.Tests.Navigation;

public sealed class NavigationAgentTests
{
    /// <summary>
    /// Distance along the floor; height is ignored, so a difference in Y cannot fail an arrival
    /// check.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void Walks_around_a_shelf_to_its_destination_facing_the_way_it_walks()
    {
        // Filled in by the scene callback, which the fixture runs inside its constructor, so both
        // are set before the next statement uses them.
        BoxCollider shelf = null!;
        NavigationAgent agent = null!;
        using var nav = new NavigationFixture(() =>
        {
            shelf = NavigationFixture.Shelf(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.6f));
            agent = NavigationFixture.Agent(new Vector3(0f, 0f, -3f));
        });
        agent.StoppingDistance = 0.2f;
        var goal = new Vector3(0f, 0f, 3f);
        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.PathPending);
        var widest = 0f;
        var facedWalk = 0;
        var walkingFrames = 0;
        // A pending search has to be ruled out as well as a path, or the run could end before the
        // walk has begun.
        var arrived = nav.RunUntil(() => !agent.PathPending && !agent.HasPath, everyFrame: () =>
        {
            var p = agent.Transform.Position;
            Assert.False(NavigationFixture.Inside(shelf.Bounds, p), $"agent entered the shelf at {p}");
            widest = MathF.Max(widest, MathF.Abs(p.X));
            var flatVelocity = new Vector3(agent.Velocity.X, 0f, agent.Velocity.Z);
            // Slower frames, as when starting or braking, are left out of the count of facing
            // frames.
            if (flatVelocity.Length() > 1f)
            {
                walkingFrames++;
                // A dot product above 0.9 means within about 26 degrees of the walking direction.
                if (Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(flatVelocity)) > 0.9f) facedWalk++;
            }
        });
        Assert.True(arrived, "agent never arrived");
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance + 1e-3f, $"remaining {agent.RemainingDistance}");
        // The stopping distance of 0.2 m plus 0.05 m of slack.
        Assert.True(Flat(agent.Transform.Position, goal) <= 0.25f);
        // The shelf is 4 m long and centred on x = 0, so it ends at 2 m, and the agent's centre
        // must pass about one radius beyond that.
        Assert.True(widest >= 2f + agent.Radius - 0.15f, "the agent did not go round the shelf's end");
        // Turning takes a few frames at each corner; the rest of the walk faces forward.
        Assert.True(facedWalk >= walkingFrames * 0.8f, $"faced its walk {facedWalk} of {walkingFrames} frames");
    }

    [Theory]
    [InlineData(4.4f, 4.1f, 1.3f, 4f, 0.2f)]
    [InlineData(-4.1f, 3.7f, 1.37f, 4f, 0.2f)]
    [InlineData(3.9f, -4.3f, 1.46f, 4f, 0.25f)]
    [InlineData(-3.3f, -4.4f, 1.3f, 8f, 0.2f)]
    public void An_agent_braking_to_its_stopping_distance_arrives_and_drops_its_path(float x, float z, float speed, float acceleration, float stop)
    {
        NavigationAgent agent = null!;
        // Starting at the mirrored point sends the agent through the origin: the first case walks
        // from (-4.4, -4.1) to (4.4, 4.1), about 12 m, which takes some 9 s at 1.3 m/s and fits
        // the 15 s limit.
        using var nav = new NavigationFixture(() => agent = NavigationFixture.Agent(new Vector3(-x, 0f, -z)));
        agent.Speed = speed;
        agent.Acceleration = acceleration;
        agent.StoppingDistance = stop;
        agent.SetDestination(new Vector3(x, 0f, z));

        // Braking ends a hair short of the stopping distance or past it; either way the walk is over.
        Assert.True(nav.RunUntil(() => !agent.PathPending && !agent.HasPath), $"stuck {agent.RemainingDistance} from its goal");
        Assert.InRange(agent.RemainingDistance, 0f, stop + 2e-3f);
    }

    [Fact]
    public void Stopping_holds_the_agent_and_resuming_walks_on_to_the_destination()
    {
        NavigationAgent agent = null!;
        using var nav = new NavigationFixture(() => agent = NavigationFixture.Agent(new Vector3(-4f, 0f, 0f)));
        agent.SetDestination(new Vector3(4f, 0f, 0f));
        nav.Host.Frames(30);
        agent.IsStopped = true;
        // One frame for the stop to take hold before the position is recorded; after it the agent
        // must not move at all.
        nav.Host.Frames(1);
        var held = agent.Transform.Position;
        nav.Host.Frames(60);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, which is what lets the agent walk on later without a new
        // destination.
        Assert.True(agent.HasPath);
        Assert.True(agent.RemainingDistance > 1f);

        agent.IsStopped = false;
        // The path is already known here, so its end alone means arrival.
        Assert.True(nav.RunUntil(() => !agent.HasPath));
        Assert.True(Flat(agent.Transform.Position, new Vector3(4f, 0f, 0f)) < 0.05f);
    }

    [Fact]
    public void An_agent_sent_to_a_spot_another_holds_waits_beside_it_and_takes_the_spot_once_it_is_left()
    {
        NavigationAgent first = null!, second = null!;
        using var nav = new NavigationFixture(() =>
        {
            first = NavigationFixture.Agent(new Vector3(-3f, 0f, -3f), "First");
            second = NavigationFixture.Agent(new Vector3(3f, 0f, -3f), "Second");
        });
        var spot = new Vector3(0f, 0f, 2f);
        first.SetDestination(spot);
        second.SetDestination(spot);
        // Waiting for both paths to end would time out, because the agent kept off the spot keeps
        // its path. Standing still with no search pending is the sign that both have settled.
        var settled = nav.RunUntil(() => first.Velocity == Vector3.Zero && second.Velocity == Vector3.Zero && !first.PathPending && !second.PathPending);
        Assert.True(settled, $"first {first.Transform.Position} {first.Velocity}, second {second.Transform.Position} {second.Velocity}");
        nav.Host.Frames(30);
        // Either agent may get there first, so the roles are read from the result: the one whose
        // path has ended holds the spot.
        var (holder, waiter) = first.HasPath ? (second, first) : (first, second);
        Assert.False(holder.HasPath);
        Assert.True(waiter.HasPath, "the one kept off the spot gave up on it");
        Assert.True(Flat(holder.Transform.Position, spot) < 0.05f);
        var apart = Flat(first.Transform.Position, second.Transform.Position);
        // The waiter must stand just about touching the holder: no closer than the two radii
        // together, and less than 0.1 m further off.
        Assert.True(apart >= first.Radius + second.Radius - 0.01f && apart < first.Radius + second.Radius + 0.1f, $"agents {apart} apart");

        // Only the holder gets a new destination; the waiter must take the spot on the strength of
        // its old one.
        holder.SetDestination(new Vector3(-4f, 0f, -4f));
        Assert.True(nav.RunUntil(() => !waiter.HasPath));
        Assert.True(Flat(waiter.Transform.Position, spot) < 0.05f, $"waiter ended at {waiter.Transform.Position}");
    }

    [Fact]
    public void An_agent_whose_way_past_a_standing_one_is_too_narrow_is_not_steered_into_the_wall_for_good()
    {
        // A counter end and, beside it, a customer standing in line: the gap between them is narrower than the
        // walker, so stepping aside towards the counter leads nowhere; held fast, it slips through the one standing.
        NavigationAgent standing = null!, walker = null!;
        using var nav = new NavigationFixture(() =>
        {
            // The counter reaches x = -0.6 and the standing agent, of radius 0.25, begins at x =
            // -0.25, so the gap is 0.35 m against a walker 0.5 m wide.
            NavigationFixture.Shelf(new Vector3(-1f, 0.5f, 0f), new Vector3(0.8f, 1f, 2.8f), "Counter");
            standing = NavigationFixture.Agent(new Vector3(0f, 0f, 0.8f), "Standing");
            walker = NavigationFixture.Agent(new Vector3(-0.9f, 0f, 1.7f), "Walker");
        });
        standing.Radius = walker.Radius = 0.25f;
        standing.IsStopped = true;
        // The goal lies 0.6 m beyond the standing agent's centre, more than the two radii
        // together, so the walker can stand on it without overlapping.
        var goal = new Vector3(0f, 0f, 0.2f);
        walker.SetDestination(goal);

        Assert.True(nav.RunUntil(() => !walker.PathPending && !walker.HasPath, seconds: 10f), $"walker held at {walker.Transform.Position}");
        Assert.True(Flat(walker.Transform.Position, goal) < 0.05f);
    }

    /// <summary>Two shelves leaving a 1.4 m aisle at x = 0, and agents on both sides sent to swap sides through it.</summary>
    private static (List<BoxCollider> Shelves, List<NavigationAgent> Agents, Vector3[] Goals, NavigationFixture Nav) Aisle(float[] xs)
    {
        var shelves = new List<BoxCollider>();
        var agents = new List<NavigationAgent>();
        var nav = new NavigationFixture(() =>
        {
            // The shelves cover x from -4.7 to -0.7 and from 0.7 to 4.7, which leaves just 0.3 m
            // of floor between their outer ends and the floor's edges.
            shelves.Add(NavigationFixture.Shelf(new Vector3(-2.7f, 1f, 0f), new Vector3(4f, 2f, 0.6f), "West shelf"));
            shelves.Add(NavigationFixture.Shelf(new Vector3(2.7f, 1f, 0f), new Vector3(4f, 2f, 0.6f), "East shelf"));
            for (var i = 0; i < xs.Length; i++)
            {
                agents.Add(NavigationFixture.Agent(new Vector3(xs[i], 0f, -3f), $"South {i}"));
                agents.Add(NavigationFixture.Agent(new Vector3(xs[i], 0f, 3f), $"North {i}"));
            }
        });
        // Each goal is the agent's own start mirrored in z, in the same order as the agents, so
        // callers can match the two lists by index.
        var goals = agents.Select(a => a.Transform.Position with { Z = -a.Transform.Position.Z }).ToArray();
        for (var i = 0; i < agents.Count; i++) agents[i].SetDestination(goals[i]);
        // The caller takes ownership of the fixture and has to dispose it.
        return (shelves, agents, goals, nav);
    }

    /// <summary>
    /// Smallest floor distance between any two agents, taking each pair once; with fewer than two
    /// agents it stays at float.MaxValue.
    /// </summary>
    private static float ClosestPair(List<NavigationAgent> agents)
    {
        var closest = float.MaxValue;
        for (var i = 0; i < agents.Count; i++)
            for (var j = i + 1; j < agents.Count; j++)
                closest = MathF.Min(closest, Flat(agents[i].Transform.Position, agents[j].Transform.Position));
        return closest;
    }

    [Fact]
    public void Two_agents_meeting_head_on_in_an_aisle_step_aside_and_pass_without_touching()
    {
        // Both agents get the same x, so they walk straight at each other and one or both must
        // give way.
        var (_, agents, goals, nav) = Aisle([0.05f]);
        using (nav)
        {
            var closest = float.MaxValue;
            // The distance is sampled after each frame, since the closest moment comes in the
            // middle of the walk and not at its end.
            Assert.True(nav.RunUntil(() => agents.All(a => !a.PathPending && !a.HasPath), everyFrame: () => closest = MathF.Min(closest, ClosestPair(agents))));
            Assert.True(closest >= 2f * agents[0].Radius - 0.01f, $"they came {closest} m apart");
            for (var i = 0; i < agents.Count; i++) Assert.True(Flat(agents[i].Transform.Position, goals[i]) < 0.05f);
        }
    }

    [Fact]
    public void A_crowd_crossing_through_one_aisle_gets_through_without_entering_the_shelves_and_ends_apart()
    {
        // Six agents each way through an aisle two agents wide: they jam in the middle, and the jam must clear.
        var (shelves, agents, goals, nav) = Aisle([-2.5f, -1.5f, -0.5f, 0.5f, 1.5f, 2.5f]);
        using (nav)
        {
            var arrived = nav.RunUntil(() => agents.All(a => !a.PathPending && !a.HasPath), seconds: 40f, everyFrame: () =>
            {
                foreach (var agent in agents)
                {
                    var p = agent.Transform.Position;
                    foreach (var shelf in shelves)
                    {
                        // Distance from the agent's centre to the shelf's footprint, zero on an
                        // axis where the centre lies within the shelf's extent. At (0.5, 0) the
                        // east shelf gives gapX = 0.7 - 0.5 = 0.2 and gapZ = 0, so 0.2 m.
                        var gapX = MathF.Max(0f, MathF.Max(shelf.Bounds.Min.X - p.X, p.X - shelf.Bounds.Max.X));
                        var gapZ = MathF.Max(0f, MathF.Max(shelf.Bounds.Min.Z - p.Z, p.Z - shelf.Bounds.Max.Z));
                        // The grid's cells are 0.2 m: an agent may come that much inside its radius, never into the shelf.
                        Assert.True(MathF.Sqrt(gapX * gapX + gapZ * gapZ) > agent.Radius - 0.2f, $"{agent.GameObject.Name} at {p} touches {shelf.GameObject.Name}");
                    }
                }
            });
            Assert.True(arrived, "the crowd never got through");
            // Half a second more, so that agents still close together when the last one arrives
            // can part.
            nav.Host.Frames(30);
            var near = agents.Where((a, i) => Flat(a.Transform.Position, goals[i]) < 0.7f).Count();
            // Neighbouring goals are 1 m apart, and the crowd may push some agents aside, so 10 of
            // the 12 within 0.7 m is enough.
            Assert.True(near >= agents.Count - 2, $"only {near} of {agents.Count} agents ended near their goals");
            Assert.True(ClosestPair(agents) >= 2f * agents[0].Radius - 0.01f, "agents were left standing inside each other");
        }
    }

    /// <summary>
    /// The shelf covers the origin, and the floor ends at z = 5, so the second point lies 3 m
    /// beyond it.
    /// </summary>
    public static TheoryData<string, float, float> UnwalkableDestinations => new()
    {
        { "inside the shelf", 0f, 0f },
        { "off the floor", 0f, 8f },
    };

    [Theory]
    [MemberData(nameof(UnwalkableDestinations))]
    public void A_destination_it_cannot_stand_on_leads_to_the_nearest_walkable_point(string where, float x, float z)
    {
        BoxCollider shelf = null!;
        NavigationAgent agent = null!;
        using var nav = new NavigationFixture(() =>
        {
            shelf = NavigationFixture.Shelf(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.6f));
            agent = NavigationFixture.Agent(new Vector3(3f, 0f, -3f));
        });
        var asked = new Vector3(x, 0f, z);
        agent.SetDestination(asked);
        Assert.True(nav.RunUntil(() => !agent.PathPending && !agent.HasPath), where);
        var system = nav.Host.GetSystem<NavigationSystem>();
        // The expected point comes from the same system with the agent's own radius, since what
        // counts as walkable depends on the radius.
        Assert.True(system.TryFindNearestWalkable(asked, agent.Radius, out var nearest));
        Assert.True(system.IsWalkable(agent.Transform.Position, agent.Radius));
        Assert.False(NavigationFixture.Inside(shelf.Bounds, agent.Transform.Position));
        Assert.True(Flat(agent.Transform.Position, nearest) < 0.05f, $"{where}: ended at {agent.Transform.Position}, nearest walkable {nearest}");
        // The destination itself is replaced by the nearest walkable point, so it no longer equals
        // what was asked for.
        Assert.Equal(nearest, agent.Destination);
    }

    [Fact]
    public void Remaining_distance_follows_the_path_round_obstacles_not_the_straight_line()
    {
        NavigationAgent agent = null!;
        using var nav = new NavigationFixture(() =>
        {
            NavigationFixture.Shelf(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.6f));
            agent = NavigationFixture.Agent(new Vector3(0f, 0f, -1f));
        });
        agent.SetDestination(new Vector3(0f, 0f, 1f));
        // A stopped agent still has its path searched for but does not walk it, so the remaining
        // distance is that of the whole path. The straight line would be only 2 m.
        agent.IsStopped = true;
        nav.Host.Frames(1);
        Assert.False(agent.PathPending);
        // Round either end of the 4 m shelf: at least 2 × √(2.3² + 1²).
        Assert.True(agent.RemainingDistance > 4.9f, $"remaining {agent.RemainingDistance}");
    }

    [Fact]
    public void Setting_a_destination_on_an_agent_that_is_switched_off_is_refused_with_a_warning()
    {
        NavigationAgent agent = null!;
        using var nav = new NavigationFixture(() => agent = NavigationFixture.Agent(Vector3.Zero));
        agent.GameObject.SetActive(false);
        Assert.False(agent.SetDestination(Vector3.One));
        Assert.True(nav.Host.Log.Contains("not running"));
    }

    [Fact]
    public void A_destination_dropped_by_switching_the_agent_off_before_its_search_is_not_walked_to_later()
    {
        NavigationAgent agent = null!;
        using var nav = new NavigationFixture(() => agent = NavigationFixture.Agent(new Vector3(-3f, 0f, 0f)));
        // No frame runs before the agent is switched off, so the search is still pending when it
        // is dropped.
        agent.SetDestination(new Vector3(3f, 0f, 0f));
        agent.GameObject.SetActive(false);
        agent.GameObject.SetActive(true);
        // A full second, long enough for a destination that had survived to show as movement.
        nav.Host.Frames(60);
        Assert.False(agent.HasPath);
        Assert.Equal(new Vector3(-3f, 0f, 0f), agent.Transform.Position);
    }
}
