/*
 * Checks which parts of the floor count as walkable and when that answer changes. Most tests ask
 * the navigation system directly about a point and a radius of 0.3 m; one sends an agent past a
 * shelf instead. Loading a scene or showing and hiding a floor is picked up without a call,
 * whereas the test that adds a shelf after loading calls for a rebuild before setting a
 * destination.
 */
namespace CornerGrocer.Engine.Tests.Navigation;

public sealed class NavigationAreaTests
{
    [Fact]
    public void The_area_follows_each_loaded_scene_and_floors_shown_or_hidden_without_being_asked()
    {
        // This shelf covers the origin and leaves (3, 3) free; the second scene swaps the two, so
        // an area left over from the first would fail both checks.
        using var nav = new NavigationFixture(() => NavigationFixture.Shelf(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f)));
        var system = nav.Host.GetSystem<NavigationSystem>();
        Assert.False(system.IsWalkable(Vector3.Zero, 0.3f));
        Assert.True(system.IsWalkable(new Vector3(3f, 0f, 3f), 0.3f));

        GameObject annex = null!;
        nav.Host.Scenes.Register("Moved", () =>
        {
            var floor = new GameObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.1f, 10f);
            floor.AddComponent<NavigationSurface>();
            NavigationFixture.Shelf(new Vector3(3f, 1f, 3f), new Vector3(2f, 2f, 2f));
            annex = new GameObject("Annex");
            // The annex covers x from 5 to 11 and meets the main floor at x = 5, so the point (9,
            // 0) is on the annex alone.
            annex.Transform.Position = new Vector3(8f, -0.05f, 0f);
            annex.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.1f, 4f);
            annex.AddComponent<NavigationSurface>();
        });
        nav.Host.LoadScene("Moved");
        Assert.True(system.IsWalkable(Vector3.Zero, 0.3f));
        Assert.False(system.IsWalkable(new Vector3(3f, 0f, 3f), 0.3f));
        Assert.True(system.IsWalkable(new Vector3(9f, 0f, 0f), 0.3f));

        // The system is asked straight after each switch, with no frame run in between.
        annex.SetActive(false);
        Assert.False(system.IsWalkable(new Vector3(9f, 0f, 0f), 0.3f));
        annex.SetActive(true);
        Assert.True(system.IsWalkable(new Vector3(9f, 0f, 0f), 0.3f));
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
            everyFrame: () => Assert.False(NavigationFixture.Inside(shelf.Bounds, agent.Transform.Position))));
    }

    [Theory]
    [InlineData("a mat, walked over", 0.1f, true)]
    [InlineData("a shelf", 1f, false)]
    [InlineData("a sign, walked under", 2.5f, true)]
    public void Colliders_block_only_between_step_height_and_agent_height(string what, float centerHeight, bool walkable)
    {
        // The box is 0.2 m thick, so the cases span heights of 0 to 0.2, 0.9 to 1.1 and 2.4 to 2.6
        // m, and only the middle one stands in the way of a walking agent.
        using var nav = new NavigationFixture(() => NavigationFixture.Shelf(new Vector3(0f, centerHeight, 0f), new Vector3(2f, 0.2f, 2f), what));
        Assert.Equal(walkable, nav.Host.GetSystem<NavigationSystem>().IsWalkable(Vector3.Zero, 0.3f));
    }

    [Fact]
    public void Things_that_move_leave_no_hole_in_the_area_where_they_stood_at_build_time()
    {
        using var nav = new NavigationFixture(() =>
        {
            // The box stands from 0 to 1 m high and would block like a shelf; the Rigidbody is
            // what marks it as a thing that moves.
            NavigationFixture.Shelf(new Vector3(-2f, 0.5f, 0f), Vector3.One, "Delivery box").GameObject.AddComponent<Rigidbody>();
            var player = new GameObject("Player");
            player.Transform.Position = new Vector3(2f, 1f, 0f);
            player.AddComponent<CharacterController>();
        });
        var system = nav.Host.GetSystem<NavigationSystem>();
        Assert.True(system.IsWalkable(new Vector3(-2f, 0f, 0f), 0.3f));
        Assert.True(system.IsWalkable(new Vector3(2f, 0f, 0f), 0.3f));
    }
}
