namespace CornerGrocer.Game.Ui;

/// <summary>
/// Shrinks a centred card just enough to stay on screen: a window narrower than 16:9, a very wide one, or a large
/// UI scale could otherwise push the settings, with the very control that turns the scale back, off the edges.
/// </summary>
public sealed class FitOnScreen : Component
{
    /// <summary>The share of the window the card may take at most, each way.</summary>
    public float margin = 0.96f;

    private UiRect rect = null!;

    protected override void Awake() => rect = GetComponent<UiRect>()!;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var host = GameHost.Current;
        if (host is null) return;
        var current = Math.Max(0.0001f, Transform.LocalScale.X);
        var screen = rect.ScreenRect;
        var width = screen.Width / current;
        var height = screen.Height / current;
        if (width <= 0f || height <= 0f) return;
        var fit = Math.Min(1f, Math.Min(host.ScreenWidth * margin / width, host.ScreenHeight * margin / height));
        if (MathF.Abs(fit - current) > 0.0005f) Transform.LocalScale = new Vector3(fit, fit, 1f);
    }
}
