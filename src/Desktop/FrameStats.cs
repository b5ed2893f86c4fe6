using System.Diagnostics;

namespace CornerGrocer.Desktop;

/// <summary>
/// For a run told how many frames to play (<c>--frames</c>): how long after the process started the first frame was
/// shown, and, over the frames after the warm-up (the first third of a run), the mean and worst frame and the bytes
/// the frame loop allocated, the host's frame and the window's drawing apart; written to the developer log (echoed
/// with <c>--verbose</c>) when the run ends.
/// </summary>
internal sealed class FrameStats(int warmUpFrames)
{
    private readonly Stopwatch measured = new();
    private int frame;
    private long allocatedBefore;
    private long allocatedAfter;
    private long hostAllocated;
    private long hostFrameStart;
    private double worst;
    private long frameStart;
    private double firstFrameSeconds;
    private TimeSpan processorBefore;
    private TimeSpan processorAfter;

    public static FrameStats ForRun(int frames) => new(frames / 3);

    private bool Measuring => frame > warmUpFrames;

    public int MeasuredFrames => Math.Max(1, frame - warmUpFrames);

    public double MeanMilliseconds => measured.Elapsed.TotalMilliseconds / MeasuredFrames;

    public double WorstMilliseconds => worst;

    /// <summary>Bytes a frame allocated by the whole loop.</summary>
    public double BytesPerFrame => (double)(allocatedAfter - allocatedBefore) / MeasuredFrames;

    /// <summary>Bytes a frame allocated inside the host's frame (the game's systems and scripts).</summary>
    public double HostBytesPerFrame => (double)hostAllocated / MeasuredFrames;

    /// <summary>Bytes a frame allocated by the window's own work: input, window settings and drawing.</summary>
    public double WindowBytesPerFrame => BytesPerFrame - HostBytesPerFrame;

    public void BeginFrame()
    {
        frame++;
        if (frame == warmUpFrames + 1)
        {
            processorBefore = ProcessorTime();
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            measured.Start();
        }
        frameStart = Stopwatch.GetTimestamp();
    }

    public void BeginHostFrame()
    {
        if (Measuring) hostFrameStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndHostFrame()
    {
        if (Measuring) hostAllocated += GC.GetAllocatedBytesForCurrentThread() - hostFrameStart;
    }

    public void EndFrame()
    {
        if (frame == 1) LaunchTimeline.Mark("first frame");
        if (frame == 1) firstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (!Measuring) return;
        worst = Math.Max(worst, Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Processor time of the whole process a frame (every thread, software GL's included), in milliseconds.</summary>
    public double ProcessorMilliseconds => (processorAfter - processorBefore).TotalMilliseconds / MeasuredFrames;

    public void Finish()
    {
        if (!measured.IsRunning) return;
        measured.Stop();
        processorAfter = ProcessorTime();
    }

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    public string Summary()
    {
        Finish();
        return $"First frame shown {firstFrameSeconds:0.000} s after launch; frames {warmUpFrames + 1}-{frame}: " +
            $"mean {MeanMilliseconds:0.00} ms ({ProcessorMilliseconds:0.0} ms of processor time), worst {worst:0.00} ms, {BytesPerFrame:0.#} bytes allocated a frame " +
            $"({HostBytesPerFrame:0.#} in the game's frame, {WindowBytesPerFrame:0.#} in the window's)";
    }
}
