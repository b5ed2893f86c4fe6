using System.Globalization;
using CornerGrocer.Simulation.Keeper;

namespace CornerGrocer.Desktop.Simulation;

/// <summary>The simulate command's options.</summary>
internal sealed record SimulateOptions(int Days, int Seed, string OutFolder, KeeperStrategy Strategy)
{
    public const int MostDays = 365;

    public static string Usage => $"""
        Usage: CornerGrocer.Desktop simulate --days N [--seed S] [--out DIR] [--strategy NAME]
          --days N           days to play, 1 to {MostDays}
          --seed S           seed of the game's random numbers (default 1)
          --out DIR          folder for report.md, days.csv and the plots (default simulation-out)
          --strategy NAME    how the store keeper plays: {string.Join(", ", KeeperStrategy.All.Select(s => $"{s.Name} ({s.Description})"))}
        """;

    /// <summary>The options, or the one-line reason they could not be read.</summary>
    public static (SimulateOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        int? days = null;
        var seed = 1;
        var outFolder = "simulation-out";
        var strategy = KeeperStrategy.Market;
        for (var i = 0; i < args.Count; i++)
        {
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (args[i])
            {
                case "--days":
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
                default:
                    return (null, $"Unknown simulate option '{args[i]}' (try simulate --help)");
            }
        }
        return days is { } n ? (new SimulateOptions(n, seed, outFolder, strategy), null) : (null, "simulate needs --days N");
    }
}
