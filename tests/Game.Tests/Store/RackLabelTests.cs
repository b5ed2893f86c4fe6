using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Stocking;

namespace CornerGrocer.Game.Tests.Store;

/// <summary>
/// The count and price badge of every rack, of every kind of unit, seen as a player standing in the aisle in
/// front of the unit sees them: upright, facing the aisle, not hidden inside the unit's own model, and the badge
/// the first thing the centre ray meets.
/// </summary>
public sealed class RackLabelTests : IDisposable
{
    private const float EyeHeight = 1.62f;
    private const float SmallestLetters = 0.05f;

    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Every unit of the scene, the bought ones still hidden in their places brought out, each badge shown.</summary>
    private List<Shelf> AllUnitsShown()
    {
        var units = EngineObject.FindObjectsOfType<Shelf>(includeInactive: true).ToList();
        foreach (var unit in units)
        {
            unit.GameObject.SetActive(true);
            foreach (var rack in unit.racks) rack.priceBadge.GameObject.SetActive(true);
        }
        scene.Host.Frames(1);
        return units;
    }

    /// <summary>
    /// The eye of a player standing square in front of <paramref name="point"/>, where the unit's customers stand
    /// or <paramref name="furtherBack"/> behind them.
    /// </summary>
    private static Vector3 EyeInFrontOf(Shelf unit, Vector3 point, float furtherBack)
    {
        var t = unit.Transform;
        var spot = t.InverseTransformPoint(unit.GetPedestrianPosition.Transform.Position);
        var across = t.InverseTransformPoint(point).X;
        return t.TransformPoint(new Vector3(across, 0f, spot.Z - furtherBack)) with { Y = t.Position.Y + EyeHeight };
    }

    // Further back than the customers' spot, some units face another across a narrow aisle.
    [Fact]
    public void From_the_aisle_the_centre_ray_at_a_rack_badge_meets_the_badge_first()
    {
        var player = PlayerPickup.instance!;
        var faults = new List<string>();
        foreach (var unit in AllUnitsShown())
            foreach (var rack in unit.racks)
            {
                var badge = rack.priceBadge.GetComponent<Collider>()!;
                var target = badge.Bounds.Center;
                var eye = EyeInFrontOf(unit, target, 0f);
                var name = $"{unit.GameObject.Name} / {rack.GameObject.Name}";
                if (!Physics.Raycast(eye, Vector3.Normalize(target - eye), out var hit, player.interactionRange, player.interactionLayerMask))
                    faults.Add($"{name}: the ray from {eye} meets nothing within {player.interactionRange} m");
                else if (hit.Collider != badge)
                    faults.Add($"{name}: the ray from {eye} meets '{hit.GameObject.Name}' of '{hit.Transform.Parent?.GameObject.Name}' first");
            }
        Assert.True(faults.Count == 0, "Badges the player cannot aim at:\n" + string.Join("\n", faults));
    }

    // About a metre from the unit's front, where customers stand, and half a metre further back.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.55f)]
    public void Every_rack_count_and_badge_stands_upright_facing_the_aisle_in_plain_view_and_large_enough(float furtherBack)
    {
        var faults = new List<string>();
        foreach (var unit in AllUnitsShown())
        {
            var aisle = -unit.Transform.Forward;
            var solids = unit.GameObject.GetComponentsInChildren<ShapeRenderer>().Where(r => r.Shape == Shape.Box && r.Color.A >= 1f).ToList();
            foreach (var rack in unit.racks)
                foreach (var (what, label) in new[] { ("count", rack.noOfProductsInsideRack), ("price", rack.priceBadge.SellingPrice) })
                {
                    var name = $"{unit.GameObject.Name} / {rack.GameObject.Name} {what}";
                    var t = label.Transform;
                    if (Vector3.Dot(t.Up, Vector3.UnitY) < 0.999f || Vector3.Dot(t.Forward, aisle) < 0.999f)
                        faults.Add($"{name}: reads along {t.Forward} with up {t.Up}, not upright towards the aisle {aisle}");
                    if (label.WorldSize < SmallestLetters)
                        faults.Add($"{name}: letters {label.WorldSize:F3} m high");
                    var eye = EyeInFrontOf(unit, t.Position, furtherBack);
                    if (solids.FirstOrDefault(s => Crosses(s, eye, t.Position)) is { } cover)
                        faults.Add($"{name}: hidden behind '{cover.GameObject.Name}' from {eye}");
                }
        }
        Assert.True(faults.Count == 0, "Rack labels a player cannot read:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void A_player_who_walks_up_to_a_stocked_produce_crate_and_looks_at_its_badge_is_offered_its_price()
    {
        const string stand = "Vegetable Stand 1";
        scene.Restart(() => SaveData.Save("RackData_" + stand + "Rack 1", new RackSaveData(0, 8), Rack.SaveFileName));
        scene.Host.Step(1.5f);
        var unit = scene.Unit(stand);
        var badge = unit.racks[0].priceBadge;
        var target = badge.GetComponent<Collider>()!.Bounds.Center;
        var pilot = new InputPilot(scene.Host, scene.Hub.player.Transform, () => Camera.Main!.Transform);

        pilot.WalkTo(EyeInFrontOf(unit, target, 0f) with { Y = 0f });
        pilot.LookAt(target);
        scene.Host.Step(0.3f);

        var player = PlayerPickup.instance!;
        Assert.Same(badge.GameObject, player.currentBox);
        Assert.True(player.handBtn.GameObject.ActiveSelf, "no hand button for the badge");
        pilot.Tap(Key.E, 0.5f);
        Assert.True(player.priceSetPanel.ActiveSelf, "the price panel did not open");
        Assert.Same(badge.SellingPrice, scene.Hub.CurrentText);
    }

    /// <summary>Whether the segment from <paramref name="from"/> to just short of <paramref name="to"/> passes through the box drawn by <paramref name="piece"/>.</summary>
    private static bool Crosses(ShapeRenderer piece, Vector3 from, Vector3 to)
    {
        if (!Matrix4x4.Invert(piece.WorldMatrix, out var toLocal)) return false;
        var a = Vector3.Transform(from, toLocal);
        var d = Vector3.Transform(to, toLocal) - a;
        // The label's own plate sits a few millimetres off whatever it is mounted on.
        var (enter, leave) = (0f, 1f - 0.004f / Vector3.Distance(from, to));
        for (var axis = 0; axis < 3; axis++)
        {
            var (origin, step) = (a[axis], d[axis]);
            if (MathF.Abs(step) < 1e-7f)
            {
                if (MathF.Abs(origin) > 0.5f) return false;
                continue;
            }
            var (t0, t1) = ((-0.5f - origin) / step, (0.5f - origin) / step);
            if (t0 > t1) (t0, t1) = (t1, t0);
            (enter, leave) = (MathF.Max(enter, t0), MathF.Min(leave, t1));
            if (enter > leave) return false;
        }
        return true;
    }
}
