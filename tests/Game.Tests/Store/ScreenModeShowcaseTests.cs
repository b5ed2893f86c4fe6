/*
 * Loads the showcase scene of each screen mode and checks that the store is in that mode two
 * seconds later with no error logged.
 */
using CornerGrocer.Game.Content.Showcase;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

public sealed class ScreenModeShowcaseTests : IDisposable
{
    private readonly GameFixture fixture = new();

    public ScreenModeShowcaseTests() => GameHost.UseModule(new ScreenModeShowcaseModule());

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Read from the enum, so a new mode is tested too and needs a scene named with the prefix and
    /// its name.
    /// </summary>
    public static TheoryData<ScreenMode> Modes => new(Enum.GetValues<ScreenMode>());

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_screen_scene_takes_the_store_into_its_mode(ScreenMode mode)
    {
        fixture.Host.LoadScene(ScreenModeShowcaseModule.ScenePrefix + mode);
        fixture.Host.Step(2f);

        Assert.Equal(mode, StoreManager.Current!.Mode);
        Assert.DoesNotContain(fixture.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
