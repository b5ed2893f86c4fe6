/*
 * Plays a store once to get a good save folder, then repeatedly copies it, damages one database
 * file in the copy and starts the game on the result. Each round runs a simulated minute and hands
 * the live store to SaneStore. The good folder is only read after the first play, so damage never
 * adds up between rounds. Damage returns a description of what it did, which goes into the failure
 * message.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;
using Microsoft.Data.Sqlite;

namespace CornerGrocer.Game.Tests.Saving;

/// <summary>
/// Save folders of a played store, damaged at random (bytes flipped, files cut short, values replaced by other
/// types, SQL NULL, NaN, huge numbers and lists), each started and played for a game minute: nothing escapes
/// the frame, and nothing damaged reaches play.
/// </summary>
public sealed class SaveFuzzTests : IDisposable
{
    private const int Rounds = 24;

    /// <summary>
    /// Texts written into the value column as they stand. 1e39 is too large for a float while
    /// 3.4e38 still just fits, and the last entry is a list of 5000 boxes' worth of data.
    /// </summary>
    private static readonly string[] BadValues =
    [
        "null", "\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "1e39", "-1", "-2147483648", "2147483647", "3.4e38", "[]", "{}",
        "\"text\"", "[null]", "true", "{\"productIndex\":null}", "[" + string.Join(",", Enumerable.Repeat("{\"productIndex\":0,\"quantity\":8}", 5000)) + "]",
    ];

    private readonly TempFolder played = new();
    private readonly TempFolder damaged = new();

    public void Dispose()
    {
        played.Dispose();
        damaged.Dispose();
    }

    [Fact]
    public void Damaged_save_folders_start_and_play_a_minute_with_nothing_thrown_and_nothing_damaged_in_play()
    {
        PlayAStore();
        // The fixed seed gives the same sequence of random numbers on each run, which helps to
        // repeat a failing round.
        var random = new Random(5);
        for (var round = 0; round < Rounds; round++)
        {
            Copy(played.Path, damaged.Path);
            var what = Damage(damaged.Path, random);
            try
            {
                // Declared inside the try, so an exception while the host is disposed is also
                // reported with its round.
                using var host = GameHost.Headless(damaged.Path, round);
                host.LoadScene(GameplayScene.SceneName);
                host.Step(60f);
                SaneStore.Check(StoreManager.Current!);
            }
            catch (Exception e)
            {
                // Failed assertions from SaneStore arrive here too and get the round and the
                // damage added to their text.
                throw new Xunit.Sdk.XunitException($"round {round} ({what}): {e}");
            }
        }
    }

    // A store played for a while: stocked racks, boxes lying about, cash, a paid order on its way.
    private void PlayAStore()
    {
        using var host = GameHost.Headless(played.Path, 1);
        host.LoadScene(GameplayScene.SceneName);
        host.Frames(2);
        var hub = StoreManager.Current!;
        PlayerData.PlayerCash = 300f;
        foreach (var rack in EngineObject.FindObjectsOfType<Rack>().Take(6))
        {
            // FindIndex gives -1 when no product suits the rack's storage type; the loop condition
            // then leaves that rack empty.
            var kind = hub.productsInventory.products.FindIndex(p => p.storageType == rack.storageType);
            for (var i = 0; i < 3 && kind >= 0; i++)
                rack.AddProduct(hub.productsInventory.MakeProduct(kind, rack.Transform.Position, Quaternion.Identity)!, false);
        }
        hub.DeliverBox(0);
        hub.DeliverBox(10);
        hub.OpenShop();
        host.Step(2f);
        hub.cartManager.AddItemToCart(5, 12f, 12f, 2);
        hub.shopUiManager.CheckoutCart();
        host.Step(5f);
        host.Quit();
    }

    /// <summary>
    /// Damages one randomly chosen database file in one of three ways: flipped bytes, a shortened
    /// file or one replaced value.
    /// </summary>
    private static string Damage(string folder, Random random)
    {
        var files = Directory.GetFiles(folder, "*.db");
        var file = files[random.Next(files.Length)];
        var name = Path.GetFileName(file);
        switch (random.Next(3))
        {
            case 0:
                var bytes = File.ReadAllBytes(file);
                var flips = 1 + random.Next(20);
                // The XOR operand runs from 1 to 255 and is never 0, so each flip changes the byte
                // it hits: 0x41 with operand 1 becomes 0x40.
                for (var i = 0; i < flips; i++) bytes[random.Next(bytes.Length)] ^= (byte)(1 + random.Next(255));
                File.WriteAllBytes(file, bytes);
                return $"{flips} bytes flipped in {name}";
            case 1:
                // The new length is at least 0 and at most one byte under the old one, so the file
                // always gets shorter and may end up empty.
                var length = random.Next((int)new FileInfo(file).Length);
                using (var stream = new FileStream(file, FileMode.Open)) stream.SetLength(length);
                return $"{name} cut to {length} bytes";
            default:
                // Without pooling, disposing the connection closes the file, which the game and
                // the next round's Copy have to open or delete.
                using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    connection.Open();
                    var keys = new List<string>();
                    // The keys are read into a list and the reader is closed before the write,
                    // which may drop the table being read.
                    using (var read = connection.CreateCommand())
                    {
                        read.CommandText = "SELECT key FROM kv";
                        using var reader = read.ExecuteReader();
                        while (reader.Read()) keys.Add(reader.GetString(0));
                    }
                    if (keys.Count == 0) return $"{name} left alone (no keys)";
                    var key = keys[random.Next(keys.Count)];
                    // With 16 bad values the pick runs from 0 to 16, and 16 stands for a real SQL
                    // NULL. That differs from the entry "null", which is stored as four letters of
                    // text.
                    var value = random.Next(BadValues.Length + 1) is var pick && pick == BadValues.Length ? null : BadValues[pick];
                    using var write = connection.CreateCommand();
                    // A value column that takes NULL, as a file written by another program might have.
                    write.CommandText = value is null
                        ? "CREATE TABLE kv2(key TEXT PRIMARY KEY, value TEXT); INSERT INTO kv2 SELECT * FROM kv; DROP TABLE kv; ALTER TABLE kv2 RENAME TO kv; UPDATE kv SET value = NULL WHERE key = $key"
                        : "UPDATE kv SET value = $value WHERE key = $key";
                    write.Parameters.AddWithValue("$key", key);
                    // The statement for NULL has no $value placeholder, so the parameter is added
                    // for the plain update alone.
                    if (value is not null) write.Parameters.AddWithValue("$value", value);
                    write.ExecuteNonQuery();
                    // Cut to 40 characters, or the 5000-entry list would swamp the failure
                    // message.
                    return $"'{key}' in {name} set to {(value is null ? "NULL" : value.Length > 40 ? value[..40] + "..." : value)}";
                }
        }
    }

    private static void Copy(string from, string to)
    {
        // Emptying the target first removes whatever the last round left there, and File.Copy
        // would throw on a name that already exists.
        foreach (var old in Directory.GetFiles(to)) File.Delete(old);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
