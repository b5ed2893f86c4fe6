namespace CornerGrocer.Game.Ui;

/// <summary>
/// One row of the screen and comfort settings: a button that steps through the setting's choices, or a
/// slider in steps of ten (the UI scale), with the current choice written beside it. A change is stored at once.
/// </summary>
public sealed class ComfortSettingControl : Component
{
    public string settingKey = "";
    /// <summary>What each choice reads as; a slider shows its percentage instead.</summary>
    public string[]? choiceNames;
    public Button? stepButton;
    public Slider? slider;
    public UiText valueText = null!;

    private ComfortSetting Setting => Array.Find(All, s => s.Key == settingKey) ?? throw new InvalidOperationException("No setting " + settingKey);

    private static readonly ComfortSetting[] All =
    [
        ComfortSettings.FullScreen, ComfortSettings.WindowSize, ComfortSettings.VSync, ComfortSettings.FrameRateCap,
        ComfortSettings.SmoothEdges, ComfortSettings.UiScalePercent, ComfortSettings.TextSize, ComfortSettings.InvertLook, ComfortSettings.ColourBlindHighlight,
    ];

    protected override void Awake()
    {
        stepButton?.OnClick.AddListener(Step);
        slider?.OnValueChanged.AddListener(Slide);
    }

    protected override void OnEnable() => Show();

    public void Step()
    {
        Setting.Cycle();
        Show();
    }

    private void Slide(float tens)
    {
        Setting.Value = (int)MathF.Round(tens) * 10;
        Show();
    }

    private void Show()
    {
        var value = Setting.Value;
        if (slider is not null)
        {
            slider.SetValueWithoutNotify(value / 10f);
            valueText.Text = value + " %";
        }
        else valueText.Text = choiceNames is not null && value - Setting.Min < choiceNames.Length ? choiceNames[value - Setting.Min] : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
