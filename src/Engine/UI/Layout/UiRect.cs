namespace CornerGrocer.Engine;

/// <summary>
/// Where a UI object sits inside its parent's rectangle. Anchors (0..1 of the parent, (0, 0) the top-left
/// corner, y down) pin the rectangle's corners to the parent; equal anchors pin a point and
/// <see cref="SizeDelta"/> is then the size, spread anchors stretch it and <see cref="SizeDelta"/> is how
/// much larger than the anchored area it is. <see cref="AnchoredPosition"/> moves the pivot away from the
/// anchors. Lengths are in the canvas's reference pixels. The anchored position is the transform's local
/// x and y, and the transform's local scale scales the rectangle about its pivot, so tweens of local
/// position and scale move and squeeze UI objects.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the rectangle is placed and scaled about, (0, 0) its top-left corner.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>
    /// The turn of the object about its own z axis, in degrees from the transform's local rotation, 0 when it
    /// is not turned: the picture is drawn turned about the rectangle's centre, counter-clockwise on the screen
    /// for a positive angle, children with it (a prize wheel). The pointer still meets the unturned rectangle.
    /// </summary>
    public float Turn
    {
        get
        {
            if (Transform.LocalRotation == Quaternion.Identity) return 0f;
            var z = Transform.LocalEulerAngles.Z;
            return z < TurnEpsilon || z > 360f - TurnEpsilon ? 0f : z;
        }
    }

    private const float TurnEpsilon = 1e-3f;

    /// <summary>Children show, and catch the pointer, only inside this rectangle (a scroll list's viewport).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>The rectangle on the screen now, in pixels.</summary>
    public ScreenRect ScreenRect => Resolve().Rect;

    /// <summary>Screen pixels per reference pixel for this object's contents: the canvas scale times every local scale on the way.</summary>
    public Vector2 PixelScale => Resolve().Unit;

    /// <summary>The rectangle's size in reference pixels, before this object's own scale.</summary>
    public Vector2 Size
    {
        get
        {
            var (parent, unit) = ResolveParent();
            return (parent.Size * (AnchorMax - AnchorMin)) / unit + SizeDelta;
        }
    }

    /// <summary>Pins the rectangle to one point of the parent with a fixed size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> reference pixels on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset);
        return this;
    }

    /// <summary>A new UI object under <paramref name="parent"/>, shown, with its rectangle.</summary>
    public static UiRect Create(string name, Transform parent)
    {
        var obj = new GameObject(name, parent);
        return obj.AddComponent<UiRect>();
    }

    internal (ScreenRect Rect, Vector2 Unit) Resolve()
    {
        FindSurroundings();
        if (ownCanvas is not null && ownCanvas.IsRoot) return (ScreenBounds(), new Vector2(ownCanvas.ScaleFactor));
        var (parent, unit) = parentRect?.Resolve() ?? (ScreenBounds(), Vector2.One);
        var anchorMin = parent.Min + AnchorMin * parent.Size;
        var anchorMax = parent.Min + AnchorMax * parent.Size;
        var scale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var size = (anchorMax - anchorMin + SizeDelta * unit) * scale;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition * unit;
        var min = pivotPoint - size * Pivot;
        return (new ScreenRect(min.X, min.Y, size.X, size.Y), unit * scale);
    }

    private (ScreenRect Rect, Vector2 Unit) ResolveParent()
    {
        FindSurroundings();
        return parentRect?.Resolve() ?? (ScreenBounds(), Vector2.One);
    }

    // A rectangle is resolved through every rectangle above it many times a frame (hit tests, layouts, panels
    // keeping clear of each other), so the canvas on its object and the rectangle it sits in are looked up again
    // only after the hierarchy changed.
    private Canvas? ownCanvas;
    private UiRect? parentRect;
    private int surroundingsFoundAt = -1;

    private void FindSurroundings()
    {
        var world = GameObject.World;
        if (world is not null && surroundingsFoundAt == world.HierarchyVersion) return;
        ownCanvas = GetComponent<Canvas>();
        parentRect = null;
        for (var t = Transform.Parent; t is not null && parentRect is null; t = t.Parent) parentRect = t.GameObject.GetComponent<UiRect>();
        surroundingsFoundAt = world?.HierarchyVersion ?? -1;
    }

    private static ScreenRect ScreenBounds()
    {
        var host = GameHost.Current;
        return host is null ? new ScreenRect(0, 0, 1, 1) : new ScreenRect(0, 0, host.ScreenWidth, host.ScreenHeight);
    }
}
