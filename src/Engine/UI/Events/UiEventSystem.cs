namespace CornerGrocer.Engine;

/// <summary>
/// Sends the pointer to the UI, right after the frame's input is read: hover, press, release, click
/// (press and release on the same control, with no drag between), drag and the wheel. The pointer goes to
/// the topmost raycast target under it: canvases with a higher sort order first, and within a canvas the
/// child drawn last. An event goes to the nearest object, from the one hit up through its parents, with a
/// component that handles it. The system also lays out lists, keeps scroll lists in bounds, samples the
/// look pads and clicks buttons whose shortcut key went down.
/// </summary>
public sealed partial class UiEventSystem : HostSystem
{
    /// <summary>Pixels a press must travel before it becomes a drag (and stops being a click).</summary>
    public const float DragThreshold = 8f;

    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> drawOrder = [];
    private readonly List<Selectable> selectables = [];
    private readonly List<TouchField> touchFields = [];

    // Handlers may show or hide widgets while they are being walked, so each walk goes over a copy made on change.
    private Selectable[]? selectableSnapshot;
    private TouchField[]? touchFieldSnapshot;
    private readonly PointerEventData data = new();
    private List<GameObject> hovered = [];
    private List<GameObject> hoveredNext = [];
    private GameObject? pressedObject;
    private IPointerClickHandler? clickTarget;
    private IDragHandler? dragTarget;
    private bool pressing;
    private bool dragging;
    private Vector2 lastPosition = new(-1, -1);

    public override FrameStage Stage => FrameStage.Input;

    /// <summary>Whether the pointer is over a UI control, or pressing one, this frame; game code that taps the world checks it first.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary><see cref="PointerOverUi"/> of the running host.</summary>
    public static bool IsPointerOverUi => GameHost.Current?.FindSystem<UiEventSystem>()?.PointerOverUi ?? false;

    /// <summary>The shown root canvases, lowest sort order first: the order they are drawn in.</summary>
    /// <remarks>The list is reused by the next call, so walk it at once rather than keeping it.</remarks>
    public ReadOnlyView<Canvas> CanvasesInDrawOrder()
    {
        // Asked for several times a frame (layout, hit tests, drawing), so it is sorted again, in place, only when
        // a canvas came or went, became or stopped being a root, or changed its sort order.
        if (!DrawOrderHolds())
        {
            drawOrder.Clear();
            sortedFrom.Clear();
            foreach (var canvas in canvases)
            {
                sortedFrom.Add((canvas, canvas.IsRoot, canvas.SortOrder));
                if (canvas.IsRoot) drawOrder.Add(canvas);
            }
            drawOrder.Sort(DrawOrder);
        }
        return new ReadOnlyView<Canvas>(drawOrder);
    }

    private readonly List<(Canvas Canvas, bool IsRoot, int SortOrder)> sortedFrom = [];

    private bool DrawOrderHolds()
    {
        if (sortedFrom.Count != canvases.Count) return false;
        for (var i = 0; i < canvases.Count; i++)
        {
            var (canvas, isRoot, sortOrder) = sortedFrom[i];
            if (canvas != canvases[i] || canvas.IsRoot != isRoot || canvas.SortOrder != sortOrder) return false;
        }
        return true;
    }

    private static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.CreationOrder.CompareTo(b.CreationOrder);

    internal void Register(Canvas canvas) => canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        selectables.Add(selectable);
        selectableSnapshot = null;
    }

    internal void Unregister(Selectable selectable)
    {
        selectables.Remove(selectable);
        selectableSnapshot = null;
    }

    internal void Register(TouchField field)
    {
        touchFields.Add(field);
        touchFieldSnapshot = null;
    }

    internal void Unregister(TouchField field)
    {
        touchFields.Remove(field);
        touchFieldSnapshot = null;
    }

    public override void Tick()
    {
        RefreshLayout();
        var input = Host.InputState;
        var position = input.PointerPosition;
        data.Delta = lastPosition.X < 0 ? Vector2.Zero : position - lastPosition;
        data.Position = position;
        data.ScrollDelta = input.ScrollDelta;
        lastPosition = position;
        var hit = position.X < 0 ? null : HitTest(position);
        data.Hovered = hit;
        UpdateHover(hit);
        if (input.GetPointerDown()) Press(hit);
        if (pressing) FollowDrag();
        var releasing = pressing && input.GetPointerUp();
        PointerOverUi = hit is not null || pressing;
        if (releasing) Release(hit);
        if (data.ScrollDelta != 0f && hit is not null && Nearest<IScrollHandler>(hit) is { } scroll)
            Send(scroll, h => h.OnScroll(data));
        foreach (var field in touchFieldSnapshot ??= [.. touchFields]) field.Sample(input);
        claimedKeys.Clear();
        Navigate(input);
        ClickShortcuts(input);
        foreach (var selectable in selectables) selectable.RefreshTint();
    }

    /// <summary>Redoes every list layout, children before parents, and keeps scroll lists in bounds.</summary>
    public void RefreshLayout()
    {
        var roots = CanvasesInDrawOrder();
        if (Host.World.UiShapeVersion != layoutsShapeVersion || !SameCanvases(roots)) GatherLayouts(roots);
        foreach (var component in layouts)
        {
            if (!component.IsActiveAndEnabled) continue;
            if (component is LayoutGroup layout) layout.Arrange();
            else ((ScrollView)component).KeepInBounds();
        }
    }

    // The layouts and scroll lists of the shown UI in the order the walk below meets them: the walk over every
    // widget is made again only when the UI's shape changed, not every frame.
    private readonly List<Component> layouts = [];
    private readonly List<Canvas> layoutsCanvases = [];
    private int layoutsShapeVersion = -1;

    private bool SameCanvases(ReadOnlyView<Canvas> roots)
    {
        if (roots.Count != layoutsCanvases.Count) return false;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] != layoutsCanvases[i]) return false;
        return true;
    }

    private void GatherLayouts(ReadOnlyView<Canvas> roots)
    {
        layoutsShapeVersion = Host.World.UiShapeVersion;
        layoutsCanvases.Clear();
        layouts.Clear();
        foreach (var canvas in roots)
        {
            layoutsCanvases.Add(canvas);
            Gather(canvas.GameObject);
        }
    }

    private void Gather(GameObject obj)
    {
        if (!obj.ActiveSelf) return;
        foreach (var child in obj.Transform.Children) Gather(child.GameObject);
        if (obj.GetComponent<LayoutGroup>() is { } layout) layouts.Add(layout);
        if (obj.GetComponent<ScrollView>() is { } scroll) layouts.Add(scroll);
    }

    /// <summary>The topmost raycast target at a screen point, or null when the point is over no UI.</summary>
    public GameObject? HitTest(Vector2 point)
    {
        var roots = CanvasesInDrawOrder();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (!roots[i].IsActiveAndEnabled) continue;
            if (HitIn(roots[i].GameObject, point) is { } hit) return hit;
        }
        return null;
    }

    private static GameObject? HitIn(GameObject obj, Vector2 point)
    {
        if (!obj.ActiveSelf || obj.GetComponent<CanvasGroup>() is { BlocksRaycasts: false }) return null;
        var rect = obj.GetComponent<UiRect>();
        var inside = rect is not null && rect.ScreenRect.Contains(point);
        if (rect is { ClipsChildren: true } && !inside) return null;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (HitIn(children[i].GameObject, point) is { } hit) return hit;
        return inside && IsRaycastTarget(obj) ? obj : null;
    }

    // An object with graphics catches the pointer where one of them is a raycast target; one without
    // graphics does when it carries a control that reacts to the pointer (an invisible look pad).
    private static bool IsRaycastTarget(GameObject obj)
    {
        var hasGraphic = false;
        foreach (var c in obj.Components)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is Graphic graphic)
            {
                if (graphic.RaycastTarget) return true;
                hasGraphic = true;
            }
        }
        if (hasGraphic) return false;
        foreach (var c in obj.Components)
            if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler or IScrollHandler)
                return true;
        return false;
    }

    private void Press(GameObject? hit)
    {
        pressing = true;
        dragging = false;
        data.PressPosition = data.Position;
        data.IsDragging = false;
        pressedObject = hit;
        clickTarget = hit is null ? null : Nearest<IPointerClickHandler>(hit);
        dragTarget = hit is null ? null : Nearest<IDragHandler>(hit);
        if (hit is not null && Nearest<IPointerDownHandler>(hit) is { } down) Send(down, h => h.OnPointerDown(data));
        if (dragTarget is IDragWithoutThreshold) BeginDrag();
    }

    private void FollowDrag()
    {
        if (dragTarget is null || !IsAlive(dragTarget)) return;
        if (!dragging)
        {
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            BeginDrag();
        }
        if (data.Delta != Vector2.Zero) Send(dragTarget, h => h.OnDrag(data));
    }

    private void BeginDrag()
    {
        dragging = true;
        data.IsDragging = true;
        // A list scrolled by a drag must not also click the item the drag started on.
        if (dragTarget is not IDragWithoutThreshold) clickTarget = null;
        if (dragTarget is IBeginDragHandler begin) Send(begin, h => h.OnBeginDrag(data));
    }

    private void Release(GameObject? hit)
    {
        pressing = false;
        if (pressedObject is { IsDestroyed: false } && Nearest<IPointerUpHandler>(pressedObject) is { } up) Send(up, h => h.OnPointerUp(data));
        if (dragging && dragTarget is IEndDragHandler end) Send(end, h => h.OnEndDrag(data));
        if (clickTarget is not null && hit is not null && ReferenceEquals(Nearest<IPointerClickHandler>(hit), clickTarget))
            Send(clickTarget, h => h.OnPointerClick(data));
        pressedObject = null;
        clickTarget = null;
        dragTarget = null;
        dragging = false;
        data.IsDragging = false;
    }

    private void UpdateHover(GameObject? hit)
    {
        // The chain under the pointer is gathered into a reused list and swapped with last frame's, so a
        // pointer resting or moving over the UI allocates nothing; handlers are only looked up on a change.
        var now = hoveredNext;
        now.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent) now.Add(t.GameObject);
        foreach (var left in hovered)
            if (!now.Contains(left) && !left.IsDestroyed)
                foreach (var handler in left.GetComponents<IPointerExitHandler>()) Send(handler, h => h.OnPointerExit(data));
        foreach (var entered in now)
            if (!hovered.Contains(entered))
                foreach (var handler in entered.GetComponents<IPointerEnterHandler>()) Send(handler, h => h.OnPointerEnter(data));
        hoveredNext = hovered;
        hovered = now;
    }

    private void ClickShortcuts(InputState input)
    {
        if (!input.AnyKeyDown) return;
        foreach (var selectable in selectableSnapshot ??= [.. selectables])
            if (selectable is Button { Shortcut: not Key.None } button && input.GetKeyDown(button.Shortcut)
                && !claimedKeys.Contains(button.Shortcut) && IsReachable(button))
            {
                // One key press clicks one button: the topmost one reachable, as the pointer would.
                claimedKeys.Add(button.Shortcut);
                Host.Call(button, button.Click);
            }
    }

    /// <summary>
    /// Whether a key that went down this frame was already used by the UI (a button's shortcut, or moving and
    /// pressing the keyboard focus); game code that also listens to the key leaves it alone then.
    /// </summary>
    public bool KeyClaimed(Key key) => claimedKeys.Contains(key);

    /// <summary><see cref="KeyClaimed"/> of the running host.</summary>
    public static bool IsKeyClaimed(Key key) => GameHost.Current?.FindSystem<UiEventSystem>()?.KeyClaimed(key) ?? false;

    // A key answers only for a button the pointer could click now: one under a dialog or an overlay stays quiet,
    // so Esc closes the dialog rather than also pressing what lies beneath it.
    private bool IsReachable(Selectable control)
    {
        if (!control.IsActiveAndEnabled || control.GetComponent<UiRect>() is not { } rect) return false;
        var hit = HitTest(rect.ScreenRect.Center);
        return hit is not null && Nearest<Selectable>(hit) == control;
    }

    private static T? Nearest<T>(GameObject hit) where T : class
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T handler && c.IsActiveAndEnabled) return handler;
        return null;
    }

    private static bool IsAlive(object handler) => handler is Component { IsDestroyed: false, IsActiveAndEnabled: true };

    private void Send<T>(T handler, Action<T> call) where T : class
    {
        if (handler is not Component component || !IsAlive(handler)) return;
        Host.Call(component, () => call(handler));
    }

    public override void OnObjectDestroyed(GameObject obj)
    {
        hovered.Remove(obj);
        if (pressedObject == obj) pressedObject = null;
        if (clickTarget is Component { IsDestroyed: true }) clickTarget = null;
        if (dragTarget is Component { IsDestroyed: true }) dragTarget = null;
    }
}
