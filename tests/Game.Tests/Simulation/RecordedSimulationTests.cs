/*
 * Records a simulated session, replays it from the recording file and compares the saves both left
 * behind. SimulationRun plays into one folder while a SessionRecorder takes down the input; the
 * recording is then sealed with a digest of those saves, and ReplayCommand plays it into a second,
 * empty folder. A separate theory covers how the command line options for recording are parsed.
 */
using CornerGrocer.Desktop.Replay;
using CornerGrocer.Desktop.Simulation;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Menu;
using CornerGrocer.Simulation.Keeper;
using CornerGrocer.Simulation.Recording;
using CornerGrocer.Simulation.Running;

namespace CornerGrocer.Game.Tests.Simulation;

/// <summary>
/// The store keeper plays through the host's input alone, walking included, so a simulated session recorded as a
/// player's is replays to the very same saves.
/// </summary>
public sealed class RecordedSimulationTests : IDisposable
{
    /// <summary>
    /// Kept apart from the replay's folder, so that the replay has to produce its saves itself and
    /// cannot find them already there.
    /// </summary>
    private readonly TempFolder played = new();
    private readonly TempFolder replayed = new();
    private readonly TempFolder recordings = new();

    public void Dispose()
    {
        played.Dispose();
        replayed.Dispose();
        recordings.Dispose();
    }

    [Fact]
    public void A_recorded_stretch_of_a_simulated_day_replays_headless_to_the_same_saves()
    {
        // Past stocking, pricing and opening, into the sales at the till, on the smallest screen a window allows.
        var recorder = new SessionRecorder(GameVersion.Text, BuildIdentity.Id, 640, 360);
        // The stop condition ends the run at the third customer, so Stopped is the expected
        // outcome; a day that ends sooner leaves it false.
        var result = SimulationRun.Play(played.Path, 1, seed: 4, KeeperStrategy.Market, () => PlayerData.CustomersCheckedOut >= 3, recorder: recorder);

        Assert.True(result.Stopped, result.Failure ?? "the day ended before three customers were served");
        Assert.NotNull(recorder.Recording);
        var file = Path.Combine(recordings.Path, "simulated.rec");
        // The digest can be taken only now that the run has ended and its saves are written. The
        // replay compares its own result with it.
        RecordingFile.Write(file, recorder.Recording with { EndState = SavedState.Digest(played.Path) });

        var output = new StringWriter();
        var errors = new StringWriter();
        var code = ReplayCommand.Run([file, "--data-dir", replayed.Path], output, errors);

        Assert.True(code == 0, errors.ToString());
        Assert.Contains("the saved state matches the recording's", output.ToString());
        // Compares the rows themselves besides the digest, so a difference shows which key and
        // value went astray.
        Assert.Equal(Rows(played.Path), Rows(replayed.Path));
        // Two empty folders would also be equal, so this makes sure that real progress was saved.
        Assert.Contains(Rows(replayed.Path), row => row.Contains("CustomersCheckedOut", StringComparison.Ordinal));
    }

    /// <summary>
    /// A null second value means the options are accepted. A size below the minimum and one that is
    /// no size at all are refused with the same message, and a size without a recording file has a
    /// message of its own.
    /// </summary>
    public static TheoryData<string[], string?> RecordingOptions => new()
    {
        { ["--days", "1", "--record", "a.rec"], null },
        { ["--days", "1", "--record", "a.rec", "--size", "640x360"], null },
        { ["--days", "1", "--record"], "--record needs a file" },
        { ["--days", "1", "--size", "640x360"], "--size is the recorded screen's size; it needs --record FILE" },
        { ["--days", "1", "--record", "a.rec", "--size", "320x200"], "--size needs WxH, at least 640x360" },
        { ["--days", "1", "--record", "a.rec", "--size", "wide"], "--size needs WxH, at least 640x360" },
    };

    [Theory]
    [MemberData(nameof(RecordingOptions))]
    public void Recording_options_are_read_or_refused_with_their_reason(string[] args, string? refusal)
    {
        var (options, error) = SimulateOptions.Parse(args);

        Assert.Equal(refusal, error);
        if (refusal is null) Assert.Equal("a.rec", options!.Record);
    }

    /// <summary>Every save's rows, one "file | key | value" line each, in order.</summary>
    private static List<string> Rows(string folder) =>
        [.. SavedState.Read(folder).SelectMany(file => file.Value.Select(row => $"{file.Key} | {row.Key} | {row.Value}"))];
}
