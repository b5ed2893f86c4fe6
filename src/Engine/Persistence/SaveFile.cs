using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace CornerGrocer.Engine;

/// <summary>
/// One save file: an SQLite database with the table <c>kv(key, value)</c> holding JSON, and an in-memory copy
/// of every row loaded on first use. Reads are answered from memory; every write is one committed statement,
/// made before the memory copy changes, so memory never shows a value the disk does not hold.
/// A file found unreadable is moved aside, never overwritten, and the game goes on with defaults.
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

    // Told the name of each copy kept aside, so the game can tell the player their progress was reset.
    private readonly Action<string>? keptAside;

    public SaveFile(string path, DeveloperLog log, Action<string>? keptAside = null)
    {
        Path = path;
        this.log = log;
        this.keptAside = keptAside;
    }

    /// <summary>The database file's full path, extension included.</summary>
    public string Path { get; }

    private string Name => System.IO.Path.GetFileName(Path);

    public bool Contains(string key) => Values.ContainsKey(key);

    public IReadOnlyCollection<string> Keys => Values.Keys;

    /// <summary>The value under <paramref name="key"/> read as <typeparamref name="T"/>; a value that cannot be is set aside.</summary>
    public T Read<T>(string key, T defaultValue)
    {
        if (!Values.TryGetValue(key, out var json)) return defaultValue;
        if (decoded.TryGetValue(key, out var known) && known is T same) return same;
        try
        {
            var value = JsonSerializer.Deserialize<T>(json, SaveJson.Options)!;
            if (IsImmutable(typeof(T))) decoded[key] = value;
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            SetAsideUnreadableValue(key, typeof(T), e);
            return defaultValue;
        }
    }

    private static bool IsImmutable(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);

    /// <summary>Serializes and commits the value; false (with a log line) when either step fails, and the old value stays.</summary>
    public bool Write<T>(string key, T value)
    {
        string json;
        try
        {
            json = JsonSerializer.Serialize(value, SaveJson.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            log.Error($"Couldn't save '{key}' in {Name}: {typeof(T).Name} can't be written ({e.Message}); the old value stays");
            return false;
        }
        var map = Values;
        if (!unavailable && !Commit(key, json, $"save '{key}'")) return false;
        map[key] = json;
        decoded.Remove(key);
        return !unavailable;
    }

    public bool Delete(string key)
    {
        var map = Values;
        if (!map.ContainsKey(key)) return true;
        if (!unavailable && !Execute("DELETE FROM kv WHERE key = $key", key, $"delete '{key}'")) return false;
        map.Remove(key);
        decoded.Remove(key);
        return true;
    }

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
            return ReadAll(OpenConnection());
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
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling the file is closed when the store lets go of it, so it can be moved or deleted.
            Pooling = false,
            // Another program holding the file locked: give up soon rather than freeze the game.
            DefaultTimeout = 2,
        }.ToString());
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

    private static Dictionary<string, string> ReadAll(SqliteConnection opened)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        using var select = opened.CreateCommand();
        select.CommandText = "SELECT key, value FROM kv";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            map[reader.GetString(0)] = reader.GetString(1);
        }
        return map;
    }

    private bool Commit(string key, string json, string what)
    {
        if (!TryConnection(what, out var open)) return false;
        try
        {
            upsert ??= PrepareUpsert(open);
            upsert.Parameters["$key"].Value = key;
            upsert.Parameters["$value"].Value = json;
            upsert.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            log.Error($"Couldn't {what} in {Name}: {e.Message}; the old value stays");
            return false;
        }
    }

    private static SqliteCommand PrepareUpsert(SqliteConnection open)
    {
        var command = open.CreateCommand();
        command.CommandText = "INSERT INTO kv(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$value", SqliteType.Text);
        command.Prepare();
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
        var kept = BadFileNames.MoveAside(Path, DatabaseParts());
        if (kept is null)
        {
            GiveUpOnDisk($"is damaged ({problem}) and couldn't be moved aside");
            return;
        }
        log.Warning($"Save file {Path} is damaged ({problem}); kept it as {System.IO.Path.GetFileName(kept)} and started a fresh one with defaults");
        keptAside?.Invoke(System.IO.Path.GetFileName(kept));
    }

    private void SetAsideUnreadableValue(string key, Type asked, Exception e)
    {
        var map = Values;
        var kept = BadFileNames.CopyAside(Path);
        // The key goes from memory either way, so a value read every frame is reported once.
        map.Remove(key);
        if (kept is null)
        {
            log.Error($"Save file {Path}: '{key}' can't be read as {asked.Name} ({e.Message}) and the file couldn't be copied aside; using the default");
            return;
        }
        // The copy aside holds the value; if clearing it fails, a later write of the key replaces it anyway.
        if (!unavailable) Execute("DELETE FROM kv WHERE key = $key", key, $"clear unreadable '{key}'");
        log.Warning($"Save file {Path}: '{key}' can't be read as {asked.Name} ({e.Message}); kept the file as {System.IO.Path.GetFileName(kept)} and the key starts again from its default");
        keptAside?.Invoke(System.IO.Path.GetFileName(kept));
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
