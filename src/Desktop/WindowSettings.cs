using Raylib_cs;

namespace CornerGrocer.Desktop;

/// <summary>
/// Puts the window settings the game keeps (full screen, size, vertical sync, frame-rate cap) into force
/// whenever the game changes them. The options given on the command line hold until then.
/// </summary>
internal sealed class WindowSettings
{
    private int appliedRevision;

    public void Follow(DisplayOptions display)
    {
        if (display.WindowRevision == appliedRevision) return;
        appliedRevision = display.WindowRevision;
        if (display.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (!display.FullScreen) Raylib.SetWindowSize(display.WindowSize.Width, display.WindowSize.Height);
        if (display.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(display.FrameRateCap);
    }
}
