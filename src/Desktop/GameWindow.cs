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
    private readonly Action<GameHost, int>? afterFrame;
    private Renderer? renderer;
    private FrameStats? stats;

    /// <param name="afterFrame">called with the host and the frame's number after each frame is shown (the window benchmark looks then)</param>
    public GameWindow(DesktopOptions options, InputRecording? replaying = null, Action<GameHost, int>? afterFrame = null)
    {
        this.afterFrame = afterFrame;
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
        stats = options.Frames is { } frames ? FrameStats.ForRun(frames) : null;
        using var interrupt = recorder is null ? null : new InterruptCloses();
        while (!Raylib.WindowShouldClose() && !host.HasQuit && interrupt?.Requested != true)
        {
            frame++;
            var last = (options.Frames is { } limit && frame >= limit) || replay is { FramesLeft: <= 1 };
            stats?.BeginFrame();
            RunFrame(last);
            stats?.EndFrame();
            afterFrame?.Invoke(host, frame);
            if (last) break;
        }
        if (stats is not null) host.Log.Info(stats.Summary());
        if (replay is null) host.Quit();
        else FinishReplay();
        return screenshotFailed ? 1 : 0;
    }

    private bool screenshotFailed;

    /// <summary>The frame figures of a run given a number of frames, once it has run; null otherwise.</summary>
    public FrameStats? Stats => stats;

    /// <summary>Whether the window was opened with multisampling.</summary>
    public bool Multisampled { get; private set; }

    private bool OpenWindow()
    {
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var graphics = GraphicsSettings.From(host.Preferences, options.Msaa, options.Vsync, options.FrameCap);
        // Whether the graphics are drawn in software is known only once a window is open, so the last launch's answer
        // goes first. Without one (the first launch) the window opens without multisampling: raylib can add it to a
        // window opened again but never take it away, so on a graphics card the window is opened a second time.
        var remembered = host.Preferences.GetInt(GraphicsSettings.SoftwareGlKey, -1);
        if (!Open(graphics, graphics.MultisampleOn(softwareGl: remembered != 0))) return false;
        if (GlRenderer.CurrentName() is { } renderer)
        {
            var softwareGl = GraphicsSettings.IsSoftwareRenderer(renderer);
            if (remembered != (softwareGl ? 1 : 0))
            {
                host.Preferences.SetInt(GraphicsSettings.SoftwareGlKey, softwareGl ? 1 : 0);
                host.Log.Info($"Graphics: {renderer}, {(softwareGl ? "drawn in software" : "a graphics card")}");
            }
            if (graphics.MultisampleOn(softwareGl) && !Multisampled)
            {
                Raylib.CloseWindow();
                if (!Open(graphics, multisample: true)) return false;
            }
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

    private bool Open(GraphicsSettings graphics, bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (graphics.Vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, "Corner Grocer");
        Multisampled = multisample;
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine("corner-grocer: the window could not be opened on this display");
        return false;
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
        stats?.BeginHostFrame();
        host.RunFrame(Raylib.GetFrameTime());
        stats?.EndHostFrame();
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
