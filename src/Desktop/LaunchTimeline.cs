using System.Diagnostics;

namespace CornerGrocer.Desktop;

/// <summary>
/// When each stage of a launch ended, for the developer log of a run told how many frames to play: where the time
/// before the first picture goes. The window opens on the main thread while the host and its first scene are made on
/// another ("scene thread"); each stage is timed from the one before it on the same thread.
/// </summary>
internal static class LaunchTimeline
{
    private static readonly Lock Gate = new();
    private static readonly List<(string Stage, long Timestamp, int Thread)> Marks = [];
    private static long compiledByLast;
    private static TimeSpan compilingByLast;
    private static DateTime lastAt;

    public static void Mark(string stage)
    {
        lock (Gate)
        {
            Marks.Add((stage, Stopwatch.GetTimestamp(), Environment.CurrentManagedThreadId));
            compiledByLast = System.Runtime.JitInfo.GetCompiledMethodCount();
            compilingByLast = System.Runtime.JitInfo.GetCompilationTime();
            lastAt = DateTime.UtcNow;
        }
    }

    /// <summary>
    /// Each stage's end in seconds after the process started, with the time it took, then what the compiler had done by
    /// the last and the clock time of the last (to the microsecond, for a launcher timing the launch from outside).
    /// </summary>
    public static string Summary(int mainThread)
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var now = Stopwatch.GetTimestamp();
        var parts = new List<string>();
        var previous = new Dictionary<int, double>();
        lock (Gate)
        {
            foreach (var (stage, timestamp, thread) in Marks)
            {
                var at = (sinceStart - Stopwatch.GetElapsedTime(timestamp, now)).TotalSeconds;
                var took = at - previous.GetValueOrDefault(thread);
                previous[thread] = at;
                var where = thread == mainThread ? "" : " (scene thread)";
                parts.Add($"{stage}{where} {at:0.000} s (+{took * 1000:0} ms)");
            }
            return $"Launch: {string.Join(", ", parts)}; by then {compiledByLast} methods compiled in {compilingByLast.TotalMilliseconds:0} ms " +
                $"on all threads; {Marks[^1].Stage} at {lastAt:O}";
        }
    }
}
