using System.Runtime.InteropServices;
using LayoutKind = System.Runtime.InteropServices.LayoutKind;

namespace CornerGrocer.Desktop.Input;

/// <summary>
/// The few calls of the X client library and its input extension that reading the mouse buttons' own events
/// takes. The structure layouts are those of 64-bit Linux.
/// </summary>
internal static unsafe partial class Xlib
{
    public const int MappingNotify = 34;
    public const int GenericEvent = 35;
    public const int MappingPointer = 2;
    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";

    /// <summary>Any event: its type, then, as a generic event's cookie or as a mapping notice, what is read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EvType;
        [FieldOffset(48)] public void* Data;
        [FieldOffset(40)] public int Request;
    }

    /// <summary>A raw device event as the cookie's data: the button number is all that is read.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public struct XIRawEvent
    {
        [FieldOffset(56)] public int Detail;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    public static partial nint XOpenDisplay(byte* name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    public static partial int XQueryExtension(nint display, byte* name, int* majorOpcode, int* firstEvent, int* firstError);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, XEvent* e);

    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, XEvent* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, XEvent* cookie);

    [LibraryImport(X11)]
    public static partial int XGetPointerMapping(nint display, byte* map, int length);

    [LibraryImport(X11)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(XInput)]
    public static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(XInput)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
