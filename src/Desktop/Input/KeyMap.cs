/*
 * Pairs each supported raylib key with the engine's key in one table, built once when the class is
 * first used and then only read as an array.
 */
using Raylib_cs;

namespace CornerGrocer.Desktop.Input;

/// <summary>The window's keys as the engine's keys.</summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Raylib, Key Engine)[] Keys = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var map = new List<(KeyboardKey, Key)>();
        // Adding i to an enum steps through its numeric values, so both enums must keep A to Z
        // consecutive and in the same order: i = 2 must land on C in each. A member inserted
        // inside either run would still compile but pair the wrong keys.
        for (var i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            // The keypad digits get pairs of their own, so the engine can tell them from the top
            // row.
            map.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        }
        for (var i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        // These keys are paired by name, so they don't depend on how either enum is numbered. A
        // key in neither this list nor the loops has no pair.
        map.AddRange(
        [
            (KeyboardKey.KpDecimal, Key.KeypadDecimal), (KeyboardKey.KpEnter, Key.KeypadEnter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.Equal, Key.Equals), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        ]);
        return [.. map];
    }
}
