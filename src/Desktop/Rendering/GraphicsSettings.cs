using System.Globalization;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// How the window draws as it opens: 4× multisampling (smooth edges), vertical sync and the frame cap.
/// <list type="bullet">
/// <item>Multisampling can only be chosen before the window exists: the player's "Smooth edges" setting
/// (preference <c>graphics.msaa</c>: 0 off, 1 on, 2 automatic, the default), outranked for one run by
/// <c>--msaa on|off</c>; it takes effect at the next launch. Automatic is on unless the graphics are drawn in
/// software: there multisampling costs more than the rest of the frame (a busy store drops from about 45 frames a
/// second to about 25), so smooth edges would hold the game under 30 frames a second on a machine without a graphics card.</item>
/// <item>Vertical sync and the frame cap start from <c>--vsync on|off</c> and <c>--fps N|screen|off</c> (on, and the
/// screen's refresh, by default); the game's own window settings take over whenever it applies them.</item>
/// </list>
/// </summary>
internal readonly record struct GraphicsSettings(int Msaa, bool Vsync, int FrameCap)
{
    public static string MsaaKey => ComfortSettings.SmoothEdges.Key;

    /// <summary>1 when the last window opened was drawn in software, 0 on a graphics card, so an automatic choice is right before the next one opens.</summary>
    public const string SoftwareGlKey = "graphics.softwareGl";

    /// <summary><see cref="FrameCap"/>: pace the loop to the screen's refresh.</summary>
    public const int ScreenRefresh = 0;

    /// <summary><see cref="FrameCap"/>: no cap; frames come as fast as they are drawn (or as vertical sync lets them).</summary>
    public const int Uncapped = -1;

    public static GraphicsSettings Default => new(Msaa: ComfortSettings.SmoothEdgesAutomatic, Vsync: true, FrameCap: ScreenRefresh);

    /// <summary>The multisampling preference unless the command line chose; vertical sync and the cap as the command line chose, or the defaults.</summary>
    public static GraphicsSettings From(PreferenceStore preferences, bool? msaa, bool? vsync, int? frameCap) => new(
        msaa is { } chosen ? (chosen ? ComfortSettings.SmoothEdgesOn : ComfortSettings.SmoothEdgesOff) : StoredMsaa(preferences),
        vsync ?? Default.Vsync,
        frameCap ?? Default.FrameCap);

    // A value the setting cannot take reads as its default, as the settings panel reads it.
    private static int StoredMsaa(PreferenceStore preferences)
    {
        var stored = preferences.GetInt(MsaaKey, ComfortSettings.SmoothEdges.Default);
        return stored >= ComfortSettings.SmoothEdges.Min && stored <= ComfortSettings.SmoothEdges.Max ? stored : ComfortSettings.SmoothEdges.Default;
    }

    /// <summary>Whether to multisample on graphics drawn in software (<paramref name="softwareGl"/>) or by a graphics card.</summary>
    public bool MultisampleOn(bool softwareGl) => Msaa switch
    {
        ComfortSettings.SmoothEdgesOff => false,
        ComfortSettings.SmoothEdgesOn => true,
        _ => !softwareGl,
    };

    /// <summary>The frames a second to pace the loop to (0 for none), given the screen's refresh rate.</summary>
    public int TargetFps(int screenRefresh) => FrameCap switch
    {
        Uncapped => 0,
        ScreenRefresh => screenRefresh >= 30 ? screenRefresh : 60,
        _ => FrameCap,
    };

    // Mesa's software drivers, Google's, and what Windows falls back to without a driver.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "basic render"];

    /// <summary>Whether an OpenGL renderer of this name draws in software.</summary>
    public static bool IsSoftwareRenderer(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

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
