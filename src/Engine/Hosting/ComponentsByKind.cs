namespace CornerGrocer.Engine;

/// <summary>
/// The world's components filed by every kind someone has asked for (a kind's list holds its subclasses too), in
/// creation order, so a system looking for its few components each frame walks those, not the whole world. A
/// kind's list is made on its first request; from then on each new component joins the lists it belongs to.
/// </summary>
internal sealed class ComponentsByKind(List<Component> all)
{
    private readonly Dictionary<Type, List<Component>> byKind = [];

    // For each concrete type met, the lists a component of it joins; forgotten whenever a kind is added.
    private readonly Dictionary<Type, List<Component>[]> joins = [];

    public List<Component> Of(Type kind)
    {
        if (byKind.TryGetValue(kind, out var list)) return list;
        list = [];
        foreach (var c in all)
            if (kind.IsInstanceOfType(c)) list.Add(c);
        byKind[kind] = list;
        joins.Clear();
        return list;
    }

    public void Added(Component component)
    {
        var type = component.GetType();
        if (!joins.TryGetValue(type, out var lists))
        {
            lists = [.. byKind.Where(pair => pair.Key.IsAssignableFrom(type)).Select(pair => pair.Value)];
            joins[type] = lists;
        }
        foreach (var list in lists) list.Add(component);
    }

    public void RemoveDestroyed()
    {
        foreach (var list in byKind.Values) list.RemoveAll(static c => c.IsDestroyed);
    }
}
