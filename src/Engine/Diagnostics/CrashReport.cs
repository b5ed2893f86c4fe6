using System.Globalization;
using System.Text;

namespace CornerGrocer.Engine;

/// <summary>
/// What the program leaves behind when something it did not expect stops it: the exception, the version and
/// the last lines of the developer log, in one text file in the data folder, so a player can send it and
/// never has to read a stack trace.
/// </summary>
public static class CrashReport
{
    public const int LogLinesKept = 40;

    /// <summary>Writes the report and answers its path, or null when the folder takes no file either.</summary>
    public static string? Write(string dataFolder, Exception error, string version, DateTime when)
    {
        var text = Compose(error, version, when, LastLogLines(dataFolder));
        var name = $"crash-{when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt";
        foreach (var folder in new[] { dataFolder, Path.GetTempPath() })
        {
            try
            {
                Directory.CreateDirectory(folder);
                var path = Path.Combine(folder, name);
                File.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // The data folder itself may be what failed; the temporary folder is the last resort.
            }
        }
        return null;
    }

    internal static string Compose(Exception error, string version, DateTime when, IReadOnlyList<string> logLines)
    {
        var report = new StringBuilder();
        report.AppendLine("Corner Grocer crash report");
        report.AppendLine(CultureInfo.InvariantCulture, $"Version: {version}");
        report.AppendLine(CultureInfo.InvariantCulture, $"Time: {when.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
        report.AppendLine(CultureInfo.InvariantCulture, $"System: {Environment.OSVersion}, .NET {Environment.Version}");
        report.AppendLine();
        report.AppendLine(error.ToString());
        report.AppendLine();
        report.AppendLine(CultureInfo.InvariantCulture, $"Last lines of {DeveloperLog.FileName}:");
        foreach (var line in logLines) report.AppendLine(line);
        return report.ToString();
    }

    /// <summary>The log's tail, read without holding the whole file: a log can be large.</summary>
    internal static IReadOnlyList<string> LastLogLines(string dataFolder)
    {
        var path = Path.Combine(dataFolder, DeveloperLog.FileName);
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            const int tailBytes = 64 * 1024;
            if (stream.Length > tailBytes) stream.Seek(-tailBytes, SeekOrigin.End);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // A cut at the start of the tail leaves a partial first line; it is dropped unless it is all there is.
            var from = stream.Length > tailBytes && lines.Length > 1 ? 1 : 0;
            return lines[Math.Max(from, lines.Length - LogLinesKept)..].Select(l => l.TrimEnd('\r')).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return [];
        }
    }
}
