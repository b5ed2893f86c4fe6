namespace CornerGrocer.Engine;

/// <summary>
/// What each output of a director drives, and the scene objects its timeline names (the shots' cameras). A
/// director copied from a template gets its own tables, its references into the template turned into
/// references into the copy.
/// </summary>
internal sealed class TrackBindings : IObjectCopyAware
{
    private readonly Dictionary<Track, object> bindings = [];
    private readonly Dictionary<string, object> references = [];

    public object? Get(Track track) => bindings.GetValueOrDefault(track);

    public void Set(Track track, object value) => bindings[track] = value;

    public void Remove(Track track) => bindings.Remove(track);

    public object? GetReference(string name) => references.GetValueOrDefault(name);

    public void SetReference(string name, object? value)
    {
        if (value is null) references.Remove(name);
        else references[name] = value;
    }

    public object CopyFor(ObjectRemap remap)
    {
        var copy = new TrackBindings();
        foreach (var (track, value) in bindings) copy.bindings[track] = remap.MapObject(value);
        foreach (var (name, value) in references) copy.references[name] = remap.MapObject(value);
        return copy;
    }
}
