/*
 * Measures the cost of a headless frame in which a hundred animators share one controller. Run
 * builds the figures in a host on a throwaway data folder, then Measure.Repeat calls Step, which
 * sets each animator's parameters and advances the host by one frame. Clip events land in each
 * figure's counter, and their sum is divided by the frames played. The event names in
 * FigureController match the counter's methods, and its track name matches the child object of
 * each figure.
 */
namespace CornerGrocer.Bench;

/// <summary>
/// A hundred figures with a customer-like controller: walking loops with step events, picks started by a
/// trigger with a bending track and a grab event, a float driving walk and idle.
/// </summary>
public sealed class AnimationBenchmark : IBenchmark
{
    private const int FigureCount = 100;

    public string Name => "animation-animators";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(folder, seed: 1);
            var controller = FigureController();
            var animators = new Animator[FigureCount];
            var counters = new AnimationEventCounter[FigureCount];
            for (var i = 0; i < FigureCount; i++)
            {
                var figure = new GameObject($"Figure {i}");
                new GameObject("Body", figure.Transform);
                counters[i] = figure.AddComponent<AnimationEventCounter>();
                animators[i] = figure.AddComponent<Animator>();
                animators[i].Controller = controller;
            }
            var frame = 0;
            void Step()
            {
                frame++;
                for (var i = 0; i < FigureCount; i++)
                {
                    var animator = animators[i];
                    // Shifting each figure by 7 frames spreads the state changes out: speed is 1
                    // for 120 frames and 0 for the next 120, dropping at frame 120 for figure 0
                    // and at 113 for figure 1.
                    animator.SetFloat("speed", (frame + i * 7) % 240 < 120 ? 1f : 0f);
                    // 13 and 180 share no factor and there are fewer than 180 figures, so at most
                    // one trigger is set per frame: figure 1 at frame 167, figure 0 at 180.
                    if ((frame + i * 13) % 180 == 0) animator.SetTrigger("PickProduct");
                }
                host.Frames(1);
            }
            var result = Measure.Repeat(600, 3600, Step);
            // The counters and frame both include the 600 warm-up steps, so the ratio covers the
            // same 4,200 frames.
            var events = 0;
            foreach (var counter in counters) events += counter.Calls;
            report.Figure("animation: 100 animators, frame time", result.MeanMicroseconds / 1000.0, "ms", "report");
            report.Figure("animation: 100 animators, allocated per frame", result.BytesPerCall, "bytes", "0");
            report.Figure("animation: clip event calls per frame", events / (double)frame, "calls", "report");
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static AnimatorController FigureController()
    {
        var c = new AnimatorController("Figure");
        c.AddFloat("speed").AddTrigger("PickProduct");
        var idle = c.AddState("Idle", 2f, loop: true);
        var walk = c.AddState("Walk", 0.8f, loop: true).AddEvent(0.2f, "Step").AddEvent(0.6f, "Step");
        walk.AddTrack("Body", ClipTrackProperty.LocalPosition).Key(0f, Vector3.Zero).Key(0.4f, new Vector3(0f, 0.05f, 0f)).Key(0.8f, Vector3.Zero);
        // The event's argument of 1 is what Pick adds to Calls, so a pick weighs the same as a
        // step.
        var pick = c.AddState("Pick", 1.2f).AddEvent(0.7f, "Pick", 1);
        pick.AddTrack("Body", ClipTrackProperty.LocalRotation).Key(0f, Vector3.Zero).Key(0.6f, new Vector3(40f, 0f, 0f)).Key(1.2f, Vector3.Zero);
        idle.AddTransition(walk).WhenGreater("speed", 0.1f);
        walk.AddTransition(idle).WhenLess("speed", 0.1f);
        c.AddAnyStateTransition(pick).When("PickProduct");
        pick.AddTransition(idle).AfterExitTime(1f);
        return c;
    }
}
