/*
 * Measures a headless frame under three loads at once: per-frame updates, waiting routines and
 * running tweens. Run fills one host with all of them before timing, so the mean, worst and
 * allocation figures describe the combined load and cannot be split by kind. The host lives inside
 * the try block and is therefore disposed before the finally block deletes its data folder.
 */
using System.Collections;
using CornerGrocer.Bench.Tweens;

namespace CornerGrocer.Bench.Engine;

/// <summary>A whole headless frame with 10,000 per-frame components, 1,000 waiting routines and 1,000 tweens.</summary>
public sealed class EngineFrameBenchmark : IBenchmark
{
    private const int UpdaterCount = 10_000;
    private const int RoutineCount = 1_000;
    private const int TweenCount = 1_000;

    public string Name => "engine-frame";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench-frame-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(folder);
            for (var i = 0; i < UpdaterCount; i++) new GameObject($"Updater {i}").AddComponent<Spinner>();
            // Delays run from 0.05 to 0.14 s in ten steps, so the waits do not all end on the same
            // frame; waiter 13 gets 0.08 s.
            for (var i = 0; i < RoutineCount; i++) new GameObject($"Waiter {i}").AddComponent<Waiter>().Delay = 0.05f + i % 10 * 0.01f;
            TweenLoad.Start(TweenCount);
            var frame = Measure.Repeat(300, 3000, () => host.Frames(1));
            report.Figure("engine frame: 10k updaters, 1k routines, 1k tweens", frame.MeanMicroseconds / 1000, "ms", "< 2 ms");
            report.Figure("engine frame: worst", frame.MaxMicroseconds / 1000, "ms", "none");
            report.Figure("engine frame: allocated per frame", frame.BytesPerCall, "bytes", "0");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private sealed class Spinner : Component
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
    }

    // Waits in a loop with a wait object made once, the way a well-behaved game routine keeps its frames free of garbage.
    private sealed class Waiter : Component
    {
        public float Delay { get; set; }

        protected internal override void Start() => StartRoutine(Wait());

        private IEnumerator Wait()
        {
            // Delay is read once, when the routine first advances, so a later change to it has no
            // effect.
            var wait = new WaitForSeconds(Delay);
            while (true) yield return wait;
        }
    }
}
