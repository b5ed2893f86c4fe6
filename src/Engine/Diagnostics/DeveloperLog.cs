namespace CornerGrocer.Engine;

/// <summary>
/// The developer log: plain lines with a level, appended to a file in the data folder and kept in memory
/// (the most recent ones) for tools and tests. Writing it never affects play; a log that cannot be
/// written to goes on in memory only.
/// </summary>
public sealed class DeveloperLog : IDisposable
{
    public const string FileName = "developer.log";
    private const int KeptInMemory = 4096;

    private readonly List<LogEntry> recent = [];
    private StreamWriter? writer;

    internal DeveloperLog(string? folder)
    {
        if (folder is null) return;
        try
        {
            Directory.CreateDirectory(folder);
            writer = new StreamWriter(new FileStream(Path.Combine(folder, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
        }
    }

    public IReadOnlyList<LogEntry> Entries => recent;

    /// <summary>Also echo every line to the console (the desktop program's --verbose).</summary>
    public bool EchoToConsole { get; set; }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string text) => recent.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Write(LogLevel level, string message)
    {
        if (recent.Count == KeptInMemory) recent.RemoveAt(0);
        recent.Add(new LogEntry(level, message));
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant()} {message}";
        if (EchoToConsole) Console.Error.WriteLine(line);
        try
        {
            writer?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            writer = null;
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }
}
