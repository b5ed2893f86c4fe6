namespace CornerGrocer.Engine;

/// <summary>A seedable source of uniform random numbers.</summary>
public sealed class RandomSource(int seed)
{
    private readonly System.Random generator = new(seed);

    /// <summary>A float in the closed range [min, max].</summary>
    public float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // NextDouble never gives 1.0; rescaling over one more step makes max reachable.
        var t = generator.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)Math.Min(max, min + (max - min) * t);
    }

    /// <summary>An integer in the half-open range [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : generator.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
