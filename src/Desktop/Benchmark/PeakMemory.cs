namespace CornerGrocer.Desktop.Benchmark;

/// <summary>The most resident memory the process has held so far, as the system counts it.</summary>
internal static class PeakMemory
{
    /// <summary>The peak resident set in bytes (VmHWM), or 0 where the system does not tell it.</summary>
    public static long Bytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var digits = line.AsSpan(6).Trim();
                var end = digits.IndexOf(' ');
                return long.Parse(end < 0 ? digits : digits[..end], System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }
}
