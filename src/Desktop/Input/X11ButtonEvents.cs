namespace CornerGrocer.Desktop.Input;

/// <summary>
/// Every mouse button press and release the X server sees, in order, read on a connection of its own. The window
/// only tells where each button is at the start of a frame; this stream keeps the clicks that came and went
/// between two frames. It is the server's raw device record, for the whole screen, so the caller decides whether
/// a press was made over the window. The connection lasts as long as the program.
/// </summary>
internal sealed unsafe class X11ButtonEvents
{
    // Raw events reach every client that asks for them, even while another holds the pointer grabbed (as the
    // window does while the mouse is captured), from this version of the input extension on.
    private const int LeastMinorVersion = 1;
    private const int MaskLength = Xlib.XIRawButtonRelease / 8 + 1;

    private readonly nint display;
    private readonly int inputExtension;
    private readonly byte[] logical = new byte[256];
    private int mapped;

    private X11ButtonEvents(nint display, int inputExtension)
    {
        this.display = display;
        this.inputExtension = inputExtension;
        ReadButtonMapping();
    }

    /// <summary>The stream, or none where there is no X display or no input extension to give it.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        try
        {
            return Open();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static X11ButtonEvents? Open()
    {
        var display = Xlib.XOpenDisplay(null);
        if (display == 0) return null;
        int opcode, firstEvent, firstError, major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (Xlib.XQueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0
                || Xlib.XIQueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < LeastMinorVersion))
            {
                Xlib.XCloseDisplay(display);
                return null;
            }
        }
        Span<byte> bits = stackalloc byte[MaskLength];
        bits[Xlib.XIRawButtonPress / 8] |= 1 << (Xlib.XIRawButtonPress % 8);
        bits[Xlib.XIRawButtonRelease / 8] |= 1 << (Xlib.XIRawButtonRelease % 8);
        fixed (byte* mask = bits)
        {
            var select = new Xlib.XIEventMask { DeviceId = Xlib.XIAllMasterDevices, MaskLength = MaskLength, Mask = mask };
            if (Xlib.XISelectEvents(display, Xlib.XDefaultRootWindow(display), &select, 1) != 0)
            {
                Xlib.XCloseDisplay(display);
                return null;
            }
        }
        Xlib.XSync(display, 0);
        return new X11ButtonEvents(display, opcode);
    }

    /// <summary>
    /// Adds what came since the last call: each press (true) or release (false) of the left (0), right (1) and
    /// middle (2) buttons, the numbering the window uses.
    /// </summary>
    public void Drain(List<(int Button, bool Pressed)> into)
    {
        var e = default(Xlib.XEvent);
        while (Xlib.XPending(display) > 0)
        {
            Xlib.XNextEvent(display, &e);
            if (e.Type == Xlib.MappingNotify && e.Request == Xlib.MappingPointer) ReadButtonMapping();
            else if (e.Type == Xlib.GenericEvent && e.Extension == inputExtension && Xlib.XGetEventData(display, &e) != 0)
            {
                var pressed = e.EvType == Xlib.XIRawButtonPress;
                if ((pressed || e.EvType == Xlib.XIRawButtonRelease) && Button(((Xlib.XIRawEvent*)e.Data)->Detail) is { } button)
                    into.Add((button, pressed));
                Xlib.XFreeEventData(display, &e);
            }
        }
    }

    // Raw events carry the device's own button number, before the mapping that swaps the buttons for a left hand.
    private int? Button(int physical)
    {
        var number = physical >= 1 && physical <= mapped ? logical[physical - 1] : physical;
        return number switch { 1 => 0, 3 => 1, 2 => 2, _ => null };
    }

    private void ReadButtonMapping()
    {
        fixed (byte* map = logical) mapped = Xlib.XGetPointerMapping(display, map, logical.Length);
    }
}
