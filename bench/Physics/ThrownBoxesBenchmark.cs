using CornerGrocer.Game;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Bench.Physics;

/// <summary>
/// The store after a delivery has been put about by hand: 20 delivered boxes, each picked up at the delivery point and
/// thrown by the player turning a little further each time, left lying where they came to rest, full of their
/// products. Whole headless frames of that store, against the store before any box came. The store is opened again
/// until its frames compile no new code, so the figures are those of optimized code.
/// </summary>
public sealed class ThrownBoxesBenchmark : IBenchmark
{
    private const int BoxCount = 20;
    private const int Frames = 3_000;
    private const int MaxWarmPasses = 8;

    public string Name => "physics-thrown-boxes";

    private readonly record struct Figures(Measure.Spread Empty, Measure.Spread Thrown, int Asleep, int Lowest);

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocerGame());
        using var folders = new BenchFolders("thrown");
        var passes = Measure.UntilCompiled(() => Store(folders.Next()) is var again ? again.Empty.Compiled + again.Thrown.Compiled : 0, MaxWarmPasses);
        // A few methods are compiled anew in every store however often it is opened; the figure below tells how few.
        report.Figure("stores opened again until their frames compiled no new code", passes, "passes", $"at most {MaxWarmPasses}");

        var (empty, thrown, asleep, lowest) = Store(folders.Next());
        report.Figure("store frame before the delivery", empty.MeanMilliseconds, "ms", "none");
        report.Figure($"store frame with {BoxCount} thrown boxes lying about ({asleep} asleep)", thrown.MeanMilliseconds, "ms", "none");
        report.Figure("  over the store without them", thrown.MeanMilliseconds - empty.MeanMilliseconds, "ms", "none");
        report.Figure("  99th percentile", thrown.P99Milliseconds, "ms", "none");
        report.Figure("  allocated per frame", thrown.BytesPerCall, "bytes", "none");
        report.Figure("  boxes lying deeper than 1 cm in the floor", lowest, "boxes", "0");
        report.Figure("  methods compiled meanwhile, before and after the delivery", empty.Compiled + thrown.Compiled, "", "none");
    }

    private static Figures Store(string folder)
    {
        using var host = GameHost.Headless(folder);
        host.LoadScene(GameplayScene.SceneName);
        host.Step(5f);
        Measure.Rest();
        var empty = Measure.Each(60, Frames, () => host.Frames(1));

        var hub = StoreManager.Current!;
        var pickup = PlayerPickup.instance!;
        var look = hub.mouseLook;
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < BoxCount; i++)
        {
            hub.DeliverBox(i % hub.productsInventory.Count());
            host.Step(StoreManager.BoxAppearSeconds + 0.1f);
            var box = hub.deliveryBoxes[^1].GameObject;
            pickup.currentBox = box;
            pickup.PickDrop(1);
            host.Step(pickup.pickUpAnimationDelay + 0.1f);
            look.look_Angles = new Vector2(-10f, -60f + i * 6f);
            host.Frames(2);
            pickup.PickDrop(3);
            if (box.GetComponent<Rigidbody>() is { } body) bodies.Add(body);
            host.Step(1f);
        }
        host.Step(20f);
        Measure.Rest();
        var thrown = Measure.Each(60, Frames, () => host.Frames(1));
        var sunk = bodies.Count(b => b.GetComponent<BoxCollider>() is { } c && c.Bounds.Min.Y < -0.01f);
        return new Figures(empty, thrown, bodies.Count(b => b.IsSleeping), sunk);
    }
}
