/*
 * Replays a recording without a window and turns the outcome into an exit code. Run parses the
 * arguments, has Load read the recording and prepare a folder, then plays frames on a headless
 * host until they run out or the --frames limit is reached. After a full replay the host is
 * finished and disposed, and only then does Report digest the folder and compare it with the
 * recorded end state. Messages about failures go to the error writer, progress and success to the
 * output writer.
 */
using System.Globalization;
using CornerGrocer.Game.Menu;

namespace CornerGrocer.Desktop.Replay;

/// <summary>
/// `replay FILE`: plays a recording made with --record in the headless host, on a data folder that starts as the
/// recorded one did, and checks the saved state it ends with against the recording's. Needs no display.
/// </summary>
internal static class ReplayCommand
{
    public const string Name = "replay";

    public const string Usage = """
        Usage: CornerGrocer.Desktop replay FILE [--data-dir DIR] [--frames N]
          FILE               a recording made with --record
          --data-dir DIR     replay on DIR, which must hold no save files (default: a new folder in the temp folder)
          --frames N         stop after N frames; the saved state is then not checked
        """;

    /// <summary>0 when the replay ends with the recorded saved state, 1 when it does not, 2 when it can't be run.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // Looked for before parsing, so help is shown even when the other arguments are wrong or
        // the file is missing.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(Usage);
            return 0;
        }
        var (file, dataFolder, frames, error) = Parse(args);
        if (error is not null)
        {
            errors.WriteLine($"corner-grocer: {error}");
            return 2;
        }
        // Load has already written the reason when it returns null, so only the exit code is left
        // to give.
        if (Load(file!, dataFolder, errors) is not var (recording, folder)) return 2;
        output.WriteLine($"replaying {file}: {recording.Frames.Count} frames ({PlayedSeconds(recording):0.0} s) on {folder}");
        GameHost host;
        try
        {
            host = InputReplay.MakeHost(recording, folder, headless: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"corner-grocer: the recording's saves can't be put in {folder} ({e.Message})");
            return 2;
        }
        using (host)
        {
            var replay = new InputReplay(host, recording);
            // The limit is tested before PlayFrame, so with --frames 100 the loop ends at 100
            // played and frame 101 is never started. Without a limit, PlayFrame returning false
            // ends it.
            while ((frames is null || replay.FramesPlayed < frames) && replay.PlayFrame()) { }
            // Judged by frames played, not by whether --frames was given: a 500-frame recording
            // run with --frames 500 goes on to the check, while --frames 499 stops here with exit
            // code 0.
            if (replay.FramesPlayed < recording.Frames.Count)
            {
                output.WriteLine($"stopped after {replay.FramesPlayed} of {recording.Frames.Count} frames; the saved state was not checked");
                host.Quit();
                return 0;
            }
            replay.Finish();
        }
        // Kept outside the using block so the host is disposed before the folder's saved state is
        // read.
        return Report(recording, folder, output, errors);
    }

    /// <summary>
    /// The recording in <paramref name="file"/> and the empty folder to replay it on; null, with one line on
    /// <paramref name="errors"/>, when either won't do.
    /// </summary>
    public static (InputRecording Recording, string Folder)? Load(string file, string? dataFolder, TextWriter errors)
    {
        InputRecording recording;
        try
        {
            recording = RecordingFile.Read(file, GameVersion.Text);
        }
        catch (RecordingFileException e)
        {
            errors.WriteLine($"corner-grocer: {e.Message}");
            return null;
        }
        // Only a warning, since another build may still play the same. A recording with an empty
        // build id gives nothing to compare and passes silently.
        if (recording.Build.Length > 0 && recording.Build != BuildIdentity.Id)
            errors.WriteLine($"corner-grocer: {file} was recorded by another build of Corner Grocer {recording.GameVersion}; it may play differently");
        // The default folder gets a new GUID name, so replays don't meet each other's saves.
        var folder = Path.GetFullPath(dataFolder ?? Path.Combine(Path.GetTempPath(), "corner-grocer-replay", Guid.NewGuid().ToString("N")));
        try
        {
            // Checked before anything is created or written, because making the host puts the
            // recording's saves in this folder. A folder that exists but holds no saves is
            // accepted.
            if (DataFolderSnapshot.HoldsSaves(folder))
            {
                errors.WriteLine($"corner-grocer: {folder} already holds saves; a replay needs a folder without any (its saves would be replaced)");
                return null;
            }
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"corner-grocer: cannot use {folder} for the replay ({e.Message})");
            return null;
        }
        return (recording, folder);
    }

    /// <summary>Tells whether <paramref name="folder"/> ended as the recorded session did: 0 when it did or is not known, 1 when not.</summary>
    public static int Report(InputRecording recording, string folder, TextWriter output, TextWriter errors)
    {
        var state = SavedState.Digest(folder);
        // With no recorded end state there is nothing to fail against, so the digest is printed
        // for the reader and the result counts as success.
        if (recording.EndState is null)
        {
            output.WriteLine($"replayed; the saved state is {state} (the recording holds none to compare)");
            return 0;
        }
        if (recording.EndState == state)
        {
            output.WriteLine($"replayed; the saved state matches the recording's ({state})");
            return 0;
        }
        errors.WriteLine($"corner-grocer: the replay ended with another saved state than the recording ({state}, recorded {recording.EndState}); the saves are in {folder}");
        return 1;
    }

    /// <summary>
    /// Each step is limited to the range 0 to MaxFrameSeconds before adding, so a long stall in the
    /// recording counts as one longest frame. Summing as double keeps small steps from being
    /// rounded away in long recordings.
    /// </summary>
    private static double PlayedSeconds(InputRecording recording) =>
        recording.Frames.Sum(f => (double)Math.Clamp(f.Step, 0f, GameClock.MaxFrameSeconds));

    /// <summary>
    /// Either Error is set and the rest is null, or File is set and Error is null; Run relies on
    /// this when it uses file without a null check.
    /// </summary>
    private static (string? File, string? DataFolder, int? Frames, string? Error) Parse(string[] args)
    {
        string? file = null;
        string? dataFolder = null;
        int? frames = null;
        for (var i = 0; i < args.Length; i++)
        {
            // Takes the argument after the option and moves i onto it, so the loop doesn't read it
            // again as a file. For "--frames 5 a.rec", i goes from 0 to 1 here and the loop
            // continues at 2. Gives null when the option comes last.
            string? Value() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--data-dir":
                    if (Value() is not { Length: > 0 } dir) return (null, null, null, "--data-dir needs a folder");
                    dataFolder = dir;
                    break;
                case "--frames":
                    // NumberStyles.None allows digits only, so "-1", "+5" and " 5" are refused. A
                    // missing value arrives as null and fails the parse too.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        return (null, null, null, "--frames needs a whole number of frames, 1 or more");
                    frames = n;
                    break;
                // Must stay below the known options, which it would otherwise swallow, and above
                // the file case, or a mistyped option would be taken as the recording's name.
                case var arg when arg.StartsWith("--", StringComparison.Ordinal):
                    return (null, null, null, $"Unknown option '{arg}' (try replay --help)");
                case var arg when file is null:
                    file = arg;
                    break;
                default:
                    return (null, null, null, $"replay takes one recording, not '{args[i]}' too");
            }
        }
        return file is null ? (null, null, null, "replay needs the recording to play (try replay --help)") : (file, dataFolder, frames, null);
    }
}
