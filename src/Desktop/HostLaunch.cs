using System.Runtime.ExceptionServices;
using CornerGrocer.Desktop.Rendering;

namespace CornerGrocer.Desktop;

/// <summary>
/// Makes the game's host and loads its first scene on a thread of its own, so the scene is built while the main
/// thread opens the window (a few tenths of a second each). The window needs only the graphics settings, which are
/// handed over as soon as the host has read its preferences. Nothing else touches the host until <see cref="Finish"/>
/// has joined the thread.
/// </summary>
internal sealed class HostLaunch
{
    // The main thread's default on Linux; building a scene should never find a smaller stack than it used to.
    private const int StackBytes = 8 * 1024 * 1024;

    private readonly DesktopOptions options;
    private readonly Thread thread;
    private readonly TaskCompletionSource<GraphicsSettings> graphics = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private GameHost? host;
    private ExceptionDispatchInfo? failure;

    private HostLaunch(DesktopOptions options)
    {
        this.options = options;
        thread = new Thread(Run, StackBytes) { Name = "Host launch" };
    }

    public static HostLaunch Begin(DesktopOptions options)
    {
        var launch = new HostLaunch(options);
        launch.thread.Start();
        return launch;
    }

    /// <summary>The scene the launch opens.</summary>
    public string SceneName => options.Scene ?? GameModules.StartScene;

    /// <summary>Multisampling, vertical sync and the frame cap to open the window with; waits for the host's preferences.</summary>
    public GraphicsSettings Graphics => graphics.Task.GetAwaiter().GetResult();

    private void Run()
    {
        LaunchTimeline.Mark("started");
        try
        {
            GameModules.UseAll();
            host = new GameHost(new HostOptions
            {
                DataFolder = options.DataFolder ?? DataFolders.Default(DesktopProgram.GameFolderName),
                IsHeadless = false,
                RethrowCallbackErrors = false,
                Development = options.Dev,
                ReadOnlyData = options.ReadOnlyData,
                ScreenWidth = options.Width,
                ScreenHeight = options.Height,
            });
            host.Log.EchoToConsole = options.Verbose;
            // Made (or read from the data folder's cache) on yet another thread, rather than in the first scene's load.
            Game.Content.Sounds.SoundTable.PrepareInBackground(host.Options.DataFolder);
            graphics.SetResult(GraphicsSettings.From(host.Preferences, options.Msaa, options.Vsync, options.FrameCap));
            LaunchTimeline.Mark("host");
            host.LoadScene(SceneName);
            LaunchTimeline.Mark("scene");
        }
        catch (Exception e)
        {
            failure = ExceptionDispatchInfo.Capture(e);
            graphics.TrySetException(e);
        }
    }

    /// <summary>Waits for the scene, then gives the host to the calling thread; what went wrong on the way is thrown here.</summary>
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
