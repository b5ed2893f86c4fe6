using Raylib_cs;

namespace CornerGrocer.Desktop.Input;

/// <summary>
/// Turns the window's keyboard, mouse and gamepad into the engine's input each frame: WASD or the arrows
/// and the left stick move; the mouse looks while the right button is held or while it is captured, as
/// does the right stick; gamepad buttons stand in for the keys the on-screen buttons show, the d-pad for the
/// arrows and A also for Enter, so menus are walked and pressed from the pad.
/// The mouse is captured whenever a look field comes on screen (the scene is in first-person play);
/// Esc lets it go, so the on-screen buttons can be clicked, and a click on the view takes it again.
/// The window reports only where each mouse button is once a frame; where the X server's own record of presses
/// is at hand, a click pressed and let go between two frames still reaches the game, a frame down, a frame up.
/// </summary>
internal sealed class DesktopInput
{
    private const float StickLookPixelsPerSecond = 900f;
    private const float StickDeadZone = 0.15f;
    private const int ResizeSettleFrames = 3;

    private static readonly (GamepadButton Button, Key Key)[] PadKeys =
    [
        (GamepadButton.RightFaceDown, Key.E), (GamepadButton.RightFaceRight, Key.Escape),
        (GamepadButton.RightFaceLeft, Key.Q), (GamepadButton.RightFaceUp, Key.R),
        (GamepadButton.LeftTrigger1, Key.F), (GamepadButton.RightTrigger1, Key.C),
        (GamepadButton.MiddleRight, Key.Enter), (GamepadButton.RightFaceDown, Key.Enter),
        (GamepadButton.LeftFaceUp, Key.Up), (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.LeftFaceLeft, Key.Left), (GamepadButton.LeftFaceRight, Key.Right),
    ];

    private readonly HashSet<Key> held = [];
    private readonly HashSet<KeyboardKey> tappedBetweenFrames = [];
    private readonly MouseButtonTracker[] buttons = [new(), new(), new()];
    private readonly bool?[] buttonChanges = new bool?[3];
    private readonly Lazy<X11ButtonEvents?> buttonEvents = new(X11ButtonEvents.TryOpen);
    private readonly List<(int Button, bool Pressed)> buttonEventsSeen = [];
    private bool captureClickHeld;
    private Vector2 lastPointer = new(-1, -1);
    private bool lookFieldShown;
    private int resizeSettleFrames;

    /// <summary>While captured, the cursor is hidden and every mouse movement looks around.</summary>
    public bool MouseCaptured { get; private set; }

    public void Feed(InputDriver input)
    {
        var pad = Raylib.IsGamepadAvailable(0) ? 0 : -1;
        // The window reports a touch screen's taps as mouse clicks, so only a gamepad can tell the stick is wanted.
        if (GameHost.Current is { } host) host.Display.ShowTouchControls = pad >= 0;
        FeedKeys(input, pad);
        ReadButtons();
        FollowLookField();
        FeedPointer(input);
        FeedMove(input, pad);
        FeedLook(input, pad);
    }

    public void SetMouseCaptured(bool captured)
    {
        if (captured == MouseCaptured) return;
        MouseCaptured = captured;
        if (captured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    /// <summary>Lets go of everything, as when the window loses focus, so no key sticks down.</summary>
    public void ReleaseAll(InputDriver input)
    {
        SetMouseCaptured(false);
        held.Clear();
        foreach (var button in buttons) button.Reset();
        captureClickHeld = false;
        input.ReleaseAll();
    }

    private void FeedKeys(InputDriver input, int pad)
    {
        // A key pressed and let go between two frames is never seen down; the window's queue of presses still
        // holds it, and it reaches the game as a tap rather than being lost.
        tappedBetweenFrames.Clear();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) tappedBetweenFrames.Add((KeyboardKey)k);
        foreach (var (raylibKey, key) in KeyMap.Keys)
        {
            var down = Raylib.IsKeyDown(raylibKey) || (pad >= 0 && PadHolds(pad, key));
            if (!down && !held.Contains(key) && tappedBetweenFrames.Contains(raylibKey)) input.KeyTap(key);
            else Track(input, key, down);
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.Type(char.ConvertFromUtf32(c));
    }

    private static bool PadHolds(int pad, Key key)
    {
        foreach (var (button, mapped) in PadKeys)
            if (mapped == key && Raylib.IsGamepadButtonDown(pad, button)) return true;
        return false;
    }

    private void Track(InputDriver input, Key key, bool down)
    {
        if (down && held.Add(key)) input.KeyDown(key);
        else if (!down && held.Remove(key)) input.KeyUp(key);
    }

    private void FollowLookField()
    {
        var shown = LookFieldOnScreen();
        var appeared = shown && !lookFieldShown;
        lookFieldShown = shown;
        if (!shown) SetMouseCaptured(false);
        else if (appeared && Raylib.IsWindowFocused()) SetMouseCaptured(true);
        else if (MouseCaptured && (Raylib.IsKeyPressed(KeyboardKey.Escape) || tappedBetweenFrames.Contains(KeyboardKey.Escape)))
            SetMouseCaptured(false);
        else if (!MouseCaptured && buttonChanges[0] == true && PointerOverView(Raylib.GetMousePosition()))
        {
            SetMouseCaptured(true);
            // The click only takes the mouse back; it presses nothing, and its release finds nothing pressed.
            buttonChanges[0] = null;
            captureClickHeld = true;
        }
    }

    private static bool LookFieldOnScreen() => GameHost.Current?.Running<TouchField>().Any() ?? false;

    /// <summary>Over the scene itself: no control under the pointer but the look field.</summary>
    private static bool PointerOverView(Vector2 pointer)
    {
        var hit = GameHost.Current?.FindSystem<UiEventSystem>()?.HitTest(pointer);
        return hit is null || hit.GetComponentInParent<TouchField>() is not null;
    }

    private void ReadButtons()
    {
        buttonEventsSeen.Clear();
        buttonEvents.Value?.Drain(buttonEventsSeen);
        // The stream holds clicks made anywhere on the screen; only those made over this window are the game's.
        if (Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen())
            foreach (var (button, pressed) in buttonEventsSeen) buttons[button].Saw(pressed);
        for (var i = 0; i < buttons.Length; i++) buttonChanges[i] = buttons[i].Next(Raylib.IsMouseButtonDown((MouseButton)i));
    }

    private void FeedPointer(InputDriver input)
    {
        var position = MouseCaptured ? new Vector2(Raylib.GetScreenWidth() / 2f, Raylib.GetScreenHeight() / 2f) : Raylib.GetMousePosition();
        if (position != lastPointer) input.PointerMove(position.X, position.Y);
        lastPointer = position;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttonChanges[i] is not { } down) continue;
            if (i == 0 && captureClickHeld && !down)
            {
                captureClickHeld = false;
                continue;
            }
            var button = i switch { 0 => PointerButton.Primary, 1 => PointerButton.Secondary, _ => PointerButton.Middle };
            if (down) input.PointerPress(position.X, position.Y, button);
            else input.PointerRelease(position.X, position.Y, button);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.Scroll(wheel);
    }

    // The move keys reach the stick as keys, so the game can rebind them; only the gamepad's stick is a move value.
    private static void FeedMove(InputDriver input, int pad)
    {
        var x = 0f;
        var y = 0f;
        if (pad >= 0)
        {
            x += DeadZone(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
            y -= DeadZone(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        }
        var move = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        input.SetMove(move.X, move.Y);
    }

    private void FeedLook(InputDriver input, int pad)
    {
        var look = Vector2.Zero;
        // A resize moves the window's centre, where the captured cursor is held, and the next deltas or so
        // report that jump as mouse motion: they would swing the view on their own.
        if (Raylib.IsWindowResized()) resizeSettleFrames = ResizeSettleFrames;
        if (resizeSettleFrames > 0) resizeSettleFrames--;
        else if (MouseCaptured || buttons[1].Held) look += Raylib.GetMouseDelta();
        if (pad >= 0)
        {
            var stick = new Vector2(DeadZone(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX)),
                DeadZone(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)));
            look += stick * StickLookPixelsPerSecond * Raylib.GetFrameTime();
        }
        if (look != Vector2.Zero) input.LookDrag(look.X, look.Y);
    }

    private static float DeadZone(float value) => MathF.Abs(value) < StickDeadZone ? 0f : value;
}
