using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CornerGrocer.Bench.Launch;

/// <summary>
/// Starts the real desktop program again and again and times each launch from the moment the process is started to
/// the moment its first picture of the main menu, or of "Marlowby (Gameplay)", has been shown, both on a stocked save.
/// Needs a display: run it under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>. The builds are taken in turn, round
/// after round, so a busy machine slows them alike; one round before the timed ones fills the disk cache and writes
/// each data folder's sound cache, as a player's earlier launches would have.
/// <list type="bullet">
/// <item>"built": <c>dotnet</c> running the desktop program as <c>dotnet build -c Release</c> makes it (built with the bench);</item>
/// <item>"release": the newest <c>release/out/CornerGrocer-*-linux-x64.tar.gz</c>, unpacked (make it with <c>release/make-release.sh linux-x64</c>);</item>
/// <item>others named in <c>LAUNCH_BUILDS</c> as <c>name=path;...</c>, a path being a published folder or a desktop program's dll
/// (an older build, to compare).</item>
/// </list>
/// <c>LAUNCH_ROUNDS</c> sets the timed rounds (5).
/// </summary>
public sealed partial class LaunchBenchmark : IBenchmark
{
    private const string StoreScene = "Marlowby (Gameplay)";
    private const string ProgramName = "CornerGrocer.Desktop";

    public string Name => "launch";

    private sealed record Build(string Name, string FileName, string[] LeadingArguments);

    private sealed record Launch(double Seconds, string Timeline);

    public void Run(BenchReport report)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("launch: needs a display; run the bench under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        var root = RepositoryRoot();
        var scratch = Directory.CreateTempSubdirectory("cg-bench-launch-").FullName;
        try
        {
            var builds = Builds(root, scratch);
            var rounds = int.TryParse(Environment.GetEnvironmentVariable("LAUNCH_ROUNDS"), out var r) && r > 0 ? r : 5;
            var stocked = Path.Combine(scratch, "stocked");
            StockedSave.Make(stocked);
            // A returning player's launch, to the menu and straight into the store.
            var scenes = new (string Name, string? Scene, string Template)[] { ("menu", null, stocked), ("store", StoreScene, stocked) };
            var times = new Dictionary<(string, string), List<Launch>>();
            for (var round = 0; round <= rounds; round++)
            foreach (var build in builds)
            foreach (var (name, scene, template) in scenes)
            {
                // Each launch gets a copy of the saves it starts from, with the sound cache its build wrote in the first round.
                var own = Path.Combine(scratch, $"{build.Name}-{name}");
                var folder = Path.Combine(scratch, $"run-{round}-{build.Name}-{name}");
                CopyFolder(template, folder);
                var cache = Path.Combine(own, "sound-cache.bin");
                if (File.Exists(cache)) File.Copy(cache, Path.Combine(folder, "sound-cache.bin"), overwrite: true);
                var launch = LaunchOnce(build, folder, scene);
                if (round == 0)
                {
                    Directory.CreateDirectory(own);
                    var written = Path.Combine(folder, "sound-cache.bin");
                    if (File.Exists(written)) File.Copy(written, cache, overwrite: true);
                    continue;
                }
                if (launch is null) continue;
                if (!times.TryGetValue((build.Name, name), out var list)) times[(build.Name, name)] = list = [];
                list.Add(launch);
                Directory.Delete(folder, recursive: true);
            }
            Print(report, builds, scenes.Select(s => s.Name), times);
        }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Print(BenchReport report, List<Build> builds, IEnumerable<string> scenes, Dictionary<(string, string), List<Launch>> times)
    {
        foreach (var scene in scenes)
        foreach (var build in builds)
        {
            if (!times.TryGetValue((build.Name, scene), out var list) || list.Count == 0)
            {
                Console.WriteLine($"{build.Name}, {scene}: no launch showed a first frame");
                continue;
            }
            var sorted = list.OrderBy(l => l.Seconds).ToList();
            var median = sorted[sorted.Count / 2];
            var goal = scene == "menu" ? "<= 0.5 s" : "<= 0.7 s";
            report.Figure($"{build.Name}, {scene}: first frame after process start, median of {sorted.Count} " +
                $"(range {sorted[0].Seconds:0.000}-{sorted[^1].Seconds:0.000} s)", median.Seconds, "s", goal);
            Console.WriteLine($"  median run's stages: {median.Timeline}");
        }
    }

    private static Launch? LaunchOnce(Build build, string folder, string? scene)
    {
        var start = new ProcessStartInfo(build.FileName)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in build.LeadingArguments) start.ArgumentList.Add(argument);
        foreach (var argument in (string[])["--data-dir", folder, "--frames", "3"]) start.ArgumentList.Add(argument);
        if (scene is not null)
        {
            start.ArgumentList.Add("--scene");
            start.ArgumentList.Add(scene);
        }
        var started = DateTime.UtcNow;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        var log = Path.Combine(folder, "developer.log");
        var line = File.Exists(log) ? File.ReadLines(log).LastOrDefault(l => l.Contains(" Launch: ", StringComparison.Ordinal)) : null;
        var shown = line is null ? null : ShownAt().Match(line);
        if (line is null || shown is null || !shown.Success)
        {
            Console.WriteLine($"{build.Name}: a launch ended ({process.ExitCode}) without a first frame: {errors.Result}{output.Result}".Trim());
            return null;
        }
        var at = DateTime.Parse(shown.Groups[1].Value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime();
        var timeline = line[(line.IndexOf(" Launch: ", StringComparison.Ordinal) + 9)..];
        return new Launch((at - started).TotalSeconds, timeline[..timeline.IndexOf("; by then", StringComparison.Ordinal)]);
    }

    [GeneratedRegex(@"first frame at (\S+)$")]
    private static partial Regex ShownAt();

    private static List<Build> Builds(string root, string scratch)
    {
        var builds = new List<Build>();
        var built = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", ProgramName + ".dll");
        if (File.Exists(built)) builds.Add(FromPath("built", built));
        else Console.WriteLine($"launch: no built program at {built} (dotnet build src/Desktop -c Release)");
        var archive = Directory.Exists(Path.Combine(root, "release", "out"))
            ? new DirectoryInfo(Path.Combine(root, "release", "out")).GetFiles("CornerGrocer-*-linux-x64.tar.gz").MaxBy(f => f.LastWriteTimeUtc)
            : null;
        if (archive is not null)
        {
            var unpacked = Path.Combine(scratch, "release");
            Directory.CreateDirectory(unpacked);
            using (var tar = Process.Start("tar", ["-C", unpacked, "-xzf", archive.FullName])) tar.WaitForExit();
            var folder = Directory.GetDirectories(unpacked).Single();
            builds.Add(FromPath("release", folder));
            Console.WriteLine($"launch: release build from {archive.Name}");
        }
        else Console.WriteLine("launch: no release archive in release/out (release/make-release.sh linux-x64)");
        foreach (var entry in (Environment.GetEnvironmentVariable("LAUNCH_BUILDS") ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, path) = (entry[..entry.IndexOf('=')], entry[(entry.IndexOf('=') + 1)..]);
            builds.Add(FromPath(name, path));
        }
        return builds;
    }

    // A dll runs on the dotnet that runs the bench; a published folder runs its own program.
    private static Build FromPath(string name, string path) => path.EndsWith(".dll", StringComparison.Ordinal)
        ? new Build(name, Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", [path])
        : new Build(name, Path.Combine(path, ProgramName), []);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "CornerGrocer.sln"))) return folder.FullName;
        throw new InvalidOperationException("the bench runs from inside the repository");
    }
}
