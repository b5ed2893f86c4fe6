namespace CornerGrocer.Engine;

/// <summary>What a pointer event tells a handler, in screen pixels (origin top-left, y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object the pointer is over, under any handler that received the event.</summary>
    public GameObject? Hovered { get; internal set; }
}
