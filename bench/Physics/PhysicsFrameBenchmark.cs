/*
 * Measures whole physics frames in a crowded store and how much work those frames held. Run builds
 * the scenery first, then adds trigger volumes, thrown boxes, pacing customers and a walking
 * player, and lets them run for 900 frames before measuring. The trigger counters and rigid bodies
 * returned by the builders supply the reports and awake counts that go with the timings.
 */
namespace CornerGrocer.Bench.Physics;

/// <summary>
/// Whole frames of a busy store: 2,000 colliders of scenery, 40 boxes thrown again whenever they come to rest,
/// 24 customers walking the aisles through 16 shelf trigger volumes, and the player walking with gathered fall speed.
/// </summary>
public sealed class PhysicsFrameBenchmark : IBenchmark
{
    private const int SceneryCount = 2_000;
    private const int BoxCount = 40;
    private const int CustomerCount = 24;
    private const int Aisles = 8;
    private const int TriggersPerAisle = 2;
    private const int Frames = 3_000;

    public string Name => "physics-frame";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench-physics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(folder);
            StoreScenery.Build(SceneryCount);
            var counters = Triggers();
            var bodies = Boxes();
            Customers();
            Player();

            host.Frames(900);
            // Reports from the settling frames are subtracted later, so the rate covers the
            // measured frames alone.
            var reportsBefore = counters.Sum(c => c.Reports);
            var awake = 0;
            // There is no warm-up here because the 900 frames above serve as one; awake therefore
            // grows over exactly the frames it is divided by. The loop over the bodies is part of
            // the timed call.
            var frame = Measure.Repeat(0, Frames, () =>
            {
                host.Frames(1);
                foreach (var body in bodies)
                    if (!body.IsSleeping) awake++;
            });
            var reports = counters.Sum(c => c.Reports) - reportsBefore;

            report.Figure("physics frame: 2k scenery, 40 bodies, 24 walkers, 16 triggers, player", frame.MeanMicroseconds / 1000, "ms", "none");
            report.Figure("physics frame: worst", frame.MaxMicroseconds / 1000, "ms", "none");
            report.Figure("physics frame: allocated per frame", frame.BytesPerCall, "bytes", "0");
            report.Figure("physics frame: bodies awake, mean", (double)awake / Frames, "bodies", "none");
            // Divides by simulated seconds, not by the time the run took, so a faster machine
            // doesn't raise the rate.
            report.Figure("physics frame: trigger reports per second", reports / (Frames * GameHost.HeadlessFrameSeconds), "reports", "none");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Racks stand 3.2 apart from z = -12, so aisle 0 at -10.4 lies midway between the first two
    /// rows; aisle 7 at 12 lies between the last row and the wall.
    /// </summary>
    private static float AisleZ(int aisle) => -10.4f + aisle * 3.2f;

    /// <summary>Shelf volumes standing in the aisles, two to an aisle.</summary>
    private static List<TriggerCounter> Triggers()
    {
        var counters = new List<TriggerCounter>();
        for (var aisle = 0; aisle < Aisles; aisle++)
            for (var i = 0; i < TriggersPerAisle; i++)
            {
                var zone = StoreScenery.Box("Shelf volume", new Vector3(-4f + i * 8f, 1f, AisleZ(aisle)), new Vector3(2f, 2f, 1.5f), 0);
                zone.IsTrigger = true;
                zone.GameObject.Tag = "BoxDrop";
                counters.Add(zone.GameObject.AddComponent<TriggerCounter>());
            }
        return counters;
    }

    private static List<Rigidbody> Boxes()
    {
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < BoxCount; i++)
        {
            // Fills five columns across the eight aisles: box 13 is in column 1, x = -4, and aisle
            // 5, z = 5.6.
            var box = StoreScenery.Box("Delivery box", new Vector3(-8f + i / Aisles * 4f, 0.6f, AisleZ(i % Aisles)), new Vector3(0.5f, 0.4f, 0.5f), 0);
            box.GameObject.Tag = "BoxPick";
            var body = box.GameObject.AddComponent<Rigidbody>();
            body.AngularDrag = 0.02f;
            // BoxThrower looks up the Rigidbody on its own object when it starts, so the box needs
            // both.
            box.GameObject.AddComponent<BoxThrower>();
            bodies.Add(body);
        }
        return bodies;
    }

    private static void Customers()
    {
        for (var i = 0; i < CustomerCount; i++)
        {
            var customer = new GameObject("Customer") { Tag = "Pedastrian" };
            // The 0.6 offset keeps customers within the shelf volumes, which reach 0.75 either
            // side of the aisle's middle. Starting x runs from -9 to 8.25, inside the pacer's
            // turning points at 9.
            customer.Transform.Position = new Vector3(-9f + i * 0.75f, 1f, AisleZ(i % Aisles) + 0.6f);
            var capsule = customer.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            // Speeds are 1, 1.25 and 1.5; the three customers sharing an aisle, such as 0, 8 and
            // 16, each get a different one.
            customer.AddComponent<AislePacer>().Speed = 1f + i % 3 * 0.25f;
        }
    }

    private static void Player()
    {
        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 1.1f, AisleZ(3));
        var mover = player.AddComponent<CharacterController>();
        mover.Radius = 0.4f;
        // At its default speed of 5 and 0.5 radians a second the walk would trace a circle of
        // radius 10, far wider than the 2.6 between racks.
        player.AddComponent<FallingWalker>();
    }
}
