/*
 * Reflects over a component type once and caches the answer, which World.Register reads to decide
 * whether a new component joins the update and late-update lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CornerGrocer.Engine;

/// <summary>Which per-frame callbacks a component type overrides, so the frame loop calls only those.</summary>
internal static class CallbackTable
{
    public readonly record struct Overrides(bool Update, bool LateUpdate);

    private static readonly ConcurrentDictionary<Type, Overrides> Cache = new();

    public static Overrides For(Type type) => Cache.GetOrAdd(type, static t => new Overrides(
        IsOverridden(t, nameof(Component.Update)),
        IsOverridden(t, nameof(Component.LateUpdate))));

    private static bool IsOverridden(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetBaseDefinition follows an override back to its root, so a method that merely hides
        // Update with "new" does not count.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
