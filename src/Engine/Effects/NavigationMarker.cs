namespace CornerGrocer.Engine;

/// <summary>
/// An on-screen pointer to a place in the world. Each frame, after the camera has moved, it works out whether
/// its target is in view and where: on screen it sits over the target; off screen, or behind the camera, it
/// sits at the screen's edge (inset by <see cref="EdgeMargin"/>) on the side the target lies, turned toward it.
/// </summary>
public sealed class NavigationMarker : Component
{
    public Transform? Target { get; set; }

    /// <summary>World offset from the target's position to the point marked (above a sign, say).</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Distance in pixels the marker keeps from the screen's edges.</summary>
    public float EdgeMargin { get; set; } = 48f;

    public Color Color { get; set; } = new(1f, 0.62f, 0.2f);

    /// <summary>The camera it is seen through; the main camera when unset.</summary>
    public Camera? ViewCamera { get; set; }

    /// <summary>Whether there was a target and a camera this frame.</summary>
    public bool HasPosition { get; private set; }

    public bool IsOnScreen { get; private set; }

    /// <summary>Where the marker is drawn, in screen pixels from the top-left.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>The direction from the screen's centre toward the target, in degrees clockwise from screen right (y grows downward).</summary>
    public float Angle { get; private set; }

    /// <summary>Metres from the camera to the marked point.</summary>
    public float Distance { get; private set; }

    internal override void OnEngineEnable() => GameHost.RequireCurrent().GetSystem<EffectsSystem>();

    internal void Refresh()
    {
        var camera = ViewCamera is { IsActiveAndEnabled: true } own ? own : Camera.Main;
        if (Target is null || Target.GameObject.IsDestroyed || camera is null)
        {
            HasPosition = IsOnScreen = false;
            return;
        }
        HasPosition = true;
        var point = Target.Position + Offset;
        Distance = Vector3.Distance(camera.Transform.Position, point);
        var projected = camera.WorldToScreenPoint(point);
        var size = new Vector2(Screen.Width, Screen.Height);
        var centre = size / 2f;
        var inside = projected.Z > 0f &&
                     projected.X >= EdgeMargin && projected.X <= size.X - EdgeMargin &&
                     projected.Y >= EdgeMargin && projected.Y <= size.Y - EdgeMargin;
        var screenPoint = new Vector2(projected.X, projected.Y);
        var toward = projected.Z > 0f ? screenPoint - centre : BehindDirection(camera, point);
        if (toward.LengthSquared() < 1e-6f) toward = Vector2.UnitY;
        Angle = MathF.Atan2(toward.Y, toward.X) * Mathf.Rad2Deg;
        IsOnScreen = inside;
        ScreenPosition = inside ? screenPoint : OnEdge(centre, toward, size);
    }

    // Behind the camera the projection flips; the way to turn is where the point lies across the view.
    private static Vector2 BehindDirection(Camera camera, Vector3 point)
    {
        var local = camera.Transform.InverseTransformDirection(point - camera.Transform.Position);
        return new Vector2(local.X, -local.Y);
    }

    private Vector2 OnEdge(Vector2 centre, Vector2 toward, Vector2 size)
    {
        var half = Vector2.Max(centre - new Vector2(EdgeMargin), Vector2.One);
        var scale = MathF.Min(
            toward.X == 0f ? float.MaxValue : half.X / MathF.Abs(toward.X),
            toward.Y == 0f ? float.MaxValue : half.Y / MathF.Abs(toward.Y));
        return Vector2.Clamp(centre + toward * scale, Vector2.Zero, size);
    }
}
