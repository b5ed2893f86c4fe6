using System.Diagnostics;

namespace CornerGrocer.Bench;

/// <summary>Times a step after a warm-up and counts what it allocates on this thread.</summary>
public static class Measure
{
    public readonly record struct Result(double MeanMicroseconds, double MaxMicroseconds, double BytesPerCall);

    public static Result Repeat(int warmup, int count, Action step)
    {
        for (var i = 0; i < warmup; i++) step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var max = 0.0;
        var total = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            max = Math.Max(max, Stopwatch.GetElapsedTime(start).TotalMicroseconds);
        }
        total.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(total.Elapsed.TotalMicroseconds / count, max, (double)bytes / count);
    }
}
