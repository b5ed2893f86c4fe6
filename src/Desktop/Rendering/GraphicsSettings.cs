using System.Globalization;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// How the window draws as it opens: 4× multisampling (smooth edges, about a third of the frame under software
/// GL), vertical sync and the frame cap.
/// <list type="bullet">
/// <item>Multisampling can only be chosen before the window exists: the preference <c>graphics.msaa</c> (1 on, the
/// default; 0 off), outranked for one run by <c>--msaa on|off</c>. A settings screen writes the key; it takes
/// effect at the next launch.</item>
/// <item>Vertical sync and the frame cap start from <c>--vsync on|off</c> and <c>--fps N|screen|off</c> (on, and the
/// screen's refresh, by default); the game's own window settings take over whenever it applies them.</item>
/// </list>
/// </summary>
internal readonly record struct GraphicsSettings(bool Msaa, bool Vsync, int FrameCap)
{
    public const string MsaaKey = "graphics.msaa";

    /// <summary><see cref="FrameCap"/>: pace the loop to the screen's refresh.</summary>
    public const int ScreenRefresh = 0;

    /// <summary><see cref="FrameCap"/>: no cap; frames come as fast as they are drawn (or as vertical sync lets them).</summary>
    public const int Uncapped = -1;

    public static GraphicsSettings Default => new(Msaa: true, Vsync: true, FrameCap: ScreenRefresh);

    /// <summary>The multisampling preference unless the command line chose; vertical sync and the cap as the command line chose, or the defaults.</summary>
    public static GraphicsSettings From(PreferenceStore preferences, bool? msaa, bool? vsync, int? frameCap) => new(
        msaa ?? preferences.GetInt(MsaaKey, 1) != 0,
        vsync ?? Default.Vsync,
        frameCap ?? Default.FrameCap);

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
}
