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

    [Fact]
    public void An_address_set_in_the_file_is_the_one_the_menu_opens()
    {
        File.WriteAllText(SettingsPath, """{ "privacyPolicyUrl": "https://shop.example.org/privacy" }""");
        var driver = new MenuDriver(fx.Host);

        driver.Press("Privacy Button");

        Assert.Equal(["https://shop.example.org/privacy"], fx.Host.OpenedWebPages);
    }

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
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SettingsPath)) mkfifo.WaitForExit();
                break;
            case "endless":
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                break;
            case "huge":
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
