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
    private readonly Action<GameHost, int>? afterFrame;
    // Made on the launch thread; the window's own from HostLaunch.Finish on.
    private GameHost host = null!;
    // Read on the launch thread with the graphics settings: whether the last window was drawn in software (-1: no window yet).
    private int rememberedSoftwareGl = -1;
    // What the opened window turned out to be, kept for the host's preferences until the launch thread hands the host over.
    private (bool SoftwareGl, string Renderer)? seenGraphics;
    private Renderer? renderer;
    private FrameStats? stats;

    /// <param name="afterFrame">called with the host and the frame's number after each frame is shown (the window benchmark looks then)</param>
    public GameWindow(DesktopOptions options, InputRecording? replaying = null, Action<GameHost, int>? afterFrame = null)
    {
        this.afterFrame = afterFrame;
        this.options = replaying is null ? options : options with { Width = replaying.ScreenWidth, Height = replaying.ScreenHeight };
        this.replaying = replaying;
        // What needs no window is made while the window opens: the host and its first scene, the font's glyphs, the
        // icon. A replay loads its scenes as the recording did.
        launch = HostLaunch.Begin(MakeHost, ReadGraphics,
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
        RememberGraphics();
        fonts.Report(host.Log);
        renderer = new Renderer(host, fonts);
        if (replaying is not null) replay = new InputReplay(host, replaying);
        else if (!host.Scenes.Contains(host.ActiveSceneName))
        {
            Console.Error.WriteLine($"corner-grocer: no scene named '{options.Scene}'; there are: {string.Join(", ", host.Scenes.Names)}");
            return 2;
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
            // The first picture needs no sound; the device opens once it is shown.
            if (frame == 1) Audio.RaylibAudioOutput.Install(host, options.Verbose);
            afterFrame?.Invoke(host, frame);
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

    /// <summary>The frame figures of a run given a number of frames, once it has run; null otherwise.</summary>
    public FrameStats? Stats => stats;

    /// <summary>Whether the window was opened with multisampling.</summary>
    public bool Multisampled { get; private set; }

    // On the launch thread, as soon as the host's preferences can be read.
    private GraphicsSettings ReadGraphics(GameHost made)
    {
        rememberedSoftwareGl = made.Preferences.GetInt(GraphicsSettings.SoftwareGlKey, -1);
        return GraphicsSettings.From(made.Preferences, options.Msaa, options.Vsync, options.FrameCap);
    }

    private bool OpenWindow(GraphicsSettings graphics)
    {
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // Whether the graphics are drawn in software is known only once a window is open, so the last launch's answer
        // goes first. Without one (the first launch) the window opens without multisampling: raylib can add it to a
        // window opened again but never take it away, so on a graphics card the window is opened a second time.
        var remembered = rememberedSoftwareGl;
        if (!Open(graphics, graphics.MultisampleOn(softwareGl: remembered != 0))) return false;
        LaunchTimeline.Mark("window");
        if (GlRenderer.CurrentName() is { } renderer)
        {
            var softwareGl = GraphicsSettings.IsSoftwareRenderer(renderer);
            if (remembered != (softwareGl ? 1 : 0)) seenGraphics = (softwareGl, renderer);
            if (graphics.MultisampleOn(softwareGl) && !Multisampled)
            {
                Raylib.CloseWindow();
                if (!Open(graphics, multisample: true)) return false;
            }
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

    // The next launch's automatic choice of smooth edges rests on this one's answer.
    private void RememberGraphics()
    {
        if (seenGraphics is not { } seen) return;
        host.Preferences.SetInt(GraphicsSettings.SoftwareGlKey, seen.SoftwareGl ? 1 : 0);
        host.Log.Info($"Graphics: {seen.Renderer}, {(seen.SoftwareGl ? "drawn in software" : "a graphics card")}");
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
        // A start that failed half way may still have made a host (its log, its save files) to close.
        host ??= launch.Abandon()!;
        if (host is null) return;
        var recording = recorder?.Finish();
        host.Dispose();
        if (recording is not null) WriteRecording(recording);
        CheckReplayedState();
    }
}
