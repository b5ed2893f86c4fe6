using CornerGrocer.Game;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;

namespace CornerGrocer.Simulation.Keeper;

// Getting about: standing where a job is done, turning the view with the look drag, pressing keys and clicking.
public sealed partial class StoreKeeper
{
    private const float ArrivedWithin = 0.12f;

    /// <summary>A corner on the way is passed this near, without slowing right down to it.</summary>
    private const float PassedWithin = 0.15f;

    private const int StallFrames = 30;
    private const float DegreesPerPixel = 0.2f;
    private const float MaxDragPerFrame = 120f;

    /// <summary>Time for the interaction ray's next scans to find what the view now points at.</summary>
    private const float ScanSettleSeconds = 0.2f;

    /// <summary>How many times a walk blocked on the way is planned again, round what stood in it, before the keeper gives the spot up.</summary>
    private const int WalkTries = 4;

    /// <summary>
    /// Walks to <paramref name="spot"/> round the fixtures and boxes with the move stick. A walk that comes to a stop
    /// on the way (a customer, a box pushed into the aisle) backs off a step and is planned again round the people
    /// standing about and the place it stopped at; false when it does not get there.
    /// </summary>
    private bool GoTo(Vector3 spot)
    {
        // The till holds the keeper in place, as do the screens.
        LeaveTheCounter();
        CloseLaptop();
        // Nobody moves while the night or a guided step holds the player where it stands.
        if (Hub.player.GetComponent<PlayerMovement>() is not { Enabled: true }) return false;
        var avoid = new List<(Vector3, float)>();
        for (var attempt = 0; attempt < WalkTries; attempt++)
        {
            if (Vector3.Distance(Flat(Hub.player.Transform.Position), Flat(spot)) < ArrivedWithin) return true;
            var route = PlanRoute(spot, avoid) ?? PlanRoute(spot, avoid, squeeze: true);
            if (route is null)
            {
                // Walled in by boxes (ones that missed the bin pile up round it): one of them is carried off to the bin.
                if (attempt == 0 && BinABoxInTheWay()) continue;
                return false;
            }
            var arrived = true;
            for (var i = 0; i < route.Count && arrived; i++)
                arrived = i == route.Count - 1 ? WalkTo(route[i]) : WalkTo(route[i], PassedWithin, slowDown: false);
            if (arrived) return true;
            var body = Hub.player.Transform;
            avoid.Add((body.Position + Flat(body.Forward) * (BodyRadius + 0.3f), BodyRadius + 0.2f));
            avoid.AddRange(PeopleInTheWay());
            BackOff();
        }
        return false;
    }

    private bool clearingTheWay;

    /// <summary>Picks up the box lying nearest, within reach, and takes it to the bin; false when there is none or the hands are full.</summary>
    private bool BinABoxInTheWay()
    {
        if (clearingTheWay || Pickup.PickBox) return false;
        var body = Flat(Hub.player.Transform.Position);
        var box = EngineObject.FindObjectsOfType<DeliveredBox>()
            .Where(b => b.GameObject.ActiveInHierarchy && !b.isGiftBox && b != Carried && Vector3.Distance(Flat(CentreOf(b.GameObject)), body) < 2f)
            .OrderBy(b => Vector3.DistanceSquared(Flat(CentreOf(b.GameObject)), body)).FirstOrDefault();
        if (box is null || !LookAt(CentreOf(box.GameObject))) return false;
        Tap(Key.E, 1f);
        if (Carried != box) return false;
        clearingTheWay = true;
        try
        {
            Tally.Note("boxes in the way were taken to the bin");
            PutCarriedBoxDown();
        }
        finally
        {
            clearingTheWay = false;
        }
        return true;
    }

    /// <summary>A step back with the stick, out of whatever the walk ran into.</summary>
    private void BackOff()
    {
        host.Input.SetMove(0f, -1f);
        Frames(15);
        host.Input.SetMove(0f, 0f);
        Frames(2);
    }

    /// <summary>
    /// Walks to a clear spot near <paramref name="preferred"/> from which <paramref name="target"/> is in reach:
    /// the preferred one if nothing stands there, else the nearest clear one round the target that a walk reaches.
    /// </summary>
    private bool StandNear(Vector3 target, Vector3 preferred)
    {
        var centre = Flat(target);
        var away = Flat(preferred) - centre;
        var reach = Math.Clamp(away.Length(), 0.9f, 2f);
        var start = MathF.Atan2(away.X, away.Z);
        var open = OpenCells([]);
        var tried = 0;
        foreach (var distance in new[] { reach, reach + 0.4f, reach - 0.3f })
            for (var turn = 0; turn < 16 && tried < WalkTries; turn++)
            {
                var angle = start + (turn % 2 == 0 ? 1 : -1) * ((turn + 1) / 2) * MathF.PI / 8f;
                var spot = centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
                if (CellOf(spot) is var cell && (cell < 0 || !open[cell] || !IsClear(spot))) continue;
                if (GoTo(spot)) return true;
                tried++;
            }
        Tally.Note(tried == 0 ? "found no clear spot to stand at" : "could not walk to a clear spot");
        return false;
    }

    /// <summary>Whether the player's body fits on the floor at <paramref name="spot"/>: inside the store, nothing underfoot above the floor and nothing within a body's width.</summary>
    private bool IsClear(Vector3 spot)
    {
        const float margin = 0.45f;
        if (spot.X < FloorMinX || spot.X > FloorMaxX || spot.Z < FloorMinZ || spot.Z > FloorMaxZ || InDeliveryArea(spot, BodyRadius)) return false;
        var body = Hub.player;
        bool Hits(Vector3 from, Vector3 direction, float length) =>
            Physics.Raycast(from, direction, out var hit, length, LayerMask.Everything) && !IsPartOf(hit.Transform, body.Transform);
        foreach (var offset in new[] { Vector3.Zero, new(margin, 0f, 0f), new(-margin, 0f, 0f), new(0f, 0f, margin), new(0f, 0f, -margin) })
        {
            var from = new Vector3(spot.X + offset.X, 2.9f, spot.Z + offset.Z);
            if (Physics.Raycast(from, -Vector3.UnitY, out var hit, 2.9f, LayerMask.Everything) && hit.Point.Y > 0.05f
                && !IsPartOf(hit.Transform, body.Transform)) return false;
        }
        for (var k = 0; k < 8; k++)
        {
            var direction = new Vector3(MathF.Sin(k * MathF.PI / 4f), 0f, MathF.Cos(k * MathF.PI / 4f));
            if (Hits(new Vector3(spot.X, 0.5f, spot.Z), direction, margin) || Hits(new Vector3(spot.X, 1.3f, spot.Z), direction, margin)) return false;
        }
        return true;
    }

    private static bool IsPartOf(Transform part, Transform whole)
    {
        for (var t = part; t is not null; t = t.Parent)
            if (t == whole) return true;
        return false;
    }

    /// <summary>Walks on the floor to <paramref name="point"/> with the move stick, steering with the look; false when it does not get there.</summary>
    private bool WalkTo(Vector3 point, float within = ArrivedWithin, bool slowDown = true, float seconds = 8f)
    {
        var body = Hub.player.Transform;
        var lastMark = body.Position;
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            var to = Flat(point - body.Position);
            if (to.Length() < within)
            {
                if (!slowDown) return true;
                host.Input.SetMove(0f, 0f);
                Frames(2);
                return true;
            }
            if (Camera.Main is not { } camera) break;
            var (yaw, _) = ErrorTo(camera.Transform, new Vector3(point.X, camera.Transform.Position.Y, point.Z));
            if (MathF.Abs(yaw) > 0.5f) host.Input.LookDrag(ClampDrag(yaw / DegreesPerPixel), 0f);
            // Slow down near the spot so one frame's step cannot carry past it.
            host.Input.SetMove(0f, MathF.Abs(yaw) > 20f ? 0f : slowDown ? Math.Clamp(to.Length(), 0.15f, 1f) : 1f);
            Frames(1);
            // Half a second with hardly a step made: something stands in the way.
            if (frame % StallFrames != StallFrames - 1) continue;
            if (Vector3.Distance(Flat(lastMark), Flat(body.Position)) < 0.1f) break;
            lastMark = body.Position;
        }
        host.Input.SetMove(0f, 0f);
        Frames(1);
        return false;
    }

    /// <summary>Drags the view until it points at <paramref name="point"/>; false when it cannot be turned there.</summary>
    private bool LookAt(Vector3 point, float seconds = 3f)
    {
        DismissLevelUp();
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            if (Camera.Main is not { } camera) return false;
            var (yaw, pitch) = ErrorTo(camera.Transform, point);
            if (MathF.Abs(yaw) < 0.5f && MathF.Abs(pitch) < 0.5f)
            {
                Wait(ScanSettleSeconds);
                return true;
            }
            host.Input.LookDrag(ClampDrag(yaw / DegreesPerPixel), ClampDrag(pitch / DegreesPerPixel));
            Frames(1);
        }
        return false;
    }

    private void Tap(Key key, float settleSeconds = 0.3f)
    {
        if (key != Key.Escape) DismissLevelUp();
        host.Input.KeyTap(key);
        Wait(settleSeconds);
    }

    /// <summary>Clicks a button where it shows, scrolling its list with the wheel until it is in view.</summary>
    private bool Click(Button button, Func<bool> done)
    {
        var ui = host.GetSystem<UiEventSystem>();
        for (var attempt = 0; attempt < 40 && !done(); attempt++)
        {
            if (button.GetComponent<UiRect>() is not { } rect) return false;
            var centre = rect.ScreenRect.Center;
            if (ui.HitTest(centre)?.GetComponentInParent<Button>() == button)
            {
                host.Input.PointerTap(centre.X, centre.Y);
                Frames(3);
                continue;
            }
            if (button.GetComponentInParent<ScrollView>()?.GetComponent<UiRect>() is not { } list) return false;
            host.Input.PointerMove(list.ScreenRect.Center.X, list.ScreenRect.Center.Y);
            host.Input.Scroll(centre.Y > list.ScreenRect.Center.Y ? -1f : 1f);
            Frames(3);
        }
        return done();
    }

    /// <summary>
    /// A click where <paramref name="target"/> shows in the main camera, on a part of it that no screen widget
    /// (a message box, the delivery countdown) covers and nothing in the scene stands in front of.
    /// </summary>
    private bool TapOnWorld(GameObject target)
    {
        if (Camera.Main is not { } camera) return false;
        var ui = host.GetSystem<UiEventSystem>();
        var scanner = Hub.cashCounterTouchHandle.GameObject;
        var bounds = target.GetComponent<Collider>() is { } collider ? collider.Bounds : new Bounds(target.Transform.Position, Vector3.Zero);
        Vector2? chosen = null;
        foreach (var (x, y, z) in SamplePoints)
        {
            var world = bounds.Center + new Vector3(x * bounds.Extents.X, y * bounds.Extents.Y, z * bounds.Extents.Z);
            var point = camera.WorldToScreenPoint(world);
            if (point.Z <= 0f) continue;
            var screen = new Vector2(point.X, point.Y);
            chosen ??= screen;
            if (ui.HitTest(screen) != scanner) continue;
            if (Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, 10f, Hub.cashCounterTouchHandle.productLayer) && hit.GameObject == target)
            {
                chosen = screen;
                break;
            }
        }
        if (chosen is not { } tap) return false;
        host.Input.PointerTap(tap.X, tap.Y);
        Frames(2);
        return true;
    }

    private static readonly (float X, float Y, float Z)[] SamplePoints =
    [
        (0f, 0f, 0f), (0f, 0.6f, 0f), (0f, -0.6f, 0f), (0.6f, 0f, 0f), (-0.6f, 0f, 0f), (0f, 0f, 0.6f), (0f, 0f, -0.6f),
        (0.6f, 0.6f, 0.6f), (-0.6f, 0.6f, -0.6f), (0.6f, -0.6f, -0.6f), (-0.6f, -0.6f, 0.6f),
    ];

    private static (float Yaw, float Pitch) ErrorTo(Transform view, Vector3 point)
    {
        var to = point - view.Position;
        var wantYaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var wantPitch = -MathF.Atan2(to.Y, Flat(to).Length()) * 180f / MathF.PI;
        var forward = view.Forward;
        var haveYaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var havePitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        return (Mathf.WrapAngle(wantYaw - haveYaw), wantPitch - havePitch);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float ClampDrag(float pixels) => Math.Clamp(pixels, -MaxDragPerFrame, MaxDragPerFrame);

    private static Vector3 CentreOf(GameObject obj) =>
        obj.GetComponent<Collider>() is { } collider ? collider.Bounds.Center : obj.Transform.Position;
}
