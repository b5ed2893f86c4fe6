/*
 * Checks the static Preferences calls against the file they end up in. No host is passed to them,
 * so they serve whichever host is running, and each test gets its own folder and first host from
 * the constructor. Restart swaps in a second host on the same folder, so what is read afterwards
 * must have come from disk.
 */
namespace CornerGrocer.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private GameHost host;

    public PreferenceStoreTests() => host = GameHost.Headless(folder.Path);

    /// <summary>
    /// The host goes first because it may still hold files open in the folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The old host must be gone before the new one starts, as both use the same folder and the
    /// static Preferences.
    /// </summary>
    private void Restart()
    {
        host.Dispose();
        host = GameHost.Headless(folder.Path);
    }

    [Fact]
    public void Ints_floats_and_strings_read_back_in_a_new_host_and_missing_keys_give_the_default()
    {
        Preferences.SetInt("LevelNum", 3);
        Preferences.SetFloat("Cash", 12.75f);
        Preferences.SetString("Name", "Corner");
        Preferences.Save();

        Restart();

        Assert.Equal(3, Preferences.GetInt("LevelNum", 0));
        Assert.Equal(12.75f, Preferences.GetFloat("Cash", 0f));
        Assert.Equal("Corner", Preferences.GetString("Name", ""));
        Assert.Equal(0, Preferences.GetInt("Toutroial"));
        Assert.Equal(100, Preferences.GetInt("TotalEarningCash", 100));
        Assert.True(File.Exists(Path.Combine(folder.Path, PreferenceStore.FileName + SaveStore.FileExtension)));
    }

    [Fact]
    public void Deleting_one_key_or_all_of_them_lasts_into_the_next_host()
    {
        Preferences.SetInt("LevelNum", 3);
        Preferences.SetInt("TotalEarningCash", 200);
        Preferences.SetFloat("Cash", 1f);

        Preferences.DeleteKey("LevelNum");
        Assert.False(Preferences.HasKey("LevelNum"));
        // Preferences.Save is not called in this test, so sets and deletes must reach the disk
        // without it.
        Restart();
        Assert.False(Preferences.HasKey("LevelNum"));
        Assert.True(Preferences.HasKey("TotalEarningCash"));

        Preferences.DeleteAll();
        Restart();
        Assert.False(Preferences.HasKey("TotalEarningCash"));
        Assert.False(Preferences.HasKey("Cash"));
    }

    [Fact]
    public void The_preference_file_reached_through_the_save_store_is_the_same_file()
    {
        Preferences.SetInt("LevelNum", 5);
        // Each side must see the other's write at once, with no restart, so neither may hold a
        // separate copy of the value.
        Assert.Equal(5, host.SaveStore.Load("LevelNum", 0, PreferenceStore.FileName));
        host.SaveStore.Save("LevelNum", 6, PreferenceStore.FileName);
        Assert.Equal(6, Preferences.GetInt("LevelNum"));
    }

    [Fact]
    public void A_value_of_another_type_gives_the_default_once_logged_and_later_writes_work()
    {
        Preferences.SetString("LevelNum", "three");

        Assert.Equal(1, Preferences.GetInt("LevelNum", 1));
        // The repeat shows that a second failed read adds no further log entry or .bad file.
        Assert.Equal(1, Preferences.GetInt("LevelNum", 1));

        Assert.Single(host.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.db.*.bad"));
        Preferences.SetInt("LevelNum", 2);
        Restart();
        Assert.Equal(2, Preferences.GetInt("LevelNum", 1));
    }
}
