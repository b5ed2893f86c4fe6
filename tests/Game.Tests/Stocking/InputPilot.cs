namespace CornerGrocer.Game.Tests.Stocking;

/// <summary>
/// Plays the player through the host's input alone, the way a person at the keyboard would: it drags the look
/// towards what it wants to see and holds the move stick forward. It reads where things are, and nothing else.
/// </summary>
internal sealed class InputPilot(GameHost host, Transform body, Func<Transform> eye)
{
    // The look turns about a fifth of a degree per dragged pixel; the pilot corrects by what it sees each frame.
    private const float DegreesPerPixel = 0.2f;
    private const float MaxDragPerFrame = 120f;

    /// <summary>Drags the view until it points at <paramref name="point"/>, within half a degree.</summary>
    public void LookAt(Vector3 point, float seconds = 5f)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            var (yaw, pitch) = ErrorTo(point);
            if (MathF.Abs(yaw) < 0.5f && MathF.Abs(pitch) < 0.5f) return;
            host.Input.LookDrag(Clamp(yaw / DegreesPerPixel), Clamp(pitch / DegreesPerPixel));
            host.Frames(1);
        }
        Assert.Fail($"the view could not be turned to {point}");
    }

    /// <summary>Walks on the floor to <paramref name="point"/>, steering with the look, and stops there.</summary>
    public void WalkTo(Vector3 point, float tolerance = 0.12f, float seconds = 15f)
    {
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            var to = Flat(point - body.Position);
            if (to.Length() < tolerance)
            {
                host.Input.SetMove(0f, 0f);
                host.Frames(2);
                return;
            }
            var (yaw, _) = ErrorTo(new Vector3(point.X, eye().Position.Y, point.Z));
            if (MathF.Abs(yaw) > 0.5f) host.Input.LookDrag(Clamp(yaw / DegreesPerPixel), 0f);
            // Slow down near the spot so one frame's step cannot carry past it.
            host.Input.SetMove(0f, MathF.Abs(yaw) > 20f ? 0f : Math.Clamp(to.Length(), 0.15f, 1f));
            host.Frames(1);
        }
        host.Input.SetMove(0f, 0f);
        Assert.Fail($"the player did not reach {point}; it stands at {body.Position}");
    }

    public void Tap(Key key, float settleSeconds = 0.3f)
    {
        host.Input.KeyTap(key);
        host.Step(settleSeconds);
    }

    private (float Yaw, float Pitch) ErrorTo(Vector3 point)
    {
        var view = eye();
        var to = point - view.Position;
        var wantYaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var wantPitch = -MathF.Atan2(to.Y, Flat(to).Length()) * 180f / MathF.PI;
        var forward = view.Forward;
        var haveYaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var havePitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        return (Mathf.WrapAngle(wantYaw - haveYaw), wantPitch - havePitch);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float Clamp(float pixels) => Math.Clamp(pixels, -MaxDragPerFrame, MaxDragPerFrame);
}
