namespace CornerGrocer.Desktop.Demo;

/// <summary>A ten-second countdown ring that starts over when it runs out.</summary>
internal sealed class DemoCountdown : Component
{
    private const float Period = 10f;
    private float left = Period;

    public Image? Sweep { get; set; }

    public UiText? Seconds { get; set; }

    protected internal override void Update()
    {
        left -= Time.DeltaTime;
        if (left <= 0f) left += Period;
        if (Sweep is not null) Sweep.FillAmount = left / Period;
        if (Seconds is not null) Seconds.Text = MathF.Ceiling(left).ToString("F0");
    }
}
