using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace CornerGrocer.Engine;

/// <summary>
/// One save file: an SQLite database with the table <c>kv(key, value)</c> holding JSON, and an in-memory copy
/// of every row loaded on first use. Reads are answered from memory. Changes land in memory first, so the game
/// always reads what it did, and are then written in one transaction; the store keeps what the disk refuses and
/// tries again (see <see cref="SaveStore"/>). A file found unreadable is moved aside, never overwritten, and the
/// game goes on with defaults.
/// </summary>
internal sealed class SaveFile : IDisposable
{
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly DeveloperLog log;
    private Dictionary<string, string>? values;

    // Values already decoded, kept only for immutable kinds (numbers, flags, text) so a read every frame costs
    // neither parsing nor garbage; a list is decoded afresh each time so no caller can change another's copy.
    private readonly Dictionary<string, object> decoded = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private SqliteCommand? upsert;

    // Set when the file can be neither read nor replaced: the game keeps its values in memory only.
    private bool unavailable;

    // The copy kept aside this run, so many bad values in one file make one copy and one notice.
    private string? keptCopy;

    // Told the name of each copy kept aside, so the game can tell the player their progress was reset.
    private readonly Action<string>? keptAside;

    public SaveFile(string path, DeveloperLog log, Action<string>? keptAside = null, bool readOnly = false)
    {
        Path = path;
        this.log = log;
        this.keptAside = keptAside;
        this.readOnly = readOnly;
        unavailable = readOnly;
    }

    // In a folder that can't be written: the file is read as it is and never changed, not even set aside.
    private readonly bool readOnly;

    /// <summary>The database file's full path, extension included.</summary>
    public string Path { get; }

    private string Name => System.IO.Path.GetFileName(Path);

    public bool Contains(string key) => Values.ContainsKey(key);

    public IReadOnlyCollection<string> Keys => Values.Keys;

    /// <summary>
    /// The value under <paramref name="key"/> read as <typeparamref name="T"/>; a value that cannot be, a JSON
    /// <c>null</c>, or one <paramref name="isValid"/> refuses is set aside and the default answered.
    /// </summary>
    public T Read<T>(string key, T defaultValue, Func<string, T, bool>? isValid = null)
    {
        if (!Values.TryGetValue(key, out var json)) return defaultValue;
        if (decoded.TryGetValue(key, out var known) && known is T same) return same;
        T value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, SaveJson.Options)!;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            SetAsideUnreadableValue(key, $"can't be read as {typeof(T).Name} ({e.Message})");
            return defaultValue;
        }
        // A list saved as null, or a number out of what the game can hold, would throw or misbehave in play.
        if (value is null && default(T) is null && defaultValue is not null)
        {
            SetAsideUnreadableValue(key, $"is null where a {typeof(T).Name} was expected");
            return defaultValue;
        }
        if (isValid is not null && !isValid(key, value))
        {
            SetAsideUnreadableValue(key, $"holds {Shorten(json)}, which the game can't hold");
            return defaultValue;
        }
        if (IsImmutable(typeof(T))) decoded[key] = value!;
        return value;
    }

    private static string Shorten(string json) => json.Length <= 40 ? json : json[..40] + "...";

    private static bool IsImmutable(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    /// <summary>The value as it is written, or null (with a log line) when it can't be, and nothing changes.</summary>
    public string? Serialize<T>(string key, T value)
    {
        try
        {
            return JsonSerializer.Serialize(value, SaveJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            log.Error($"Couldn't save '{key}' in {Name}: {typeof(T).Name} can't be written ({e.Message}); the old value stays");
            return null;
        }
    }

    /// <summary>Puts the changes in memory: from now on reads answer them, whatever becomes of the disk.</summary>
    public void Apply(IEnumerable<SaveChange> changes)
    {
        foreach (var change in changes) Apply(change);
    }

    public void Apply(SaveChange change)
    {
        var map = Values;
        if (change.Json is null) map.Remove(change.Key);
        else map[change.Key] = change.Json;
        decoded.Remove(change.Key);
    }

    /// <summary>The changes in memory and then on disk in one transaction; false when the disk refused them.</summary>
    public bool Commit(IReadOnlyList<SaveChange> changes)
    {
        Apply(changes);
        return Store(changes);
    }

    /// <summary>Writes changes already in memory to disk in one transaction; false (with a log line) when refused.</summary>
    public bool Store(IReadOnlyList<SaveChange> changes)
    {
        if (unavailable) return false;
        if (!TryConnection(changes, out var open)) return false;
        try
        {
            // One statement is a transaction of its own: a value written alone needs no begin and commit around it.
            if (changes is [{ Json: { } json } only])
            {
                Upsert(open, null, only.Key, json);
                return true;
            }
            using var transaction = open.BeginTransaction();
            foreach (var change in changes)
            {
                if (change.Json is null) Delete(open, transaction, change.Key);
                else Upsert(open, transaction, change.Key, change.Json);
            }
            transaction.Commit();
            return true;
        }
        catch (SqliteException e)
        {
            log.Error($"Couldn't {What(changes)} in {Name}: {e.Message}; the game keeps it in memory and tries again");
            return false;
        }
    }

    // Made only for a log line, so a save that works builds no text.
    private static string What(IReadOnlyList<SaveChange> changes) =>
        changes.Count == 1 ? $"save '{changes[0].Key}'" : $"save {changes.Count} values";

    private bool TryConnection(IReadOnlyList<SaveChange> changes, out SqliteConnection open)
    {
        if (connection is not null)
        {
            open = connection;
            return true;
        }
        return TryConnection(What(changes), out open);
    }

    /// <summary>True when the file is given up on for this run: writes stay in memory.</summary>
    public bool Unavailable => unavailable;

    public bool DeleteAll()
    {
        var map = Values;
        if (map.Count == 0) return true;
        if (!unavailable && !Execute("DELETE FROM kv", null, "delete every key")) return false;
        map.Clear();
        decoded.Clear();
        return true;
    }

    /// <summary>Closes the file and removes it from disk; the next use starts an empty one.</summary>
    public void DeleteFromDisk()
    {
        Close();
        values = null;
        decoded.Clear();
        unavailable = false;
        foreach (var part in DatabaseParts())
        {
            try
            {
                File.Delete(part);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Couldn't delete {part}: {e.Message}");
            }
        }
    }

    public void Dispose() => Close();

    private Dictionary<string, string> Values => values ??= LoadValues();

    private Dictionary<string, string> LoadValues()
    {
        // A file that was never written stays absent until the first write.
        if (!File.Exists(Path)) return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            if (readOnly) return ReadAll(OpenConnection(), out _);
            // SQLite takes an empty file for a new database: a save cut to nothing would start a new game unheard.
            if (IsEmptyFile(Path) && !HasContent(Path + "-wal")) throw new DamagedFileException("the file is empty");
            var opened = OpenConnection();
            if (!HasKeyValueLayout(opened)) RebuildTable(opened);
            var map = ReadAll(opened, out var unreadable);
            if (unreadable.Count > 0) DropUnreadableRows(unreadable);
            return map;
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            Close();
            SetAsideDamagedFile(e.Message);
        }
        catch (DamagedFileException e)
        {
            Close();
            SetAsideDamagedFile(e.Message);
        }
        catch (LaterFormatException e)
        {
            // Neither moved aside nor replaced: the version that wrote it can still read it.
            Close();
            GiveUpOnDisk(e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            GiveUpOnDisk($"couldn't be opened ({e.Message})");
        }
        return new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>The file can be neither read nor replaced: this run keeps the file's values in memory only.</summary>
    private void GiveUpOnDisk(string reason)
    {
        unavailable = true;
        log.Error($"Save file {Path} {reason}; this run keeps its values in memory and doesn't write to it");
    }

    private static bool IsDamage(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError;

    private SqliteConnection OpenConnection()
    {
        if (connection is not null) return connection;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        if (readOnly) return connection = OpenReadOnly();
        var opened = Connection(Path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            opened.Open();
            CheckIntegrity(opened);
            // Before anything below can touch it: a later version may have laid the file out differently.
            var format = ReadFormat(opened);
            using var create = opened.CreateCommand();
            create.CommandText = "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, value TEXT NOT NULL)";
            create.ExecuteNonQuery();
            // A table of another layout fails here, before anything below has touched the file it is moved aside as.
            using (var probe = opened.CreateCommand())
            {
                probe.CommandText = "SELECT key, value FROM kv LIMIT 0";
                probe.ExecuteNonQuery();
            }
            // Files from before formats were numbered, and new files, take this build's number.
            if (format < SaveFormat.Current) SaveFormat.Stamp(opened);
            // A write-ahead log keeps every commit atomic while sparing each one a flush to the disk (about a
            // millisecond here), so saving in the middle of play does not stall a frame. A power cut can lose the
            // last moments of play, never leave a half-written value.
            using (var journal = opened.CreateCommand())
            {
                journal.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL;";
                journal.ExecuteNonQuery();
            }
        }
        catch
        {
            opened.Dispose();
            throw;
        }
        connection = opened;
        return opened;
    }

    /// <summary>An unopened connection to a save database, as every reader and writer of one makes it.</summary>
    internal static SqliteConnection Connection(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // Without pooling the file is closed when the store lets go of it, so it can be moved or deleted.
        Pooling = false,
        // Another program holding the file locked: give up soon rather than freeze the game.
        DefaultTimeout = 2,
    }.ToString());

    private SqliteConnection OpenReadOnly()
    {
        var opened = Connection(Path, SqliteOpenMode.ReadOnly);
        try
        {
            opened.Open();
            CheckIntegrity(opened);
            ReadFormat(opened);
            return opened;
        }
        catch
        {
            opened.Dispose();
            throw;
        }
    }

    private static int ReadFormat(SqliteConnection opened)
    {
        var version = SaveFormat.ReadVersion(opened);
        return version > SaveFormat.Current ? throw new LaterFormatException(version) : version;
    }

    private static void CheckIntegrity(SqliteConnection opened)
    {
        using var check = opened.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        using var reader = check.ExecuteReader();
        var problems = new List<string>();
        while (reader.Read()) problems.Add(reader.GetString(0));
        if (problems is not ["ok"]) throw new DamagedFileException($"integrity check failed: {string.Join("; ", problems.Take(3))}");
    }

    private static bool IsEmptyFile(string path) => new FileInfo(path).Length == 0;

    private static bool HasContent(string path) => File.Exists(path) && new FileInfo(path).Length > 0;

    // Written by another program, the table may lack its key constraint: every upsert would then fail or add rows.
    private static bool HasKeyValueLayout(SqliteConnection opened)
    {
        using var info = opened.CreateCommand();
        info.CommandText = "SELECT name, pk, \"notnull\" FROM pragma_table_info('kv')";
        using var reader = info.ExecuteReader();
        var keyIsPrimary = false;
        var valueRequired = false;
        while (reader.Read())
        {
            var name = reader.GetString(0);
            if (name == "key") keyIsPrimary = reader.GetInt64(1) == 1;
            if (name == "value") valueRequired = reader.GetInt64(2) == 1;
        }
        return keyIsPrimary && valueRequired;
    }

    /// <summary>Copies the file aside, then gives the table its proper layout, keeping each key's last value.</summary>
    private void RebuildTable(SqliteConnection opened)
    {
        var kept = KeepCopy("its table has no key constraint");
        using var transaction = opened.BeginTransaction();
        using var rebuild = opened.CreateCommand();
        rebuild.Transaction = transaction;
        rebuild.CommandText = """
            CREATE TABLE kv_rebuilt(key TEXT PRIMARY KEY, value TEXT NOT NULL);
            INSERT OR REPLACE INTO kv_rebuilt(key, value)
                SELECT CAST(key AS TEXT), CAST(value AS TEXT) FROM kv WHERE key IS NOT NULL AND value IS NOT NULL ORDER BY rowid;
            DROP TABLE kv;
            ALTER TABLE kv_rebuilt RENAME TO kv;
            """;
        rebuild.ExecuteNonQuery();
        transaction.Commit();
        log.Warning($"Save file {Path}: its table had no key constraint; kept the file as {kept ?? "(no copy)"} and rebuilt the table");
    }

    private static Dictionary<string, string> ReadAll(SqliteConnection opened, out List<string> unreadable)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        unreadable = [];
        using var select = opened.CreateCommand();
        select.CommandText = "SELECT CAST(key AS TEXT), CAST(value AS TEXT) FROM kv";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            var key = reader.GetString(0);
            if (reader.IsDBNull(1)) unreadable.Add(key);
            else map[key] = reader.GetString(1);
        }
        return map;
    }

    // A SQL NULL where a value belongs: the key starts again from its default, the file is kept aside first.
    private void DropUnreadableRows(List<string> keys)
    {
        var kept = KeepCopy("it holds keys without a value");
        foreach (var key in keys) Execute("DELETE FROM kv WHERE key = $key", key, $"clear unreadable '{key}'");
        log.Warning($"Save file {Path}: {keys.Count} key(s) had no value ({string.Join(", ", keys.Take(3).Select(k => Shorten(k)))}); kept the file as {kept ?? "(no copy)"} and they start again from their defaults");
    }

    private void Upsert(SqliteConnection open, SqliteTransaction? transaction, string key, string json)
    {
        upsert ??= PrepareUpsert(open);
        upsert.Transaction = transaction;
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$value"].Value = json;
        upsert.ExecuteNonQuery();
    }

    private static void Delete(SqliteConnection open, SqliteTransaction transaction, string key)
    {
        using var command = open.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = "DELETE FROM kv WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    private static SqliteCommand PrepareUpsert(SqliteConnection open)
    {
        var command = open.CreateCommand();
        command.CommandText = "INSERT INTO kv(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$value", SqliteType.Text);
        return command;
    }

    private bool Execute(string sql, string? key, string what)
    {
        if (!TryConnection(what, out var open)) return false;
        try
        {
            using var command = open.CreateCommand();
            command.CommandText = sql;
            if (key is not null) command.Parameters.AddWithValue("$key", key);
            command.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            log.Error($"Couldn't {what} in {Name}: {e.Message}");
            return false;
        }
    }

    private bool TryConnection(string what, out SqliteConnection open)
    {
        open = null!;
        if (connection is not null)
        {
            open = connection;
            return true;
        }
        try
        {
            // Only a file that was absent at load gets here: the first write creates it.
            open = OpenConnection();
            return true;
        }
        catch (Exception e) when (e is SqliteException or DamagedFileException or LaterFormatException or IOException or UnauthorizedAccessException)
        {
            Close();
            GiveUpOnDisk($"couldn't be created to {what} ({e.Message})");
            return false;
        }
    }

    private void SetAsideDamagedFile(string problem)
    {
        if (readOnly)
        {
            GiveUpOnDisk($"is damaged ({problem})");
            return;
        }
        var kept = BadFileNames.MoveAside(Path, DatabaseParts());
        if (kept is null)
        {
            GiveUpOnDisk($"is damaged ({problem}) and couldn't be moved aside");
            return;
        }
        log.Warning($"Save file {Path} is damaged ({problem}); kept it as {System.IO.Path.GetFileName(kept)} and started a fresh one with defaults");
        keptAside?.Invoke(System.IO.Path.GetFileName(kept));
    }

    private void SetAsideUnreadableValue(string key, string problem)
    {
        var map = Values;
        var kept = KeepCopy(problem);
        // The key goes from memory either way, so a value read every frame is reported once.
        map.Remove(key);
        decoded.Remove(key);
        if (kept is null)
        {
            log.Error($"Save file {Path}: '{Shorten(key)}' {problem} and the file couldn't be copied aside; using the default");
            return;
        }
        // The copy aside holds the value; if clearing it fails, a later write of the key replaces it anyway.
        if (!unavailable) Execute("DELETE FROM kv WHERE key = $key", key, $"clear unreadable '{Shorten(key)}'");
        log.Warning($"Save file {Path}: '{Shorten(key)}' {problem}; kept the file as {kept} and the key starts again from its default");
    }

    /// <summary>
    /// Something in the file can't be used: the first time in a run the file is copied aside whole, with its
    /// write-ahead log, and the player told; later finds point at the same copy. The copy's name, or null.
    /// </summary>
    public string? KeepCopy(string problem)
    {
        if (keptCopy is not null) return keptCopy;
        var kept = BadFileNames.CopyAside(Path, Path + "-wal");
        if (kept is null) return null;
        keptCopy = System.IO.Path.GetFileName(kept);
        keptAside?.Invoke(keptCopy);
        return keptCopy;
    }

    private string[] DatabaseParts() => [Path, Path + "-journal", Path + "-wal", Path + "-shm"];

    private void Close()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
    }
}
