/*
 * Times frames of a headless store whose agents keep asking for paths, then single path searches,
 * then the building of the walkable area. Run registers BuildStore as a scene, loads it and drives
 * a local Step, which hands out destinations, advances one frame and logs how long both took.
 * MeasureSearches and the rebuild timing come afterwards on the same loaded scene, so they add
 * nothing to the frame figures. The destinations and the search points draw from one random
 * sequence with a fixed seed.
 */
namespace CornerGrocer.Bench;

/// <summary>
/// Thirty agents walking a 12 × 16 m store with walls, a counter and four rows of shelves; each picks a new
/// random destination when it arrives and every few seconds besides, so path searches run all the time.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const int AgentCount = 30;

    public string Name => "navigation-agents";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(folder, seed: 1);
            host.Scenes.Register("Store", BuildStore);
            host.LoadScene("Store");
            var agents = EngineObject.FindObjectsOfType<NavigationAgent>();
            var random = new Random(7);
            // Runs parallel to agents by index: the game time after which each agent gets a new
            // target even if it is still walking.
            var nextRepath = new float[AgentCount];
            var searches = 0;
            // One slot for each call of Step, 600 warm-up plus 3,600 measured; raising the counts
            // given to Measure.Repeat without this size would run past the end.
            var frameTimes = new double[4200];
            var frames = 0;
            void Step()
            {
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                var now = Time.GameTime;
                for (var i = 0; i < agents.Length; i++)
                {
                    var agent = agents[i];
                    // An agent still waiting for a path is left alone; one without a path gets a
                    // target at once, and one with a path only when its time is up.
                    if (agent.PathPending || (agent.HasPath && now < nextRepath[i])) continue;
                    // Gives x from -5.5 up to 5.5 and z from -7.5 up to 7.5, short of the walls'
                    // inner faces at 5.9 and 7.9.
                    agent.SetDestination(new Vector3(random.NextSingle() * 11f - 5.5f, 0f, random.NextSingle() * 15f - 7.5f));
                    nextRepath[i] = now + 2f + random.NextSingle() * 4f;
                    searches++;
                }
                host.Frames(1);
                frameTimes[frames++] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var result = Measure.Repeat(600, 3600, Step);
            report.Figure("navigation: 30 agents, frame time", result.MeanMicroseconds / 1000.0, "ms", "< 0.5 ms");
            // Drops the warm-up frames, so the percentile covers the same 3,600 frames as the
            // mean.
            var measured = frameTimes[600..frames];
            Array.Sort(measured);
            // With 3,600 sorted times the index is 3,564, leaving 35 slower frames above it.
            report.Figure("navigation: 30 agents, 99th percentile frame", measured[(int)(measured.Length * 0.99)], "ms", "report");
            report.Figure("navigation: 30 agents, worst frame", result.MaxMicroseconds / 1000.0, "ms", "report");
            report.Figure("navigation: 30 agents, allocated per frame", result.BytesPerCall, "bytes", "0");
            // Searches are counted during warm-up too, so the divisor spans all 4,200 frames: 70
            // seconds of game time at 60 frames a second.
            report.Figure("navigation: path searches per second", searches / ((600 + 3600) / 60.0), "searches/s", "report");
            var system = host.GetSystem<NavigationSystem>();
            MeasureSearches(report, system, random);
            var build = Measure.Repeat(5, 20, system.Rebuild);
            report.Figure("navigation: building the walkable area (12 x 16 m, 0.2 m cells)", build.MeanMicroseconds / 1000.0, "ms", "report; once per scene load");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Single searches between random points, corner to corner of the store at worst.</summary>
    private static void MeasureSearches(BenchReport report, NavigationSystem system, Random random)
    {
        // One buffer serves every search, so the caller allocates no new array for each; it goes
        // by ref, which lets FindPath put another in its place.
        var corners = new Vector3[64];
        Vector3 RandomPoint() => new(random.NextSingle() * 11f - 5.5f, 0f, random.NextSingle() * 15f - 7.5f);
        var search = Measure.Repeat(200, 2000, () => system.FindPath(RandomPoint(), RandomPoint(), 0.3f, ref corners));
        report.Figure("navigation: one path search", search.MeanMicroseconds, "us", "report");
        report.Figure("navigation: one path search, worst", search.MaxMicroseconds, "us", "report");
    }

    private static void BuildStore()
    {
        var floor = new GameObject("Floor");
        // Half the 0.1 thickness below zero, which puts the floor's top at y = 0, the height of
        // the agents and their targets.
        floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(12f, 0.1f, 16f);
        floor.AddComponent<NavigationSurface>();
        Box("Wall N", new Vector3(0f, 1.5f, 8f), new Vector3(12f, 3f, 0.2f));
        Box("Wall S", new Vector3(0f, 1.5f, -8f), new Vector3(12f, 3f, 0.2f));
        Box("Wall E", new Vector3(6f, 1.5f, 0f), new Vector3(0.2f, 3f, 16f));
        Box("Wall W", new Vector3(-6f, 1.5f, 0f), new Vector3(0.2f, 3f, 16f));
        Box("Counter", new Vector3(-3.5f, 0.5f, -5.5f), new Vector3(3f, 1f, 0.8f));
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 2; column++)
                Box($"Shelf {row}-{column}", new Vector3(-2.5f + column * 5f, 1f, -3f + row * 3f), new Vector3(3.5f, 2f, 0.6f));
        for (var i = 0; i < AgentCount; i++)
        {
            var walker = new GameObject($"Customer {i}");
            walker.Transform.Position = new Vector3(-5f + i % 10 * 1.1f, 0f, -7f + i / 10 * 0.8f);
            walker.AddComponent<NavigationAgent>().Speed = 1.5f;
        }
    }

    private static void Box(string name, Vector3 center, Vector3 size)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
