namespace CornerGrocer.Engine;

/// <summary>
/// The root of a screen UI. Its children are laid out in reference pixels (1920 × 1080 unless told
/// otherwise) and scaled to the window: the scale follows the window's width when
/// <see cref="MatchWidthOrHeight"/> is 0, its height when 1, and blends the two in between, so a layout
/// keeps its proportions on any screen. The scale never grows past the one at which the whole reference area
/// fits the window, so a layout that fits the reference area fits every window shape, square to ultra-wide:
/// edge-pinned panels only move apart, never into each other or off the window. Canvases with a higher <see cref="SortOrder"/> are drawn over
/// lower ones and get the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel at the current window size and the player's UI scale.</summary>
    public float ScaleFactor
    {
        get
        {
            var host = GameHost.Current;
            if (host is null) return 1f;
            // Asked for by every rectangle resolved on this canvas, so the last answer is kept for the same window.
            var asked = (host.ScreenWidth, host.ScreenHeight, ReferenceResolution, MatchWidthOrHeight, host.Display.UiScale);
            if (asked == scaleAskedFor) return scale;
            scaleAskedFor = asked;
            return scale = Scale(host);
        }
    }

    private (int, int, Vector2, float, float) scaleAskedFor = (-1, -1, default, float.NaN, float.NaN);
    private float scale;

    private float Scale(GameHost host)
    {
        var wide = MathF.Log2(host.ScreenWidth / Math.Max(1f, ReferenceResolution.X));
        var tall = MathF.Log2(host.ScreenHeight / Math.Max(1f, ReferenceResolution.Y));
        var blended = Mathf.LerpUnclamped(wide, tall, Mathf.Clamp01(MatchWidthOrHeight));
        // The window's fit never grows past the tighter side; the player's own UI scale goes on top of it.
        return MathF.Pow(2f, MathF.Min(blended, MathF.Min(wide, tall))) * host.Display.UiScale;
    }

    /// <summary>A canvas under another canvas is part of it; only root canvases are sorted and drawn on their own.</summary>
    public bool IsRoot
    {
        get
        {
            if (GameObject.World is not { } world) return Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;
            if (rootCheckedAt != world.HierarchyVersion)
            {
                isRoot = Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;
                rootCheckedAt = world.HierarchyVersion;
            }
            return isRoot;
        }
    }

    private int rootCheckedAt = -1;
    private bool isRoot;

    /// <summary>A new shown canvas object with its rectangle, at the root of the scene.</summary>
    public static Canvas Create(string name, int sortOrder = 0)
    {
        var obj = new GameObject(name);
        obj.AddComponent<UiRect>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    internal override void OnEngineEnable() => GameHost.RequireCurrent().GetSystem<UiEventSystem>().Register(this);

    internal override void OnEngineDisable() => GameHost.Current?.FindSystem<UiEventSystem>()?.Unregister(this);
}
