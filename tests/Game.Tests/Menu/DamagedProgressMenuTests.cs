/*
 * Puts one damaged value at a time into the save, restarts the game and checks that the main menu
 * still opens, with usable figures and the reset notice.
 */
using System.Text.Json;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tests.Menu;

public sealed class DamagedProgressMenuTests : IDisposable
{
    private readonly GameFixture fx = new();

    public void Dispose() => fx.Dispose();

    // The menu shows the day clock and the cash from the save before anything else runs.
    [Theory]
    [InlineData("TimeOfDay", "\"Infinity\"")]
    [InlineData("TimeOfDay", "\"NaN\"")]
    [InlineData("PlayerCash", "\"NaN\"")]
    [InlineData("ElectricAbility", "-40")]
    public void The_menu_opens_on_damaged_progress_with_the_reset_notice(string key, string json)
    {
        SaveData.Save(key, JsonDocument.Parse(json).RootElement, PlayerData.SaveFileName);
        fx.Restart();

        var driver = new MenuDriver(fx.Host);
        fx.Host.Frames(2);

        Assert.Equal("00:00", driver.Menu.timeText!.Text);
        // NaN sorts below every number in .NET comparisons, so a NaN that reached the cash would
        // fail the lower bound.
        Assert.InRange(PlayerData.PlayerCash, 0f, 10_000_000f);
        Assert.True(driver.Menu.notice!.ActiveSelf);
        Assert.StartsWith("Some saved progress could not be read", driver.Menu.noticeText!.Text);
    }
}
