using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game;
using CornerGrocer.Game.Content.Gameplay;

namespace CornerGrocer.Bench.Store;

/// <summary>The store scene standing with nothing happening: a frame's time and garbage, and what reading progress costs.</summary>
public sealed class GameplayFrameBenchmark : IBenchmark
{
    public string Name => "gameplay-frame";

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocerGame());
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench-gameplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(folder);
            host.LoadScene(GameplayScene.SceneName);
            host.Frames(600);
            var frame = Measure.Repeat(300, 3000, () => host.Frames(1));
            report.Figure("gameplay scene idle: frame", frame.MeanMicroseconds / 1000, "ms", "< 0.5 ms");
            report.Figure("gameplay scene idle: worst frame", frame.MaxMicroseconds / 1000, "ms", "none");
            report.Figure("gameplay scene idle: allocated per frame", frame.BytesPerCall, "bytes", "0");

            // The progress labels read these every frame; with the file moved away any disk read would fail or
            // fall back to a default, so equal answers show they come from memory.
            var before = (PlayerData.Day, PlayerData.PlayerCash, PlayerData.StoreLevel, PlayerData.GetProgress());
            var file = Path.Combine(folder, PlayerData.SaveFileName + ".db");
            File.Move(file, file + ".away");
            var sum = 0f;
            var read = Measure.Repeat(1000, 100_000, () => sum += PlayerData.Day + PlayerData.PlayerCash + PlayerData.StoreLevel + PlayerData.GetProgress());
            var after = (PlayerData.Day, PlayerData.PlayerCash, PlayerData.StoreLevel, PlayerData.GetProgress());
            File.Move(file + ".away", file);
            report.Figure("progress: four reads with the save file moved away", read.MeanMicroseconds * 1000, "ns", "no disk access");
            report.Figure("progress: allocated per four reads", read.BytesPerCall, "bytes", "0");
            report.Figure("progress: same answers without the file (1 = yes)", before == after ? 1 : 0, "", "1");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
