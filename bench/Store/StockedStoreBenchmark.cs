/*
 * Follows one store through its life in a single save folder: empty, stocked, paused, then opened
 * again by a second host. The empty frames are measured first, as a baseline for the stocked ones.
 * StockEveryRack and DeliverBoxes then fill the scene, working on GameHost.Current and
 * StoreManager.Current, so a host with the gameplay scene must be open. The restart reads back
 * what the first host saved, so both hosts must use the same folder.
 */
using CornerGrocer.Game;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Bench.Store;

/// <summary>
/// The gameplay scene with every shelf unit shown, the bought ones too, and every rack full: whole headless
/// frames once the racks' saves have settled, a pause that writes every rack's waiting save at once, and the
/// restore of the whole stock after a restart.
/// </summary>
public sealed class StockedStoreBenchmark : IBenchmark
{
    private const int Frames = 3_000;

    public string Name => "store-stocked";

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocerGame());
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench-store-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Not a using declaration, because the variable is given a second host after the
            // restart; each host is disposed by hand.
            var host = GameHost.Headless(folder);
            host.LoadScene(GameplayScene.SceneName);
            host.Frames(1);
            host.Step(5f);
            var empty = Measure.Repeat(300, Frames, () => host.Frames(1));
            report.Figure("empty store frame", empty.MeanMicroseconds / 1000, "ms", "none");
            report.Figure("empty store frame: allocated per frame", empty.BytesPerCall, "bytes", "0");
            var racks = StockEveryRack();
            DeliverBoxes(20);
            // Counted before one product is taken from each rack, which is why the restore figure
            // expects products - racks.Count: 1,000 products in 100 racks would leave 900.
            var products = racks.Sum(r => r.GetProductCountInRack());
            host.Step(5f);

            var frame = Measure.Repeat(300, Frames, () => host.Frames(1));
            report.Figure($"stocked store frame: {racks.Count} racks full, {products} products, 20 boxes lying about", frame.MeanMicroseconds / 1000, "ms", "< 0.5 ms");
            report.Figure("stocked store frame: worst", frame.MaxMicroseconds / 1000, "ms", "none");
            report.Figure("stocked store frame: allocated per frame", frame.BytesPerCall, "bytes", "0");

            // Changes every rack so that each has a save waiting when the pause comes. Racks can
            // have empty slots, hence the search for the first filled one; it throws if a rack
            // holds nothing.
            foreach (var rack in racks) rack.RemoveProduct(rack.products.First(p => p is not null)!);
            // Measured as a single call, since a repeat would find no saves waiting.
            var pause = Measure.Repeat(0, 1, () => host.Pause(true));
            host.Pause(false);
            report.Figure($"pause writing {racks.Count} waiting rack saves", pause.MeanMicroseconds / 1000, "ms", "none");

            host.Quit();
            host.Dispose();
            host = GameHost.Headless(folder);
            host.LoadScene(GameplayScene.SceneName);
            ShowEveryUnit();
            // No frames are run off beforehand: the restore happens in these very frames, and a
            // warm-up would hide part of it.
            var restore = Measure.Repeat(0, 300, () => host.Frames(1));
            var restored = EngineObject.FindObjectsOfType<Rack>().Sum(r => r.GetProductCountInRack());
            report.Figure($"restore frames after a restart ({restored} of {products - racks.Count} products back in 5 s)",
                restore.MeanMicroseconds / 1000, "ms", "none");
            report.Figure("restore frames: worst", restore.MaxMicroseconds / 1000, "ms", "none");
            host.Dispose();
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void ShowEveryUnit()
    {
        foreach (var shelf in EngineObject.FindObjectsOfType<Shelf>(includeInactive: true))
            shelf.GameObject.SetActive(true);
    }

    // Boxes of every storage type, delivered and left where they land, as a busy morning leaves the floor.
    private static void DeliverBoxes(int count)
    {
        // Goes round the catalogue by index: with 12 products, 20 boxes hold products 0 to 11 and
        // then 0 to 7.
        var hub = StoreManager.Current!;
        for (var i = 0; i < count; i++) hub.DeliverBox(i % hub.productsInventory.Count());
        // Long enough for the heap at the delivery point to settle.
        GameHost.Current!.Step(15f);
    }

    private static List<Rack> StockEveryRack()
    {
        // Must come before the racks are gathered, as that search doesn't ask for inactive objects
        // and would miss the units still hidden.
        ShowEveryUnit();
        GameHost.Current!.Frames(1);
        var inventory = StoreManager.Current!.productsInventory;
        var racks = EngineObject.FindObjectsOfType<Rack>().ToList();
        foreach (var rack in racks)
        {
            // The first product of the rack's storage type; the catalogue must have one, since -1
            // isn't handled.
            var kind = inventory.products.FindIndex(p => p.storageType == rack.storageType);
            var template = inventory.GetProductsPrefabByIndex(kind)!;
            while (rack.CanAddProduct()) rack.AddProduct(EngineObject.Instantiate(template).GetComponent<Product>()!, false);
        }
        return racks;
    }
}
