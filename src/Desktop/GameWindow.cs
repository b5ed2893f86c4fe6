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
    private readonly GameHost host;
    private readonly DesktopInput input = new();
    private readonly WindowSettings windowSettings = new();
    private Renderer? renderer;

    public GameWindow(DesktopOptions options, InputRecording? replaying = null)
    {
        var dataFolder = options.DataFolder ?? DataFolders.Default(DesktopProgram.GameFolderName);
        if (replaying is not null)
        {
            this.options = options with { Width = replaying.ScreenWidth, Height = replaying.ScreenHeight };
            host = InputReplay.MakeHost(replaying, dataFolder, headless: false);
            replay = new InputReplay(host, replaying);
        }
        else
        {
            this.options = options;
            // The folder as it was before the game touched it: the start a replay begins from.
            var startFiles = options.Record is null ? null : DataFolderSnapshot.Take(dataFolder);
            host = new GameHost(new HostOptions
            {
                DataFolder = dataFolder,
                IsHeadless = false,
                RethrowCallbackErrors = false,
                Development = options.Dev,
                ReadOnlyData = options.ReadOnlyData,
                ScreenWidth = options.Width,
                ScreenHeight = options.Height,
            });
            if (startFiles is not null) recorder = InputRecorder.Start(host, startFiles, Game.Menu.GameVersion.Text, BuildIdentity.Id);
        }
        host.Log.EchoToConsole = options.Verbose;
        // Made (or read from the data folder's cache) while the window opens, rather than in the first scene's load.
        Game.Content.Sounds.SoundTable.PrepareInBackground(host.Options.DataFolder);
    }

    public int Run()
    {
        if (!OpenWindow()) return 2;
        renderer = new Renderer(host);
        Audio.RaylibAudioOutput.Install(host, options.Verbose);
        if (replay is null)
        {
            host.LoadScene(options.Scene ?? GameModules.StartScene);
            if (!host.Scenes.Contains(host.ActiveSceneName))
            {
                Console.Error.WriteLine($"corner-grocer: no scene named '{options.Scene}'; there are: {string.Join(", ", host.Scenes.Names)}");
                return 2;
            }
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
            if (last) break;
        }
        if (stats is not null) host.Log.Info(stats.Summary());
        if (replay is null) host.Quit();
        else FinishReplay();
        return screenshotFailed ? 1 : 0;
    }

    private bool screenshotFailed;

    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var graphics = GraphicsSettings.From(host.Preferences, options.Msaa, options.Vsync, options.FrameCap);
        var flags = ConfigFlags.ResizableWindow;
        if (graphics.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (graphics.Vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Corner Grocer");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("corner-grocer: the window could not be opened on this display");
            return false;
        }
        Branding.WindowIcon.Apply();
        Raylib.SetWindowMinSize(640, 360);
        // Where vertical sync is not honoured (some drivers, virtual displays) the loop would spin a core for
        // frames nobody sees; by default it is paced to the screen's refresh instead.
        Raylib.SetTargetFPS(graphics.TargetFps(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        // Esc belongs to the game (close a panel, release the mouse); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Fullscreen == true) ToggleFullscreen();
        return true;
    }

    private void RunFrame(bool last)
    {
        if (replay is not null) PlayRecordedFrame();
        else FeedPlayersFrame();
        Raylib.BeginDrawing();
        renderer!.Draw();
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
        var recording = recorder?.Finish();
        host.Dispose();
        if (recording is not null) WriteRecording(recording);
        CheckReplayedState();
    }
}
