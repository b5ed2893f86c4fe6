using Raylib_cs;

namespace CornerGrocer.Desktop;

// Recording the player's session, and playing a recorded one back in the window.
internal sealed partial class GameWindow
{
    private InputRecorder? recorder;
    private InputReplay? replay;

    /// <summary>True once a finished replay was found to end with another saved state than the recording's.</summary>
    public bool ReplayDiffered { get; private set; }

    // The recording is the player: the window's keys and mouse are not read, nor the game's window settings followed;
    // the window takes the recorded screen's size so the picture is the one the game laid out.
    private void PlayRecordedFrame()
    {
        replay!.PlayFrame();
        if (Raylib.GetScreenWidth() != host.ScreenWidth || Raylib.GetScreenHeight() != host.ScreenHeight)
            Raylib.SetWindowSize(host.ScreenWidth, host.ScreenHeight);
    }

    private void FinishReplay()
    {
        if (replay!.FramesPlayed < replay.FrameCount)
        {
            Console.WriteLine($"corner-grocer: the replay stopped after {replay.FramesPlayed} of {replay.FrameCount} frames; its saves are in {host.DataFolder}");
            host.Quit();
            return;
        }
        replay.Finish();
    }

    private void CheckReplayedState()
    {
        if (replay is not { Finished: true }) return;
        ReplayDiffered = Replay.ReplayCommand.Report(replay.Recording, host.DataFolder, Console.Out, Console.Error) != 0;
    }

    private void WriteRecording(InputRecording recording)
    {
        var file = options.Record!;
        try
        {
            RecordingFile.Write(file, recording with { EndState = SavedState.Digest(host.DataFolder) });
            Console.WriteLine($"corner-grocer: recorded {recording.Frames.Count} frames to {file}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"corner-grocer: the recording could not be written to {file} ({e.Message})");
        }
    }
}
