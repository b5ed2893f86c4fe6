namespace CornerGrocer.Engine;

/// <summary>
/// Writes down what reaches a host from outside, frame by frame: every call on its <see cref="InputDriver"/>, the
/// screen size, the application's pause, the on-screen stick's flag, scenes loaded and the quit. Calls the game
/// makes on itself during a frame are left out: a replay makes them again.
/// </summary>
public sealed class InputRecorder
{
    private readonly GameHost host;
    private readonly InputRecording start;
    private readonly List<RecordedEvent> pending = [];
    private readonly List<RecordedFrame> frames = [];
    private Vector2 move;
    private bool touchControls;

    private InputRecorder(GameHost host, InputRecording start)
    {
        this.host = host;
        this.start = start;
        touchControls = start.TouchControls;
    }

    /// <summary>
    /// Starts recording <paramref name="host"/>, which must not have run a frame yet; <paramref name="startFiles"/>
    /// are the save files its data folder held before the host was made (see <see cref="DataFolderSnapshot.Take"/>).
    /// </summary>
    public static InputRecorder Start(GameHost host, IReadOnlyList<DataFile> startFiles, string gameVersion, string build = "")
    {
        if (host.Recorder is not null) throw new InvalidOperationException("The host is already being recorded");
        if (host.Clock.FrameCount > 0) throw new InvalidOperationException("A recording starts before the host's first frame");
        var recorder = new InputRecorder(host, new InputRecording
        {
            GameVersion = gameVersion,
            Build = build,
            Seed = host.Seed,
            Development = host.Options.Development,
            ScreenWidth = host.ScreenWidth,
            ScreenHeight = host.ScreenHeight,
            TouchControls = host.Display.ShowTouchControls,
            ReadOnlyData = host.SaveStore.ReadOnly,
            StartFiles = startFiles,
        });
        host.Recorder = recorder;
        host.Input.Recorded = recorder.Note;
        return recorder;
    }

    public int FrameCount => frames.Count;

    /// <summary>Stops recording and answers what was recorded.</summary>
    public InputRecording Finish()
    {
        if (host.Recorder == this)
        {
            host.Recorder = null;
            host.Input.Recorded = null;
        }
        return start with { Frames = [.. frames], Tail = [.. pending] };
    }

    internal void Note(RecordedEvent e)
    {
        if (host.IsRunningFrame) return;
        switch (e.Kind)
        {
            // The stick is held until changed, and a window sets it every frame: only a change is news.
            case RecordedEventKind.Move when move == new Vector2(e.X, e.Y):
                return;
            case RecordedEventKind.Move:
                move = new Vector2(e.X, e.Y);
                break;
            case RecordedEventKind.ReleaseAll:
                move = Vector2.Zero;
                break;
        }
        pending.Add(e);
    }

    internal void FrameStarting(float realSeconds)
    {
        if (host.Display.ShowTouchControls != touchControls)
        {
            touchControls = host.Display.ShowTouchControls;
            pending.Add(new RecordedEvent(RecordedEventKind.TouchControls, Code: touchControls ? 1 : 0));
        }
        frames.Add(new RecordedFrame(realSeconds, pending.Count == 0 ? [] : [.. pending]));
        pending.Clear();
    }
}
