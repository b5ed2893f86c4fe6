/*
 * Reads the simulate command's arguments into one immutable record, or into a one-line error.
 * Parse walks the arguments once from left to right and stops at the first it cannot accept; rules
 * that span options wait until the walk is over. One half of the returned pair is null and the
 * other is set. An option given twice keeps its last value.
 */
using System.Globalization;
using CornerGrocer.Simulation.Keeper;

namespace CornerGrocer.Desktop.Simulation;

/// <summary>The simulate command's options.</summary>
internal sealed record SimulateOptions(int Days, int Seed, string OutFolder, KeeperStrategy Strategy)
{
    /// <summary>Where to write the session's recording, or null for none.</summary>
    public string? Record { get; init; }

    /// <summary>The screen the recorded session is laid out on; a window replaying it takes this size.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public const int MostDays = 365;

    public static string Usage => $"""
        Usage: CornerGrocer.Desktop simulate --days N [--seed S] [--out DIR] [--strategy NAME] [--record FILE [--size WxH]]
          --days N           days to play, 1 to {MostDays}
          --seed S           seed of the game's random numbers (default 1)
          --out DIR          folder for report.md, days.csv and the plots (default simulation-out)
          --strategy NAME    how the store keeper plays: {string.Join(", ", KeeperStrategy.All.Select(s => $"{s.Name} ({s.Description})"))}
          --record FILE      also write the session to FILE, to watch with --replay FILE (or check with replay FILE)
          --size WxH         the screen the recorded session is played on (default 1280x720; a replay's window takes it)
        """;

    /// <summary>The options, or the one-line reason they could not be read.</summary>
    public static (SimulateOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        int? days = null;
        var seed = 1;
        var outFolder = "simulation-out";
        var strategy = KeeperStrategy.Market;
        string? record = null;
        (int Width, int Height)? size = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Reading a value moves i onto it, so the loop's own i++ then lands on the next
            // option: in "--days 7 --seed 3" i goes 0, 1, 2. Call it once per option; a second
            // call would swallow the next argument. At the end of the list it returns null and
            // leaves i alone.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--days":
                    // NumberStyles.None admits digits only, so "-5", "+5" and " 5" fail, and a
                    // missing value (null) fails the same way. Both 1 and 365 are accepted.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var d) || d < 1 || d > MostDays)
                        return (null, $"--days needs a whole number of days from 1 to {MostDays}");
                    days = d;
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed))
                        return (null, "--seed needs a whole number");
                    break;
                case "--out":
                    if (Value() is not { Length: > 0 } folder) return (null, "--out needs a folder");
                    outFolder = folder;
                    break;
                case "--strategy":
                    var name = Value();
                    if (name is null || KeeperStrategy.Named(name) is not { } named)
                        return (null, $"--strategy needs one of: {string.Join(", ", KeeperStrategy.All.Select(s => s.Name))}");
                    strategy = named;
                    break;
                case "--record":
                    if (Value() is not { Length: > 0 } file) return (null, "--record needs a file");
                    record = file;
                    break;
                case "--size":
                    if (ParseSize(Value()) is not { } wanted) return (null, $"--size needs WxH, at least {MinWidth}x{MinHeight}");
                    size = wanted;
                    break;
                default:
                    return (null, $"Unknown simulate option '{args[i]}' (try simulate --help)");
            }
        }
        if (days is not { } n) return (null, "simulate needs --days N");
        // Checked after the loop so that --size may come before or after --record.
        if (size is not null && record is null) return (null, "--size is the recorded screen's size; it needs --record FILE");
        var options = new SimulateOptions(n, seed, outFolder, strategy) { Record = record };
        // Without --size the record keeps its initial 1280 by 720.
        return (size is { } s ? options with { Width = s.Width, Height = s.Height } : options, null);
    }

    /// <summary>The smallest window the desktop opens, and so the smallest screen a recording is made for.</summary>
    private const int MinWidth = 640, MinHeight = 360;

    /// <summary>
    /// Null covers a missing value, bad text and a size out of range alike, so Parse has one
    /// message for them all.
    /// </summary>
    private static (int Width, int Height)? ParseSize(string? text)
    {
        var parts = text?.Split('x') ?? [];
        // The split is case-sensitive: "1920x1080" gives two parts, while "1920X1080" gives one
        // and is refused.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)) return null;
        // All four bounds are inclusive: 640x360 passes, 639x360 does not, and nothing above
        // 7680x4320 does.
        return width >= MinWidth && height >= MinHeight && width <= 7680 && height <= 4320 ? (width, height) : null;
    }
}
