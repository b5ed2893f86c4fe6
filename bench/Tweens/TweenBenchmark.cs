/*
 * Drives the tween system by hand instead of running whole frames, so that the step is timed apart
 * from the game's other systems. TweenLoad supplies tweens that loop without end, which keeps the
 * load constant; the bytes for making new tweens are measured afterwards in the same host.
 */
namespace CornerGrocer.Bench.Tweens;

/// <summary>A thousand tweens of every kind running at once: the tween step's time and its allocations per frame.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    /// <summary>
    /// The report's labels spell out 1,000, so they must change along with this.
    /// </summary>
    private const int TweenCount = 1000;

    public string Name => "tweens";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench-tweens-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(folder);
            var system = host.GetSystem<TweenSystem>();
            TweenLoad.Start(TweenCount);
            host.Frames(1);
            var tick = Measure.Repeat(600, 3000, () =>
            {
                // Advances the clock before the tick so that each step has one frame's time to
                // play.
                host.Clock.Advance(GameHost.HeadlessFrameSeconds);
                system.Tick();
            });
            report.Figure("tweens: step with 1,000 running", tick.MeanMicroseconds, "us", "< 500 us");
            report.Figure("tweens: step with 1,000 running, worst", tick.MaxMicroseconds, "us", "< 2000 us");
            report.Figure("tweens: allocated per frame", tick.BytesPerCall, "bytes", "0");
            // Made beforehand so that the objects' own memory stays out of the figure for tweens.
            var things = Enumerable.Range(0, 100).Select(i => new GameObject($"Extra {i}")).ToArray();
            var make = Measure.Repeat(100, 1000, () =>
            {
                foreach (var thing in things) thing.Transform.MoveTo(Vector3.One, 1f);
            });
            report.Figure("tweens: allocated per tween made", make.BytesPerCall / things.Length, "bytes", "one small object");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
