/*
 * Measures what a registry of 50 delivery boxes costs to save and to load again. Run uses three
 * hosts in turn: the first fills the registry and times the saves, the second opens the same
 * folder and times the scene load with those boxes, and the third loads from an empty folder for
 * comparison. The first must quit and be disposed before the second opens the folder.
 */
using CornerGrocer.Game;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Bench.Objects;

/// <summary>
/// The delivery registry of the gameplay scene holding 50 boxes, a few of them opened and partly emptied:
/// the whole-list save each change makes, and the rebuild of those boxes when the store loads again.
/// </summary>
public sealed class DeliveryRegistryBenchmark : IBenchmark
{
    private const int Boxes = 50;

    public string Name => "delivery-registry";

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocerGame());
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench-boxes-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = GameHost.Headless(folder);
            host.LoadScene(GameplayScene.SceneName);
            host.Frames(1);
            var hub = StoreManager.Current!;
            var products = hub.productsInventory.Count();
            // The remainder wraps round the catalogue, so fewer than 50 products still give 50
            // boxes.
            for (var i = 0; i < Boxes; i++) hub.DeliverBox(i % products);
            // Touches every fifth box, ten in all, so that the saved list mixes opened and
            // untouched boxes.
            for (var i = 0; i < Boxes; i += 5)
            {
                var box = hub.deliveryBoxes[i];
                box.OpenBox();
                // Integer division rounds down: a box of 7 loses 3 and keeps 4.
                box.productsToDeliver.RemoveRange(0, box.productsToDeliver.Count / 2);
                box.Transform.Position = new Vector3(-4f + i * 0.15f, 0f, 4f);
            }
            host.Step(1f);

            var save = Measure.Repeat(20, 300, hub.SaveDeliveryBoxesInQuorl);
            report.Figure($"save the registry of {Boxes} boxes, mean", save.MeanMicroseconds / 1000, "ms", "< 5 ms");
            report.Figure($"save the registry of {Boxes} boxes, worst", save.MaxMicroseconds / 1000, "ms", "none");

            host.Quit();
            host.Dispose();
            host = GameHost.Headless(folder);
            // A single run without warm-up, as a second load would no longer be the first on this
            // host; mean and worst are the same here.
            var load = Measure.Repeat(0, 1, () => host.LoadScene(GameplayScene.SceneName));
            report.Figure($"load the store with {StoreManager.Current!.deliveryBoxes.Count} saved boxes", load.MeanMicroseconds / 1000, "ms", "none");
            host.Dispose();
            // Lies inside the first folder, so the one recursive delete below removes both.
            host = GameHost.Headless(Path.Combine(folder, "empty"));
            var bare = Measure.Repeat(0, 1, () => host.LoadScene(GameplayScene.SceneName));
            report.Figure("load the store with no saved boxes, for comparison", bare.MeanMicroseconds / 1000, "ms", "none");
            host.Dispose();
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
