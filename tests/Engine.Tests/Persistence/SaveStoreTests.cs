/*
 * Covers the everyday contract of SaveStore: values of many types survive a restart, reads are
 * served from memory after the first, failed writes are retried, and file names are confined to
 * the data folder. Each test starts with a fresh folder and a running host. Restart replaces that
 * host, which empties its memory, so a check before it looks at memory and one after it looks at
 * the disk. OpenDirect gives a second SQLite connection for changing, locking or inspecting a file
 * behind the host's back.
 */
using Microsoft.Data.Sqlite;

namespace CornerGrocer.Engine.Tests.Persistence;

public sealed class SaveStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private GameHost host;

    public SaveStoreTests() => host = GameHost.Headless(folder.Path);

    /// <summary>
    /// Host before folder, so that the database files are closed when the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Disposing comes first, so that the old host has finished with the files before the new one
    /// reads them.
    /// </summary>
    private void Restart()
    {
        host.Dispose();
        host = GameHost.Headless(folder.Path);
    }

    private string DbPath(string baseName) => Path.Combine(folder.Path, baseName + SaveStore.FileExtension);

    [Fact]
    public void Every_kind_of_saved_value_reads_back_the_same_in_a_new_host()
    {
        var boxes = BoxRecord.Sample(5);
        var rotation = Quaternion.Normalize(new Quaternion(0.1f, -0.7f, 0.3f, 0.6f));
        SaveData.Save("StoreLevel", 3, "GameData");
        SaveData.Save("PlayerCash", 1234.56f, "GameData");
        SaveData.Save("EndDay", true, "GameData");
        SaveData.Save("Name", "Ünïcode \"quoted\" 'text'", "GameData");
        // Saved by full path here and loaded by base name below, so both spellings must lead to
        // one file. The static SaveData calls go to the running host.
        SaveData.Save("Player", new Vector3(1.5f, -0.1f, 1e-7f), Application.PersistentDataPath + "/playerData");
        SaveData.Save("Turn", rotation, "playerData");
        SaveData.Save("DeliveryBoxes", boxes, Application.PersistentDataPath + "/deliveryBoxesData");
        SaveData.Save("Counts", new[] { 4, 0, -1 }, "racksData");

        Restart();

        Assert.Equal(3, SaveData.Load("StoreLevel", 0, "GameData"));
        Assert.Equal(1234.56f, SaveData.Load("PlayerCash", 0f, "GameData"));
        Assert.True(SaveData.Load("EndDay", false, "GameData"));
        Assert.Equal("Ünïcode \"quoted\" 'text'", SaveData.Load("Name", "", "GameData"));
        Assert.Equal(new Vector3(1.5f, -0.1f, 1e-7f), SaveData.Load("Player", Vector3.Zero, "playerData"));
        Assert.Equal(rotation, SaveData.Load("Turn", Quaternion.Identity, "playerData"));
        var loaded = SaveData.Load("DeliveryBoxes", new List<BoxRecord>(), "deliveryBoxesData");
        // BoxRecord has no equality of its own, so the two lists are compared through their text.
        Assert.Equal(boxes.Select(b => b.ToString()), loaded.Select(b => b.ToString()));
        Assert.Equal([4, 0, -1], SaveData.Load("Counts", Array.Empty<int>(), "racksData"));
        Assert.All(new[] { "GameData", "playerData", "deliveryBoxesData", "racksData" }, name => Assert.True(File.Exists(DbPath(name))));
    }

    /// <summary>
    /// The values are those a text format easily loses: negative zero, the smallest and largest
    /// magnitudes, NaN and the infinities, which plain JSON numbers cannot express.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_keep_every_bit_alone_and_inside_vectors(float value)
    {
        host.SaveStore.Save("f", value, "GameData");
        host.SaveStore.Save("v", new Vector3(value, 1f, value), "GameData");
        Restart();
        // Bits are compared because -0 and 0 count as equal as floats. The default 7 is none of
        // the tested values, so a failed load can't pass for a good one.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(host.SaveStore.Load("f", 7f, "GameData")));
        var v = host.SaveStore.Load("v", Vector3.One, "GameData");
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(v.X));
        Assert.Equal(1f, v.Y);
    }

    [Fact]
    public void A_missing_key_gives_the_default_and_creates_no_file()
    {
        // Asking about a key must not create the file as a side effect, and a missing key is a
        // normal answer, not a logged problem.
        Assert.Equal(0.5f, host.SaveStore.Load("BGSoundValue", 0.5f, "GameData"));
        Assert.False(host.SaveStore.KeyExists("BGSoundValue", "GameData"));
        Assert.False(host.SaveStore.FileExists("GameData"));
        Assert.False(File.Exists(DbPath("GameData")));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_deleted_key_is_gone_for_this_host_and_the_next()
    {
        host.SaveStore.Save("Day", 4, "GameData");
        host.SaveStore.Save("TimeOfDay", 12.5f, "GameData");
        Assert.True(host.SaveStore.KeyExists("Day", "GameData"));

        host.SaveStore.DeleteKey("Day", "GameData");
        // Deleting a key that was not saved must pass quietly and leave the other keys alone.
        host.SaveStore.DeleteKey("NeverSaved", "GameData");

        Assert.False(host.SaveStore.KeyExists("Day", "GameData"));
        Restart();
        Assert.False(host.SaveStore.KeyExists("Day", "GameData"));
        Assert.Equal(-1, host.SaveStore.Load("Day", -1, "GameData"));
        Assert.Equal(12.5f, host.SaveStore.Load("TimeOfDay", 0f, "GameData"));
    }

    [Fact]
    public void A_deleted_file_leaves_the_disk_and_a_later_save_starts_it_again()
    {
        host.SaveStore.Save("DeliveryBoxes", BoxRecord.Sample(2), "deliveryBoxesData");
        Assert.True(host.SaveStore.FileExists("deliveryBoxesData"));

        // The path form is used for the delete and the base name for the rest, so the delete must
        // also clear what the store remembers under the short name.
        host.SaveStore.DeleteFile(folder.Path + "/deliveryBoxesData");

        Assert.False(File.Exists(DbPath("deliveryBoxesData")));
        Assert.False(host.SaveStore.KeyExists("DeliveryBoxes", "deliveryBoxesData"));
        // The store must not go on using the deleted file: this save has to create a new one that
        // the next host can read.
        host.SaveStore.Save("DeliveryBoxes", BoxRecord.Sample(1), "deliveryBoxesData");
        Restart();
        Assert.Single(host.SaveStore.Load("DeliveryBoxes", new List<BoxRecord>(), "deliveryBoxesData"));
    }

    /// <summary>
    /// A class that can refer to itself, which gives the next test a value with no finite JSON
    /// form.
    /// </summary>
    private sealed class Node
    {
        public Node? next;
    }

    [Fact]
    public void A_value_that_cannot_be_written_leaves_the_old_one_in_memory_and_on_disk()
    {
        // A single node with a null next is the good value that must survive the failed save.
        host.SaveStore.Save("Chain", new Node(), "GameData");
        var cycle = new Node();
        cycle.next = cycle;

        host.SaveStore.Save("Chain", cycle, "GameData");

        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Chain'"));
        // The default is null, so losing the old value would throw at .next, and storing the cycle
        // would make next non-null. Both ways of failing are caught, here in memory and below on
        // disk.
        Assert.Null(host.SaveStore.Load<Node?>("Chain", null, "GameData")!.next);
        Restart();
        Assert.Null(host.SaveStore.Load<Node?>("Chain", null, "GameData")!.next);
    }

    [Fact]
    public void A_write_the_disk_refuses_is_kept_in_memory_told_once_and_written_when_the_disk_takes_it()
    {
        host.SaveStore.Save("PlayerCash", 10f, "GameData");
        using (var other = OpenDirect("GameData"))
        {
            using var hold = other.CreateCommand();
            // An exclusive transaction keeps other connections from writing, so the host's saves
            // fail as they would on a disk that refuses them.
            hold.CommandText = "BEGIN EXCLUSIVE";
            hold.ExecuteNonQuery();

            // Two saves fail in a row, but the player is to be told once: TakeSavingFailure gives
            // true and then false.
            host.SaveStore.Save("PlayerCash", 99f, "GameData");
            host.SaveStore.Save("CustomersCheckedOut", 3, "GameData");

            Assert.Equal(99f, host.SaveStore.Load("PlayerCash", 0f, "GameData"));
            Assert.True(host.SaveStore.HasUnsavedChanges);
            Assert.True(host.SaveStore.TakeSavingFailure());
            Assert.False(host.SaveStore.TakeSavingFailure());
            Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'PlayerCash'"));
            using var read = other.CreateCommand();
            read.CommandText = "SELECT value FROM kv WHERE key = 'PlayerCash'";
            // Read through the connection that holds the lock: the file still has the old 10 while
            // the host already answers 99.
            Assert.Equal("10", read.ExecuteScalar());
        }
        // The lock went when the other connection closed, which rolls its transaction back. Moving
        // time on gives the store its chance to retry without a new save.
        host.Step(3f);

        Assert.False(host.SaveStore.HasUnsavedChanges);
        Assert.False(host.SaveStore.TakeSavingFailure());
        Restart();
        // After the restart both held-back values come from disk, so the retry wrote all that was
        // waiting and not just the last key.
        Assert.Equal(99f, host.SaveStore.Load("PlayerCash", 0f, "GameData"));
        Assert.Equal(3, host.SaveStore.Load("CustomersCheckedOut", 0, "GameData"));
    }

    [Fact]
    public void Reads_after_the_first_come_from_memory_not_from_the_file()
    {
        host.SaveStore.Save("TutorialNumber", 2, "GameData");
        Assert.Equal(2, host.SaveStore.Load("TutorialNumber", 0, "GameData"));

        using (var other = OpenDirect("GameData"))
        {
            using var change = other.CreateCommand();
            change.CommandText = "UPDATE kv SET value = '7' WHERE key = 'TutorialNumber'";
            // Makes sure that a row was really changed; otherwise the reads of 2 below would prove
            // nothing.
            Assert.Equal(1, change.ExecuteNonQuery());
        }

        for (var frame = 0; frame < 3; frame++) Assert.Equal(2, host.SaveStore.Load("TutorialNumber", 0, "GameData"));
        Restart();
        // Reading 7 in a new host shows that the outside change was in the file all along and that
        // the old host answered from memory.
        Assert.Equal(7, host.SaveStore.Load("TutorialNumber", 0, "GameData"));
    }

    /// <summary>
    /// The caller owns the open connection and must dispose it. With pooling off, that closes the
    /// file and drops any lock.
    /// </summary>
    private SqliteConnection OpenDirect(string baseName)
    {
        var connection = new SqliteConnection($"Data Source={DbPath(baseName)};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>
    /// Attribute arguments must be constants, so {data} marks where the real folder is filled in at
    /// run time. Each spelling has to come down to the one file racksData.db.
    /// </summary>
    [Theory]
    [InlineData("racksData")]
    [InlineData("racksData.db")]
    [InlineData("{data}/racksData")]
    [InlineData("{data}/racksData.db")]
    [InlineData("{data}//racksData")]
    [InlineData("./racksData")]
    [InlineData("sub/../racksData")]
    public void A_base_name_and_a_path_inside_the_data_folder_name_the_same_file(string file)
    {
        host.SaveStore.Save("RackData_ShelfRack1", 5, "racksData");
        var named = file.Replace("{data}", folder.Path, StringComparison.Ordinal);

        // The value was saved under the plain name and is read under the other spelling in the
        // same host, so the store's memory too must treat them as one file.
        Assert.Equal(5, host.SaveStore.Load("RackData_ShelfRack1", 0, named));
        host.SaveStore.Save("RackData_ShelfRack2", 6, named);
        Restart();
        Assert.Equal(6, host.SaveStore.Load("RackData_ShelfRack2", 0, "racksData"));
        // A spelling taken literally would leave a second database, such as one with a doubled
        // extension, and the exact list would show it.
        Assert.Equal([DbPath("racksData")], Directory.GetFiles(folder.Path, "*.db"));
    }

    /// <summary>
    /// Covers climbing out with "..", also after first going into a subfolder, an absolute path
    /// elsewhere, the data folder itself, and names that are blank.
    /// </summary>
    [Theory]
    [InlineData("../racksData")]
    [InlineData("{data}/../racksData")]
    [InlineData("{outside}/racksData")]
    [InlineData("sub/../../racksData")]
    [InlineData("{data}")]
    [InlineData("")]
    [InlineData("   ")]
    public void A_file_outside_the_data_folder_is_refused_and_never_touched(string file)
    {
        // A unique name keeps runs from meeting each other's files. The folder must exist, or a
        // wrongly accepted save could fail for lack of it and go unnoticed.
        var outside = Path.Combine(Path.GetTempPath(), "cg-tests", "outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        try
        {
            var named = file.Replace("{data}", folder.Path, StringComparison.Ordinal).Replace("{outside}", outside, StringComparison.Ordinal);

            host.SaveStore.Save("k", 1, named);
            Assert.Equal(-1, host.SaveStore.Load("k", -1, named));
            Assert.False(host.SaveStore.FileExists(named));
            host.SaveStore.DeleteFile(named);

            // Save, Load, FileExists and DeleteFile were called once each, so four entries mean
            // that none of them let the name through silently.
            Assert.Equal(4, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("refused")));
            Assert.Empty(Directory.GetFiles(outside));
            // The names starting with ".." would land in the parent of the data folder, so that is
            // searched as well as the outside folder and the data folder with its subfolders.
            Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(folder.Path)!, "*.db"));
            Assert.Empty(Directory.GetFiles(folder.Path, "*.db", SearchOption.AllDirectories));
        }
        finally
        {
            // Not part of the temporary folder, so it is removed here even when a check fails.
            Directory.Delete(outside, recursive: true);
        }
    }
}
