
namespace CornerGrocer.Bench.Customers;

/// <summary>
/// The frames around the first customer of the day: the store with every shelf unit up and thirty racks stocked is
/// opened, and every frame from then until the first customers are out shopping is timed, the frame that first
/// builds the customers' walkable area among them. The walkable area's build is also timed on its own in that store.
/// The store is a returning player's: its save files exist (the first write of a brand-new one makes the database,
/// a few milliseconds once per new game). Stores are opened again until those frames compile nothing, so the figures are those of optimized code.
/// </summary>
public sealed class FirstCustomerBenchmark : IBenchmark
{
    private const int MaxWarmPasses = 8;
    private const float WatchedSeconds = 12f;

    public string Name => "first-customer";

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocer.Game.CornerGrocerGame());
        using var folders = new BenchFolders("first-customer");
        var passes = Measure.UntilCompiled(() => Opening(folders.Next()).Frames.Compiled, MaxWarmPasses);
        report.Figure("stores opened until the opening frames compiled no new code", passes, "passes", $"< {MaxWarmPasses}");
        for (var run = 0; run < 3; run++)
        {
            Measure.Rest();
            var (frames, build, obstacles) = Opening(folders.Next());
            report.Figure($"run {run + 1}: worst frame of the {frames.Count} after opening", frames.MaxMilliseconds, "ms", "< 4 ms");
            report.Figure("  next worst", frames.NextWorstMilliseconds, "ms", "< 4 ms");
            report.Figure("  mean", frames.MeanMilliseconds, "ms", "none");
            report.Figure("  methods compiled meanwhile on the frames' thread", frames.CompiledHere, "", "0");
            report.Figure($"  building the walkable area again ({obstacles} obstacles)", build.MeanMicroseconds / 1000, "ms", "< 4 ms");
        }
    }

    private static (Measure.Spread Frames, Measure.Result Build, int Obstacles) Opening(string folder)
    {
        using var host = CustomerCrowdBenchmark.OpenStore(folder, spawnEvery: 0.5f, racksSaved: true);
        Measure.Rest();
        var frames = Measure.Each(0, (int)(WatchedSeconds * 60), () => host.Frames(1));
        var navigation = host.FindSystem<NavigationSystem>()!;
        var build = Measure.Repeat(2, 10, navigation.Rebuild);
        return (frames, build, navigation.ObstacleCount);
    }
}
