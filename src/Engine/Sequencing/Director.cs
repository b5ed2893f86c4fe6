namespace CornerGrocer.Engine;

/// <summary>
/// Plays a <see cref="Timeline"/> in game time. Outputs are bound at run time by stream name
/// (<see cref="SetBinding(string, object?)"/>). The sequence runs while the director's object is shown; a
/// hidden director holds its place. When the play head reaches the end, or <see cref="Stop"/> is called, each
/// track leaves its binding as a finished sequence does (objects shown by activation tracks are hidden, the
/// camera is handed back to the priorities) and <see cref="Stopped"/> is raised, once per playback. A director
/// destroyed mid-playback hands its bindings back in the same way but raises nothing.
/// </summary>
public sealed class Director : Component
{
    private readonly TrackBindings bindings = new();
    private float previousTime;

    public Timeline? Timeline { get; set; }

    /// <summary>Play as soon as the director first starts.</summary>
    public bool PlayOnAwake { get; set; }

    public DirectorState State { get; private set; }

    /// <summary>The play head in seconds; 0 while stopped.</summary>
    public float Time { get; private set; }

    public float Duration => Timeline?.Duration ?? 0f;

    /// <summary>The timeline's outputs, in order.</summary>
    public IReadOnlyList<Track> Outputs => Timeline?.Tracks ?? [];

    public event Action<Director>? Stopped;

    /// <summary>Counts playbacks, so a track can tell whether a signal it raised ended the one it was driving.</summary>
    internal int Playback { get; private set; }

    internal bool IsPlayback(int playback) => Playback == playback && State != DirectorState.Stopped && !IsGoingAway();

    // A director whose object (or an object above it) was destroyed this frame plays on no further, though it
    // goes away only at the frame's end.
    private bool IsGoingAway()
    {
        if (IsDestroyed || IsDestroying) return true;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.IsDestroying || t.GameObject.IsDestroyed) return true;
        return false;
    }

    /// <summary>Binds the first output named <paramref name="streamName"/>; false when the timeline has none.</summary>
    public bool SetBinding(string streamName, object? value)
    {
        var track = Timeline?.FindTrack(streamName);
        if (track is null) return false;
        SetBinding(track, value);
        return true;
    }

    /// <summary>Binds <paramref name="track"/> to <paramref name="value"/>, or unbinds it when null.</summary>
    public void SetBinding(Track track, object? value)
    {
        if (value is null)
        {
            bindings.Remove(track);
            return;
        }
        if (!track.Accepts(value))
        {
            GameHost.RequireCurrent().Log.Warning($"'{track.StreamName}' of '{GameObject.Name}' cannot drive {value}; binding ignored");
            return;
        }
        bindings.Set(track, value);
    }

    public object? GetBinding(Track track) => bindings.Get(track);

    /// <summary>
    /// Names a scene object for the timeline (a shot's camera, say), so one timeline can be played by several
    /// directors, each against its own objects, as a copy of a template is; null forgets the name.
    /// </summary>
    public void SetReference(string name, EngineObject? value) => bindings.SetReference(name, value);

    public T? GetReference<T>(string name) where T : EngineObject =>
        bindings.GetReference(name) is T { IsDestroyed: false } value ? value : null;

    public object? GetBinding(string streamName) => Timeline?.FindTrack(streamName) is { } track ? GetBinding(track) : null;

    /// <summary>Starts from the beginning when stopped, resumes when paused, and does nothing while playing.</summary>
    public void Play()
    {
        if (State == DirectorState.Paused)
        {
            Resume();
            return;
        }
        if (State == DirectorState.Playing) return;
        if (Timeline is null)
        {
            GameHost.RequireCurrent().Log.Warning($"Director on '{GameObject.Name}' has no timeline to play");
            return;
        }
        Playback++;
        State = DirectorState.Playing;
        previousTime = -1f;
        MoveTo(0f);
    }

    public void Pause()
    {
        if (State == DirectorState.Playing) State = DirectorState.Paused;
    }

    public void Resume()
    {
        if (State == DirectorState.Paused) State = DirectorState.Playing;
    }

    public void Stop() => Finish(raiseStopped: true);

    /// <summary>
    /// Ends the playback at once as a watched one ends: the signals marked as end steps
    /// (<see cref="SignalEmitter.RunsWhenSkipped"/>) that the play head has not reached yet are raised in time
    /// order, every other signal ahead is passed over, and the sequence finishes with <see cref="Stopped"/>.
    /// Works from a pause too; does nothing while stopped.
    /// </summary>
    public void Skip()
    {
        if (State == DirectorState.Stopped) return;
        var playback = Playback;
        foreach (var track in Outputs.ToArray())
        {
            if (track is not SignalTrack signals) continue;
            signals.RaiseEndSteps(this, GetBinding(track), previousTime);
            if (!IsPlayback(playback)) return;
        }
        Finish(raiseStopped: true);
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        if (State == DirectorState.Playing) MoveTo(Time + CornerGrocer.Engine.Time.DeltaTime);
    }

    protected internal override void OnDestroy() => Finish(raiseStopped: false);

    /// <summary>Drives every track to <paramref name="time"/>; reaching the end finishes the playback.</summary>
    private void MoveTo(float time)
    {
        var playback = Playback;
        var end = Duration;
        var clamped = Math.Min(time, end);
        var from = previousTime;
        previousTime = clamped;
        Time = clamped;
        foreach (var track in Outputs.ToArray())
        {
            track.Evaluate(this, GetBinding(track), from, clamped);
            if (!IsPlayback(playback)) return;
        }
        if (time >= end) Finish(raiseStopped: true);
    }

    private void Finish(bool raiseStopped)
    {
        if (State == DirectorState.Stopped) return;
        State = DirectorState.Stopped;
        Time = 0f;
        foreach (var track in Outputs.ToArray()) track.Finish(this, GetBinding(track));
        if (raiseStopped) GameHost.RequireCurrent().Call(this, () => Stopped?.Invoke(this));
    }
}
