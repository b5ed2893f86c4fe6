/*
 * Checks that a trigger volume reports each arrival and each departure once, however the other
 * collider comes or goes: falling, moved by its transform, hidden or destroyed. The tests put a
 * recorder on a volume built by Zone, run frames, and compare its list of reports with the
 * expected one. Reports come out while frames run, so the frames between two changes decide what
 * is seen and in which order.
 */
namespace CornerGrocer.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly PhysicsFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The volume covers -1 to 1 in x and z and 0 to 2 in y. Tests place things inside or outside
    /// by these numbers.
    /// </summary>
    private TriggerRecorder Zone(string tag = "FinishPoint")
    {
        var zone = world.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        zone.GameObject.Tag = tag;
        return zone.GameObject.AddComponent<TriggerRecorder>();
    }

    [Fact]
    public void A_body_falling_through_a_trigger_is_reported_once_entering_and_once_leaving_to_both_objects()
    {
        var zone = Zone();
        var crate = world.Box("Crate", new Vector3(0f, 5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        crate.GameObject.Tag = "BoxPick";
        crate.GameObject.AddComponent<Rigidbody>();
        // A second recorder on the crate itself shows that the visitor is told too, with the
        // volume's tag.
        var crateReports = crate.GameObject.AddComponent<TriggerRecorder>();

        world.Host.Step(3f);

        Assert.Equal(["enter BoxPick", "exit BoxPick"], zone.Reports);
        Assert.Equal(["enter FinishPoint", "exit FinishPoint"], crateReports.Reports);
        // Far below the volume after 3 s, so the trigger did not hold the crate up.
        Assert.True(crate.Transform.Position.Y < -5f);
    }

    [Fact]
    public void A_walker_moved_by_its_transform_is_reported_without_a_body()
    {
        var zone = Zone("CashCounter");
        var walker = new GameObject("Customer") { Tag = "Pedastrian" };
        walker.Transform.Position = new Vector3(-6f, 1f, 0f);
        walker.AddComponent<CapsuleCollider>();

        for (var i = 0; i < 120; i++)
        {
            // 120 steps of 0.1 carry the walker from x = -6 to 6, through the whole volume. Each
            // step is small against its width of 2, so it cannot be jumped over.
            walker.Transform.Position += new Vector3(0.1f, 0f, 0f);
            world.Host.Frames(1);
        }

        Assert.Equal(["enter Pedastrian", "exit Pedastrian"], zone.Reports);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_or_destroying_an_object_inside_a_trigger_reports_its_exit(bool destroy)
    {
        var zone = Zone();
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        player.AddComponent<CharacterController>();
        world.Host.Frames(2);
        Assert.Equal(["enter Player"], zone.Reports);

        if (destroy) EngineObject.Destroy(player);
        else player.SetActive(false);
        world.Host.Frames(2);

        // The exit carries the tag of the object that went, so the tag must still be readable
        // after the object was destroyed.
        Assert.Equal(["enter Player", "exit Player"], zone.Reports);
    }

    [Fact]
    public void Staying_still_inside_a_trigger_reports_nothing_more_and_its_own_children_are_not_inside()
    {
        var zone = Zone();
        var part = world.Box("Part", new Vector3(0f, 1f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        // Parented before any frame runs; the part lies wholly inside the volume and would
        // otherwise be reported.
        part.Transform.SetParent(zone.Transform);
        var visitor = world.Box("Visitor", new Vector3(0.5f, 1f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
        visitor.GameObject.Tag = "Product";

        world.Host.Step(2f);

        Assert.Equal(["enter Product"], zone.Reports);
    }

    [Fact]
    public void Still_things_in_a_still_volume_stay_inside_until_one_moves_out_is_hidden_or_another_arrives()
    {
        var zone = Zone();
        var shelf = world.Box("Shelf", new Vector3(-0.5f, 1f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        shelf.GameObject.Tag = "BoxDrop";
        var tin = world.Box("Tin", new Vector3(0.5f, 1f, 0f), new Vector3(0.1f, 0.1f, 0.1f));
        tin.GameObject.Tag = "Product";
        world.Host.Step(2f);
        // Sorted because both enter together and the order between them is not part of the check.
        Assert.Equal(["enter BoxDrop", "enter Product"], zone.Reports.Order());
        zone.Reports.Clear();

        // Still things stay in the broad phase's tree; a newcomer, and one walking about outside, leave them inside.
        var visitor = world.Box("Visitor", new Vector3(0f, 1f, 0.6f), new Vector3(0.2f, 0.2f, 0.2f));
        visitor.GameObject.Tag = "Pedastrian";
        var passer = world.Box("Passer", new Vector3(5f, 1f, 5f), new Vector3(0.2f, 0.2f, 0.2f));
        for (var i = 0; i < 60; i++)
        {
            // Moves from x = 5 to 6.2, well clear of the volume's edge at 1.
            passer.Transform.Position += new Vector3(0.02f, 0f, 0f);
            world.Host.Frames(1);
        }
        Assert.Equal(["enter Pedastrian"], zone.Reports);

        tin.Transform.Position = new Vector3(4f, 1f, 0f);
        // A frame after each change fixes the order of the reports compared below.
        world.Host.Frames(1);
        shelf.GameObject.SetActive(false);
        world.Host.Frames(1);
        shelf.GameObject.SetActive(true);
        world.Host.Step(1f);
        Assert.Equal(["enter Pedastrian", "exit Product", "exit BoxDrop", "enter BoxDrop"], zone.Reports);

        // Hidden and shown again between two frames, it left and came back.
        zone.Reports.Clear();
        shelf.GameObject.SetActive(false);
        // The state is the same as before at the next frame, so comparing overlaps alone would
        // miss the change.
        shelf.GameObject.SetActive(true);
        world.Host.Step(1f);
        Assert.Equal(["exit BoxDrop", "enter BoxDrop"], zone.Reports);
    }
}
