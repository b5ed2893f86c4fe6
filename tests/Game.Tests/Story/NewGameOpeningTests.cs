using CornerGrocer.Game.Store;
using Microsoft.Data.Sqlite;

namespace CornerGrocer.Game.Tests.Story;

/// <summary>A new game from the main menu to the welcome panel, by input alone, once watching the opening scenes and once skipping them.</summary>
public sealed class NewGameOpeningTests
{
    // The day clock runs on while a scene plays, so a watched opening ends later in the day than a skipped one.
    private static readonly HashSet<string> ClockKeys = ["TimeOfDay"];

    [Fact]
    public void Watched_and_skipped_openings_both_reach_the_welcome_panel_and_leave_the_same_save()
    {
        var watched = PlayOpening(watch: true);
        var skipped = PlayOpening(watch: false);

        Assert.Contains(("GameData", "ShopBought"), watched.Keys);
        Assert.Equal("true", watched[("GameData", "ShopBought")]);
        Assert.Equal(watched.Where(e => !ClockKeys.Contains(e.Key.Key)).OrderBy(e => e.Key),
            skipped.Where(e => !ClockKeys.Contains(e.Key.Key)).OrderBy(e => e.Key));
    }

    /// <summary>Plays the opening on a fresh data folder and answers every saved value, file by file, after quitting.</summary>
    private static Dictionary<(string File, string Key), string> PlayOpening(bool watch)
    {
        using var fx = new GameFixture(seed: 3);
        var run = new OpeningRun(fx.Host);
        run.PlayFromMainMenu();
        run.SkipStory();
        run.LookAround();
        run.WalkIntoCaretaker();
        if (watch)
        {
            run.WatchShopBuying();
            run.WatchWelcome();
        }
        else
        {
            run.SkipShopBuying();
            run.SkipWelcome();
        }
        run.Host.Frames(2);

        var tutorial = OpeningRun.Tutorial;
        Assert.True(tutorial.WelcomPanl.ActiveSelf, "the guided steps begin with the welcome panel");
        Assert.Equal("Follow on screen instruction!", tutorial.Description.Text);
        var hub = StoreManager.Instance!;
        // The welcome scene's end gives movement back: the controllers are on and the stick and look field shown.
        Assert.True(hub.mouseLook.Enabled && hub.joystick.ActiveSelf && hub.touchfield.ActiveSelf);
        Assert.Equal(10000f, PlayerData.PlayerCash);
        Assert.Equal(300, PlayerData.ElectricAbility);

        fx.Host.Quit();
        return ReadSaves(fx.DataFolder);
    }

    private static Dictionary<(string File, string Key), string> ReadSaves(string folder)
    {
        var values = new Dictionary<(string, string), string>();
        foreach (var file in Directory.GetFiles(folder, "*.db"))
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM kv";
            using var reader = command.ExecuteReader();
            while (reader.Read()) values[(Path.GetFileNameWithoutExtension(file), reader.GetString(0))] = reader.GetString(1);
        }
        return values;
    }
}
