namespace CornerGrocer.Engine;

/// <summary>
/// A viewport onto a taller (or wider) <see cref="Content"/> container: the wheel and a drag move the
/// content, which stays within its bounds, and only the part inside the viewport shows and catches the
/// pointer. Put a <see cref="LayoutGroup"/> on the content to stack its items.
/// </summary>
public sealed class ScrollView : Component, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiRect? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>Reference pixels moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    public bool IsDragging { get; private set; }

    /// <summary>How far the content is scrolled, in reference pixels from its start (0 at the top or left).</summary>
    public Vector2 ScrollOffset => Content is null ? Vector2.Zero : -Content.AnchoredPosition;

    /// <summary>Makes the object a viewport with a content container that spans its width and grows downwards.</summary>
    public static ScrollView Create(string name, Transform parent, LayoutKind layout = LayoutKind.Vertical)
    {
        var viewport = UiRect.Create(name, parent);
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        var content = UiRect.Create("Content", viewport.Transform);
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<LayoutGroup>().Kind = layout;
        scroll.Content = content;
        return scroll;
    }

    internal override void OnEngineEnable() => GameObject.World?.UiShapeChanged();

    internal override void OnEngineDisable() => GameObject.World?.UiShapeChanged();

    protected internal override void Awake()
    {
        if (GetComponent<UiRect>() is { } rect) rect.ClipsChildren = true;
    }

    public void ScrollToStart()
    {
        if (Content is not null) Content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Moves the content by reference pixels: positive y shows what lies further down.</summary>
    public void ScrollBy(Vector2 amount)
    {
        if (Content is null) return;
        Content.AnchoredPosition -= new Vector2(Horizontal ? amount.X : 0f, Vertical ? amount.Y : 0f);
        KeepInBounds();
    }

    public void OnScroll(PointerEventData eventData) =>
        ScrollBy(Vertical ? new Vector2(0f, -eventData.ScrollDelta * ScrollSensitivity) : new Vector2(-eventData.ScrollDelta * ScrollSensitivity, 0f));

    public void OnBeginDrag(PointerEventData eventData) => IsDragging = true;

    public void OnDrag(PointerEventData eventData)
    {
        var unit = GetComponent<UiRect>()?.PixelScale ?? Vector2.One;
        ScrollBy(-eventData.Delta / unit);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>Pulls the content back so it never scrolls past either end.</summary>
    internal void KeepInBounds()
    {
        var viewport = GetComponent<UiRect>();
        if (Content is null || viewport is null) return;
        var overflow = Vector2.Max(Vector2.Zero, Content.Size - viewport.Size);
        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(Math.Clamp(position.X, -overflow.X, 0f), Math.Clamp(position.Y, -overflow.Y, 0f));
    }
}
