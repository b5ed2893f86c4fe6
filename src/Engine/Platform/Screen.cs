namespace CornerGrocer.Engine;

/// <summary>The size of the running host's screen in pixels; the origin is the top-left corner, y grows downwards.</summary>
public static class Screen
{
    public static int Width => GameHost.RequireCurrent().ScreenWidth;
    public static int Height => GameHost.RequireCurrent().ScreenHeight;
    public static Vector2 Size => new(Width, Height);
}
