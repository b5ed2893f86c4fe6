/*
 * Sums the bytes the current thread allocates, by name: Mark gives a starting count, each lap
 * charges the growth since then, and Dump prints per-frame averages and resets.
 */
namespace CornerGrocer.Engine;
public static class ProbeTimes
{
    public static readonly Dictionary<string, long> Bytes = [];
    public static bool On;
    public static long Frames;
    public static long Mark() => GC.GetAllocatedBytesForCurrentThread();
    public static void Lap(string name, ref long t)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        // A name starting with "In" also counts a frame, the divisor in Dump.
        if (On) { if (name[0]=='I' && name[1]=='n') Frames++; Bytes.TryGetValue(name, out var v); Bytes[name] = v + now - t; }
        // Read again, so the bookkeeping's own allocations are not charged to the next lap.
        t = GC.GetAllocatedBytesForCurrentThread();
    }
    public static void Lap2(string a, string b, ref long t)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        var d = now - t;
        if (On && d > 0) { var name = a + b; Bytes.TryGetValue(name, out var v); Bytes[name] = v + d; }
        t = GC.GetAllocatedBytesForCurrentThread();
    }
    public static void Dump()
    {
        var frames = Math.Max(1, Frames); Console.WriteLine($"frames {frames}"); Frames = 0;
        foreach (var (k, v) in Bytes.OrderByDescending(p => p.Value)) if (v > 0) Console.WriteLine($"{(double)v / frames,8:F2} B/frame  {k}");
        Bytes.Clear();
    }
}
