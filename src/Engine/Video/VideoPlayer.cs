namespace CornerGrocer.Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/> in game time, so pausing the game pauses the film. When the clip's end is
/// reached the player stops on it and raises <see cref="LoopPointReached"/>, once per play.
/// </summary>
public sealed class VideoPlayer : Component
{
    public VideoClip? Clip { get; set; }

    /// <summary>Play as soon as the player first starts.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public float Length => Clip?.Length ?? 0f;

    /// <summary>The shot on screen now; null before playing, between shots, or without a clip.</summary>
    public VideoFrame? CurrentFrame => IsPlaying || Time > 0f ? Clip?.FrameAt(Time) : null;

    /// <summary>Raised when the clip has played to its end.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    public void Play()
    {
        if (Clip is null)
        {
            GameHost.RequireCurrent().Log.Warning($"Video player on '{GameObject.Name}' has no clip to play");
            return;
        }
        if (IsPlaying) return;
        if (Time >= Length) Time = 0f;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Time = 0f;
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        Time = Math.Min(Time + CornerGrocer.Engine.Time.DeltaTime, Length);
        if (Time < Length) return;
        IsPlaying = false;
        GameHost.RequireCurrent().Call(this, () => LoopPointReached?.Invoke(this));
    }
}
