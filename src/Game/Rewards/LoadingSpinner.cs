namespace CornerGrocer.Game.Rewards;

/// <summary>
/// A ring of dots with a bright one chasing round: the motion of a loading overlay. It follows real time,
/// so it keeps turning whatever the game speed.
/// </summary>
public sealed class LoadingSpinner : Component
{
    public Image[] dots = [];

    /// <summary>Seconds for the bright dot to go once round.</summary>
    public float cycleSeconds = 1f;

    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        if (dots.Length == 0 || cycleSeconds <= 0f) return;
        elapsed = (elapsed + Time.UnscaledDeltaTime) % cycleSeconds;
        var lead = elapsed / cycleSeconds * dots.Length;
        for (var i = 0; i < dots.Length; i++)
        {
            // How many steps this dot trails the bright one, 0 to the ring's length.
            var behind = (lead - i + dots.Length) % dots.Length;
            var colour = dots[i].Color;
            dots[i].Color = colour with { A = 0.2f + 0.8f * MathF.Pow(1f - behind / dots.Length, 3f) };
        }
    }
}
