namespace CornerGrocer.Engine;

/// <summary>The scenes a game offers, each built in code by name, and its resources made by name.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action> scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameObject>> resources = new(StringComparer.Ordinal);

    /// <summary>Registers a scene; <paramref name="build"/> creates its objects as a scene editor would have laid them out.</summary>
    public void Register(string name, Action build) => scenes[name] = build;

    /// <summary>Registers a resource: <paramref name="makeTemplate"/> builds its template the first time it is asked for.</summary>
    public void RegisterResource(string name, Func<GameObject> makeTemplate) => resources[name] = makeTemplate;

    public bool Contains(string name) => scenes.ContainsKey(name);

    public IEnumerable<string> Names => scenes.Keys;

    internal Action? Find(string name) => scenes.GetValueOrDefault(name);

    internal Func<GameObject>? FindResource(string name) => resources.GetValueOrDefault(name);
}
