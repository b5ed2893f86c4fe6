using CornerGrocer.Game;
using CornerGrocer.Simulation.Keeper;
using CornerGrocer.Simulation.Running;

namespace CornerGrocer.Bench.Simulation;

/// <summary>
/// Busy game days played by the store keeper, as `simulate` plays them: the wall time of a day and where it goes
/// (the game's frames, the keeper's look round after each wait, its own decisions), measured in the same run.
/// </summary>
public sealed class SimulatedDayBenchmark : IBenchmark
{
    private const int Days = 3;

    public string Name => "simulated-day";

    public void Run(BenchReport report)
    {
        // Timed as `simulate` plays: in a process of its own compiled the way it runs there.
        if (SimulationProcess.RunConfigured([Name]) is not null) return;
        GameHost.UseModule(new CornerGrocerGame());
        using var folders = new BenchFolders("simulated-day");
        var result = SimulationRun.Play(folders.Next(), Days, seed: 1, KeeperStrategy.Market, () => false);
        if (result.Failure is { } failure) Console.WriteLine($"(the run ended early: {failure})");
        var timings = result.Timings!;
        var total = result.DayWallSeconds.Sum();
        // The first day includes loading the scene and the first delivery's wait; the busy days follow.
        for (var day = 0; day < result.DayWallSeconds.Count; day++)
        {
            // A keeper's day is longer than the 600 s the store is open (the morning's wait for stock, the night), so
            // its wall time is also given for 600 s of play: the goal of a thousand times real time.
            var played = result.DayFrames[day] * (double)GameHost.HeadlessFrameSeconds;
            report.Figure($"day {day + 1} ({result.Days[day].Served} customers served, {played:0} s played)", result.DayWallSeconds[day], "s wall", "—");
            report.Figure($"  per 600 s of play", result.DayWallSeconds[day] * 600 / played, "s wall", "<= 0.6 s");
        }
        report.Figure("frames run", timings.FrameCount, "frames", "—");
        report.Figure("share in the game's frames", timings.InFrames.TotalSeconds / total * 100, "%", "—");
        report.Figure("share in the keeper's look round", timings.InWatching.TotalSeconds / total * 100, "%", "—");
        report.Figure("game frame", timings.InFrames.TotalMilliseconds * 1000 / Math.Max(1, timings.FrameCount), "µs", "<= 16 µs for 0.6 s a day");
    }
}
