namespace CornerGrocer.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, a transform and its components. Shown objects run their components;
/// hidden ones keep their state and run nothing. Objects made with <see cref="CreateTemplate"/> are templates:
/// they never run and exist only to be copied.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> components = [];
    private string tag = UntaggedTag;
    private int layer;

    /// <summary>A new object at the root of the scene, or under <paramref name="parent"/> (a template's child is a template too).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, parent?.GameObject.IsTemplate ?? false)
    {
    }

    private GameObject(string name, Transform? parent, bool isTemplate)
    {
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
        if (!isTemplate) World = GameHost.RequireCurrent().World;
        World?.Register(this);
        if (parent is not null) Transform.SetParent(parent, false);
    }

    /// <summary>A template: an object kept out of the scene, copied by <see cref="EngineObject.Instantiate(GameObject)"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, true);

    internal static GameObject CreateCopyShell(string name, bool isTemplate) => new(name, null, isTemplate);

    public Transform Transform { get; }

    public bool IsTemplate { get; }

    internal World? World { get; }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? UntaggedTag : value;
    }

    public bool CompareTag(string other) => tag == other;

    /// <summary>The physics and ray-cast layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>Whether this object itself is shown; it runs only when its parents are shown too.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether this object and every parent is shown.</summary>
    public bool ActiveInHierarchy => ActiveSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>Kept when another scene loads; set through <see cref="EngineObject.DontDestroyOnLoad"/>.</summary>
    public bool KeptAcrossScenes { get; internal set; }

    /// <summary>Shows or hides the object; its components and those of its children are enabled or disabled to match.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        World?.HierarchyActivityChanged(this);
    }

    internal void InitActiveSelf(bool active) => ActiveSelf = active;

    public ReadOnlyView<Component> Components => new(components);

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.GameObject = this;
        components.Add(component);
        World?.Register(component);
    }

    internal void Detach(Component component) => components.Remove(component);

    internal int IndexOfComponent(Component component) => components.IndexOf(component);

    internal Component ComponentAt(int index) => components[index];

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        return [.. found];
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>The same as <see cref="GetComponentsInChildren{T}(bool)"/>, into <paramref name="found"/> (emptied first), for walks made every frame.</summary>
    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        found.Clear();
        CollectInChildren(found, includeInactive);
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(found, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first shown scene object with this name, in creation order; a path "a/b" walks down from root "a".</summary>
    public static GameObject? Find(string name) => GameHost.RequireCurrent().World.FindObject(name);

    /// <summary>The first shown scene object with this tag.</summary>
    public static GameObject? FindWithTag(string tag) => GameHost.RequireCurrent().World.FindObjectWithTag(tag);

    /// <summary>Every shown scene object with this tag, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) => GameHost.RequireCurrent().World.FindObjectsWithTag(tag);
}
