namespace CornerGrocer.Engine;

public sealed partial class GameHost
{
    /// <summary>The host's random numbers, seeded from the options.</summary>
    public RandomSource Random { get; private set; } = null!;

    private void InitializeServices(HostOptions options)
    {
        Random = new RandomSource(options.Seed ?? Environment.TickCount);
    }
}
