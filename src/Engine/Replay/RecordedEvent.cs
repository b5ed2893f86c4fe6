namespace CornerGrocer.Engine;

/// <summary>
/// One thing done to a host from outside, in the order it was done: <see cref="X"/> and <see cref="Y"/> hold a
/// point, a drag, a stick or a size; <see cref="Code"/> a key, a pointer button or a flag; <see cref="Text"/> typed
/// text or a scene name.
/// </summary>
public readonly record struct RecordedEvent(RecordedEventKind Kind, float X = 0f, float Y = 0f, int Code = 0, string? Text = null)
{
    /// <summary>Does to <paramref name="host"/> what was done to the recorded one.</summary>
    public void ApplyTo(GameHost host)
    {
        var input = host.Input;
        switch (Kind)
        {
            case RecordedEventKind.Move: input.SetMove(X, Y); break;
            case RecordedEventKind.LookDrag: input.LookDrag(X, Y); break;
            case RecordedEventKind.PointerMove: input.PointerMove(X, Y); break;
            case RecordedEventKind.PointerPress: input.PointerPress(X, Y, (PointerButton)Code); break;
            case RecordedEventKind.PointerRelease: input.PointerRelease(X, Y, (PointerButton)Code); break;
            case RecordedEventKind.PointerTap: input.PointerTap(X, Y, (PointerButton)Code); break;
            case RecordedEventKind.Scroll: input.Scroll(X); break;
            case RecordedEventKind.KeyDown: input.KeyDown((Key)Code); break;
            case RecordedEventKind.KeyUp: input.KeyUp((Key)Code); break;
            case RecordedEventKind.KeyTap: input.KeyTap((Key)Code); break;
            case RecordedEventKind.Type: input.Type(Text ?? ""); break;
            case RecordedEventKind.ReleaseAll: input.ReleaseAll(); break;
            case RecordedEventKind.ScreenSize: host.SetScreenSize((int)X, (int)Y); break;
            case RecordedEventKind.Pause: host.Pause(Code != 0); break;
            case RecordedEventKind.TouchControls: host.Display.ShowTouchControls = Code != 0; break;
            case RecordedEventKind.LoadScene: host.LoadScene(Text ?? ""); break;
            case RecordedEventKind.Quit: host.Quit(); break;
        }
    }
}
