/*
 * Tests how HostLaunch splits a launch between threads: Begin takes a delegate that makes the
 * host, one that reads its graphics settings, and a scene name. The first test holds the scene
 * half built on an event while it reads Graphics, then releases it and takes the host from Finish.
 * The second makes one of the three stages fail and checks which of Graphics and Finish rethrows,
 * and whether Abandon still hands back a host to dispose.
 */
using CornerGrocer.Desktop;
using CornerGrocer.Desktop.Rendering;

namespace CornerGrocer.Game.Tests.Desktop;

public sealed class HostLaunchTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static GraphicsSettings ReadGraphics(GameHost host) => GraphicsSettings.From(host.Preferences, null, null, null);

    [Fact]
    public async Task The_window_gets_its_settings_while_the_scene_is_still_being_built()
    {
        using var folder = new TempFolder();
        using var sceneMayFinish = new ManualResetEventSlim();
        GameHost? made = null;
        var launch = HostLaunch.Begin(() =>
        {
            made = GameHost.Headless(folder.Path);
            // Set before the delegate returns, so ReadGraphics finds it in the host's preferences.
            made.Preferences.SetInt(GraphicsSettings.MsaaKey, 0);
            made.Scenes.Register("Slow", () =>
            {
                new GameObject("Built on the launch thread");
                sceneMayFinish.Wait(Patience);
            });
            return made;
        }, ReadGraphics, "Slow");

        // Read on a pool thread with a time limit, so a Graphics that waited for the scene would
        // fail the test rather than hang it.
        var graphics = await Task.Run(() => launch.Graphics).WaitAsync(Patience);
        Assert.Equal(Ui.ComfortSettings.SmoothEdgesOff, graphics.Msaa);
        // The scene builder stays blocked until this call or its own 20 s limit, so it has to come
        // before Finish.
        sceneMayFinish.Set();
        using var host = launch.Finish();

        Assert.Same(made, host);
        Assert.Equal("Slow", host.ActiveSceneName);
        Assert.NotNull(GameObject.Find("Built on the launch thread"));
    }

    public static TheoryData<string, bool, bool, bool> Failures => new()
    {
        // what fails, then: does Graphics throw, does Finish throw, is there a host to close
        { "making the host", true, true, false },
        { "reading the graphics settings", true, true, true },
        { "building the scene", false, true, true },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failure_on_the_launch_thread_is_thrown_on_the_main_one_and_leaves_its_host_to_close(string failing,
        bool graphicsThrows, bool finishThrows, bool hostLeft)
    {
        using var folder = new TempFolder();
        var launch = HostLaunch.Begin(() =>
        {
            if (failing == "making the host") throw new InvalidOperationException(failing);
            var host = GameHost.Headless(folder.Path);
            host.Scenes.Register("Broken", () =>
            {
                if (failing == "building the scene") throw new InvalidOperationException(failing);
            });
            return host;
        }, host => failing == "reading the graphics settings" ? throw new InvalidOperationException(failing) : ReadGraphics(host), "Broken");

        var fromGraphics = Record.Exception(() => launch.Graphics);
        var fromFinish = Record.Exception(() => launch.Finish());
        using var left = launch.Abandon();

        // An expected false also fits a different exception, as the message must match too. For
        // "building the scene", Graphics has to come through without that message while Finish
        // carries it.
        Assert.Equal(graphicsThrows, fromGraphics is InvalidOperationException { Message: var m } && m == failing);
        Assert.Equal(finishThrows, fromFinish is InvalidOperationException { Message: var n } && n == failing);
        Assert.Equal(hostLeft, left is not null);
    }
}
