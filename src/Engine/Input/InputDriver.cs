namespace CornerGrocer.Engine;

/// <summary>
/// Feeds a host what a player does. Events queue up and take effect at the start of the next frame, so a
/// test and the desktop window drive the game the same way. A tap is a press on one frame and a release
/// on the next.
/// </summary>
public sealed class InputDriver
{
    private readonly Queue<Action<InputState>> now = new();
    private readonly Queue<Action<InputState>> nextFrame = new();
    private Vector2 move;

    /// <summary>Hears every call made from outside, while the host is being recorded.</summary>
    internal Action<RecordedEvent>? Recorded { get; set; }

    /// <summary>The move joystick's horizontal and vertical values, held until changed.</summary>
    public void SetMove(float horizontal, float vertical)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.Move, horizontal, vertical));
        move = new Vector2(horizontal, vertical);
    }

    /// <summary>A look drag of this many pixels during the next frame.</summary>
    public void LookDrag(float dx, float dy)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.LookDrag, dx, dy));
        now.Enqueue(s => s.AddLook(new Vector2(dx, dy)));
    }

    public void PointerMove(float x, float y)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.PointerMove, x, y));
        now.Enqueue(s => s.PointerMove(new Vector2(x, y)));
    }

    public void PointerPress(float x, float y, PointerButton button = PointerButton.Primary)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.PointerPress, x, y, (int)button));
        Press(x, y, button);
    }

    private void Press(float x, float y, PointerButton button) =>
        now.Enqueue(s => { s.PointerMove(new Vector2(x, y)); s.PointerDown(button); });

    public void PointerRelease(float x, float y, PointerButton button = PointerButton.Primary)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.PointerRelease, x, y, (int)button));
        now.Enqueue(s => { s.PointerMove(new Vector2(x, y)); s.PointerUp(button); });
    }

    /// <summary>Press at a point this frame, release there the next.</summary>
    public void PointerTap(float x, float y, PointerButton button = PointerButton.Primary)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.PointerTap, x, y, (int)button));
        Press(x, y, button);
        nextFrame.Enqueue(s => { s.PointerMove(new Vector2(x, y)); s.PointerUp(button); });
    }

    public void Scroll(float amount)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.Scroll, amount));
        now.Enqueue(s => s.AddScroll(amount));
    }

    public void KeyDown(Key key)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.KeyDown, Code: (int)key));
        now.Enqueue(s => s.KeyDown(key));
    }

    public void KeyUp(Key key)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.KeyUp, Code: (int)key));
        now.Enqueue(s => s.KeyUp(key));
    }

    /// <summary>Press a key this frame, release it the next.</summary>
    public void KeyTap(Key key)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.KeyTap, Code: (int)key));
        now.Enqueue(s => s.KeyDown(key));
        nextFrame.Enqueue(s => s.KeyUp(key));
    }

    public void Type(string text)
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.Type, Text: text));
        now.Enqueue(s => s.AddText(text));
    }

    /// <summary>Lets go of every key and button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Recorded?.Invoke(new RecordedEvent(RecordedEventKind.ReleaseAll));
        move = Vector2.Zero;
        now.Enqueue(static s => s.ReleaseAll());
    }

    internal void Apply(InputState state)
    {
        state.BeginFrame();
        while (now.TryDequeue(out var e)) e(state);
        state.SetMove(move);
        while (nextFrame.TryDequeue(out var e)) now.Enqueue(e);
    }
}
