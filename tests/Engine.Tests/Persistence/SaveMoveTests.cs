/*
 * Checks that saves grouped by BeginMove are written as one, across several files. Inside a move
 * values are held back and served from memory; when the outermost move is disposed they go to
 * their files, with a record in MoveRecordFile that lets the next host finish an interrupted move.
 * The tests read and write the files by direct SQL, to see the disk and not the store's memory,
 * and to fake the state a killed run leaves.
 */
using Microsoft.Data.Sqlite;

namespace CornerGrocer.Engine.Tests.Persistence;

/// <summary>Values moved between save files reach the disk together, whenever the game stops.</summary>
public sealed class SaveMoveTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DbPath(string baseName) => Path.Combine(folder.Path, baseName + SaveStore.FileExtension);

    /// <summary>
    /// Gives the stored JSON text, or null when the key has no row. The kv table must exist, or the
    /// query throws, so a null for the move record means that its row is gone while the table
    /// remains.
    /// </summary>
    private string? RawValue(string baseName, string key)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath(baseName)};Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT value FROM kv WHERE key = $key";
        read.Parameters.AddWithValue("$key", key);
        return read.ExecuteScalar() as string;
    }

    [Fact]
    public void A_move_is_read_at_once_and_lands_in_every_file_with_no_record_left()
    {
        using (var host = GameHost.Headless(folder.Path))
        {
            using (host.SaveStore.BeginMove())
            {
                host.SaveStore.Save("Boxes", new[] { 7 }, "deliveryBoxesData");
                // Closing the inner move must not write anything yet; the missing racksData file
                // two lines down proves that the outer one still holds the value back.
                using (host.SaveStore.BeginMove()) host.SaveStore.Save("Rack", 1, "racksData");
                Assert.Equal(1, host.SaveStore.Load("Rack", 0, "racksData"));
                Assert.False(File.Exists(DbPath("racksData")));
            }
            // The host is still running here, so it was the end of the move that wrote the files,
            // not the shutdown.
            Assert.Equal("1", RawValue("racksData", "Rack"));
            Assert.Equal("[7]", RawValue("deliveryBoxesData", "Boxes"));
            Assert.Null(RawValue(SaveStore.MoveRecordFile, "Move"));
        }
    }

    /// <summary>
    /// Creates the table if needed and replaces an existing row, so a test can lay down any
    /// starting state without a host.
    /// </summary>
    private void RawWrite(string baseName, string key, string json)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath(baseName)};Pooling=False");
        connection.Open();
        using var write = connection.CreateCommand();
        write.CommandText = "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, value TEXT NOT NULL); INSERT OR REPLACE INTO kv VALUES($key, $value)";
        write.Parameters.AddWithValue("$key", key);
        write.Parameters.AddWithValue("$value", json);
        write.ExecuteNonQuery();
    }

    // What a run killed after writing its move down finds on disk: the record, and perhaps the first file changed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_move_cut_short_is_finished_before_anything_is_read(bool firstFileAlreadyWritten)
    {
        // Box 7 is leaving the list for the rack. The record holds the whole new value "[8]", not
        // a change to apply, so writing it again over a file that already has it does no harm.
        RawWrite("deliveryBoxesData", "Boxes", firstFileAlreadyWritten ? "[8]" : "[7,8]");
        RawWrite("racksData", "Rack", "0");
        // The third entry points out of the data folder. It must be skipped without stopping the
        // two good entries, and the last check looks for the file it would have made.
        RawWrite(SaveStore.MoveRecordFile, "Move", "[{\"file\":\"deliveryBoxesData.db\",\"key\":\"Boxes\",\"value\":\"[8]\"},"
            + "{\"file\":\"racksData.db\",\"key\":\"Rack\",\"value\":\"1\"},"
            + "{\"file\":\"../outside.db\",\"key\":\"x\",\"value\":\"1\"}]");

        using (var host = GameHost.Headless(folder.Path))
        {
            // The rack file still says 0 on disk, so reading 1 shows that the record was applied
            // before this first load.
            Assert.Equal(1, host.SaveStore.Load("Rack", 0, "racksData"));
            Assert.Equal([8], host.SaveStore.Load("Boxes", Array.Empty<int>(), "deliveryBoxesData"));
        }
        Assert.Equal("1", RawValue("racksData", "Rack"));
        Assert.Equal("[8]", RawValue("deliveryBoxesData", "Boxes"));
        Assert.Null(RawValue(SaveStore.MoveRecordFile, "Move"));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(folder.Path)!, "outside.db")));
    }
}
