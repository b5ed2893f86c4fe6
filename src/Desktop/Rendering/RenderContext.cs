using Raylib_cs;
using Color = CornerGrocer.Engine.Color;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// What a pass needs to draw a frame. The engine's world has +x to the right of a camera looking along +z;
/// the window's 3D view is right-handed, so world coordinates are mirrored in x on their way to the view.
/// </summary>
internal sealed class RenderContext(GameHost host, Fonts fonts)
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public GameHost Host { get; } = host;

    public Fonts Fonts { get; } = fonts;

    /// <summary>The engine camera the world is seen through this frame; null when the scene has none.</summary>
    public Camera? Camera { get; set; }

    public Camera3D View { get; set; }

    public int Width => Host.ScreenWidth;

    public int Height => Host.ScreenHeight;

    public static Vector3 ToView(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>An engine world matrix (row vectors) as the view's model matrix, mirrored on both sides so winding is kept.</summary>
    public static Matrix4x4 ToViewMatrix(Matrix4x4 world) => Matrix4x4.Transpose(Mirror * world * Mirror);

    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * 255f, 0f, 255f));
}
