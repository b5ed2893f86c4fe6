using CornerGrocer.Bench.Customers;
using CornerGrocer.Game;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Content.Menu;

namespace CornerGrocer.Bench.Store;

/// <summary>
/// The bytes a whole headless frame allocates once play has settled: the menu, the store standing idle, the open
/// store with the customers out shopping and queueing, and the store with its line full. Each is played until its
/// frames compile nothing before it is counted, so first-call costs of the runtime do not count as the game's.
/// </summary>
public sealed class FrameGarbageBenchmark : IBenchmark
{
    private const int Frames = 3_000;

    public string Name => "frame-garbage";

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocerGame());
        using var folders = new BenchFolders("garbage");
        Counted(report, "menu idle", folders, folder =>
        {
            var host = GameHost.Headless(folder);
            host.LoadScene(MainMenuScene.SceneName);
            return host;
        });
        Counted(report, "store idle", folders, folder =>
        {
            var host = GameHost.Headless(folder);
            host.LoadScene(GameplayScene.SceneName);
            return host;
        });
        Counted(report, "store busy: customers out shopping and queueing", folders, folder =>
        {
            var host = CustomerCrowdBenchmark.OpenStore(folder, spawnEvery: 0.5f);
            host.Step(6.5f);
            return host;
        });
    }

    private static void Counted(BenchReport report, string what, BenchFolders folders, Func<string, GameHost> open)
    {
        var passes = Measure.UntilCompiled(() =>
        {
            using var warm = open(folders.Next());
            warm.Frames(600);
            return Measure.Each(0, Frames, () => warm.Frames(1)).Compiled;
        }, maxPasses: 6);
        Measure.Rest();
        report.Figure($"{what}: passes until nothing compiled", passes, "", "< 6");
        using var host = open(folders.Next());
        host.Frames(600);
        for (var i = 0; i < 60; i++) host.Frames(1);
        Measure.Rest();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        var total = 0L;
        var allocating = 0;
        for (var i = 0; i < Frames; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            host.Frames(1);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        report.Figure($"{what}: allocated per frame (over {Frames})", (double)total / Frames, "bytes", "0");
        // How the bytes are spread: every frame, or the few that save a file or send a customer's pick flying.
        report.Figure($"{what}:   frames that allocated anything", allocating, "frames", "0");
        report.Figure($"{what}: methods compiled meanwhile", System.Runtime.JitInfo.GetCompiledMethodCount() - compiled, "", "0");
    }
}
