/*
 * Turns a tween's linear progress into the eased fraction by which Tween blends its start and
 * target values.
 */
namespace CornerGrocer.Engine;

/// <summary>The easing curves: each maps progress 0..1 to 0..1, exactly 0 at the start and 1 at the end.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // Out-of-range progress is clamped, and the ends are pinned because the elastic formula
        // only comes near 0 and 1 there.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.OutBack => OutBack(t),
            Ease.InOutElastic => InOutElastic(t),
            _ => t,
        };
    }

    /// <summary>
    /// As u runs from -1 to 0, the result passes 1, peaking near 1.1 around t = 0.58.
    /// </summary>
    private static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    /// <summary>
    /// At t = 0.5 the sine is -1, so both halves meet at 0.5.
    /// </summary>
    private static float InOutElastic(float t) => t < 0.5f
        ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriod)) / 2f
        : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriod) / 2f + 1f;
}
