using System.Globalization;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// How the window draws, chosen before it opens: 4× multisampling (smooth edges, about a third of the frame under
/// software GL), vertical sync, and the frame cap. Each is read from the preferences and a command-line option
/// outranks its preference for that run, so a settings screen only has to write the keys:
/// <list type="bullet">
/// <item><c>graphics.msaa</c>: 1 on (the default), 0 off; <c>--msaa on|off</c>.</item>
/// <item><c>graphics.vsync</c>: 1 on (the default), 0 off; <c>--vsync on|off</c>.</item>
/// <item><c>graphics.frameCap</c>: frames a second at most; 0 the screen's refresh (the default), -1 none;
/// <c>--fps N|screen|off</c>.</item>
/// </list>
/// They take effect the next time the window opens.
/// </summary>
internal readonly record struct GraphicsSettings(bool Msaa, bool Vsync, int FrameCap)
{
    public const string MsaaKey = "graphics.msaa";
    public const string VsyncKey = "graphics.vsync";
    public const string FrameCapKey = "graphics.frameCap";

    /// <summary><see cref="FrameCap"/>: pace the loop to the screen's refresh.</summary>
    public const int ScreenRefresh = 0;

    /// <summary><see cref="FrameCap"/>: no cap; frames come as fast as they are drawn (or as vertical sync lets them).</summary>
    public const int Uncapped = -1;

    public static GraphicsSettings Default => new(Msaa: true, Vsync: true, FrameCap: ScreenRefresh);

    /// <summary>The preferences, each overridden where the command line gave one.</summary>
    public static GraphicsSettings From(PreferenceStore preferences, bool? msaa, bool? vsync, int? frameCap) => new(
        msaa ?? preferences.GetInt(MsaaKey, 1) != 0,
        vsync ?? preferences.GetInt(VsyncKey, 1) != 0,
        frameCap ?? Sane(preferences.GetInt(FrameCapKey, ScreenRefresh)));

    /// <summary>The frames a second to pace the loop to (0 for none), given the screen's refresh rate.</summary>
    public int TargetFps(int screenRefresh) => FrameCap switch
    {
        Uncapped => 0,
        ScreenRefresh => screenRefresh >= 30 ? screenRefresh : 60,
        _ => FrameCap,
    };

    /// <summary>"on"/"off" (also 1/0, true/false) as a switch, or null when it is neither.</summary>
    public static bool? ParseSwitch(string? text) => text?.ToLowerInvariant() switch
    {
        "on" or "1" or "true" or "yes" => true,
        "off" or "0" or "false" or "no" => false,
        _ => null,
    };

    /// <summary>"screen", "off" or a whole number of frames a second from 10 to 1000, or null when it is none of those.</summary>
    public static int? ParseFrameCap(string? text) => text?.ToLowerInvariant() switch
    {
        "screen" => ScreenRefresh,
        "off" or "none" => Uncapped,
        _ when int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && fps is >= 10 and <= 1000 => fps,
        _ => null,
    };

    // A hand-edited or stale preference outside what the option accepts falls back to the screen's refresh.
    private static int Sane(int stored) => stored is Uncapped or ScreenRefresh or (>= 10 and <= 1000) ? stored : ScreenRefresh;
}
