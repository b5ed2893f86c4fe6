namespace CornerGrocer.Engine;

/// <summary>
/// A cut-scene as data: tracks that a <see cref="Director"/> plays against the objects bound to their
/// outputs. Made in code, as a sequence editor would have laid it out.
/// </summary>
public sealed class Timeline : Asset
{
    private readonly List<Track> tracks = [];
    private float? duration;

    public Timeline(string name = "Timeline") => Name = name;

    /// <summary>The outputs in the order they were added.</summary>
    public IReadOnlyList<Track> Tracks => tracks;

    /// <summary>The length of the sequence: as set, or else the end of its last track.</summary>
    public float Duration
    {
        get => duration ?? (tracks.Count == 0 ? 0f : tracks.Max(t => t.End));
        set => duration = Math.Max(0f, value);
    }

    public T Add<T>(T track) where T : Track
    {
        tracks.Add(track);
        return track;
    }

    /// <summary>The first output with this stream name.</summary>
    public Track? FindTrack(string streamName) => tracks.Find(t => t.StreamName == streamName);
}
