namespace CornerGrocer.Engine.Tests.Navigation;

public sealed class NavigationAgentTests
{
    private static bool Inside(Bounds b, Vector3 p) => p.X > b.Min.X && p.X < b.Max.X && p.Z > b.Min.Z && p.Z < b.Max.Z;

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void Walks_around_a_shelf_to_its_destination_facing_the_way_it_walks()
    {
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
        var arrived = nav.RunUntil(() => !agent.PathPending && !agent.HasPath, everyFrame: () =>
        {
            var p = agent.Transform.Position;
            Assert.False(Inside(shelf.Bounds, p), $"agent entered the shelf at {p}");
            widest = MathF.Max(widest, MathF.Abs(p.X));
            var flatVelocity = new Vector3(agent.Velocity.X, 0f, agent.Velocity.Z);
            if (flatVelocity.Length() > 1f)
            {
                walkingFrames++;
                if (Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(flatVelocity)) > 0.9f) facedWalk++;
            }
        });
        Assert.True(arrived, "agent never arrived");
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance + 1e-3f, $"remaining {agent.RemainingDistance}");
        Assert.True(Flat(agent.Transform.Position, goal) <= 0.25f);
        Assert.True(widest >= 2f + agent.Radius - 0.15f, "the agent did not go round the shelf's end");
        // Turning takes a few frames at each corner; the rest of the walk faces forward.
        Assert.True(facedWalk >= walkingFrames * 0.8f, $"faced its walk {facedWalk} of {walkingFrames} frames");
    }

    [Fact]
    public void Stopping_holds_the_agent_and_resuming_walks_on_to_the_destination()
    {
        NavigationAgent agent = null!;
        using var nav = new NavigationFixture(() => agent = NavigationFixture.Agent(new Vector3(-4f, 0f, 0f)));
        agent.SetDestination(new Vector3(4f, 0f, 0f));
        nav.Host.Frames(30);
        agent.IsStopped = true;
        nav.Host.Frames(1);
        var held = agent.Transform.Position;
        nav.Host.Frames(60);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        Assert.True(agent.RemainingDistance > 1f);

        agent.IsStopped = false;
        Assert.True(nav.RunUntil(() => !agent.HasPath));
        Assert.True(Flat(agent.Transform.Position, new Vector3(4f, 0f, 0f)) < 0.05f);
    }

    [Fact]
    public void Two_agents_sent_to_one_spot_end_side_by_side_not_overlapping()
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
        var settled = nav.RunUntil(() => !first.HasPath && !second.HasPath && first.Velocity == Vector3.Zero && second.Velocity == Vector3.Zero);
        Assert.True(settled, $"first {first.Transform.Position} {first.HasPath} {first.Velocity}, second {second.Transform.Position} {second.HasPath} {second.Velocity}");
        nav.Host.Frames(30);
        var apart = Flat(first.Transform.Position, second.Transform.Position);
        Assert.True(apart >= first.Radius + second.Radius - 0.01f, $"agents overlap: {apart} apart");
        Assert.True(Flat(first.Transform.Position, spot) < 1f && Flat(second.Transform.Position, spot) < 1f);
    }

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
        Assert.True(system.TryFindNearestWalkable(asked, agent.Radius, out var nearest));
        Assert.True(system.IsWalkable(agent.Transform.Position, agent.Radius));
        Assert.False(Inside(shelf.Bounds, agent.Transform.Position));
        Assert.True(Flat(agent.Transform.Position, nearest) < 0.05f, $"{where}: ended at {agent.Transform.Position}, nearest walkable {nearest}");
        Assert.Equal(nearest, agent.Destination);
    }

    [Fact]
    public void A_shelf_put_up_after_loading_blocks_agents_once_the_area_is_rebuilt()
    {
        NavigationAgent agent = null!;
        using var nav = new NavigationFixture(() => agent = NavigationFixture.Agent(new Vector3(0f, 0f, -3f)));
        var shelf = NavigationFixture.Shelf(new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 0.6f));
        nav.Host.GetSystem<NavigationSystem>().Rebuild();
        agent.SetDestination(new Vector3(0f, 0f, 3f));
        Assert.True(nav.RunUntil(() => !agent.PathPending && !agent.HasPath,
            everyFrame: () => Assert.False(Inside(shelf.Bounds, agent.Transform.Position))));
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
}
