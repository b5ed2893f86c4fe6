namespace CornerGrocer.Simulation.Recording;

/// <summary>
/// Records a simulated session as the desktop records a player's: the save files the data folder starts with,
/// then every input the store keeper gives the host, frame by frame, so that a replay in the window or headless
/// plays the very same days.
/// </summary>
public sealed class SessionRecorder(string gameVersion, string build, int screenWidth, int screenHeight)
{
    private IReadOnlyList<DataFile> startFiles = [];
    private InputRecorder? recorder;

    /// <summary>What was recorded, once the session has ended.</summary>
    public InputRecording? Recording { get; private set; }

    /// <summary>The folder as it is before the playing host is made: where a replay starts from.</summary>
    internal void BeforeHost(string dataFolder) => startFiles = DataFolderSnapshot.Take(dataFolder);

    /// <summary>Starts recording the host before its first frame, on the screen the recording is made for.</summary>
    internal void Attach(GameHost host)
    {
        recorder = InputRecorder.Start(host, startFiles, gameVersion, build);
        host.SetScreenSize(screenWidth, screenHeight);
    }

    /// <summary>Ends the recording; called once the host has quit.</summary>
    internal void Finish() => Recording = recorder?.Finish();
}
