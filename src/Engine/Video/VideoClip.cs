namespace CornerGrocer.Engine;

/// <summary>A film made in code: shots of pictures and captions laid end to end or at set times.</summary>
public sealed class VideoClip : Asset
{
    private readonly List<VideoFrame> frames = [];
    private float? length;

    public VideoClip(string name) => Name = name;

    public IReadOnlyList<VideoFrame> Frames => frames;

    /// <summary>Seconds the clip runs: as set, or else the end of its last shot.</summary>
    public float Length
    {
        get => length ?? (frames.Count == 0 ? 0f : frames.Max(f => f.End));
        set => length = Math.Max(0f, value);
    }

    public VideoClip Add(VideoFrame frame)
    {
        var index = frames.FindIndex(f => f.Start > frame.Start);
        frames.Insert(index < 0 ? frames.Count : index, frame);
        return this;
    }

    /// <summary>Adds a shot starting where the last one ends.</summary>
    public VideoClip Then(float duration, Sprite? picture, string caption) =>
        Add(new VideoFrame(frames.Count == 0 ? 0f : frames.Max(f => f.End), duration, picture, caption));

    /// <summary>The shot on screen at <paramref name="time"/>: the latest one started, while it lasts.</summary>
    public VideoFrame? FrameAt(float time)
    {
        VideoFrame? showing = null;
        foreach (var frame in frames)
        {
            if (frame.Start > time) break;
            if (time < frame.End) showing = frame;
        }
        return showing;
    }
}
