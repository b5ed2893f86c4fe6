namespace CornerGrocer.Engine;

/// <summary>
/// A view into the scene looking along its object's forward (+z). The main camera is the one tagged
/// "MainCamera", or else the first enabled camera.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 500f;
    public Color Background { get; set; } = new(0.55f, 0.7f, 0.85f);

    public static Camera? Main
    {
        get
        {
            var host = GameHost.Current;
            if (host is null) return null;
            Camera? first = null;
            foreach (var camera in host.World.Enabled<Camera>())
            {
                if (camera.CompareTag(MainCameraTag)) return camera;
                first ??= camera;
            }
            return first;
        }
    }

    private static float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;

    /// <summary>The ray from the camera through a viewport point, (0, 0) top-left to (1, 1) bottom-right.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect, (1f - viewport.Y * 2f) * tan, 1f);
        return new Ray(Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Math.Max(1, Screen.Width), screen.Y / Math.Max(1, Screen.Height)));

    /// <summary>Where a world point appears: x and y in screen pixels, z its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        var depth = local.Z;
        var z = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var vx = (local.X / (z * tan * Aspect) + 1f) / 2f;
        var vy = (1f - local.Y / (z * tan)) / 2f;
        return new Vector3(vx * Screen.Width, vy * Screen.Height, depth);
    }
}
