using CornerGrocer.Desktop.Authoring;

namespace CornerGrocer.Desktop;

/// <summary>The desktop program: reads the command line, then runs the game in a window or an authoring command.</summary>
internal static class DesktopProgram
{
    public const string GameFolderName = "CornerGrocer";

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == AuthoringCommand.Name) return AuthoringCommand.Run(args[1..], Console.Out, Console.Error);
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(DesktopOptions.Usage);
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
        // One copy of the game to a data folder: two would sell the same stock, and the last to save would win.
        using var folderLock = DataFolderLock.Take(options.DataFolder ?? DataFolders.Default(GameFolderName), out var lockProblem);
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
        GameModules.UseAll();
        using var window = new GameWindow(options with { ReadOnlyData = folderLock.ReadOnly });
        return window.Run();
    }

    private static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
