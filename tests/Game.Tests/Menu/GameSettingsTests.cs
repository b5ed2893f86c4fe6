/*
 * Checks how the settings file in the data folder decides which web pages the menu buttons open,
 * and what happens when that file is missing, malformed or not an ordinary small file. Some tests
 * go through the menu and read the pages the host recorded, while others call GameSettings.Load
 * directly and read the result and the log. The file is put in place before the menu or the loader
 * runs, and each test has its own fixture.
 */
using CornerGrocer.Game.Menu;

namespace CornerGrocer.Game.Tests.Menu;

public sealed class GameSettingsTests : IDisposable
{
    private readonly GameFixture fx = new();

    public void Dispose() => fx.Dispose();

    private string SettingsPath => Path.Combine(fx.DataFolder, GameSettings.FileName);

    [Fact]
    public void A_missing_file_is_written_with_the_default_address_and_the_menu_opens_it()
    {
        var driver = new MenuDriver(fx.Host);

        driver.Press("Privacy Button");

        Assert.Equal([GameSettings.DefaultPrivacyPolicyUrl], fx.Host.OpenedWebPages);
        Assert.Contains(GameSettings.DefaultPrivacyPolicyUrl, File.ReadAllText(SettingsPath));
    }

    /// <summary>
    /// Each row expects either an opened page or the key named in the notice, never both. A null
    /// file means none is written. An ftp address counts as no page, just like a missing key.
    /// </summary>
    [Theory]
    [InlineData("Rate Us Button", """{ "rateUsUrl": "https://shop.example.org/rate" }""", "https://shop.example.org/rate", null)]
    [InlineData("More Games Button", """{ "moreGamesUrl": "https://shop.example.org/games" }""", "https://shop.example.org/games", null)]
    [InlineData("Rate Us Button", null, null, "rateUsUrl")]
    [InlineData("More Games Button", """{ "rateUsUrl": "https://shop.example.org/rate" }""", null, "moreGamesUrl")]
    [InlineData("Rate Us Button", """{ "rateUsUrl": "ftp://shop.example.org/rate" }""", null, "rateUsUrl")]
    public void Rate_us_and_more_games_open_their_page_from_the_file_or_say_there_is_none(string button, string? file, string? opened, string? unset)
    {
        if (file is not null) File.WriteAllText(SettingsPath, file);
        var driver = new MenuDriver(fx.Host);

        driver.Press(button);

        Assert.Equal(opened is null ? Array.Empty<string>() : [opened], fx.Host.OpenedWebPages);
        Assert.Equal(unset is not null, driver.Menu.notice!.ActiveSelf);
        if (unset is not null) Assert.Equal(string.Format(MainMenu.NoPageNotice, unset), driver.Menu.noticeText!.Text);
    }

    [Fact]
    public void An_address_set_in_the_file_is_the_one_the_menu_opens()
    {
        File.WriteAllText(SettingsPath, """{ "privacyPolicyUrl": "https://shop.example.org/privacy" }""");
        var driver = new MenuDriver(fx.Host);

        driver.Press("Privacy Button");

        Assert.Equal(["https://shop.example.org/privacy"], fx.Host.OpenedWebPages);
    }

    /// <summary>
    /// Text that is not JSON and an address of the wrong type are logged. An empty address and a
    /// bare null parse without error, so they fall back to the default silently.
    /// </summary>
    [Theory]
    [InlineData("not json at all", true)]
    [InlineData("""{ "privacyPolicyUrl": 12 }""", true)]
    [InlineData("""{ "privacyPolicyUrl": "" }""", false)]
    [InlineData("null", false)]
    public void A_file_that_cannot_serve_keeps_the_default_and_is_left_as_the_player_wrote_it(string text, bool logged)
    {
        File.WriteAllText(SettingsPath, text);

        var settings = GameSettings.Load(fx.DataFolder);

        Assert.Equal(GameSettings.DefaultPrivacyPolicyUrl, settings.PrivacyPolicyUrl);
        // Only a missing file gets written with defaults; one that exists must keep the player's
        // text, even when it is unusable.
        Assert.Equal(text, File.ReadAllText(SettingsPath));
        Assert.Equal(logged, fx.Host.Log.Contains("settings.json could not be read"));
    }

    // Left to be read whole, a pipe would hold the menu up for good and a link to an endless file fill the memory.
    [Theory]
    [InlineData("pipe")]
    [InlineData("endless")]
    [InlineData("huge")]
    [InlineData("folder")]
    public void Settings_that_are_not_a_small_regular_file_are_not_read_and_the_default_serves(string kind)
    {
        switch (kind)
        {
            case "pipe":
                // Waiting for mkfifo to exit makes sure the pipe exists before Load meets it. The
                // command and /dev/zero below tie these cases to Unix-like systems.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SettingsPath)) mkfifo.WaitForExit();
                break;
            case "endless":
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                break;
            case "huge":
                // The run of letters alone is MostBytes long, so the text around it takes the file
                // over the limit. The JSON is otherwise well formed, which leaves size as the
                // reason to refuse it.
                File.WriteAllText(SettingsPath, "{ \"privacyPolicyUrl\": \"https://a.example/" + new string('p', GameSettings.MostBytes) + "\" }");
                break;
            default:
                Directory.CreateDirectory(SettingsPath);
                break;
        }

        Assert.Equal(GameSettings.DefaultPrivacyPolicyUrl, GameSettings.Load(fx.DataFolder).PrivacyPolicyUrl);
        Assert.Contains(fx.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(GameSettings.FileName));
    }
}
