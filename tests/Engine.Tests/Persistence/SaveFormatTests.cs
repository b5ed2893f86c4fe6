/*
 * Builds save files with a chosen format number through plain SQL, then checks how a host and the
 * SaveFormat helpers treat them. The number lives in SQLite's user_version. Older files are read
 * and end up with the current number once saved, while newer ones must come through a load and a
 * save with their bytes unchanged.
 */
using Microsoft.Data.Sqlite;

namespace CornerGrocer.Engine.Tests.Persistence;

/// <summary>Saves carry the format that wrote them: earlier ones load and are brought up to date, later ones are left alone.</summary>
public sealed class SaveFormatTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string GameDataPath => Path.Combine(folder.Path, "GameData.db");

    // A file as an earlier build or a later one would have left it: the usual table, one value, a format number.
    private void MakeFile(int format, string key = "StoreLevel", string json = "3")
    {
        using var connection = new SqliteConnection($"Data Source={GameDataPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"""
            CREATE TABLE kv(key TEXT PRIMARY KEY, value TEXT NOT NULL);
            INSERT INTO kv VALUES('{key}', '{json}');
            PRAGMA user_version = {format};
            """;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_file_from_before_formats_were_numbered_loads_and_takes_the_current_number()
    {
        // SQLite reports 0 for a database whose user_version was never set, so 0 stands for a file
        // without a number.
        MakeFile(format: 0);

        using (var host = GameHost.Headless(folder.Path))
        {
            Assert.Equal(3, host.SaveStore.Load("StoreLevel", -1, "GameData"));
            host.SaveStore.Save("StoreLevel", 4, "GameData");
        }

        // Checked after the host is disposed, so the number is the one left on disk.
        Assert.Equal(SaveFormat.Current, SaveFormat.VersionOf(GameDataPath));
        Assert.Empty(SaveFormat.FilesFromLaterVersions(folder.Path));
        using var again = GameHost.Headless(folder.Path);
        Assert.Equal(4, again.SaveStore.Load("StoreLevel", -1, "GameData"));
    }

    [Fact]
    public void A_brand_new_file_is_written_in_the_current_format()
    {
        using (var host = GameHost.Headless(folder.Path)) host.SaveStore.Save("StoreLevel", 1, "GameData");

        Assert.Equal(SaveFormat.Current, SaveFormat.VersionOf(GameDataPath));
    }

    [Fact]
    public void A_file_from_a_later_version_is_neither_read_nor_written_nor_moved_and_is_named()
    {
        // Counted from Current, so the case stays one ahead when the format number is raised.
        var later = SaveFormat.Current + 1;
        // The text sits under a key loaded as an int. Were the file read at all, that would count
        // as a bad value and leave a copy aside, which the checks below rule out.
        MakeFile(later, json: "\"a meaning this build does not know\"");
        var before = File.ReadAllBytes(GameDataPath);

        Assert.Equal([("GameData.db", later)], SaveFormat.FilesFromLaterVersions(folder.Path));
        using (var host = GameHost.Headless(folder.Path))
        {
            Assert.Equal(-1, host.SaveStore.Load("StoreLevel", -1, "GameData"));
            host.SaveStore.Save("StoreLevel", 9, "GameData");
            Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"save format {later}"));
            Assert.Empty(host.SaveStore.KeptAside);
        }

        // The save of 9 was dropped: not a byte differs.
        Assert.Equal(before, File.ReadAllBytes(GameDataPath));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.bad"));
    }

    [Fact]
    public void A_folder_that_holds_no_database_names_no_later_file()
    {
        // The extension fits but the content doesn't. Such a file, like a folder that doesn't
        // exist, must give an empty list and not an exception.
        File.WriteAllText(Path.Combine(folder.Path, "notes.db"), "not a database at all");

        Assert.Empty(SaveFormat.FilesFromLaterVersions(folder.Path));
        Assert.Empty(SaveFormat.FilesFromLaterVersions(Path.Combine(folder.Path, "absent")));
    }
}
