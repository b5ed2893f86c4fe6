namespace CornerGrocer.Engine;

/// <summary>
/// Plays a recording into a host made from it: each frame, what was done before it, then the frame at its
/// recorded time step, whatever the wall clock says.
/// </summary>
public sealed class InputReplay(GameHost host, InputRecording recording)
{
    private int next;

    /// <summary>
    /// Puts the recording's starting save files into <paramref name="dataFolder"/>, which must hold no save files,
    /// and makes a host the way the recorded one was made.
    /// </summary>
    public static GameHost MakeHost(InputRecording recording, string dataFolder, bool headless)
    {
        DataFolderSnapshot.Restore(dataFolder, recording.StartFiles);
        var host = new GameHost(recording.HostOptionsFor(dataFolder, headless));
        host.Display.ShowTouchControls = recording.TouchControls;
        return host;
    }

    public GameHost Host => host;

    public InputRecording Recording => recording;

    public int FramesPlayed => next;

    public int FrameCount => recording.Frames.Count;

    public int FramesLeft => host.HasQuit ? 0 : recording.Frames.Count - next;

    public bool HasFramesLeft => next < recording.Frames.Count && !host.HasQuit;

    /// <summary>The next recorded frame; false when none is left.</summary>
    public bool PlayFrame()
    {
        if (!HasFramesLeft) return false;
        var frame = recording.Frames[next++];
        foreach (var e in frame.Events) e.ApplyTo(host);
        host.RunFrame(frame.Step);
        return true;
    }

    /// <summary>Every frame left, then what was done after the last one.</summary>
    public void PlayToEnd()
    {
        while (PlayFrame()) { }
        Finish();
    }

    /// <summary>What was done after the last frame (the quit, when the session closed its window); call it once the frames are played.</summary>
    public void Finish()
    {
        foreach (var e in recording.Tail) e.ApplyTo(host);
        Finished = next == recording.Frames.Count;
    }

    /// <summary>True once every frame and what followed them were played: the saved state is then the recorded one's.</summary>
    public bool Finished { get; private set; }
}
