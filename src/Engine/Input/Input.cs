/*
 * Gives components static access to the current host's input. Each member asks GameHost for the
 * running host and reads its InputState, so nothing is stored here and a call needs a current
 * host. MoveFromKeys builds on the same key lookup to turn held keys into a direction.
 */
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

    /// <summary>A move direction, up positive, from four held keys and the arrow keys, at most one long.</summary>
    public static Vector2 MoveFromKeys(Key up, Key down, Key left, Key right)
    {
        var x = Held(right, Key.Right) - Held(left, Key.Left);
        var y = Held(up, Key.Up) - Held(down, Key.Down);
        if (x == 0f && y == 0f) return Vector2.Zero;
        var move = new Vector2(x, y);
        // Only vectors longer than one are scaled: right and up together give (1, 1), which
        // becomes about (0.71, 0.71), so diagonals are no faster.
        return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
    }

    /// <summary>
    /// Key.None leaves just the arrow key for that direction; holding both keys still counts as 1.
    /// </summary>
    private static float Held(Key key, Key arrow) => (key != Key.None && GetKey(key)) || GetKey(arrow) ? 1f : 0f;
}
