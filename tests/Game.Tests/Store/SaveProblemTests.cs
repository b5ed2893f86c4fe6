/*
 * Runs the game on a temporary data folder that refuses writes, once because another connection
 * locks the database and once in read-only mode. Each test starts several hosts in turn on the
 * same folder, so what a later host reads is what an earlier one got onto the disk. While writes
 * are refused, the cash in play, the warning banner and the error log are checked.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;
using Microsoft.Data.Sqlite;

namespace CornerGrocer.Game.Tests.Store;

/// <summary>Progress that can't reach the disk: the player is told once, play goes on, and nothing is lost.</summary>
public sealed class SaveProblemTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static string Banner => StoreManager.Current!.warningMessageBG.GetComponentInChildren<UiText>(true)!.Text;

    private GameHost Store(bool? readOnly = null)
    {
        var host = new GameHost(new HostOptions { DataFolder = folder.Path, Seed = 0, ReadOnlyData = readOnly });
        host.LoadScene(GameplayScene.SceneName);
        // Gives the scene two frames to start before a test reads the banner or the cash.
        host.Frames(2);
        return host;
    }

    [Fact]
    public void Saves_the_disk_refuses_are_told_once_kept_in_play_and_written_once_it_takes_them()
    {
        using (var host = Store())
        {
            PlayerData.PlayerCash = 10f;
            // Without pooling, disposing the connection really closes it and so gives up the lock.
            using (var other = new SqliteConnection($"Data Source={Path.Combine(folder.Path, "GameData.db")};Pooling=False"))
            {
                other.Open();
                using var hold = other.CreateCommand();
                // The transaction is never committed. It blocks the game's writes until this
                // connection is closed.
                hold.CommandText = "BEGIN EXCLUSIVE";
                hold.ExecuteNonQuery();

                PlayerData.PlayerCash = 25f;
                host.Frames(1);
                Assert.Equal(SaveProblemNotice.SavingFailedText, Banner);
                // Replaces the banner's text, so a second notice for the failed save of 40 would
                // show up as a change.
                StoreManager.Current!.ShowWarningMessageToUser("something else");
                PlayerData.PlayerCash = 40f;
                host.Step(3f);

                Assert.Equal("something else", Banner);
                Assert.Equal(40f, PlayerData.PlayerCash);
                Assert.Equal("40.00", StoreManager.Current!.cashTex.Text.TrimStart('$'));
                Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("PlayerCash"));
            }
            // The lock is gone by now, and this time lets the store try again and write what it
            // kept.
            host.Step(3f);
            Assert.False(host.SaveStore.HasUnsavedChanges);
        }
        using (var host = Store()) Assert.Equal(40f, PlayerData.PlayerCash);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_keeps_its_progress_in_view_says_so_and_saves_nothing()
    {
        using (var host = Store()) PlayerData.PlayerCash = 12f;
        // Taken after the first host has closed. The pattern also catches files SQLite keeps
        // beside the database.
        var before = Directory.GetFiles(folder.Path, "*.db*").ToDictionary(f => f, File.ReadAllBytes);

        using (var host = Store(readOnly: true))
        {
            Assert.Equal(12f, PlayerData.PlayerCash);
            Assert.Equal(SaveProblemNotice.ReadOnlyBannerText, Banner);
            PlayerData.PlayerCash = 30f;
            host.Step(3f);
            Assert.Equal(30f, PlayerData.PlayerCash);
            // In read-only mode an unsaved change is expected, so it must not be logged as an
            // error.
            Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        }

        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
        using (var host = Store()) Assert.Equal(12f, PlayerData.PlayerCash);
    }
}
