namespace CornerGrocer.Engine;

/// <summary>Turns references into an original hierarchy into the matching references into its copy.</summary>
public sealed class ObjectRemap
{
    private readonly Dictionary<GameObject, GameObject> objects;

    internal ObjectRemap(Dictionary<GameObject, GameObject> objects) => this.objects = objects;

    /// <summary>The copy's counterpart of <paramref name="value"/>, or <paramref name="value"/> itself when it lies outside the copied hierarchy.</summary>
    public T Map<T>(T value) where T : class => (T)MapObject(value);

    public object MapObject(object value) => value switch
    {
        GameObject obj => objects.TryGetValue(obj, out var copy) ? copy : obj,
        Transform t => objects.TryGetValue(t.GameObject, out var copy) ? copy.Transform : t,
        Component c when objects.TryGetValue(c.GameObject, out var copy) && c.GameObject.IndexOfComponent(c) is var i and >= 0
            => copy.ComponentAt(i),
        _ => value,
    };
}
