/*
 * Measures the game's frame time, garbage and peak memory against those of a bare program drawing
 * the same shapes. One command plays three parts, chosen by --role: without it Compare runs the
 * show, starting this same program through RunChild as a game run and then a bare run, each round.
 * The game run writes its last frame's shapes to a snapshot file that the bare run reads, so the
 * order within a round matters. Each child prints its result as a line of text, which the parent
 * parses, prints and finally sums up in Summary.
 */
using System.Diagnostics;
using System.Globalization;
using CornerGrocer.Desktop.Showcase;

namespace CornerGrocer.Desktop.Benchmark;

/// <summary>
/// `bench-window`: the "Busy Store" drawn by the game in its window against a bare raylib program drawing the same
/// shapes one draw call each, run after run in turn, each run a process of its own so each peak of memory is its
/// own. Needs a display (run it under xvfb-run for software GL); it prints each run and the ranges over the runs.
/// </summary>
internal static class WindowBenchCommand
{
    public const string Name = "bench-window";

    /// <summary>
    /// Leaves out --role and --snapshot, which RunChild adds when it starts a run.
    /// </summary>
    public const string Usage = """
        Usage: CornerGrocer.Desktop bench-window [--runs N] [--frames N] [--size WxH] [--msaa on|off]
          --runs N        game and bare runs, taken in turn (default 3)
          --frames N      frames of a game run, the first third warming up (default 900); a bare run plays a third as many
          --size WxH      the window's size (default 1280x720)
          --msaa on|off   multisampling for both (default: what the game chooses by default)
        """;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // Looked for before any parsing, so help is shown even beside a bad option.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(Usage);
            return 0;
        }
        var (settings, role, snapshotPath, error) = Parse(args);
        if (settings is null)
        {
            errors.WriteLine($"corner-grocer: {error}");
            return 2;
        }
        // The snapshot path cannot be null in the first two arms, because Parse refuses a role
        // without one. With no role the path is ignored and Compare makes its own.
        return role switch
        {
            WindowBenchResult.GameRole => RunGame(settings, snapshotPath!, output),
            WindowBenchResult.BareRole => RunBare(settings, snapshotPath!, output, errors),
            _ => Compare(settings, output, errors),
        };
    }

    private static (WindowBenchSettings? Settings, string? Role, string? Snapshot, string? Error) Parse(string[] args)
    {
        var settings = new WindowBenchSettings();
        string? role = null, snapshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, even when the guard that called it then fails. The switch
            // has already read its option, so no other case matches and the default message names
            // whatever i now points at: "--runs 99" complains about '99', while a bare "--runs" at
            // the end complains about '--runs'.
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--runs" when int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var runs) && runs is >= 1 and <= 50:
                    settings = settings with { Runs = runs };
                    break;
                case "--frames" when int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 90:
                    settings = settings with { GameFrames = frames };
                    break;
                // Needs exactly two parts around the x: "1280x720" passes, "1280" and "1280x720x2"
                // do not. The bounds are 320 to 7680 across and 240 to 4320 down.
                case "--size" when Value()?.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height)
                    && width is >= 320 and <= 7680 && height is >= 240 and <= 4320:
                    settings = settings with { Width = width, Height = height };
                    break;
                case "--msaa" when Rendering.GraphicsSettings.ParseSwitch(Value()) is { } msaa:
                    settings = settings with { MsaaChoice = msaa };
                    break;
                case "--role" when Value() is WindowBenchResult.GameRole or WindowBenchResult.BareRole:
                    // Value has already moved i, so args[i] is the role's name and not "--role".
                    role = args[i];
                    break;
                case "--snapshot" when Value() is { Length: > 0 } file:
                    snapshot = file;
                    break;
                default:
                    return (null, null, null, $"bench-window: '{args[i]}' is not an option or lacks a good value (try bench-window --help)");
            }
        }
        if (role is not null && snapshot is null) return (null, null, null, "bench-window: a run needs --snapshot FILE");
        return (settings, role, snapshot, null);
    }

    // One game run: the busy store from a fresh data folder; its last frame's shapes go to the snapshot for the bare run.
    private static int RunGame(WindowBenchSettings settings, string snapshotPath, TextWriter output)
    {
        // The process id keeps the folder apart from those of other runs alive at the same time;
        // the finally block removes it even when the run fails.
        var dataFolder = Path.Combine(Path.GetTempPath(), $"corner-grocer-bench-window-{Environment.ProcessId}");
        try
        {
            GameModules.UseAll();
            var options = new DesktopOptions
            {
                DataFolder = dataFolder,
                Scene = BusyStoreScene.SceneName,
                Frames = settings.GameFrames,
                Width = settings.Width,
                Height = settings.Height,
                Msaa = settings.MsaaChoice,
                Vsync = false,
                FrameCap = Rendering.GraphicsSettings.Uncapped,
            };
            // Set by the callback below on the last frame only and read once Run has returned. It
            // stays 0 when there is no main camera to take a snapshot from.
            var shapes = 0;
            WindowBenchResult? result;
            using (var window = new GameWindow(options, afterFrame: (host, frame) =>
            {
                if (frame != settings.GameFrames || ShapeSnapshot.Take(host) is not { } snapshot) return;
                snapshot.Write(snapshotPath);
                shapes = snapshot.Items.Count;
            }))
            {
                // Stats and Multisampled are read here, before the using block disposes of the
                // window.
                if (window.Run() != 0 || window.Stats is not { } stats) return 1;
                result = WindowBenchResult.Of(WindowBenchResult.GameRole, window.Multisampled, stats, shapes);
            }
            // This line is how the result reaches the parent process, so ToLine and
            // WindowBenchResult.Parse have to agree.
            output.WriteLine(result.ToLine());
            return 0;
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static int RunBare(WindowBenchSettings settings, string snapshotPath, TextWriter output, TextWriter errors)
    {
        if (ShapeSnapshot.Read(snapshotPath) is not { } snapshot)
        {
            errors.WriteLine($"corner-grocer: bench-window: no shapes in {snapshotPath}");
            return 1;
        }
        output.WriteLine(BareShapeProgram.Run(snapshot, settings).ToLine());
        return 0;
    }

    private static int Compare(WindowBenchSettings settings, TextWriter output, TextWriter errors)
    {
        // One file serves every round: each game run overwrites it before the bare run of that
        // round reads it.
        var snapshot = Path.Combine(Path.GetTempPath(), $"corner-grocer-bench-window-{Environment.ProcessId}.shapes");
        var games = new List<WindowBenchResult>();
        var bares = new List<WindowBenchResult>();
        try
        {
            for (var run = 1; run <= settings.Runs; run++)
            {
                // A failed child ends the whole comparison with exit code 1 and no summary;
                // RunChild has already reported why.
                if (RunChild(WindowBenchResult.GameRole, settings, snapshot, errors) is not { } game) return 1;
                // The bare program draws what the game showed, with the multisampling the game used.
                if (RunChild(WindowBenchResult.BareRole, settings with { MsaaChoice = game.Msaa }, snapshot, errors) is not { } bare) return 1;
                games.Add(game);
                bares.Add(bare);
                // Frame rate is 1000 over the mean time, so 20 ms gives 50 fps; a game at 5 ms
                // against a bare 20 ms gives a ratio of 0.25, where lower is better for the game.
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {run}: game {game.MeanMilliseconds:0.0} ms ({1000 / game.MeanMilliseconds:0.0} fps, worst {game.WorstMilliseconds:0.0}, processor {game.ProcessorMilliseconds:0.0}), " +
                    $"bare {bare.MeanMilliseconds:0.0} ms (processor {bare.ProcessorMilliseconds:0.0}, {bare.Shapes} shapes), ratio {game.MeanMilliseconds / bare.MeanMilliseconds:0.00}; " +
                    $"window garbage {game.WindowBytesPerFrame:0.#} B a frame (game's frame {game.HostBytesPerFrame:0.#}); " +
                    $"peak {Megabytes(game.PeakBytes):0} MB against {Megabytes(bare.PeakBytes):0} MB"));
            }
        }
        finally
        {
            // Does nothing when the first game run failed before writing the file.
            File.Delete(snapshot);
        }
        output.WriteLine(Summary(settings, games, bares));
        return 0;
    }

    private static string Summary(WindowBenchSettings settings, List<WindowBenchResult> games, List<WindowBenchResult> bares)
    {
        // Ratios and differences are taken within each round and only then ranged, so both halves
        // of a figure come from neighbouring runs. Dividing the ends of the two separate ranges
        // could give values that no round showed.
        var ratios = games.Zip(bares, (g, b) => g.MeanMilliseconds / b.MeanMilliseconds).ToList();
        var processorRatios = games.Zip(bares, (g, b) => g.ProcessorMilliseconds / b.ProcessorMilliseconds).ToList();
        var over = games.Zip(bares, (g, b) => Megabytes(g.PeakBytes - b.PeakBytes)).ToList();
        // The first game run speaks for all of them, as every round is started with the same
        // choice.
        var msaa = games[0].Msaa ? "on" : "off";
        return string.Create(CultureInfo.InvariantCulture, $"""
            "{BusyStoreScene.SceneName}" at {settings.Width}x{settings.Height}, multisampling {msaa}{(settings.MsaaChoice is null ? " (the game's default)" : "")}, {games.Count} runs in turn:
              game frame        {Range(games.Select(g => g.MeanMilliseconds), "0.0")} ms ({Range(games.Select(g => 1000 / g.MeanMilliseconds), "0.0")} fps; goal at least 30)
              bare frame        {Range(bares.Select(b => b.MeanMilliseconds), "0.0")} ms, {Range(bares.Select(b => (double)b.Shapes), "0")} shapes one call each
              game over bare    {Range(ratios, "0.00")} (goal at most 0.35)
              processor time    game {Range(games.Select(g => g.ProcessorMilliseconds), "0.0")} ms a frame, bare {Range(bares.Select(b => b.ProcessorMilliseconds), "0.0")} ms, game over bare {Range(processorRatios, "0.00")} (every thread; steadier than the wall clock on a busy machine)
              window garbage    {Range(games.Select(g => g.WindowBytesPerFrame), "0.#")} bytes a frame (goal 0); in the game's frame {Range(games.Select(g => g.HostBytesPerFrame), "0.#")}
              peak memory       game {Range(games.Select(g => Megabytes(g.PeakBytes)), "0")} MB, bare {Range(bares.Select(b => Megabytes(b.PeakBytes)), "0")} MB, over bare {Range(over, "+0;-0")} MB (goal at most +40)
            """);
    }

    /// <summary>
    /// Gives the lowest and highest value, or one number when both read the same once formatted:
    /// 16.02 and 16.04 under "0.0" print as 16.0, while 16.0 and 17.3 print as a range. The values
    /// must not be empty, since Min would throw; Compare adds a pair for each round before the
    /// summary.
    /// </summary>
    private static string Range(IEnumerable<double> values, string format)
    {
        var list = values.ToList();
        var (low, high) = (list.Min(), list.Max());
        var a = low.ToString(format, CultureInfo.InvariantCulture);
        var b = high.ToString(format, CultureInfo.InvariantCulture);
        return a == b ? a : $"{a}–{b}";
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);

    private static WindowBenchResult? RunChild(string role, WindowBenchSettings settings, string snapshot, TextWriter errors)
    {
        var program = Environment.ProcessPath!;
        // Redirecting the output requires UseShellExecute to be off. The error stream is not
        // redirected, so a child's own complaints still reach the terminal.
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        // Started as `dotnet CornerGrocer.Desktop.dll`: the runs are started the same way.
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") info.ArgumentList.Add(typeof(WindowBenchCommand).Assembly.Location);
        // Both roles get the same --frames value, the game's count. ArgumentList quotes each entry
        // itself, so a temp path with spaces stays one argument.
        foreach (var arg in (string[])[Name, "--role", role, "--snapshot", snapshot, "--frames", settings.GameFrames.ToString(CultureInfo.InvariantCulture),
            "--size", $"{settings.Width}x{settings.Height}"])
            info.ArgumentList.Add(arg);
        // With no choice made the option is left out and the game run decides for itself. The bare
        // run always gets one, because Compare fills in what the game reported.
        if (settings.MsaaChoice is { } msaa)
        {
            info.ArgumentList.Add("--msaa");
            info.ArgumentList.Add(msaa ? "on" : "off");
        }
        using var process = Process.Start(info);
        if (process is null)
        {
            errors.WriteLine($"corner-grocer: bench-window: could not start the {role} run");
            return null;
        }
        // The first line that parses is kept and others are skipped, so log lines may surround it.
        // Reading goes on to the end of the stream even after a result is found; otherwise a child
        // with more to print could block on a full pipe and WaitForExit would never return.
        WindowBenchResult? result = null;
        while (process.StandardOutput.ReadLine() is { } line) result ??= WindowBenchResult.Parse(line);
        process.WaitForExit();
        // Both are required: a child that exits with 0 but prints no result line is reported as
        // failed too.
        if (process.ExitCode == 0 && result is not null) return result;
        errors.WriteLine($"corner-grocer: bench-window: the {role} run failed (exit code {process.ExitCode})");
        return null;
    }
}
