/*
 * Checks the scan that tells objects when the player looks at them and when the look leaves them.
 * InteractProbe records the game time of each report, so the tests can compare both the number of
 * reports and their spacing.
 */
namespace CornerGrocer.Game.Tests.Player;

public sealed class InteractionScanTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_target_hears_of_it_every_tenth_of_a_second_of_game_time(float timeScale)
    {
        var probe = scene.PutAhead<InteractProbe>("Probe");
        Time.TimeScale = timeScale;
        // The first half second is thrown away, so that only the steady rhythm is counted.
        scene.Host.Step(0.5f);
        probe.Enters.Clear();

        scene.Host.Step(2f);

        // Step runs on unscaled time: 2 s at scale 1 gives about 20 scans, at scale 2 about 40,
        // still 0.1 s of game time apart.
        Assert.InRange(probe.Enters.Count, 20 * timeScale - 1, 20 * timeScale + 1);
        for (var i = 1; i < probe.Enters.Count; i++) Assert.Equal(0.1f, probe.Enters[i] - probe.Enters[i - 1], 3);
        Assert.Empty(probe.Exits);
    }

    [Fact]
    public void Looking_away_is_reported_once()
    {
        var probe = scene.PutAhead<InteractProbe>("Probe");
        scene.Host.Step(0.5f);
        var enters = probe.Enters.Count;
        Assert.True(enters >= 4);

        probe.GameObject.SetActive(false);
        scene.Host.Step(1f);

        Assert.Single(probe.Exits);
        Assert.InRange(probe.Enters.Count, enters, enters + 1);
        Assert.Null(scene.Pickup.crntObj);
    }

    [Fact]
    public void Turning_straight_to_another_object_leaves_the_first_and_targets_the_second_on_one_scan()
    {
        var first = scene.PutAhead<InteractProbe>("First");
        scene.Host.Step(0.3f);
        first.GameObject.SetActive(false);
        var second = scene.PutAhead<InteractProbe>("Second");

        scene.Host.Step(0.5f);

        Assert.Single(first.Exits);
        // Equal game times show that leaving the first and entering the second happened on the
        // same scan.
        Assert.Equal(second.Enters[0], first.Exits[0]);
        Assert.Empty(second.Exits);
    }

    [Fact]
    public void Nothing_beyond_reach_is_targeted()
    {
        // The distance is to the block's centre. Its corners are about 0.35 from there, so with
        // 0.5 to spare no part of it comes within reach.
        var probe = scene.PutAhead<InteractProbe>("Far", distance: scene.Pickup.interactionRange + 0.5f);
        scene.Host.Step(1f);
        Assert.Empty(probe.Enters);
        Assert.Null(scene.Pickup.crntObj);
    }
}
