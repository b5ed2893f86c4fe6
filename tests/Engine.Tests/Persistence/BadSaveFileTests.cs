/*
 * Puts unreadable or half-readable save files where the game looks for GameData.db, starts a
 * headless host on that folder and checks what its SaveStore answers, logs and leaves on disk. Two
 * degrees of damage are told apart: a file that can't be used as a whole is moved aside and
 * replaced, while a single bad value is reset and the file copied aside. Most tests dispose the
 * first host and start a second on the same folder, which shows that the repair lasted. File bytes
 * are taken while no host is running.
 */
using Microsoft.Data.Sqlite;

namespace CornerGrocer.Engine.Tests.Persistence;

/// <summary>Whatever is found on disk, the game goes on with defaults and the unreadable file is kept aside.</summary>
public sealed class BadSaveFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The file behind the base name "GameData" that the tests pass to the store, so damage written
    /// here is what the next host meets.
    /// </summary>
    private string GameDataPath => Path.Combine(folder.Path, "GameData.db");

    public static TheoryData<string> Damage => ["garbage bytes", "truncated database", "foreign table layout"];

    /// <summary>
    /// Each case must end the same way: the default is returned, one problem is logged, and the
    /// set-aside file is byte for byte what MakeDamagedFile left.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_moved_aside_whole_and_a_fresh_one_takes_its_place(string damage)
    {
        var original = MakeDamagedFile(damage);

        using (var host = GameHost.Headless(folder.Path))
        {
            Assert.Equal(-1, host.SaveStore.Load("StoreLevel", -1, "GameData"));
            // In the truncated case Key0 really was saved, so a false here shows that nothing is
            // salvaged from a file set aside whole.
            Assert.False(host.SaveStore.KeyExists("Key0", "GameData"));

            // Two calls have touched the file by now, yet one entry above Info is expected: the
            // damage is reported when found, not per call.
            Assert.Single(host.Log.Entries, e => e.Level != LogLevel.Info);
            var kept = Assert.Single(Directory.GetFiles(folder.Path, "GameData.db.*.bad"));
            Assert.Equal(original, File.ReadAllBytes(kept));
            Assert.Contains(Path.GetFileName(kept), host.Log.Entries[^1].Message);
            Assert.Equal([Path.GetFileName(kept)], host.SaveStore.KeptAside);
            // Taking the name hands it out once. The second call gives null, so a caller that
            // shows a message on each non-null result shows it once per file.
            Assert.Equal(Path.GetFileName(kept), host.SaveStore.TakeKeptAside());
            Assert.Null(host.SaveStore.TakeKeptAside());

            // The store must be usable straight after the damage. The second host then finds 2 in
            // the fresh file, with a clean log and nothing kept aside.
            host.SaveStore.Save("StoreLevel", 2, "GameData");
        }
        using (var host = GameHost.Headless(folder.Path))
        {
            Assert.Equal(2, host.SaveStore.Load("StoreLevel", -1, "GameData"));
            Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
            Assert.Empty(host.SaveStore.KeptAside);
        }
    }

    [Fact]
    public void A_value_unreadable_as_the_type_asked_gives_the_default_and_keeps_a_copy_and_the_other_keys()
    {
        using (var host = GameHost.Headless(folder.Path))
        {
            // Text is stored under a key later read as a float, so the file and its JSON are sound
            // and just the requested type is wrong.
            host.SaveStore.Save("PlayerCash", "not a number", "GameData");
            host.SaveStore.Save("StoreLevel", 4, "GameData");
        }
        var original = File.ReadAllBytes(GameDataPath);

        using (var host = GameHost.Headless(folder.Path))
        {
            // Three reads stand for a game that asks again each frame. They must give the default
            // each time, yet add one log entry and one .bad file between them.
            for (var frame = 0; frame < 3; frame++) Assert.Equal(0f, host.SaveStore.Load("PlayerCash", 0f, "GameData"));

            Assert.Single(host.Log.Entries, e => e.Level != LogLevel.Info);
            var kept = Assert.Single(Directory.GetFiles(folder.Path, "GameData.db.*.bad"));
            Assert.Equal(original, File.ReadAllBytes(kept));
            Assert.Equal([Path.GetFileName(kept)], host.SaveStore.KeptAside);
            Assert.Equal(4, host.SaveStore.Load("StoreLevel", 0, "GameData"));
            // A good value written over the bad one must stick: the next host reads 25 for it and
            // still 4 for StoreLevel.
            host.SaveStore.Save("PlayerCash", 25f, "GameData");
        }
        using (var host = GameHost.Headless(folder.Path))
        {
            Assert.Equal(25f, host.SaveStore.Load("PlayerCash", 0f, "GameData"));
            Assert.Equal(4, host.SaveStore.Load("StoreLevel", 0, "GameData"));
        }
    }

    /// <summary>
    /// Runs SQL on the file without going through the store, to build tables the store itself would
    /// not write. Pooling is off so that disposing the connection really closes the file before a
    /// host opens it.
    /// </summary>
    private void Raw(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={GameDataPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static TheoryData<string> BadValues => ["SQL NULL", "JSON null list", "refused by the game", "table without a key constraint"];

    // The other keys survive, the bad one reads its default, and the copy kept aside opens whole with every
    // value the file held, those still in its write-ahead log included.
    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_value_is_reset_the_rest_kept_and_the_whole_file_copied_aside(string damage)
    {
        switch (damage)
        {
            case "SQL NULL":
                // The value column has no NOT NULL here, which is what lets the Boxes row hold a
                // NULL.
                Raw("CREATE TABLE kv(key TEXT PRIMARY KEY, value TEXT); INSERT INTO kv VALUES('StoreLevel', '4'), ('Boxes', NULL)");
                break;
            case "table without a key constraint":
                // With no primary key StoreLevel can have two rows, 3 and then 4. The load further
                // down expects 4, the row inserted later.
                Raw("CREATE TABLE kv(key TEXT, value TEXT); INSERT INTO kv VALUES('StoreLevel', '3'), ('StoreLevel', '4'), ('Boxes', NULL)");
                break;
            // Takes both remaining names, since these values can be written through the store: a
            // null list, or a list holding -5 that is valid JSON but fails the check passed to
            // Load.
            default:
                using (var host = GameHost.Headless(folder.Path))
                {
                    host.SaveStore.Save("StoreLevel", 4, "GameData");
                    if (damage == "JSON null list") host.SaveStore.Save<List<int>?>("Boxes", null, "GameData");
                    else host.SaveStore.Save("Boxes", new List<int> { -5 }, "GameData");
                }
                break;
        }

        using (var host = GameHost.Headless(folder.Path))
        {
            // The last argument lets the caller refuse a value that was read without error. For
            // [-5] the test n >= 0 is false, so the default [1] comes back, just as for the values
            // that can't be read.
            var boxes = host.SaveStore.Load("Boxes", new List<int> { 1 }, "GameData", (_, list) => list.TrueForAll(n => n >= 0));
            Assert.Equal([1], boxes);
            Assert.Equal(4, host.SaveStore.Load("StoreLevel", 0, "GameData"));
            var kept = Assert.Single(host.SaveStore.KeptAside);
            // The host is started before the copying because nothing else here creates the "-copy"
            // folder that File.Copy needs.
            using (var copy = GameHost.Headless(folder.Path + "-copy"))
            {
                File.Copy(Path.Combine(folder.Path, kept), Path.Combine(folder.Path + "-copy", "Kept.db"));
                // SQLite looks for the log under the database's own name plus "-wal", so the log
                // has to be renamed along with its database or its values would be missed.
                if (File.Exists(Path.Combine(folder.Path, kept + "-wal")))
                    File.Copy(Path.Combine(folder.Path, kept + "-wal"), Path.Combine(folder.Path + "-copy", "Kept.db-wal"));
                Assert.Equal(4, copy.SaveStore.Load("StoreLevel", 0, "Kept"));
            }
            // This folder lies beside the temporary one, not in it, so it is removed by hand, and
            // after its host has let go of the files.
            Directory.Delete(folder.Path + "-copy", recursive: true);
            host.SaveStore.Save("Boxes", new List<int> { 2 }, "GameData");
        }
        using (var host = GameHost.Headless(folder.Path))
        {
            Assert.Equal([2], host.SaveStore.Load("Boxes", new List<int>(), "GameData"));
            Assert.Empty(host.SaveStore.KeptAside);
        }
    }

    [Fact]
    public void An_empty_file_is_kept_aside_and_told_rather_than_taken_for_a_new_game()
    {
        // SQLite opens a file of zero bytes as a valid empty database, so this case raises no
        // error by itself and the store has to notice it.
        File.WriteAllBytes(GameDataPath, []);
        using var host = GameHost.Headless(folder.Path);

        Assert.Equal(0, host.SaveStore.Load("StoreLevel", 0, "GameData"));
        Assert.Single(host.SaveStore.KeptAside);
        Assert.Single(Directory.GetFiles(folder.Path, "GameData.db.*.bad"));
    }

    [Fact]
    public void A_second_damaged_file_never_replaces_the_first_one_kept()
    {
        File.WriteAllBytes(GameDataPath, [1, 2, 3]);
        // The loaded value is dropped; the call is there to make the host open the damaged file
        // and set it aside.
        using (var host = GameHost.Headless(folder.Path)) host.SaveStore.Load("Day", 0, "GameData");
        File.WriteAllBytes(GameDataPath, [4, 5, 6]);
        using (var host = GameHost.Headless(folder.Path)) host.SaveStore.Load("Day", 0, "GameData");

        // Both files were set aside moments apart, so their names must differ even then. The
        // contents are compared without regard to the order in which the folder lists them.
        var kept = Directory.GetFiles(folder.Path, "GameData.db.*.bad").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
        Assert.Contains(kept, bytes => bytes.SequenceEqual(new byte[] { 1, 2, 3 }));
        Assert.Contains(kept, bytes => bytes.SequenceEqual(new byte[] { 4, 5, 6 }));
    }

    /// <summary>
    /// Writes the named kind of damage and returns the exact bytes on disk for later comparison. A
    /// name with no case here writes nothing, and the final read then throws because the file is
    /// missing.
    /// </summary>
    private byte[] MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                // The bytes start 0, 37, 74, which is not the text an SQLite file opens with, so
                // the file fails as a database from its first byte.
                File.WriteAllBytes(GameDataPath, [.. Enumerable.Range(0, 3000).Select(i => (byte)(i * 37 % 251))]);
                break;
            case "truncated database":
                using (var host = GameHost.Headless(folder.Path))
                {
                    // 300 values of more than 200 characters each fill many pages, so that cutting
                    // the file in half loses real content.
                    for (var i = 0; i < 300; i++) host.SaveStore.Save($"Key{i}", new string('x', 200) + i, "GameData");
                }
                var whole = File.ReadAllBytes(GameDataPath);
                // The first half keeps a valid SQLite header, so the damage shows up beyond the
                // header, unlike the garbage case.
                File.WriteAllBytes(GameDataPath, whole[..(whole.Length / 2)]);
                break;
            case "foreign table layout":
                using (var other = new SqliteConnection($"Data Source={GameDataPath};Pooling=False"))
                {
                    other.Open();
                    using var create = other.CreateCommand();
                    // A sound database whose table has the expected name but neither a key nor a
                    // value column.
                    create.CommandText = "CREATE TABLE kv(id INTEGER PRIMARY KEY, blob BLOB)";
                    create.ExecuteNonQuery();
                }
                break;
        }
        return File.ReadAllBytes(GameDataPath);
    }
}
