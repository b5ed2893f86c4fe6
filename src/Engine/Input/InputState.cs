/*
 * Keeps the input that a frame reads, filled by InputDriver.Apply. That calls BeginFrame first to
 * clear presses, releases, deltas, scroll and text, then replays the queued events, and sets Move
 * last. Held keys, held buttons and the pointer position carry over from frame to frame.
 */
namespace CornerGrocer.Engine;

/// <summary>What the player is doing this frame, built from the events of the last one.</summary>
public sealed class InputState
{
    /// <summary>
    /// Buttons index the arrays by their enum value, so this must stay above the highest one,
    /// Middle at 2.
    /// </summary>
    private const int ButtonCount = 3;
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly bool[] pointerHeld = new bool[ButtonCount];
    private readonly bool[] pointerPressed = new bool[ButtonCount];
    private readonly bool[] pointerReleased = new bool[ButtonCount];

    public bool GetKey(Key key) => held.Contains(key);
    public bool GetKeyDown(Key key) => pressed.Contains(key);
    public bool GetKeyUp(Key key) => released.Contains(key);
    public bool AnyKeyDown => pressed.Count > 0;

    /// <summary>
    /// A negative X means no position is known yet.
    /// </summary>
    public Vector2 PointerPosition { get; private set; } = new(-1, -1);
    public Vector2 PointerDelta { get; private set; }
    public bool GetPointer(PointerButton button = PointerButton.Primary) => pointerHeld[(int)button];
    public bool GetPointerDown(PointerButton button = PointerButton.Primary) => pointerPressed[(int)button];
    public bool GetPointerUp(PointerButton button = PointerButton.Primary) => pointerReleased[(int)button];

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>The move stick: keys, a gamepad or an injected joystick, each axis in [-1, 1].</summary>
    public Vector2 Move { get; private set; }

    /// <summary>Look movement in pixels this frame: a captured mouse, a gamepad stick or an injected drag.</summary>
    public Vector2 LookDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    internal void BeginFrame() 
    {
        pressed.Clear();
        released.Clear();
        Array.Clear(pointerPressed);
        Array.Clear(pointerReleased);
        PointerDelta = Vector2.Zero;
        ScrollDelta = 0f;
        LookDelta = Vector2.Zero;
        TypedText = "";
    }

    internal void KeyDown(Key key)
    {
        // Add returns false for a key already held, so a repeated key-down makes no second press.
        if (held.Add(key)) pressed.Add(key);
    }

    internal void KeyUp(Key key)
    {
        // A key pressed and released within one frame reports both edges, though GetKey is then
        // false.
        if (held.Remove(key)) released.Add(key);
    }

    internal void PointerMove(Vector2 position)
    {
        // The first move from (-1, -1) adds no delta, which avoids a jump; later moves in a frame
        // add up, so 100 to 110 to 115 gives 15.
        if (PointerPosition.X >= 0) PointerDelta += position - PointerPosition;
        PointerPosition = position;
    }

    internal void PointerDown(PointerButton button)
    {
        if (pointerHeld[(int)button]) return;
        pointerHeld[(int)button] = true;
        pointerPressed[(int)button] = true;
    }

    internal void PointerUp(PointerButton button)
    {
        if (!pointerHeld[(int)button]) return;
        pointerHeld[(int)button] = false;
        pointerReleased[(int)button] = true;
    }

    internal void AddScroll(float amount) => ScrollDelta += amount;
    /// <summary>
    /// Each axis is clamped by itself, so (1, 1) stays longer than one.
    /// </summary>
    internal void SetMove(Vector2 move) => Move = Vector2.Clamp(move, -Vector2.One, Vector2.One);
    internal void AddLook(Vector2 delta) => LookDelta += delta;
    internal void AddText(string text) => TypedText += text;

    internal void ReleaseAll()
    {
        // Releases are recorded before the set is emptied, so GetKeyUp still reports each key that
        // was held.
        foreach (var key in held) released.Add(key);
        held.Clear();
        for (var i = 0; i < ButtonCount; i++)
            if (pointerHeld[i]) { pointerHeld[i] = false; pointerReleased[i] = true; }
        Move = Vector2.Zero;
    }
}
