using Microsoft.Data.Sqlite;

namespace CornerGrocer.Engine;

/// <summary>
/// The format of the save files, kept in each database's header (SQLite's user version), so the table stays as
/// it always was. A file with no number (0) predates the numbering and is read as the first format. A file
/// numbered above <see cref="Current"/> was written by a later version of the game: it is refused and left
/// exactly as it is, never read into play nor written over.
/// </summary>
public static class SaveFormat
{
    /// <summary>The format this build reads and writes. Raise it when a saved value changes its meaning.</summary>
    public const int Current = 1;

    /// <summary>The format number a database file carries; null when the file cannot be read as a database.</summary>
    public static int? VersionOf(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var connection = SaveFile.Connection(path, SqliteOpenMode.ReadOnly);
            connection.Open();
            return ReadVersion(connection);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The save files in <paramref name="dataFolder"/> that a later version of the game wrote, with their format.</summary>
    public static IReadOnlyList<(string File, int Version)> FilesFromLaterVersions(string dataFolder)
    {
        if (!Directory.Exists(dataFolder)) return [];
        var later = new List<(string, int)>();
        foreach (var path in Directory.EnumerateFiles(dataFolder, "*" + SaveStore.FileExtension).Order(StringComparer.Ordinal))
        {
            if (VersionOf(path) is { } version && version > Current) later.Add((Path.GetFileName(path), version));
        }
        return later;
    }

    internal static int ReadVersion(SqliteConnection open)
    {
        using var read = open.CreateCommand();
        read.CommandText = "PRAGMA user_version";
        return Convert.ToInt32(read.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Stamps the current format on an open file; the number is part of the database header.</summary>
    internal static void Stamp(SqliteConnection open)
    {
        using var write = open.CreateCommand();
        write.CommandText = $"PRAGMA user_version = {Current}";
        write.ExecuteNonQuery();
    }
}
