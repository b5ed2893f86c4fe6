using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;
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

    [Fact]
    public void Back_after_leaving_during_the_scene_the_caretaker_waits_for_the_first_prompts_before_greeting()
    {
        using var fx = new GameFixture(seed: 3);
        var run = new OpeningRun(fx.Host);
        run.PlayFromMainMenu();
        run.SkipStory();
        run.LookAround();
        run.WalkIntoCaretaker();
        run.Press(Key.E);
        run.Host.Step(8f);

        // Back beside him, where the last run left off.
        fx.Restart(seed: 3);
        run = new OpeningRun(fx.Host);
        run.PlayFromMainMenu(PlayerData.Game_Scene_TAG);
        Assert.True(OpeningRun.Caretaker.playerInside, "the player does not start beside the caretaker");
        Assert.True(OpeningRun.Tutorial.InstructionPanel.ActiveSelf);
        Assert.False(OpeningRun.Caretaker.toStartCutscene.ActiveSelf, "the greeting talks over the instruction panel");

        run.LookAround();
        Assert.False(OpeningRun.Caretaker.toStartCutscene.ActiveSelf, "the greeting talks over the move prompt");
        run.WalkIntoCaretaker();
        run.SkipShopBuying();
        run.SkipWelcome();
        Assert.True(PlayerData.ShopBought);
        Assert.True(OpeningRun.Tutorial.WelcomPanl.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_free_crate_the_first_step_speaks_of_stands_in_view_where_the_opening_leaves_the_player(bool watch)
    {
        using var fx = new GameFixture(seed: 3);
        var run = new OpeningRun(fx.Host);
        run.PlayOpening(watchShopBuying: watch, watchWelcome: watch);
        run.Press(Key.Enter);
        // The view blends back from the scene's camera to the player's.
        run.Host.Step(3f);

        var crate = OpeningRun.Tutorial.freeTutorialAppleCrate.GetComponent<FreeTutorialCrate>()!.crate!;
        // Its top, in the middle of the view and clear of the screen's bottom edge.
        var seen = Camera.Main!.WorldToScreenPoint(crate.Transform.Position + new Vector3(0f, 0.36f, 0f));
        Assert.True(seen.Z > 0f, "the crate is behind the player");
        Assert.InRange(seen.X, Screen.Width * 0.25f, Screen.Width * 0.75f);
        Assert.InRange(seen.Y, Screen.Height * 0.1f, Screen.Height * 0.9f);
    }

    /// <summary>Plays the opening on a fresh data folder and answers every saved value, file by file, after quitting.</summary>
    private static Dictionary<(string File, string Key), string> PlayOpening(bool watch)
    {
        using var fx = new GameFixture(seed: 3);
        var run = new OpeningRun(fx.Host);
        run.PlayOpening(watchShopBuying: watch, watchWelcome: watch);

        var tutorial = OpeningRun.Tutorial;
        Assert.True(tutorial.WelcomPanl.ActiveSelf, "the guided steps begin with the welcome panel");
        Assert.Equal("Follow on screen instruction!", tutorial.Description.Text);
        var hub = StoreManager.Current!;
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
