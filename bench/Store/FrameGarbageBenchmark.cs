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
        var spread = Measure.Each(0, Frames, () => host.Frames(1));
        report.Figure($"{what}: allocated per frame (over {Frames})", spread.BytesPerCall, "bytes", "0");
        report.Figure($"{what}: methods compiled meanwhile", spread.Compiled, "", "0");
    }
}
