/*
 * Times single ray casts against static store scenery, once with a short masked ray and once with
 * a long ray on every layer. Run builds the scenery, has ViewRays prepare the rays from a moving
 * camera, and passes the same array to Cast for both cases, so that they differ only in length and
 * mask.
 */
namespace CornerGrocer.Bench.Physics;

/// <summary>
/// Ray casts into a store of 2,000 colliders: the player's short interaction ray through the view's centre on the
/// shelf and product layers, and a long tap ray against every layer.
/// </summary>
public sealed class RaycastBenchmark : IBenchmark
{
    private const int ColliderCount = 2_000;
    private const int RayCount = 1_024;

    public string Name => "physics-raycast";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench-raycast-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(folder);
            StoreScenery.Build(ColliderCount);
            var rays = ViewRays(host);
            host.Frames(2);

            // Sets bits 8 and 9; the floor and walls are on layer 0, so this ray passes through
            // them.
            var interactionMask = new LayerMask((1 << StoreScenery.ShelfLayer) | (1 << StoreScenery.ProductLayer));
            Cast(report, "interaction ray, 3 units, shelves and products", rays, 3f, interactionMask);
            Cast(report, "tap ray, 100 units, every layer", rays, 100f, LayerMask.Everything);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Cast(BenchReport report, string what, Ray[] rays, float length, LayerMask mask)
    {
        var next = 0;
        var hits = 0;
        var result = Measure.Repeat(20_000, 200_000, () =>
        {
            if (CornerGrocer.Engine.Physics.Raycast(rays[next], out _, length, mask)) hits++;
            // Goes round the 1,024 prepared rays, so picking one costs little beside the cast.
            next = (next + 1) % rays.Length;
        });
        report.Figure($"raycast, 2,000 colliders: {what}", result.MeanMicroseconds, "us", "< 20 us");
        // Hits are counted in warm-up as well, so the divisor is 20,000 plus 200,000 and must
        // change with the counts above.
        report.Figure($"raycast, 2,000 colliders: {what}, share that hit", 100.0 * hits / 220_000, "%", "none");
        report.Figure($"raycast, 2,000 colliders: {what}, allocated per cast", result.BytesPerCall, "bytes", "0");
    }

    /// <summary>Rays through the view's centre of a camera standing in the aisles, turned and tilted every which way.</summary>
    private static Ray[] ViewRays(GameHost host)
    {
        // One camera is moved for each ray, and the rays are stored, which keeps camera work out
        // of the timed casts.
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var random = new Random(11);
        var rays = new Ray[RayCount];
        for (var i = 0; i < rays.Length; i++)
        {
            var aisle = random.Next(8);
            // Stands at eye height on the middle line of one of the eight aisles, with x from -11
            // up to 11.
            camera.Transform.Position = new Vector3(random.NextSingle() * 22f - 11f, 1.6f, -10.4f + aisle * 3.2f);
            // Yaw covers a full turn, while pitch runs from -35 up to 25 degrees, converted to
            // radians.
            camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(
                random.NextSingle() * MathF.Tau, (random.NextSingle() * 60f - 35f) * MathF.PI / 180f, 0f);
            rays[i] = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        }
        host.Frames(1);
        return rays;
    }
}
