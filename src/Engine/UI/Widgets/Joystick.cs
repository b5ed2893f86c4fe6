namespace CornerGrocer.Engine;

/// <summary>
/// The on-screen move stick. Dragging on it deflects its knob; <see cref="Horizontal"/> and
/// <see cref="Vertical"/> (up is positive) then follow the knob, each in [-1, 1]. While nobody drags it
/// they report the move input (a gamepad stick or an injected value) plus its four move keys and the arrow
/// keys, so every way of moving comes through the one control.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IDragWithoutThreshold
{
    private Vector2 knob;

    /// <summary>Deflections shorter than this fraction of the radius count as none.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>How far the knob travels, as a fraction of the stick's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.3f);

    public Color KnobColor { get; set; } = new(1f, 1f, 1f, 0.85f);

    public bool IsDragged { get; private set; }

    /// <summary>The keys that push the stick up, down, left and right; the arrow keys always do too.</summary>
    public Key UpKey { get; set; } = Key.W;
    public Key DownKey { get; set; } = Key.S;
    public Key LeftKey { get; set; } = Key.A;
    public Key RightKey { get; set; } = Key.D;

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>The stick's value, up positive.</summary>
    public Vector2 Direction
    {
        get
        {
            if (!IsDragged) return GameHost.Current is null ? Vector2.Zero : Input.Move + Input.MoveFromKeys(UpKey, DownKey, LeftKey, RightKey);
            return knob.Length() < DeadZone ? Vector2.Zero : new Vector2(knob.X, -knob.Y);
        }
    }

    /// <summary>Where the knob is drawn, as a fraction of the radius in screen directions (y down).</summary>
    public Vector2 KnobOffset => IsDragged ? knob : new Vector2(Direction.X, -Direction.Y);

    /// <summary>Lets go of the stick and centres its knob.</summary>
    public void ResetHandle()
    {
        IsDragged = false;
        knob = Vector2.Zero;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        IsDragged = true;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => ResetHandle();

    protected internal override void OnDisable() => ResetHandle();

    private void Follow(Vector2 pointer)
    {
        var rect = GetComponent<UiRect>()?.ScreenRect ?? default;
        var radius = Math.Min(rect.Width, rect.Height) / 2f * Math.Max(HandleRange, 0.01f);
        if (radius <= 0f) return;
        var offset = (pointer - rect.Center) / radius;
        knob = offset.Length() > 1f ? Vector2.Normalize(offset) : offset;
    }
}
