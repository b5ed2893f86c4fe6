using Microsoft.Data.Sqlite;

namespace CornerGrocer.Engine.Tests.Persistence;

/// <summary>Whatever is found on disk, the game goes on with defaults and the unreadable file is kept aside.</summary>
public sealed class BadSaveFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string GameDataPath => Path.Combine(folder.Path, "GameData.db");

    public static TheoryData<string> Damage => ["garbage bytes", "truncated database", "foreign table layout"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_moved_aside_whole_and_a_fresh_one_takes_its_place(string damage)
    {
        var original = MakeDamagedFile(damage);

        using (var host = GameHost.Headless(folder.Path))
        {
            Assert.Equal(-1, host.SaveStore.Load("StoreLevel", -1, "GameData"));
            Assert.False(host.SaveStore.KeyExists("Key0", "GameData"));

            Assert.Single(host.Log.Entries, e => e.Level != LogLevel.Info);
            var kept = Assert.Single(Directory.GetFiles(folder.Path, "GameData.db.*.bad"));
            Assert.Equal(original, File.ReadAllBytes(kept));
            Assert.Contains(Path.GetFileName(kept), host.Log.Entries[^1].Message);
            Assert.Equal([Path.GetFileName(kept)], host.SaveStore.KeptAside);
            Assert.Equal(Path.GetFileName(kept), host.SaveStore.TakeKeptAside());
            Assert.Null(host.SaveStore.TakeKeptAside());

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
            host.SaveStore.Save("PlayerCash", "not a number", "GameData");
            host.SaveStore.Save("StoreLevel", 4, "GameData");
        }
        var original = File.ReadAllBytes(GameDataPath);

        using (var host = GameHost.Headless(folder.Path))
        {
            for (var frame = 0; frame < 3; frame++) Assert.Equal(0f, host.SaveStore.Load("PlayerCash", 0f, "GameData"));

            Assert.Single(host.Log.Entries, e => e.Level != LogLevel.Info);
            var kept = Assert.Single(Directory.GetFiles(folder.Path, "GameData.db.*.bad"));
            Assert.Equal(original, File.ReadAllBytes(kept));
            Assert.Equal([Path.GetFileName(kept)], host.SaveStore.KeptAside);
            Assert.Equal(4, host.SaveStore.Load("StoreLevel", 0, "GameData"));
            host.SaveStore.Save("PlayerCash", 25f, "GameData");
        }
        using (var host = GameHost.Headless(folder.Path))
        {
            Assert.Equal(25f, host.SaveStore.Load("PlayerCash", 0f, "GameData"));
            Assert.Equal(4, host.SaveStore.Load("StoreLevel", 0, "GameData"));
        }
    }

    [Fact]
    public void A_second_damaged_file_never_replaces_the_first_one_kept()
    {
        File.WriteAllBytes(GameDataPath, [1, 2, 3]);
        using (var host = GameHost.Headless(folder.Path)) host.SaveStore.Load("Day", 0, "GameData");
        File.WriteAllBytes(GameDataPath, [4, 5, 6]);
        using (var host = GameHost.Headless(folder.Path)) host.SaveStore.Load("Day", 0, "GameData");

        var kept = Directory.GetFiles(folder.Path, "GameData.db.*.bad").Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
        Assert.Contains(kept, bytes => bytes.SequenceEqual(new byte[] { 1, 2, 3 }));
        Assert.Contains(kept, bytes => bytes.SequenceEqual(new byte[] { 4, 5, 6 }));
    }

    private byte[] MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                File.WriteAllBytes(GameDataPath, [.. Enumerable.Range(0, 3000).Select(i => (byte)(i * 37 % 251))]);
                break;
            case "truncated database":
                using (var host = GameHost.Headless(folder.Path))
                {
                    for (var i = 0; i < 300; i++) host.SaveStore.Save($"Key{i}", new string('x', 200) + i, "GameData");
                }
                var whole = File.ReadAllBytes(GameDataPath);
                File.WriteAllBytes(GameDataPath, whole[..(whole.Length / 2)]);
                break;
            case "foreign table layout":
                using (var other = new SqliteConnection($"Data Source={GameDataPath};Pooling=False"))
                {
                    other.Open();
                    using var create = other.CreateCommand();
                    create.CommandText = "CREATE TABLE kv(id INTEGER PRIMARY KEY, blob BLOB)";
                    create.ExecuteNonQuery();
                }
                break;
        }
        return File.ReadAllBytes(GameDataPath);
    }
}
