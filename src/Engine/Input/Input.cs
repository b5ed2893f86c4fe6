namespace CornerGrocer.Engine;

/// <summary>This frame's input of the running host, for components.</summary>
public static class Input
{
    private static InputState State => GameHost.RequireCurrent().InputState;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool AnyKeyDown => State.AnyKeyDown;
    public static Vector2 PointerPosition => State.PointerPosition;
    public static Vector2 PointerDelta => State.PointerDelta;
    public static bool GetPointer(PointerButton button = PointerButton.Primary) => State.GetPointer(button);
    public static bool GetPointerDown(PointerButton button = PointerButton.Primary) => State.GetPointerDown(button);
    public static bool GetPointerUp(PointerButton button = PointerButton.Primary) => State.GetPointerUp(button);
    public static float ScrollDelta => State.ScrollDelta;
    public static Vector2 Move => State.Move;
    public static Vector2 LookDelta => State.LookDelta;
    public static string TypedText => State.TypedText;
}
