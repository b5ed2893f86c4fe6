using System.Runtime.InteropServices;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>Which OpenGL draws the window: a graphics card's, or one that draws in software on the processor.</summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>The current context's renderer name, or null where the system's OpenGL library could not be asked.</summary>
    public static unsafe string? CurrentName()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return null;
        if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) return null;
        var getString = (delegate* unmanaged<uint, byte*>)export;
        var name = getString(GlRendererName);
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }
}
