using System.Runtime.ExceptionServices;
using CornerGrocer.Desktop.Rendering;

namespace CornerGrocer.Desktop;

/// <summary>
/// Makes the game's host and loads its first scene on a thread of its own, so the scene is built while the main
/// thread opens the window (a few tenths of a second each). The window needs only the graphics settings, which are
/// handed over as soon as the host has read its preferences. Nothing else touches the host until <see cref="Finish"/>
/// has joined the thread; what fails on the thread is thrown on the caller's, from <see cref="Graphics"/> or
/// <see cref="Finish"/>.
/// </summary>
internal sealed class HostLaunch
{
    // The main thread's default on Linux; building a scene should never find a smaller stack than it used to.
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly Func<GameHost> makeHost;
    private readonly Func<GameHost, GraphicsSettings> readGraphics;
    private readonly string? sceneName;
    private readonly Thread thread;
    private readonly TaskCompletionSource<GraphicsSettings> graphics = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private GameHost? host;
    private ExceptionDispatchInfo? failure;

    private HostLaunch(Func<GameHost> makeHost, Func<GameHost, GraphicsSettings> readGraphics, string? sceneName)
    {
        this.makeHost = makeHost;
        this.readGraphics = readGraphics;
        this.sceneName = sceneName;
        thread = new Thread(Run, StackBytes) { Name = "Host launch" };
    }

    /// <summary>
    /// Starts making the host with <paramref name="makeHost"/>, reading its graphics settings and loading
    /// <paramref name="sceneName"/> (none: the caller loads its scenes itself).
    /// </summary>
    public static HostLaunch Begin(Func<GameHost> makeHost, Func<GameHost, GraphicsSettings> readGraphics, string? sceneName)
    {
        var launch = new HostLaunch(makeHost, readGraphics, sceneName);
        launch.thread.Start();
        return launch;
    }

    /// <summary>The settings to open the window with; waits only for the host, not for its scene.</summary>
    public GraphicsSettings Graphics => graphics.Task.GetAwaiter().GetResult();

    private void Run()
    {
        LaunchTimeline.Mark("started");
        try
        {
            host = makeHost();
            graphics.SetResult(readGraphics(host));
            LaunchTimeline.Mark("host");
            if (sceneName is null) return;
            host.LoadScene(sceneName);
            LaunchTimeline.Mark("scene");
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
            graphics.TrySetException(e);
        }
    }

    /// <summary>Waits for the scene, then gives the host to the calling thread.</summary>
    public GameHost Finish()
    {
        thread.Join();
        failure?.Throw();
        return host!;
    }

    /// <summary>Waits for the thread and gives whatever host it made, for closing down after a failed start.</summary>
    public GameHost? Abandon()
    {
        thread.Join();
        return host;
    }
}
