namespace CornerGrocer.Engine;

/// <summary>What one recorded event did to the host from outside: an input call, or a change the window made.</summary>
public enum RecordedEventKind
{
    Move,
    LookDrag,
    PointerMove,
    PointerPress,
    PointerRelease,
    PointerTap,
    Scroll,
    KeyDown,
    KeyUp,
    KeyTap,
    Type,
    ReleaseAll,
    ScreenSize,
    Pause,
    TouchControls,
    LoadScene,
    Quit,
}
