namespace CornerGrocer.Engine;

/// <summary>What scene objects and their components share: a name, destruction, and the look-ups by type.</summary>
public abstract class EngineObject
{
    private string name = "";

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once the object has gone away at the end of the frame it was destroyed in.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to <see cref="Destroy(EngineObject?)"/> until it goes away.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>True when <paramref name="obj"/> is set and has not been destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] EngineObject? obj) =>
        obj is { IsDestroyed: false };

    /// <summary>Destroys an object or a component at the end of this frame; null and destroyed objects are ignored.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        GameHost.RequireCurrent().World.Destroy(obj);
    }

    /// <summary>Destroys an object after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delaySeconds <= 0f) Destroy(obj);
        else GameHost.RequireCurrent().World.DestroyLater(obj, delaySeconds);
    }

    /// <summary>Makes a live copy of <paramref name="original"/> (a template or a scene object) at the root of the scene.</summary>
    public static GameObject Instantiate(GameObject original) => Instantiate(original, (Transform?)null);

    /// <summary>Makes a live copy of <paramref name="original"/> under <paramref name="parent"/>, keeping the original's local pose.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent) =>
        GameHost.RequireCurrent().World.Instantiate(original, parent, null);

    /// <summary>Makes a live copy of <paramref name="original"/> at a world position and rotation.</summary>
    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameHost.RequireCurrent().World.Instantiate(original, parent, (position, rotation));

    /// <summary>Copies the object that carries <paramref name="original"/> and answers the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = Instantiate(original.GameObject, parent);
        return (T)copy.ComponentAt(original.GameObject.IndexOfComponent(original));
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.KeptAcrossScenes = true;

    /// <summary>The first live component of type <typeparamref name="T"/> in creation order, on an active object unless asked otherwise.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.RequireCurrent().World.FindFirst<T>(includeInactive);

    /// <summary>Every live component of type <typeparamref name="T"/> in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameHost.RequireCurrent().World.FindAll<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
