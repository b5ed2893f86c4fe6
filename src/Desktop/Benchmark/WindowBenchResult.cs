using System.Globalization;

namespace CornerGrocer.Desktop.Benchmark;

/// <summary>What one run of the window benchmark measured, handed from the run's process to the one comparing them as one line.</summary>
internal sealed record WindowBenchResult(string Role, bool Msaa, double MeanMilliseconds, double ProcessorMilliseconds, double WorstMilliseconds,
    double WindowBytesPerFrame, double HostBytesPerFrame, int Shapes, long PeakBytes)
{
    public const string GameRole = "game";
    public const string BareRole = "bare";
    private const string Prefix = "RESULT ";

    public static WindowBenchResult Of(string role, bool msaa, FrameStats stats, int shapes) =>
        new(role, msaa, stats.MeanMilliseconds, stats.ProcessorMilliseconds, stats.WorstMilliseconds, stats.WindowBytesPerFrame, stats.HostBytesPerFrame, shapes, PeakMemory.Bytes());

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{Role} {(Msaa ? 1 : 0)} {MeanMilliseconds:R} {ProcessorMilliseconds:R} {WorstMilliseconds:R} {WindowBytesPerFrame:R} {HostBytesPerFrame:R} {Shapes} {PeakBytes}");

    /// <summary>The result a run's output line holds, or null when the line is not one.</summary>
    public static WindowBenchResult? Parse(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var f = line[Prefix.Length..].Split(' ');
        if (f.Length != 9) return null;
        var c = CultureInfo.InvariantCulture;
        try
        {
            return new WindowBenchResult(f[0], f[1] == "1", double.Parse(f[2], c), double.Parse(f[3], c), double.Parse(f[4], c),
                double.Parse(f[5], c), double.Parse(f[6], c), int.Parse(f[7], c), long.Parse(f[8], c));
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
