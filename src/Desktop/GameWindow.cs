using CornerGrocer.Desktop.Input;
using CornerGrocer.Desktop.Rendering;
using CornerGrocer.Desktop.Replay;
using Raylib_cs;

namespace CornerGrocer.Desktop;

/// <summary>
/// The game's window: one frame of the host, then one picture, until the player closes it. With a recording to
/// replay, each frame is the recorded one instead of the player's, at its recorded time step.
/// </summary>
internal sealed partial class GameWindow : IDisposable
{
    private readonly DesktopOptions options;
    private readonly InputRecording? replaying;
    private readonly HostLaunch launch;
    private readonly Task<PreparedFonts> fontsPrepared;
    private readonly Task<byte[][]> iconPainted;
    private readonly DesktopInput input = new();
    private readonly WindowSettings windowSettings = new();
    // Made on the launch thread; the window's own from HostLaunch.Finish on.
    private GameHost host = null!;
    private Renderer? renderer;

    public GameWindow(DesktopOptions options, InputRecording? replaying = null)
    {
        this.options = replaying is null ? options : options with { Width = replaying.ScreenWidth, Height = replaying.ScreenHeight };
        this.replaying = replaying;
        // What needs no window is made while the window opens: the host and its first scene, the font's glyphs, the
        // icon. A replay loads its scenes as the recording did.
        launch = HostLaunch.Begin(MakeHost, made => GraphicsSettings.From(made.Preferences, options.Msaa, options.Vsync, options.FrameCap),
            replaying is null ? options.Scene ?? GameModules.StartScene : null);
        fontsPrepared = Task.Run(Fonts.Prepare);
        iconPainted = Task.Run(Branding.WindowIcon.Paint);
    }

    // On the launch thread.
    private GameHost MakeHost()
    {
        GameModules.UseAll();
        var dataFolder = options.DataFolder ?? DataFolders.Default(DesktopProgram.GameFolderName);
        GameHost made;
        if (replaying is not null) made = InputReplay.MakeHost(replaying, dataFolder, headless: false);
        else
        {
            // The folder as it was before the game touched it: the start a replay begins from.
            var startFiles = options.Record is null ? null : DataFolderSnapshot.Take(dataFolder);
            made = new GameHost(new HostOptions
            {
                DataFolder = dataFolder,
                IsHeadless = false,
                RethrowCallbackErrors = false,
                Development = options.Dev,
                ReadOnlyData = options.ReadOnlyData,
                ScreenWidth = options.Width,
                ScreenHeight = options.Height,
            });
            if (startFiles is not null) recorder = InputRecorder.Start(made, startFiles, Game.Menu.GameVersion.Text, BuildIdentity.Id);
        }
        made.Log.EchoToConsole = options.Verbose;
        // Made (or read from the data folder's cache) on yet another thread, rather than in the first scene's load.
        Game.Content.Sounds.SoundTable.PrepareInBackground(made.Options.DataFolder);
        return made;
    }

    public int Run()
    {
        if (!OpenWindow(launch.Graphics)) return 2;
        var fonts = new Fonts(fontsPrepared.GetAwaiter().GetResult());
        LaunchTimeline.Mark("fonts");
        host = launch.Finish();
        LaunchTimeline.Mark("scene ready");
        fonts.Report(host.Log);
        renderer = new Renderer(host, fonts);
        if (replaying is not null) replay = new InputReplay(host, replaying);
        else if (!host.Scenes.Contains(host.ActiveSceneName))
        {
            Console.Error.WriteLine($"corner-grocer: no scene named '{options.Scene}'; there are: {string.Join(", ", host.Scenes.Names)}");
            return 2;
        }
        var frame = 0;
        var stats = options.Frames is { } frames ? new FrameStats(frames) : null;
        using var interrupt = recorder is null ? null : new InterruptCloses();
        while (!Raylib.WindowShouldClose() && !host.HasQuit && interrupt?.Requested != true)
        {
            frame++;
            var last = (options.Frames is { } limit && frame >= limit) || replay is { FramesLeft: <= 1 };
            stats?.BeginFrame();
            RunFrame(last);
            stats?.EndFrame();
            // The first picture needs no sound; the device opens once it is shown.
            if (frame == 1) Audio.RaylibAudioOutput.Install(host, options.Verbose);
            if (last) break;
        }
        if (stats is not null)
        {
            host.Log.Info(LaunchTimeline.Summary(Environment.CurrentManagedThreadId));
            host.Log.Info(stats.Summary());
        }
        if (replay is null) host.Quit();
        else FinishReplay();
        return screenshotFailed ? 1 : 0;
    }

    private bool screenshotFailed;
    private bool drawnOnce;

    private bool OpenWindow(GraphicsSettings graphics)
    {
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (graphics.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (graphics.Vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Corner Grocer");
        LaunchTimeline.Mark("window");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("corner-grocer: the window could not be opened on this display");
            return false;
        }
        Branding.WindowIcon.Apply(iconPainted.GetAwaiter().GetResult());
        Raylib.SetWindowMinSize(640, 360);
        // Where vertical sync is not honoured (some drivers, virtual displays) the loop would spin a core for
        // frames nobody sees; by default it is paced to the screen's refresh instead.
        Raylib.SetTargetFPS(graphics.TargetFps(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        // Esc belongs to the game (close a panel, release the mouse); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen == true) ToggleFullscreen();
        LaunchTimeline.Mark("icon");
        return true;
    }

    private void RunFrame(bool last)
    {
        if (replay is not null) PlayRecordedFrame();
        else FeedPlayersFrame();
        if (!drawnOnce) LaunchTimeline.Mark("first update");
        Raylib.BeginDrawing();
        renderer!.Draw();
        if (!drawnOnce) LaunchTimeline.Mark("first draw");
        drawnOnce = true;
        if (last && options.Screenshot is { } file) screenshotFailed = !Screenshot.Save(file, host.Log);
        Raylib.EndDrawing();
    }

    private void FeedPlayersFrame()
    {
        windowSettings.Follow(host.Display);
        host.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        FollowFocus();
        input.Feed(host.Input);
        host.RunFrame(Raylib.GetFrameTime());
    }

    // Going to the background is the application's pause: the game saves then.
    private void FollowFocus()
    {
        var away = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (away == host.IsPaused) return;
        if (away) input.ReleaseAll(host.Input);
        host.Pause(away);
    }

    private static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose()
    {
        renderer?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        // A start that failed half way may still have made a host (its log, its save files) to close.
        host ??= launch.Abandon()!;
        if (host is null) return;
        var recording = recorder?.Finish();
        host.Dispose();
        if (recording is not null) WriteRecording(recording);
        CheckReplayedState();
    }
}
