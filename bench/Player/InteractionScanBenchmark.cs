/*
 * Times PlayerPickup.HandleRaycast in one headless store: empty-handed with the view changing,
 * with the view held still, and with a box in hand. Run fills the racks and delivers the boxes
 * before it calls Views, which takes its targets from where they stand. ScanWithFrames then drives
 * the camera through those views and runs a game frame after each scan, outside the timed part.
 * The same views serve both roaming passes, so their figures can be compared. CarryABox changes
 * the player's state and therefore comes after the empty-handed passes.
 */
using System.Diagnostics;
using CornerGrocer.Game;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Bench.Player;

/// <summary>
/// The player's interaction scan in the gameplay scene with every shelf unit shown and every rack full and
/// delivery boxes standing about: the view turned to a new spot for each scan (so most scans leave one object
/// and target another), held on one rack, and moved about with a box in hand (racks then offer their buttons).
/// </summary>
public sealed class InteractionScanBenchmark : IBenchmark
{
    private const int ViewCount = 1_024;
    /// <summary>
    /// Used only with the view held still; the roaming passes take FramedScans instead, because
    /// each of their scans also costs a whole game frame.
    /// </summary>
    private const int Scans = 50_000;
    private const int WarmupScans = 2_000;
    private const int FramedScans = 3_000;

    public string Name => "player-scan";

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocerGame());
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench-scan-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(folder);
            host.LoadScene(GameplayScene.SceneName);
            host.Frames(1);
            var racks = StockEveryRack(host);
            DeliverBoxes(host);
            var pickup = PlayerPickup.instance!;
            var eye = Camera.Main!.Transform;
            var views = Views(racks);

            var roaming = ScanWithFrames(host, pickup, eye, views);
            var products = racks.Sum(r => r.GetProductCountInRack());
            report.Figure($"interaction scan, {racks.Count} full racks ({products} products): view moved every scan", roaming.MeanMicroseconds, "us", "< 20 us");
            report.Figure("interaction scan: worst", roaming.MaxMicroseconds, "us", "none");
            report.Figure("interaction scan: share that found an object", roaming.FoundShare, "%", "none");
            report.Figure("interaction scan: allocated per scan (highlights made for new targets)", roaming.BytesPerScan, "bytes", "none");

            // Only the scan is handed to Measure.Repeat, with the camera set once beforehand, so
            // no change of view enters this figure.
            eye.SetPositionAndRotation(views[0].Position, views[0].Rotation);
            var steady = Measure.Repeat(2_000, Scans, pickup.HandleRaycast);
            report.Figure("interaction scan: held on one rack", steady.MeanMicroseconds, "us", "< 20 us");
            report.Figure("interaction scan: held on one rack, allocated per scan", steady.BytesPerCall, "bytes", "0");

            CarryABox(host, pickup);
            var carrying = ScanWithFrames(host, pickup, eye, views);
            report.Figure("interaction scan: box in hand, view moved every scan", carrying.MeanMicroseconds, "us", "< 20 us");
            report.Figure("interaction scan: box in hand, worst", carrying.MaxMicroseconds, "us", "none");
            report.Figure("interaction scan: box in hand, allocated per scan", carrying.BytesPerScan, "bytes", "none");
        }
        finally
        {
            // The host's using declaration ends with the try block, so the host is disposed before
            // this delete runs. An IOException only leaves the folder behind in the temp
            // directory; it doesn't fail the benchmark.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Each value covers the counted scans only, without the warm-up; FoundShare is a percentage
    /// from 0 to 100.
    /// </summary>
    private readonly record struct Figures(double MeanMicroseconds, double MaxMicroseconds, double BytesPerScan, double FoundShare);

    /// <summary>
    /// One scan a frame from a new view each time, timing the scans only. The frames between them matter: a
    /// highlight taken off an object goes at the end of its frame, as it does in play.
    /// </summary>
    private static Figures ScanWithFrames(GameHost host, PlayerPickup pickup, Transform eye, (Vector3 Position, Quaternion Rotation)[] views)
    {
        var ticks = 0L;
        var max = 0L;
        var bytes = 0L;
        var found = 0;
        // Negative values of i are the warm-up: 2,000 scans run from -2000 to -1 with their frames
        // but add nothing to the totals, then 3,000 are counted.
        for (var i = -WarmupScans; i < FramedScans; i++)
        {
            // Adding WarmupScans keeps the index from going negative and carries on round the
            // views: the first counted scan takes 2000 % 1024 = view 976.
            var (position, rotation) = views[(i + WarmupScans) % views.Length];
            eye.SetPositionAndRotation(position, rotation);
            // Read before the clock starts, and read again after it stops, so neither reading is
            // timed. Only allocations made on this thread are counted.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            pickup.HandleRaycast();
            var took = Stopwatch.GetTimestamp() - start;
            if (i >= 0)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                ticks += took;
                max = Math.Max(max, took);
                if (pickup.crntObj is not null) found++;
            }
            host.Frames(1);
        }
        // Stopwatch ticks depend on the machine. At 10,000,000 a second one tick is 0.1 us, so
        // 450,000 ticks over 3,000 scans give a mean of 15 us.
        var toMicroseconds = 1e6 / Stopwatch.Frequency;
        return new Figures(ticks * toMicroseconds / FramedScans, max * toMicroseconds, (double)bytes / FramedScans, 100.0 * found / FramedScans);
    }

    private static List<Rack> StockEveryRack(GameHost host)
    {
        // Hidden units are switched on first because the search for racks below doesn't ask for
        // inactive objects.
        foreach (var shelf in EngineObject.FindObjectsOfType<Shelf>(includeInactive: true)) shelf.GameObject.SetActive(true);
        host.Frames(1);
        var inventory = StoreManager.Current!.productsInventory;
        var racks = EngineObject.FindObjectsOfType<Rack>().ToList();
        foreach (var rack in racks)
        {
            // Takes the first product of the rack's storage type, so racks of one type all hold
            // the same product. The catalogue must have one for every rack: FindIndex gives -1
            // when nothing matches, and that is passed on unchecked.
            var template = inventory.GetProductsPrefabByIndex(inventory.products.FindIndex(p => p.storageType == rack.storageType))!;
            while (rack.CanAddProduct()) rack.AddProduct(EngineObject.Instantiate(template).GetComponent<Product>()!, false);
        }
        host.Step(5f);
        return racks;
    }

    private static void DeliverBoxes(GameHost host)
    {
        var hub = StoreManager.Current!;
        // One box for each storage type but Nothing, holding the first product of that type; each
        // type needs a product in the catalogue, as the index isn't checked for -1.
        foreach (var type in Enum.GetValues<StorageType>().Where(t => t != StorageType.Nothing))
            hub.DeliverBox(hub.productsInventory.products.FindIndex(p => p.storageType == type));
        host.Step(1f);
    }

    /// <summary>
    /// Needs DeliverBoxes to have run, since it takes the first delivered box. The box is set as
    /// currentBox before PickDrop(1) picks it up, and half a second of play follows before scanning
    /// goes on.
    /// </summary>
    private static void CarryABox(GameHost host, PlayerPickup pickup)
    {
        pickup.currentBox = StoreManager.Current!.deliveryBoxes[0].GameObject;
        pickup.PickDrop(1);
        host.Step(0.5f);
    }

    /// <summary>Eyes a metre or so from a rack or a box, looking at it from a little aside, or past it.</summary>
    private static (Vector3 Position, Quaternion Rotation)[] Views(List<Rack> racks)
    {
        var targets = racks.Select(r => r.Transform.Position)
            .Concat(StoreManager.Current!.deliveryBoxes.Select(b => b.Transform.Position + new Vector3(0f, 0.2f, 0f)))
            .ToArray();
        // The fixed seed gives the same choices in each run, so runs over the same targets scan
        // the same views.
        var random = new Random(5);
        var views = new (Vector3, Quaternion)[ViewCount];
        for (var i = 0; i < views.Length; i++)
        {
            var target = targets[random.Next(targets.Length)];
            var yaw = random.NextSingle() * MathF.Tau;
            // Places the eye on a circle round the target, from 0.8 up to 2.4 away: a random value
            // of 0.5 gives 0.8 + 0.5 * 1.6 = 1.6. The height is replaced next, so this distance is
            // the horizontal one.
            var eye = target + new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * (0.8f + random.NextSingle() * 1.6f);
            eye.Y = GameplayLayout.EyeHeight;
            // Shifts the aim by up to 0.5 sideways and 0.3 up or down, so that some views look
            // past the target. The sideways shift is at most about 0.71 in all, less than the
            // eye's 0.8, so aim and eye never coincide and Normalize gets a vector with length.
            var aim = target + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() * 0.6f - 0.3f, random.NextSingle() - 0.5f);
            views[i] = (eye, Rotations.LookRotation(Vector3.Normalize(aim - eye)));
        }
        return views;
    }
}
