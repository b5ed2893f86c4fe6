namespace CornerGrocer.Engine;

/// <summary>
/// A control the player can use: it follows the pointer's hover and press with a tint on its target
/// graphic, and is greyed and deaf while not interactable (itself, or through a parent <see cref="CanvasGroup"/>).
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; the image on the same object when left unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Interactable itself and not switched off by a parent group.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        if (GameObject.World is not { } world)
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
            return true;
        }
        if (groupsFoundAt != world.HierarchyVersion)
        {
            groupsAbove.Clear();
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { } group) groupsAbove.Add(group);
            groupsFoundAt = world.HierarchyVersion;
        }
        foreach (var group in groupsAbove)
            if (!group.Interactable) return false;
        return true;
    }

    // Every control's tint is refreshed every frame, so the groups above it are looked up again only after the
    // hierarchy changed.
    private readonly List<CanvasGroup> groupsAbove = [];
    private int groupsFoundAt = -1;

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    /// <summary>The tint for the control's state now: not interactable, pressed, hovered or normal.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    internal void RefreshTint()
    {
        TargetGraphic ??= GetComponent<Image>();
        if (TargetGraphic is not null) TargetGraphic.Tint = CurrentTint;
    }

    internal override void OnEngineEnable() => GameHost.RequireCurrent().GetSystem<UiEventSystem>().Register(this);

    internal override void OnEngineDisable()
    {
        IsHovered = IsPressed = false;
        RefreshTint();
        GameHost.Current?.FindSystem<UiEventSystem>()?.Unregister(this);
    }
}
