using CornerGrocer.Desktop.Authoring;
using CornerGrocer.Desktop.Replay;
using CornerGrocer.Desktop.Simulation;
using CornerGrocer.Game.Menu;

namespace CornerGrocer.Desktop;

/// <summary>The desktop program: reads the command line, then runs the game in a window or an authoring command.</summary>
internal static class DesktopProgram
{
    public const string GameFolderName = "CornerGrocer";

    public static int Run(string[] args)
    {
        LaunchTimeline.Mark("runtime");
        if (args.Length > 0 && args[0] == AuthoringCommand.Name) return AuthoringCommand.Run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == SimulateCommand.Name) return SimulateCommand.Run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == ReplayCommand.Name)
        {
            GameModules.UseAll();
            return ReplayCommand.Run(args[1..], Console.Out, Console.Error);
        }
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (args.Contains("--version"))
        {
            Console.WriteLine($"Corner Grocer {GameVersion.Text}");
            return 0;
        }
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"corner-grocer: {error}");
            return 2;
        }
        if (options.Screenshot is { } shot && DesktopOptions.ScreenshotProblem(shot) is { } badShot)
        {
            Console.Error.WriteLine($"corner-grocer: {badShot}");
            return 2;
        }
        if (options.Record is { } record && DesktopOptions.OutputFileProblem("--record", record) is { } badRecord)
        {
            Console.Error.WriteLine($"corner-grocer: {badRecord}");
            return 2;
        }
        InputRecording? replay = null;
        if (options.Replay is { } replayFile)
        {
            // A replay never plays on the player's own saves: on a folder of its own, or on an empty one named for it.
            if (ReplayCommand.Load(replayFile, options.DataFolder, Console.Error) is not var (recording, replayFolder)) return 2;
            replay = recording;
            options = options with { DataFolder = replayFolder };
        }
        LaunchTimeline.Mark("options");
        var dataFolder = options.DataFolder ?? DataFolders.Default(GameFolderName);
        // One copy of the game to a data folder: two would sell the same stock, and the last to save would win.
        using var folderLock = DataFolderLock.Take(dataFolder, out var lockProblem);
        if (folderLock is null)
        {
            Console.Error.WriteLine($"corner-grocer: {lockProblem}");
            return 2;
        }
        if (!HasDisplay())
        {
            Console.Error.WriteLine("corner-grocer: no graphical display found (DISPLAY and WAYLAND_DISPLAY are unset); run it on a desktop or under xvfb-run");
            return 2;
        }
        LaunchTimeline.Mark("lock");
        if (SaveFormat.FilesFromLaterVersions(dataFolder) is [var (file, version), ..])
        {
            Console.Error.WriteLine($"corner-grocer: the saves in {dataFolder} were made by a later version of Corner Grocer ({file} has save " +
                $"format {version}; this version {GameVersion.Text} reads up to {SaveFormat.Current}); they are left untouched: play them with " +
                "that version, or choose another folder with --data-dir");
            return 2;
        }
        LaunchTimeline.Mark("versions");
        return RunGuarded(options with { DataFolder = dataFolder, ReadOnlyData = folderLock.ReadOnly }, replay);
    }

    // Whatever the game did not expect ends here, not in a stack trace on the player's screen. Saves already
    // written stay as they are: each was committed when it was made.
    private static int RunGuarded(DesktopOptions options, InputRecording? replay)
    {
        var dataFolder = options.DataFolder!;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception other) TellOfCrash(dataFolder, other);
        };
        try
        {
            var window = new GameWindow(options, replay);
            int code;
            using (window) code = window.Run();
            // The replay's saved state is known once the window has let go of its saves.
            return window.ReplayDiffered ? Math.Max(code, 1) : code;
        }
        catch (Exception e)
        {
            TellOfCrash(dataFolder, e);
            return 1;
        }
    }

    private static void TellOfCrash(string dataFolder, Exception error)
    {
        var report = CrashReport.Write(dataFolder, error, GameVersion.Text, DateTime.Now);
        Console.Error.WriteLine(report is null
            ? $"corner-grocer: the game stopped on an unexpected error ({error.GetType().Name}: {error.Message}); your saved progress is kept"
            : $"corner-grocer: the game stopped on an unexpected error; your saved progress is kept and a report for the developers is in {report}");
    }

    private static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
