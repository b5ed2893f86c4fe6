namespace CornerGrocer.Engine;

/// <summary>
/// Typed values under string keys in named save files inside the host's data folder. A file is named by its
/// base name (<c>"GameData"</c>) or by a path inside the data folder as game code joins it
/// (<c>Application.PersistentDataPath + "/racksData"</c>, with or without <see cref="FileExtension"/>);
/// both name the same file. Reads come from memory; each write is committed before it returns, unless the disk
/// refuses it or a <see cref="SaveMove"/> is open (see SaveStore.Moves.cs).
/// </summary>
public sealed partial class SaveStore : IDisposable
{
    public const string FileExtension = ".db";

    /// <summary>The file used when a call names none.</summary>
    public const string DefaultFile = "SaveFile";

    private readonly string dataFolder;
    private readonly DeveloperLog log;
    private readonly Dictionary<string, SaveFile> files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SaveFile> filesByName = new(StringComparer.Ordinal);
    private readonly List<string> keptAside = [];
    private int keptAsideTaken;

    public SaveStore(string dataFolder, DeveloperLog log, bool? readOnly = null)
    {
        this.dataFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder));
        this.log = log;
        ReadOnly = readOnly ?? !CanWrite(this.dataFolder);
        if (ReadOnly) log.Warning($"The data folder {this.dataFolder} can't be written to: saves are read, and kept in memory only");
    }

    /// <summary>The data folder can't be written to: every file is read, and what changes is kept in memory only.</summary>
    public bool ReadOnly { get; }

    private bool readOnlyTold;

    /// <summary>True once in a read-only run, so the player is told once that nothing will be saved.</summary>
    public bool TakeReadOnlyNotice()
    {
        if (!ReadOnly || readOnlyTold) return false;
        readOnlyTold = true;
        return true;
    }

    private static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The names of the copies kept aside in the data folder since the store opened, in order: each a save file,
    /// or a file with an unreadable value, found damaged and replaced by defaults.
    /// </summary>
    public IReadOnlyList<string> KeptAside => keptAside;

    /// <summary>The next copy kept aside that no one has taken yet, so each is told about once; null when none.</summary>
    public string? TakeKeptAside() => keptAsideTaken < keptAside.Count ? keptAside[keptAsideTaken++] : null;

    public void Save<T>(string key, T value, string file = DefaultFile)
    {
        if (Open(file) is { } open && open.Serialize(key, value) is { } json) Change(new SaveChange(open, key, json));
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or unreadable as <typeparamref name="T"/>.</summary>
    public T Load<T>(string key, T defaultValue, string file = DefaultFile) =>
        Open(file) is { } open ? open.Read(key, defaultValue) : defaultValue;

    /// <summary>
    /// As <see cref="Load{T}(string, T, string)"/>, and a value <paramref name="isValid"/> refuses (out of what the
    /// game can hold) is set aside like an unreadable one: the default is answered and the player told.
    /// </summary>
    public T Load<T>(string key, T defaultValue, string file, Func<string, T, bool> isValid) =>
        Open(file) is { } open ? open.Read(key, defaultValue, isValid) : defaultValue;

    public bool KeyExists(string key, string file = DefaultFile) => Open(file)?.Contains(key) ?? false;

    public void DeleteKey(string key, string file = DefaultFile)
    {
        if (Open(file) is { } open && open.Contains(key)) Change(new SaveChange(open, key, null));
    }

    /// <summary>
    /// Part of a saved value was found unusable and dropped by the game: the file is copied aside as it was (once
    /// a run) and the player told, as for a value that can't be read at all.
    /// </summary>
    public void KeepAside(string file, string problem)
    {
        if (Open(file) is not { } open) return;
        var kept = open.KeepCopy(problem);
        log.Warning($"Save file {open.Path}: {problem}; kept the file as {kept ?? "(no copy)"}");
    }

    /// <summary>Opens a move: every save until it is disposed reaches the disk in one step. See <see cref="SaveMove"/>.</summary>
    public SaveMove BeginMove()
    {
        moveDepth++;
        return new SaveMove(this);
    }

    /// <summary>Every key the file holds.</summary>
    public IReadOnlyCollection<string> Keys(string file) => Open(file) is { } open ? [.. open.Keys] : [];

    public bool FileExists(string file = DefaultFile) => Resolve(file) is { } path && File.Exists(path);

    public void DeleteFile(string file = DefaultFile) => Open(file)?.DeleteFromDisk();

    /// <summary>The database path a file argument names, or null (with a log line) when it lies outside the data folder.</summary>
    public string? Resolve(string file)
    {
        var full = TryFullPath(file);
        if (full is null || !IsInsideDataFolder(full))
        {
            log.Error($"Save file '{file}' refused: it is not a file inside the data folder {dataFolder}");
            return null;
        }
        return full.EndsWith(FileExtension, StringComparison.OrdinalIgnoreCase) ? full : full + FileExtension;
    }

    internal SaveFile? Open(string file)
    {
        // Progress labels read their keys every frame: the name as given finds its file without path work.
        if (filesByName.TryGetValue(file, out var known)) return known;
        var path = Resolve(file);
        if (path is null) return null;
        var open = OpenPath(path);
        filesByName[file] = open;
        if (!moveReplayed) FinishInterruptedMove();
        return open;
    }

    private SaveFile OpenPath(string path)
    {
        if (!files.TryGetValue(path, out var open))
        {
            open = new SaveFile(path, log, keptAside.Add, ReadOnly);
            files[path] = open;
        }
        return open;
    }

    public void Dispose()
    {
        Flush();
        foreach (var open in files.Values) open.Dispose();
        files.Clear();
        filesByName.Clear();
    }

    private string? TryFullPath(string file)
    {
        if (string.IsNullOrWhiteSpace(file) || file.IndexOfAny(Path.GetInvalidPathChars()) >= 0) return null;
        try
        {
            return Path.GetFullPath(Path.Combine(dataFolder, file));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private bool IsInsideDataFolder(string full)
    {
        var relative = Path.GetRelativePath(dataFolder, full);
        if (relative == "." || Path.IsPathRooted(relative)) return false;
        if (relative == ".." || relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return false;
        return !Path.EndsInDirectorySeparator(full) && Path.GetFileName(full) is not ("" or "." or "..");
    }
}
