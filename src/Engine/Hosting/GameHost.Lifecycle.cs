namespace CornerGrocer.Engine;

public sealed partial class GameHost
{
    private bool quitRequested;

    public bool IsPaused { get; private set; }

    /// <summary>True once the quit notifications have run; the desktop closes its window then.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>The application was sent to the background (true) or came back (false).</summary>
    public void Pause(bool paused)
    {
        if (IsPaused == paused || HasQuit) return;
        Recorder?.Note(new RecordedEvent(RecordedEventKind.Pause, Code: paused ? 1 : 0));
        IsPaused = paused;
        Current = this;
        World.Broadcast(c => c.OnApplicationPause(paused));
    }

    /// <summary>The application is quitting: every running component hears it once.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        Recorder?.Note(new RecordedEvent(RecordedEventKind.Quit));
        Current = this;
        World.Broadcast(static c => c.OnApplicationQuit());
        HasQuit = true;
    }

    internal void RequestQuit() => quitRequested = true;
}
