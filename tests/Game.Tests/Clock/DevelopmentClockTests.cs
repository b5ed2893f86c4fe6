/*
 * Checks that the development key moves the day clock to shortly before closing when the aids are
 * on, and does nothing when they are off.
 */
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Clock;

public sealed class DevelopmentClockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(true, TimeManager.DayLength - DevelopmentClock.SecondsBeforeClosing)]
    [InlineData(false, 0f)]
    public void With_the_development_aids_on_a_key_moves_the_clock_to_just_before_closing(bool development, float expectedAbout)
    {
        // Declared with using, so the host closes before Dispose removes its data folder.
        using var host = new GameHost(new HostOptions { DataFolder = folder.Path, Seed = 0, Development = development });
        host.LoadScene(GameplayScene.SceneName);
        host.Frames(1);

        host.Input.KeyTap(DevelopmentClock.LateInTheDayKey);
        host.Frames(2);

        // The 0.2 seconds allow for the few frames already run.
        Assert.InRange(TimeManager.instance!.timers[0].CurrentTime, expectedAbout, expectedAbout + 0.2f);
    }
}
