namespace CornerGrocer.Engine.Tests.UI;

/// <summary>A headless host with one canvas whose reference pixels are screen pixels, and helpers to put widgets on it.</summary>
public sealed class UiScene : IDisposable
{
    private readonly TempFolder folder = new();

    public UiScene()
    {
        Host = GameHost.Headless(folder.Path);
        Canvas = Engine.Canvas.Create("Canvas");
        Canvas.ReferenceResolution = new Vector2(Host.ScreenWidth, Host.ScreenHeight);
    }

    public GameHost Host { get; }

    public Canvas Canvas { get; }

    public Transform Root => Canvas.Transform;

    /// <summary>A rectangle placed by its top-left corner, in screen pixels.</summary>
    public static UiRect Rect(string name, Transform parent, float x, float y, float width, float height) =>
        UiRect.Create(name, parent).Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    public Button Button(string name, float x, float y, float width = 100, float height = 50, Transform? parent = null)
    {
        var rect = Rect(name, parent ?? Root, x, y, width, height);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Button>();
    }

    public void Tap(float x, float y)
    {
        Host.Input.PointerTap(x, y);
        Host.Frames(2);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to each point a frame at a time, and releases at the last.</summary>
    public void Drag(Vector2 from, params Vector2[] through)
    {
        Host.Input.PointerPress(from.X, from.Y);
        Host.Frames(1);
        foreach (var point in through)
        {
            Host.Input.PointerMove(point.X, point.Y);
            Host.Frames(1);
        }
        var end = through.Length > 0 ? through[^1] : from;
        Host.Input.PointerRelease(end.X, end.Y);
        Host.Frames(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
