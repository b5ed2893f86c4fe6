using System.Diagnostics;

namespace CornerGrocer.Desktop;

/// <summary>
/// For a run told how many frames to play (<c>--frames</c>): how long after the process started the first frame was
/// shown, and, over the frames after the first third, the mean and worst frame and the bytes the frame loop
/// allocated; written to the developer log (echoed with <c>--verbose</c>) when the run ends.
/// </summary>
internal sealed class FrameStats(int frames)
{
    private readonly int firstMeasured = frames / 3;
    private readonly Stopwatch measured = new();
    private int frame;
    private long allocatedBefore;
    private double worst;
    private long frameStart;
    private double firstFrameSeconds;

    public void BeginFrame()
    {
        frame++;
        if (frame == firstMeasured + 1)
        {
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            measured.Start();
        }
        frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        if (frame == 1) LaunchTimeline.Mark("first frame");
        if (frame == 1) firstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (frame > firstMeasured) worst = Math.Max(worst, Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
    }

    public string Summary()
    {
        measured.Stop();
        var count = Math.Max(1, frame - firstMeasured);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return $"First frame shown {firstFrameSeconds:0.000} s after launch; frames {firstMeasured + 1}-{frame}: " +
            $"mean {measured.Elapsed.TotalMilliseconds / count:0.00} ms, worst {worst:0.00} ms, {(double)allocated / count:0.#} bytes allocated a frame";
    }
}
