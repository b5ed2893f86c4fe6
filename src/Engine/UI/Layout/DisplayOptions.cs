namespace CornerGrocer.Engine;

/// <summary>
/// How the player wants the screen drawn, whatever the scene: the size of the UI and of its text, and the
/// colour of the targeted object's outline. The game sets them from its settings; the desktop draws by them.
/// </summary>
public sealed class DisplayOptions
{
    public const float MinUiScale = 0.8f;
    public const float MaxUiScale = 2f;

    private float uiScale = 1f;
    private float textScale = 1f;

    /// <summary>Multiplies every canvas's scale; kept within 0.8 to 2.</summary>
    public float UiScale
    {
        get => uiScale;
        set => uiScale = float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : 1f;
    }

    /// <summary>Multiplies the size of UI text; kept within 0.8 to 1.6.</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = float.IsFinite(value) ? Math.Clamp(value, 0.8f, 1.6f) : 1f;
    }

    /// <summary>The outline colour of a targeted object in place of the palette's own, when set.</summary>
    public Color? TargetedHighlight { get; set; }

    /// <summary>
    /// Whether the on-screen move stick is drawn: a phone's control, shown on the desktop once a touch screen or a
    /// gamepad is in use, hidden for a player on keyboard and mouse.
    /// </summary>
    public bool ShowTouchControls { get; set; } = true;

    /// <summary>Full screen rather than a window.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The window's size in pixels while windowed.</summary>
    public (int Width, int Height) WindowSize { get; set; } = (1280, 720);

    public bool VSync { get; set; } = true;

    /// <summary>Frames a second at most; 0 for no cap.</summary>
    public int FrameRateCap { get; set; } = 60;

    /// <summary>Goes up by one whenever the game changes the window settings above, so the desktop applies them once.</summary>
    public int WindowRevision { get; private set; }

    public void WindowChanged() => WindowRevision++;
}
