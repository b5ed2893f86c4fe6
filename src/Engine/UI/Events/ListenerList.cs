using System.Reflection;
using System.Runtime.CompilerServices;

namespace CornerGrocer.Engine;

/// <summary>
/// The listeners of a UI event, in the order they were added. Copying an object from a template carries
/// its listeners over: one bound to a component, object or closure inside the copied hierarchy is bound
/// to the copy's counterpart instead, the way an editor-made binding follows its object.
/// </summary>
public abstract class ListenerList<TDelegate> : IObjectCopyAware where TDelegate : Delegate
{
    private readonly List<TDelegate> listeners = [];

    // Listeners a control's own components put there, as a scene editor binds them: code that rebinds a
    // control clears what code added, never these.
    private readonly HashSet<TDelegate> persistent = [];

    /// <summary>The listeners code added; persistent ones are counted apart.</summary>
    public int ListenerCount => listeners.Count - PersistentListenerCount;

    public int PersistentListenerCount => listeners.Count(persistent.Contains);

    public void AddListener(TDelegate listener) => listeners.Add(listener);

    /// <summary>Adds a listener that <see cref="RemoveAllListeners"/> leaves in place.</summary>
    public void AddPersistentListener(TDelegate listener)
    {
        listeners.Add(listener);
        persistent.Add(listener);
    }

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(TDelegate listener)
    {
        listeners.RemoveAll(l => l.Equals(listener));
        persistent.Remove(listener);
    }

    /// <summary>Removes every listener added by code; persistent ones stay.</summary>
    public void RemoveAllListeners() => listeners.RemoveAll(l => !persistent.Contains(l));

    /// <summary>The listeners as they stand when an invocation starts, so a listener may add or remove others safely.</summary>
    protected TDelegate[] Snapshot() => [.. listeners];

    protected abstract ListenerList<TDelegate> CreateEmpty();

    public object CopyFor(ObjectRemap remap)
    {
        var copy = CreateEmpty();
        foreach (var listener in listeners)
        {
            var rebound = Rebind(listener, remap);
            copy.listeners.Add(rebound);
            if (persistent.Contains(listener)) copy.persistent.Add(rebound);
        }
        return copy;
    }

    private static TDelegate Rebind(TDelegate listener, ObjectRemap remap)
    {
        var target = listener.Target;
        if (target is null || listener.GetInvocationList().Length != 1) return listener;
        var mapped = target is GameObject or Component or Transform ? remap.MapObject(target) : CopyClosure(target, remap);
        return ReferenceEquals(mapped, target) ? listener : (TDelegate)Delegate.CreateDelegate(typeof(TDelegate), mapped, listener.Method);
    }

    // A lambda's captured objects live in a compiler-made class; copy it only when it captured something from the hierarchy.
    private static object CopyClosure(object closure, ObjectRemap remap)
    {
        var type = closure.GetType();
        if (!type.IsDefined(typeof(CompilerGeneratedAttribute), false)) return closure;
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        object? copy = null;
        foreach (var field in fields)
        {
            var value = field.GetValue(closure);
            if (value is not (GameObject or Component or Transform)) continue;
            var mapped = remap.MapObject(value);
            if (ReferenceEquals(mapped, value)) continue;
            copy ??= CloneShallow(closure);
            field.SetValue(copy, mapped);
        }
        return copy ?? closure;
    }

    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static object CloneShallow(object value) => MemberwiseCloneMethod.Invoke(value, null)!;
}
