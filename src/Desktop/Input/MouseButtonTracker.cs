namespace CornerGrocer.Desktop.Input;

/// <summary>
/// One mouse button as the game should see it, worked out from two views of it: where the window says the
/// button is at the start of each frame, and, where the platform offers one, the stream of its presses and
/// releases. The window's view alone loses a click pressed and let go between two frames (a quick trackpad
/// tap), and the second click of a fast double click; the stream still holds them, and they are passed on a
/// frame at a time, down then up, so a control under the pointer and the world beyond it both see a full click.
/// </summary>
/// <remarks>
/// The stream is read just after the window has taken its own events, so an event can reach the stream one
/// frame before the window shows it. A press or release seen in the stream is therefore held for one more frame
/// before it is judged lost: if the window shows it by then, the window's view passes it on, once.
/// </remarks>
internal sealed class MouseButtonTracker
{
    // The frame an event is seen in, and the one after.
    private const int FramesToShow = 2;
    // Clicks faster than the frames can show are dropped rather than replayed for long after.
    private const int MostEdgesOwed = 6;

    private readonly List<bool> seen = [];
    private readonly Queue<bool> owed = new();
    private bool told;
    private int pressUnshown;
    private int releaseUnshown;

    /// <summary>Whether the game has last been told the button is down.</summary>
    public bool Held { get; private set; }

    /// <summary>A press (true) or release (false) from the stream, in the order they happened.</summary>
    public void Saw(bool pressed) => seen.Add(pressed);

    /// <summary>
    /// Once a frame, with where the window says the button is: the change to pass on this frame (true down,
    /// false up), or none.
    /// </summary>
    public bool? Next(bool down)
    {
        foreach (var pressed in seen)
        {
            if (pressed)
            {
                // Let go and pressed again while the window still shows it held: the second click of a double click.
                if (releaseUnshown > 0 && told && down)
                {
                    Owe(false, true);
                    releaseUnshown = 0;
                }
                else pressUnshown = FramesToShow;
            }
            else
            {
                // Pressed and let go while the window never showed it down: a tap.
                if (pressUnshown > 0 && !told && !down)
                {
                    Owe(true, false);
                    pressUnshown = 0;
                }
                else releaseUnshown = FramesToShow;
            }
        }
        seen.Clear();
        // The window shows the button down: whatever press the stream saw, it is passed on from there.
        if (down) pressUnshown = 0;
        if (down != told)
        {
            owed.Enqueue(down);
            told = down;
        }
        if (pressUnshown > 0) pressUnshown--;
        if (releaseUnshown > 0) releaseUnshown--;
        if (!owed.TryDequeue(out var change)) return null;
        Held = change;
        return change;
    }

    /// <summary>Forgets everything, as when the window loses focus: the button counts as up.</summary>
    public void Reset()
    {
        seen.Clear();
        owed.Clear();
        told = Held = false;
        pressUnshown = releaseUnshown = 0;
    }

    private void Owe(bool first, bool second)
    {
        if (owed.Count + 2 > MostEdgesOwed) return;
        owed.Enqueue(first);
        owed.Enqueue(second);
    }
}
