using System.Diagnostics;
using CornerGrocer.Desktop.Replay;
using CornerGrocer.Game;
using CornerGrocer.Game.Menu;
using CornerGrocer.Simulation.Recording;
using CornerGrocer.Simulation.Reporting;
using CornerGrocer.Simulation.Running;

namespace CornerGrocer.Desktop.Simulation;

/// <summary>
/// `simulate`: plays days of the store headless with a store keeper and writes the report, the CSV and the plots.
/// Needs no display. Ctrl+C stops after the frame under way and writes the report of the days done.
/// </summary>
internal static class SimulateCommand
{
    public const string Name = "simulate";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(SimulateOptions.Usage);
            return 0;
        }
        var (options, error) = SimulateOptions.Parse(args);
        if (options is null)
        {
            errors.WriteLine($"corner-grocer: {error}");
            return 2;
        }
        if (SimulationProcess.RunConfigured([Name, .. args]) is { } exitCode) return exitCode;
        var outFolder = Path.GetFullPath(options.OutFolder);
        var dataFolder = Path.Combine(outFolder, "data");
        try
        {
            // Every run starts from a new store, so the same seed and strategy play the same days.
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"corner-grocer: cannot use {outFolder} for the results ({e.Message})");
            return 2;
        }

        var stop = 0;
        void OnCancel(object? sender, ConsoleCancelEventArgs e)
        {
            e.Cancel = true;
            Interlocked.Exchange(ref stop, 1);
        }
        Console.CancelKeyPress += OnCancel;
        try
        {
            GameHost.UseModule(new CornerGrocerGame());
            var progress = new ProgressBar(output, options.Days);
            progress.Show(0);
            var recorder = options.Record is null ? null : new SessionRecorder(GameVersion.Text, BuildIdentity.Id, options.Width, options.Height);
            var result = SimulationRun.Play(dataFolder, options.Days, options.Seed, options.Strategy, () => Volatile.Read(ref stop) == 1, progress.Show,
                recorder);
            progress.Finish();
            var written = SimulationReport.Write(result, outFolder).Concat(SimulationPlots.Write(result, outFolder));
            foreach (var file in written) output.WriteLine($"wrote {file}");
            if (recorder?.Recording is { } recording && !WriteRecording(options.Record!, recording, dataFolder, output, errors)) return 2;
            if (result.Stopped) output.WriteLine($"stopped after {result.Days.Count} of {options.Days} days");
            if (result.Failure is { } failure)
            {
                errors.WriteLine($"corner-grocer: the simulation ended early on day {result.Days.Count + 1}: {failure}");
                return 1;
            }
            return 0;
        }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
        }
    }

    /// <summary>The recording with the saved state the session ended with, so a replay can tell whether it matches.</summary>
    private static bool WriteRecording(string file, InputRecording recording, string dataFolder, TextWriter output, TextWriter errors)
    {
        try
        {
            RecordingFile.Write(file, recording with { EndState = SavedState.Digest(dataFolder) });
            output.WriteLine($"wrote {file} ({recording.Frames.Count} frames)");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"corner-grocer: the recording could not be written to {file} ({e.Message})");
            return false;
        }
    }

    /// <summary>One line redrawn in place: days done of days asked, and the time left at the pace so far.</summary>
    private sealed class ProgressBar(TextWriter output, int total)
    {
        private const int Width = 30;
        private readonly Stopwatch clock = Stopwatch.StartNew();

        public void Show(int done)
        {
            var filled = total == 0 ? Width : done * Width / total;
            var left = done == 0 ? "" : $", about {FormatSeconds(clock.Elapsed.TotalSeconds / done * (total - done))} left";
            output.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] day {done}/{total}{left}   ");
            output.Flush();
        }

        public void Finish() => output.WriteLine();

        private static string FormatSeconds(double seconds) =>
            seconds < 90 ? $"{seconds:0} s" : $"{seconds / 60:0.0} min";
    }
}
