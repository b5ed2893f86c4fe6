namespace CornerGrocer.Engine;

/// <summary>
/// The look pad: a screen region that reports how far a finger (or the mouse) pressed on it moved this
/// frame. <see cref="TouchDist"/> is that drag in pixels, up positive, plus this frame's look input (a
/// held right mouse button, a gamepad stick, an injected look drag, likewise up positive) so every way of
/// looking comes through the one control.
/// </summary>
public sealed class TouchField : Component, IPointerDownHandler, IPointerUpHandler
{
    private Vector2 previous;

    public bool Pressed { get; private set; }

    public Vector2 TouchDist { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        Pressed = true;
        previous = eventData.Position;
    }

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;

    protected internal override void OnDisable()
    {
        Pressed = false;
        TouchDist = Vector2.Zero;
    }

    internal void Sample(InputState input)
    {
        var drag = Vector2.Zero;
        if (Pressed)
        {
            drag = input.PointerPosition - previous;
            previous = input.PointerPosition;
        }
        var total = drag + input.LookDelta;
        TouchDist = new Vector2(total.X, -total.Y);
    }

    internal override void OnEngineEnable() => GameHost.RequireCurrent().GetSystem<UiEventSystem>().Register(this);

    internal override void OnEngineDisable() => GameHost.Current?.FindSystem<UiEventSystem>()?.Unregister(this);
}
