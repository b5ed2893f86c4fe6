using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// The player's screen and comfort settings, kept in the preference store rather than the game-data file:
/// window mode and size, vertical sync and a frame-rate cap, smooth edges, UI and text size, inverted look and
/// the colour of the targeted object's outline. Each is stored as a whole number; one that cannot be read or
/// lies outside its choices gives its default, with one log line, and is cleared so it is not reported again.
/// </summary>
public static class ComfortSettings
{
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (1024, 768), (2560, 1080)];
    public static readonly int[] FrameRateCaps = [30, 60, 120, 144, 0];
    public static readonly int[] TextSizes = [100, 120, 140];

    /// <summary>The standard warm yellow of a targeted object, or a sky blue told apart by every kind of colour vision.</summary>
    public static readonly Color ColourBlindSafeHighlight = new(0.34f, 0.71f, 0.91f);

    public const int MinUiScalePercent = 80;
    public const int MaxUiScalePercent = 200;

    public static readonly ComfortSetting FullScreen = new("Settings.FullScreen", 0, 0, 1);
    public static readonly ComfortSetting WindowSize = new("Settings.WindowSize", 0, 0, WindowSizes.Length - 1);
    public static readonly ComfortSetting VSync = new("Settings.VSync", 1, 0, 1);
    public static readonly ComfortSetting FrameRateCap = new("Settings.FrameRateCap", 1, 0, FrameRateCaps.Length - 1);
    /// <summary>
    /// Smooth edges (4× multisampling): off, on, or automatic, on unless the graphics are drawn in software, where
    /// it would cost a third of the frame or more. The window can take it only as it opens, so it applies at the
    /// next launch and <see cref="Apply"/> leaves it alone.
    /// </summary>
    public static readonly ComfortSetting SmoothEdges = new("graphics.msaa", SmoothEdgesAutomatic, 0, 2);

    public const int SmoothEdgesOff = 0;
    public const int SmoothEdgesOn = 1;
    public const int SmoothEdgesAutomatic = 2;

    public static readonly ComfortSetting UiScalePercent = new("Settings.UiScale", 100, MinUiScalePercent, MaxUiScalePercent);
    public static readonly ComfortSetting TextSize = new("Settings.TextSize", 0, 0, TextSizes.Length - 1);
    public static readonly ComfortSetting InvertLook = new("Settings.InvertLook", 0, 0, 1);
    public static readonly ComfortSetting ColourBlindHighlight = new("Settings.ColourBlindHighlight", 0, 0, 1);

    /// <summary>Hands every setting to the host's display and the look controllers of the running scene.</summary>
    public static void Apply()
    {
        var host = GameHost.Current;
        if (host is null) return;
        var display = host.Display;
        display.UiScale = UiScalePercent.Value / 100f;
        display.TextScale = TextSizes[TextSize.Value] / 100f;
        display.TargetedHighlight = ColourBlindHighlight.Value == 1 ? ColourBlindSafeHighlight : null;
        var fullScreen = FullScreen.Value == 1;
        var size = WindowSizes[WindowSize.Value];
        var vsync = VSync.Value == 1;
        var cap = FrameRateCaps[FrameRateCap.Value];
        if (display.FullScreen != fullScreen || display.WindowSize != size || display.VSync != vsync || display.FrameRateCap != cap)
        {
            display.FullScreen = fullScreen;
            display.WindowSize = size;
            display.VSync = vsync;
            display.FrameRateCap = cap;
            display.WindowChanged();
        }
        foreach (var look in EngineObject.FindObjectsOfType<MouseLook>()) look.invert = InvertLook.Value == 1;
    }
}
