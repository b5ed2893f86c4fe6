namespace CornerGrocer.Engine;

/// <summary>The running host's random numbers, for components.</summary>
public static class RandomNumbers
{
    /// <summary>A float in the closed range [min, max].</summary>
    public static float Range(float min, float max) => GameHost.RequireCurrent().Random.Range(min, max);

    /// <summary>An integer in the half-open range [min, max).</summary>
    public static int Range(int min, int max) => GameHost.RequireCurrent().Random.Range(min, max);

    public static float Value => GameHost.RequireCurrent().Random.Value;
}
