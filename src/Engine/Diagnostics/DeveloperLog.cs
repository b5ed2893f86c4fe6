namespace CornerGrocer.Engine;

/// <summary>
/// The developer log: plain lines with a level, appended to a file in the data folder and kept in memory
/// (the most recent ones) for tools and tests. Writing it never affects play; a log that cannot be
/// written to goes on in memory only.
/// </summary>
public sealed class DeveloperLog : IDisposable
{
    public const string FileName = "developer.log";

    /// <summary>The log before the last one, kept beside it when the log grows past <see cref="MostBytes"/>.</summary>
    public const string OlderFileName = "developer.log.1";

    /// <summary>A line's message beyond this is cut, with the number of characters left out.</summary>
    public const int MostLineCharacters = 2000;

    /// <summary>The log file is started afresh (the old one kept as <see cref="OlderFileName"/>) past this size.</summary>
    public const long MostBytes = 4 * 1024 * 1024;

    private const int KeptInMemory = 4096;

    private readonly List<LogEntry> recent = [];
    private readonly string? path;
    private StreamWriter? writer;
    private long written;

    internal DeveloperLog(string? folder)
    {
        if (folder is null) return;
        path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
        }
    }

    private void Open()
    {
        var file = new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        written = file.Length;
        writer = new StreamWriter(file) { AutoFlush = true };
        if (written >= MostBytes) Rotate();
    }

    // The log so far becomes the older one (replacing the one before), and a new log starts.
    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        File.Move(path!, Path.Combine(Path.GetDirectoryName(path)!, OlderFileName), overwrite: true);
        writer = new StreamWriter(new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        written = 0;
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
        // A message carrying outside text (an address, a file's contents) could be any size.
        if (message.Length > MostLineCharacters)
            message = $"{message[..MostLineCharacters]}... ({message.Length - MostLineCharacters} more characters)";
        if (recent.Count == KeptInMemory) recent.RemoveAt(0);
        recent.Add(new LogEntry(level, message));
        var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant()} {message}";
        if (EchoToConsole) Console.Error.WriteLine(line);
        if (writer is null) return;
        try
        {
            writer.WriteLine(line);
            written += line.Length + 1;
            if (written >= MostBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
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
