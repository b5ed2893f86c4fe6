using CornerGrocer.Game;

namespace CornerGrocer.Simulation.Keeper;

// Getting about: standing where a job is done, turning the view with the look drag, pressing keys and clicking.
public sealed partial class StoreKeeper
{
    private const float WalkSpeed = 5f;
    private const float DegreesPerPixel = 0.2f;
    private const float MaxDragPerFrame = 120f;

    /// <summary>Time for the interaction ray's next scans to find what the view now points at.</summary>
    private const float ScanSettleSeconds = 0.2f;

    /// <summary>Steps to <paramref name="spot"/> on the floor, in the time a walk there takes.</summary>
    private void StandAt(Vector3 spot)
    {
        var body = Hub.player.Transform;
        var to = new Vector3(spot.X, body.Position.Y, spot.Z);
        var distance = Vector3.Distance(Flat(body.Position), Flat(to));
        body.Position = to;
        Frames(Math.Max(1, (int)MathF.Ceiling(distance / WalkSpeed * 60f)));
    }

    /// <summary>
    /// Steps to a clear spot near <paramref name="preferred"/> from which <paramref name="target"/> is in reach:
    /// the preferred one if nothing stands there, else the nearest clear one round the target.
    /// </summary>
    private void StandNear(Vector3 target, Vector3 preferred)
    {
        var centre = Flat(target);
        var away = Flat(preferred) - centre;
        var reach = Math.Clamp(away.Length(), 0.9f, 2f);
        var start = MathF.Atan2(away.X, away.Z);
        foreach (var distance in new[] { reach, reach + 0.4f, reach - 0.3f })
            for (var turn = 0; turn < 16; turn++)
            {
                var angle = start + (turn % 2 == 0 ? 1 : -1) * ((turn + 1) / 2) * MathF.PI / 8f;
                var spot = centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * distance;
                if (IsClear(spot))
                {
                    StandAt(spot);
                    return;
                }
            }
        Tally.Note("found no clear spot to stand at");
    }

    /// <summary>Whether the player's body fits on the floor at <paramref name="spot"/>: inside the store, nothing underfoot above the floor and nothing within a body's width.</summary>
    private bool IsClear(Vector3 spot)
    {
        const float margin = 0.45f;
        if (spot.X < -5.8f || spot.X > 5.8f || spot.Z < 0.35f || spot.Z > 15.65f) return false;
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
    private bool WalkTo(Vector3 point, float seconds = 6f)
    {
        var body = Hub.player.Transform;
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            var to = Flat(point - body.Position);
            if (to.Length() < 0.12f)
            {
                host.Input.SetMove(0f, 0f);
                Frames(2);
                return true;
            }
            if (Camera.Main is not { } camera) break;
            var (yaw, _) = ErrorTo(camera.Transform, new Vector3(point.X, camera.Transform.Position.Y, point.Z));
            if (MathF.Abs(yaw) > 0.5f) host.Input.LookDrag(ClampDrag(yaw / DegreesPerPixel), 0f);
            // Slow down near the spot so one frame's step cannot carry past it.
            host.Input.SetMove(0f, MathF.Abs(yaw) > 20f ? 0f : Math.Clamp(to.Length(), 0.15f, 1f));
            Frames(1);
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
