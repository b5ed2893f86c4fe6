/*
 * Turns the command-line words into one immutable record of settings. Parse starts from the
 * defaults and replaces the record with a changed copy for each option it accepts, stopping at the
 * first word it can't read; checks between options wait until all words are in. OutputFileProblem
 * is a separate step that touches the disk, so Parse itself never looks at files. Problems come
 * back as text for the user, not as exceptions.
 */
using System.Globalization;

namespace CornerGrocer.Desktop;

/// <summary>The desktop program's command line.</summary>
internal sealed record DesktopOptions
{
    public string? DataFolder { get; init; }
    /// <summary>
    /// Null means neither --windowed nor --fullscreen was given, which differs from false, an
    /// explicit wish for a window. The other nullable options likewise keep "not given" apart from
    /// a chosen value.
    /// </summary>
    public bool? Fullscreen { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string? Scene { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public bool Verbose { get; init; }
    public bool Dev { get; init; }
    public bool? Msaa { get; init; }
    public bool? Vsync { get; init; }
    public int? FrameCap { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }

    /// <summary>Found when the data folder is taken: it can be read but not written.</summary>
    public bool ReadOnlyData { get; init; }

    public const string Usage = """
        Usage: CornerGrocer.Desktop [options]
               CornerGrocer.Desktop author prices [--file PATH] [--seed N]   (see: author prices --help)
               CornerGrocer.Desktop simulate --days N [--seed S] [--out DIR] [--strategy NAME]   (see: simulate --help)
               CornerGrocer.Desktop bench-window [--runs N] [--frames N]   (see: bench-window --help)
               CornerGrocer.Desktop replay FILE [--data-dir DIR] [--frames N]   (headless; see: replay --help)
          --data-dir DIR     keep saves and the developer log in DIR
          --windowed         start in a window (the default)
          --fullscreen       start full screen (F11 switches at any time)
          --size WxH         window size in pixels, e.g. 1600x900
          --scene NAME       start in the scene NAME instead of the main menu
          --frames N         quit after N frames
          --screenshot FILE  write the last frame to FILE as PNG before quitting
          --dev              development keys (see the README)
          --record FILE      write what you do, frame by frame, to FILE when the game closes (replay it with --replay)
          --replay FILE      play a recording in the window instead of taking input; on a new folder unless --data-dir
                             names an empty one; --frames N stops it early
          --msaa on|off      smooth edges (4x multisampling); outranks the Smooth edges setting for this run
          --vsync on|off     wait for the screen's refresh until the game's window settings apply
          --fps N|screen|off frame cap (N a second, the screen's refresh, or none) until the same
          --verbose          echo the developer log to the terminal
          --version          show the game's version
          --help             show this text
        """;

    /// <summary>The options, or the one-line reason they could not be read.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next word and moves i onto it, so the loop's own step then passes it by.
            // Call it once per option, as a second call would swallow another word. It answers
            // null at the end of the line, which the cases report as a missing value.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) return (null, "--data-dir needs a folder");
                    options = options with { DataFolder = dir };
                    break;
                case "--windowed":
                    options = options with { Fullscreen = false };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--size":
                    // ParseSize answers null for a missing, malformed or out-of-range size alike,
                    // so one message serves all three.
                    if (ParseSize(Value()) is not { } size) return (null, "--size needs WIDTHxHEIGHT, each from 320 to 7680, e.g. 1280x720");
                    options = options with { Width = size.Width, Height = size.Height };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return (null, "--scene needs a scene name");
                    options = options with { Scene = scene };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "-5", "+5" and " 5" are refused, as
                    // is a missing value. The invariant culture keeps the outcome the same on
                    // every machine.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return (null, "--frames needs a whole number of frames, 1 or more");
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file) return (null, "--screenshot needs a file name");
                    options = options with { Screenshot = file };
                    break;
                case "--record":
                    if (Value() is not { Length: > 0 } record) return (null, "--record needs a file name");
                    options = options with { Record = record };
                    break;
                case "--replay":
                    if (Value() is not { Length: > 0 } replay) return (null, "--replay needs a recording");
                    options = options with { Replay = replay };
                    break;
                case "--dev":
                    options = options with { Dev = true };
                    break;
                case "--msaa":
                    // The pattern tests for null, not for truth: a switch read as false passes and
                    // is stored, and only an unreadable word is an error.
                    if (Rendering.GraphicsSettings.ParseSwitch(Value()) is not { } msaa) return (null, "--msaa needs on or off");
                    options = options with { Msaa = msaa };
                    break;
                case "--vsync":
                    if (Rendering.GraphicsSettings.ParseSwitch(Value()) is not { } vsync) return (null, "--vsync needs on or off");
                    options = options with { Vsync = vsync };
                    break;
                case "--fps":
                    if (Rendering.GraphicsSettings.ParseFrameCap(Value()) is not { } cap)
                        return (null, "--fps needs frames a second (10 to 1000), screen or off");
                    options = options with { FrameCap = cap };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                default:
                    return (null, $"Unknown option '{arg}' (try --help)");
            }
        }
        // Checked after the loop so that the order of the words makes no difference: --replay
        // before --record fails just as the reverse does.
        if (options is { Record: not null, Replay: not null }) return (null, "--record and --replay can't be used together");
        // The recording holds how its host was made: the scene it started, the development aids and the screen size.
        if (options is { Replay: not null, Scene: not null }) return (null, "--scene can't be used with --replay: the recording starts its own scene");
        if (options is { Replay: not null, Dev: true }) return (null, "--dev can't be used with --replay: the recording says whether it was on");
        return (options, null);
    }

    /// <summary>Why the screenshot can't be written where asked, found before the game starts; null when it can.</summary>
    public static string? ScreenshotProblem(string file) => OutputFileProblem("--screenshot", file);

    /// <summary>Why the file named after <paramref name="option"/> can't be written, found before the game starts; null when it can.</summary>
    public static string? OutputFileProblem(string option, string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            // The separator is tested on the text as typed, so "shots/" is refused as a folder
            // even when no such folder exists yet.
            if (Directory.Exists(full) || Path.EndsInDirectorySeparator(file)) return $"{option} {file} is a folder; give a file name";
            // Null only for a root path, and the folder test above has already turned that away.
            var folder = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(folder);
            // The process id keeps two copies of the program started together from colliding on
            // one probe.
            var probe = Path.Combine(folder, $".screenshot-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} {file} can't be written ({e.Message})";
        }
    }

    /// <summary>
    /// Splits at either case of x and needs exactly two parts: "1600x900" gives 1600 and 900, while
    /// "1600" and "1x2x3" give null, as does a missing text. Width must lie from 320 to 7680, both
    /// ends included.
    /// </summary>
    private static (int Width, int Height)? ParseSize(string? text)
    {
        var parts = text?.Split('x', 'X');
        if (parts is not { Length: 2 }) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return null;
        return w is >= 320 and <= 7680 && h is >= 240 and <= 4320 ? (w, h) : null;
    }
}
