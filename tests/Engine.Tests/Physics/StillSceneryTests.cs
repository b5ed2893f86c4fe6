namespace CornerGrocer.Engine.Tests.Physics;

/// <summary>
/// Physics looks only at what moved: colliders standing still for a long time are not visited. A collider moved
/// afterwards, by its own transform or by a parent's, or resized, must still be seen where it is now, by rays and by
/// trigger volumes, and a stay between two still colliders must last without being looked at.
/// </summary>
public sealed class StillSceneryTests : IDisposable
{
    private readonly PhysicsFixture world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<string, Action<BoxCollider, Transform>> Moves => new()
    {
        { "its own transform", (crate, _) => crate.Transform.Position = new Vector3(0f, 1f, 6f) },
        { "its parent's", (_, pallet) => pallet.Position = new Vector3(0f, 0f, 6f) },
        { "its size, grown over the zone", (crate, _) => crate.Size = new Vector3(0.5f, 0.5f, 13f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_long_still_collider_moved_later_is_seen_where_it_is_now(string how, Action<BoxCollider, Transform> move)
    {
        var zone = world.Box("Zone", new Vector3(0f, 1f, 6f), new Vector3(2f, 2f, 2f));
        zone.IsTrigger = true;
        var reports = zone.GameObject.AddComponent<TriggerRecorder>();
        var pallet = new GameObject("Pallet");
        var crate = world.Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        crate.GameObject.Tag = "BoxPick";
        crate.Transform.SetParent(pallet.Transform, true);
        world.Host.Step(3f);
        Assert.Empty(reports.Reports);

        move(crate, pallet.Transform);
        world.Host.Frames(2);

        Assert.True(reports.Reports.SequenceEqual(["enter BoxPick"]), how);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 3f, 6.1f), -Vector3.UnitY, out var hit, 10f, ~0, QueryTriggerInteraction.Ignore), how);
        Assert.Same(crate, hit.Collider);
    }

    [Fact]
    public void A_stay_between_still_colliders_lasts_until_one_of_them_goes()
    {
        var zone = world.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        zone.IsTrigger = true;
        var reports = zone.GameObject.AddComponent<TriggerRecorder>();
        var crates = Enumerable.Range(0, 3)
            .Select(i => world.Box($"Crate {i}", new Vector3(i - 1f, 0.5f, 0f), new Vector3(0.4f, 0.4f, 0.4f)))
            .ToList();
        foreach (var crate in crates) crate.GameObject.Tag = "BoxPick";
        world.Host.Step(5f);
        Assert.Equal(3, reports.Reports.Count);

        crates[1].GameObject.SetActive(false);
        world.Host.Frames(1);
        world.Host.Step(2f);

        Assert.Equal(["enter BoxPick", "enter BoxPick", "enter BoxPick", "exit BoxPick"], reports.Reports);
    }
}
