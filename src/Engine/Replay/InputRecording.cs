namespace CornerGrocer.Engine;

/// <summary>
/// A session as the host saw it from outside: how the host was made (seed, development aids, screen), the save
/// files its data folder started with, and every frame's input and time step. Played into a host made the same
/// way on a folder holding the same files, it ends with the same saved state.
/// </summary>
public sealed record InputRecording
{
    /// <summary>The layout of the recording file this build writes and reads; see <see cref="RecordingFile"/>.</summary>
    public const int FormatVersion = 1;

    /// <summary>The game's version, which must match for the recording to replay.</summary>
    public required string GameVersion { get; init; }

    /// <summary>Which build of that version made it; another build replays it, with a warning, since its rules may differ.</summary>
    public string Build { get; init; } = "";

    public required int Seed { get; init; }

    public bool Development { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>Whether the on-screen stick was shown when the recording started.</summary>
    public bool TouchControls { get; init; } = true;

    /// <summary>The data folder could not be written: the session kept its saves in memory, and so does its replay.</summary>
    public bool ReadOnlyData { get; init; }

    /// <summary>The save files the data folder held when the recording started.</summary>
    public IReadOnlyList<DataFile> StartFiles { get; init; } = [];

    public IReadOnlyList<RecordedFrame> Frames { get; init; } = [];

    /// <summary>What was done after the last frame, such as the quit on closing the window.</summary>
    public IReadOnlyList<RecordedEvent> Tail { get; init; } = [];

    /// <summary>The digest of the saved state the session ended with (see <see cref="SavedState.Digest"/>); null when not known.</summary>
    public string? EndState { get; init; }

    /// <summary>How to make a host that replays this recording on <paramref name="dataFolder"/>.</summary>
    public HostOptions HostOptionsFor(string dataFolder, bool headless) => new()
    {
        DataFolder = dataFolder,
        Seed = Seed,
        IsHeadless = headless,
        // As in the window, where a failing component is logged and play goes on.
        RethrowCallbackErrors = false,
        Development = Development,
        ReadOnlyData = ReadOnlyData,
        ScreenWidth = ScreenWidth,
        ScreenHeight = ScreenHeight,
    };
}
