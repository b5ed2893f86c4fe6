namespace CornerGrocer.Engine;

/// <summary>
/// What each output of a director drives. A director copied from a template gets its own table, its bindings
/// into the template turned into bindings into the copy.
/// </summary>
internal sealed class TrackBindings : IObjectCopyAware
{
    private readonly Dictionary<Track, object> bindings = [];

    public object? Get(Track track) => bindings.GetValueOrDefault(track);

    public void Set(Track track, object value) => bindings[track] = value;

    public void Remove(Track track) => bindings.Remove(track);

    public object CopyFor(ObjectRemap remap)
    {
        var copy = new TrackBindings();
        foreach (var (track, value) in bindings) copy.bindings[track] = remap.MapObject(value);
        return copy;
    }
}
