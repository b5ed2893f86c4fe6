using CornerGrocer.Game;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Bench.Physics;

/// <summary>
/// "Marlowby (Gameplay)" with many delivered boxes, full of their products, lying at rest on the sales floor, two and
/// three deep: whole headless frames against the same store without them, opened in the same run. What stands still
/// should cost next to nothing. The store is opened again until its frames compile no new code.
/// </summary>
public sealed class StoreRestingBoxesBenchmark : IBenchmark
{
    private const int Frames = 2_000;
    private const int MaxWarmPasses = 6;
    private static readonly int[] Counts = [0, 100, 500];

    public string Name => "store-resting-boxes";

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocerGame());
        using var folders = new BenchFolders("store-resting");
        var passes = Measure.UntilCompiled(() => Store(folders.Next(), 100).Frame.Compiled, MaxWarmPasses);
        report.Figure("stores opened again until their frames compiled no new code", passes, "passes", $"< {MaxWarmPasses}");
        for (var run = 0; run < 3; run++)
        {
            var empty = 0.0;
            foreach (var count in Counts)
            {
                Measure.Rest();
                var (frame, asleep) = Store(folders.Next(), count);
                if (count == 0) empty = frame.MeanMilliseconds;
                report.Figure($"run {run + 1}: store frame with {count} boxes at rest ({asleep} asleep)", frame.MeanMilliseconds, "ms", "none");
                if (count > 0) report.Figure("  over the store without them", frame.MeanMilliseconds / empty, "×", "≤ 1.2×");
                report.Figure("  allocated per frame", frame.BytesPerCall, "bytes", "0");
            }
        }
    }

    private static (Measure.Spread Frame, int Asleep) Store(string folder, int count)
    {
        using var host = GameHost.Headless(folder);
        host.LoadScene(GameplayScene.SceneName);
        host.Step(2f);
        var hub = StoreManager.Current!;
        for (var i = 0; i < count; i++) hub.DeliverBox(i % hub.productsInventory.Count());
        host.Step(StoreManager.BoxAppearSeconds + 0.2f);
        // Laid out in rows across the floor beyond where the player stands, five deep, dropped from a little above.
        var spot = 0;
        foreach (var box in hub.deliveryBoxes)
        {
            var layer = spot / 100;
            var x = -GameplayLayout.Width / 2f + 1f + spot % 10 * 1f;
            var z = 4.5f + spot / 10 % 10 * 1.1f;
            box.Transform.SetPositionAndRotation(new Vector3(x, 0.5f + layer * 0.5f, z), Quaternion.Identity);
            spot++;
        }
        host.Step(30f);
        Measure.Rest();
        var frame = Measure.Each(60, Frames, () => host.Frames(1));
        var asleep = hub.deliveryBoxes.Count(b => b.GetComponent<Rigidbody>() is { IsSleeping: true });
        return (frame, asleep);
    }
}
