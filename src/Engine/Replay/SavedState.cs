using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace CornerGrocer.Engine;

/// <summary>
/// What a data folder's save files hold, read as their rows rather than their bytes: two folders with the same
/// keys and values in every file are the same saved state, however SQLite laid the pages out.
/// </summary>
public static class SavedState
{
    /// <summary>Every save file's rows by key, by file's path inside <paramref name="folder"/>.</summary>
    public static SortedDictionary<string, SortedDictionary<string, string>> Read(string folder)
    {
        var state = new SortedDictionary<string, SortedDictionary<string, string>>(StringComparer.Ordinal);
        if (!Directory.Exists(folder)) return state;
        var root = Path.GetFullPath(folder);
        foreach (var path in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
                     .Where(p => p.EndsWith(SaveStore.FileExtension, StringComparison.OrdinalIgnoreCase)))
            state[Path.GetRelativePath(root, path).Replace(Path.DirectorySeparatorChar, '/')] = Rows(path);
        return state;
    }

    /// <summary>A SHA-256 digest of <see cref="Read"/>, in lower-case hex.</summary>
    public static string Digest(string folder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (file, rows) in Read(folder))
        {
            Add(hash, file);
            foreach (var (key, value) in rows)
            {
                Add(hash, key);
                Add(hash, value);
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    // Each text goes in with its length first, so no two different sets of rows can run together into the same bytes.
    private static void Add(IncrementalHash hash, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        hash.AppendData(BitConverter.GetBytes(bytes.Length));
        hash.AppendData(bytes);
    }

    private static SortedDictionary<string, string> Rows(string path)
    {
        try
        {
            // Read-write lets SQLite take in a journal left beside the file; a folder that can't be written is read as it is.
            return Rows(path, SqliteOpenMode.ReadWrite);
        }
        catch (SqliteException)
        {
            try
            {
                return Rows(path, SqliteOpenMode.ReadOnly);
            }
            catch (SqliteException e)
            {
                // A file that is not a save database still is part of the state: the same damage on both sides matches.
                return new SortedDictionary<string, string>(StringComparer.Ordinal)
                {
                    ["(unreadable)"] = e.SqliteErrorCode.ToString(System.Globalization.CultureInfo.InvariantCulture),
                };
            }
        }
    }

    private static SortedDictionary<string, string> Rows(string path, SqliteOpenMode mode)
    {
        var rows = new SortedDictionary<string, string>(StringComparer.Ordinal);
        using var connection = SaveFile.Connection(path, mode);
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM kv";
        using var reader = read.ExecuteReader();
        while (reader.Read()) rows[reader.GetString(0)] = reader.GetString(1);
        return rows;
    }
}
