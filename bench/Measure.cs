using System.Diagnostics;
using System.Runtime;

namespace CornerGrocer.Bench;

/// <summary>Times a step after a warm-up and counts what it allocates on this thread.</summary>
public static class Measure
{
    public readonly record struct Result(double MeanMicroseconds, double MaxMicroseconds, double BytesPerCall);

    /// <summary>
    /// Every call of a step timed on its own: the spread as well as the mean, and the methods the runtime compiled
    /// while the calls ran, on any thread and on the calling one (only those stall a call).
    /// </summary>
    public readonly record struct Spread(int Count, double MeanMilliseconds, double P99Milliseconds, double MaxMilliseconds,
        double NextWorstMilliseconds, int OverOneMillisecond, double BytesPerCall, int Gen0Collections, long Compiled, long CompiledHere);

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

    /// <summary>Times each of <paramref name="count"/> calls after <paramref name="warmup"/> untimed ones.</summary>
    public static Spread Each(int warmup, int count, Action step)
    {
        for (var i = 0; i < warmup; i++) step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[count];
        var collections = GC.CollectionCount(0);
        var compiled = JitInfo.GetCompiledMethodCount();
        var compiledHere = JitInfo.GetCompiledMethodCount(currentThread: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        compiled = JitInfo.GetCompiledMethodCount() - compiled;
        compiledHere = JitInfo.GetCompiledMethodCount(currentThread: true) - compiledHere;
        collections = GC.CollectionCount(0) - collections;
        var mean = times.Average();
        Array.Sort(times);
        return new Spread(count, mean, times[(int)(count * 0.99)], times[^1], count > 1 ? times[^2] : times[^1],
            times.Count(t => t > 1.0), (double)bytes / count, collections, compiled, compiledHere);
    }

    /// <summary>
    /// Runs <paramref name="pass"/>, which returns the methods compiled while its timed steps ran, until one compiles
    /// none, at most <paramref name="maxPasses"/> times; returns how many passes it took. The runtime first compiles a
    /// method quickly and recompiles it optimized once it has been called often after 100 ms of wall time in which
    /// nothing new was compiled. A headless run plays a hundred frames in that time, so the code of its frames can
    /// stay unoptimized for as long as it keeps meeting new code; a rest after each pass lets the pause come and the
    /// background compiler catch up. A game at 60 frames a second gets there within seconds of play.
    /// </summary>
    public static int UntilCompiled(Func<long> pass, int maxPasses)
    {
        for (var passes = 1; ; passes++)
        {
            var compiled = pass();
            if (compiled == 0 || passes == maxPasses) return passes;
            Rest();
        }
    }

    /// <summary>Gives the background compiler time to finish, so what it was given does not run beside a measurement.</summary>
    public static void Rest() => Thread.Sleep(300);
}
