namespace CornerGrocer.Bench.Physics;

/// <summary>
/// Whole frames of a quiet store in which delivery boxes have been thrown down and lie where they landed: 2,000
/// colliders of scenery, a trigger volume over the sales floor and two on every shelf row, the player standing
/// with gravity pulling at its mover and casting the interaction ray each frame, and 0, 20 or 100 boxes on the
/// floor, one in five of them on top of another, empty or holding eight products each as delivered boxes do
/// (a collider apiece, below the box). The boxes' cost is the difference from the store without them. Each store
/// is built again until its frames compile no new code, so the figures are those of optimized code.
/// </summary>
public sealed class RestingBoxesBenchmark : IBenchmark
{
    private const int SceneryCount = 2_000;
    private const int Aisles = 8;
    private const float SettleSeconds = 10f;
    private const int Frames = 3_000;
    private const int MaxWarmPasses = 8;

    public string Name => "physics-resting";

    private readonly record struct Figures(Measure.Spread Frame, int Sleeping);

    public void Run(BenchReport report)
    {
        using var folders = new BenchFolders("resting");
        var passes = Measure.UntilCompiled(() => Store(folders.Next(), 100, goods: true).Frame.Compiled, MaxWarmPasses);
        report.Figure("stores built again until their frames compiled no new code", passes, "passes", $"< {MaxWarmPasses}");

        var empty = Store(folders.Next(), 0, goods: false).Frame;
        report.Figure("quiet store frame, no boxes", empty.MeanMilliseconds, "ms", "none");
        foreach (var goods in new[] { true, false })
            foreach (var count in new[] { 20, 100 })
            {
                var (frame, sleeping) = Store(folders.Next(), count, goods);
                var what = goods ? "boxes of goods" : "empty boxes";
                report.Figure($"quiet store frame, {count} {what} at rest ({sleeping} asleep)", frame.MeanMilliseconds, "ms", "none");
                report.Figure("  over the store without boxes", frame.MeanMilliseconds - empty.MeanMilliseconds, "ms", "none");
                report.Figure("  99th percentile", frame.P99Milliseconds, "ms", "none");
                report.Figure("  allocated per frame", frame.BytesPerCall, "bytes", "0");
            }
    }

    private static Figures Store(string folder, int boxCount, bool goods)
    {
        using var host = GameHost.Headless(folder);
        StoreScenery.Build(SceneryCount);
        Triggers();
        var bodies = Boxes(boxCount, goods);
        Player();
        host.Step(SettleSeconds);
        Measure.Rest();
        var frame = Measure.Each(60, Frames, () => host.Frames(1));
        return new Figures(frame, bodies.Count(b => b.IsSleeping));
    }

    private static float AisleZ(int aisle) => -10.4f + aisle * 3.2f;

    private static void Triggers()
    {
        var floor = StoreScenery.Box("Sales floor volume", new Vector3(0f, 1f, 0f), new Vector3(28f, 2f, 28f), 0);
        floor.IsTrigger = true;
        floor.GameObject.AddComponent<TriggerCounter>();
        for (var aisle = 0; aisle < Aisles; aisle++)
            for (var i = 0; i < 2; i++)
            {
                var zone = StoreScenery.Box("Shelf volume", new Vector3(-4f + i * 8f, 1f, AisleZ(aisle)), new Vector3(2f, 2f, 1.5f), 0);
                zone.IsTrigger = true;
                zone.GameObject.AddComponent<TriggerCounter>();
            }
    }

    /// <summary>Boxes dropped in rows along the aisles, a little turned; every fifth lands on the one before it.</summary>
    private static List<Rigidbody> Boxes(int count, bool goods)
    {
        var bodies = new List<Rigidbody>();
        var random = new Random(5);
        var spot = 0;
        for (var i = 0; i < count; i++)
        {
            var stacked = i % 5 == 4;
            if (!stacked) spot++;
            var row = spot / 20;
            var x = -9.5f + spot % 20;
            var z = AisleZ(row / 2 % Aisles) + (row % 2 == 0 ? -0.75f : 0.75f);
            var y = stacked ? 1.1f : 0.4f;
            var box = StoreScenery.Box("Delivery box", new Vector3(x, y, z), new Vector3(0.62f, 0.36f, 0.44f), 0);
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() - 0.5f, 0f, 0f);
            if (goods) Pack(box.Transform);
            var body = box.GameObject.AddComponent<Rigidbody>();
            body.AngularDrag = 0.05f;
            bodies.Add(body);
        }
        return bodies;
    }

    /// <summary>Eight products standing in two rows on the box's bottom, each with a collider of its own.</summary>
    private static void Pack(Transform box)
    {
        for (var i = 0; i < 8; i++)
        {
            var product = new GameObject("Product", box) { Layer = StoreScenery.ProductLayer };
            product.Transform.LocalPosition = new Vector3(-0.22f + i % 4 * 0.146f, -0.1f, i < 4 ? -0.1f : 0.1f);
            product.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.12f, 0.15f);
        }
    }

    private static void Player()
    {
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(11.5f, 1.1f, 0f);
        var mover = player.AddComponent<CharacterController>();
        mover.Radius = 0.4f;
        player.AddComponent<FallingWalker>().Speed = 0f;
        player.AddComponent<InteractionRay>();
    }
}
