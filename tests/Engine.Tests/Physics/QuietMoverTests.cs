namespace CornerGrocer.Engine.Tests.Physics;

/// <summary>
/// A character mover that stands still is passed by the still trigger volumes; what it overlaps must still be
/// reported the moment anything about the pair changes, on either side.
/// </summary>
public sealed class QuietMoverTests : IDisposable
{
    private readonly PhysicsFixture world = new();

    public void Dispose() => world.Dispose();

    public enum Change { WalksOut, Shrinks, VolumeHidden, VolumeMovedAway, VolumeShownAround }

    [Theory]
    [InlineData(Change.WalksOut, "exit")]
    [InlineData(Change.Shrinks, "exit")]
    [InlineData(Change.VolumeHidden, "exit")]
    [InlineData(Change.VolumeMovedAway, "exit")]
    [InlineData(Change.VolumeShownAround, "enter")]
    public void A_player_standing_still_is_reported_once_when_the_pair_changes(Change change, string expected)
    {
        var zone = world.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        zone.GameObject.Tag = "Zone";
        if (change == Change.VolumeShownAround) zone.GameObject.SetActive(false);
        var player = new GameObject("Player") { Tag = "Player" };
        // Its middle outside the volume, its side reaching in: only its width keeps it inside.
        player.Transform.Position = new Vector3(1.2f, 1f, 0f);
        var body = player.AddComponent<CharacterController>();
        body.Radius = 0.5f;
        // The player's side hears every report, the volume's too while it is shown.
        var reports = player.AddComponent<TriggerRecorder>();
        world.Host.Frames(120);
        var standing = reports.Reports.ToList();

        switch (change)
        {
            case Change.WalksOut: player.Transform.Position = new Vector3(5f, 1f, 0f); break;
            case Change.Shrinks: body.Radius = 0.05f; break;
            case Change.VolumeHidden: zone.GameObject.SetActive(false); break;
            case Change.VolumeMovedAway: zone.Transform.Position = new Vector3(-6f, 1f, 0f); break;
            case Change.VolumeShownAround: zone.GameObject.SetActive(true); break;
        }
        world.Host.Frames(120);

        Assert.Equal(change == Change.VolumeShownAround ? [] : ["enter Zone"], standing);
        Assert.Equal([.. standing, $"{expected} Zone"], reports.Reports);
    }

    [Fact]
    public void A_player_that_stops_just_inside_and_later_steps_out_is_seen_leaving()
    {
        var zone = world.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var reports = zone.GameObject.AddComponent<TriggerRecorder>();
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(-4f, 1f, 0f);
        player.AddComponent<CharacterController>();

        for (var step = 0; step < 30; step++) { player.Transform.Position += new Vector3(0.1f, 0f, 0f); world.Host.Frames(1); }
        world.Host.Frames(300);
        for (var step = 0; step < 60; step++) { player.Transform.Position -= new Vector3(0.1f, 0f, 0f); world.Host.Frames(1); }

        Assert.Equal(["enter Player", "exit Player"], reports.Reports);
    }
}
