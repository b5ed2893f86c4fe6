/*
 * Builds a live copy of an object tree in two passes, because a field can point at any object or
 * component in the tree. The first pass creates an object for each original and records the pair
 * in a map; component copies are then attached to them. Only after that does the second pass go
 * through the copied components' fields by reflection and redirect or duplicate what they hold,
 * recursing into arrays, lists and plain objects.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace CornerGrocer.Engine;

/// <summary>
/// Copies an object hierarchy: names, tags, layers, visibility, local poses and every component's fields.
/// References into the copied hierarchy point into the copy; assets, outside objects and templates are
/// shared; lists, arrays and [Serializable] plain values are copied; plain delegates are not carried over.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; it copies private fields too and runs no
    /// constructor.
    /// </summary>
    private static readonly MethodInfo ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(GameObject original, GameHost host)
    {
        var map = new Dictionary<GameObject, GameObject>();
        var root = CopyShells(original, null, map);
        var remap = new ObjectRemap(map);
        var pairs = new List<(Component Original, Component Copy)>();
        // Paired with the finally block, so the deferral ends even when a field copy throws.
        host.World.BeginDeferredCallbacks();
        try
        {
            foreach (var (from, to) in map)
                foreach (var c in from.Components)
                {
                    if (c.IsDestroyed) continue;
                    var copy = (Component)ShallowCopy.Invoke(c, null)!;
                    // The shallow copy carries the original's owner and its awake, enabled and
                    // started flags; they are cleared before Attach sets the new owner and
                    // registers the copy.
                    copy.ResetEngineState();
                    to.Attach(copy);
                    pairs.Add((c, copy));
                }
            // Waits until the components are attached, since the remap finds a component's
            // counterpart by its index in the new object's list.
            foreach (var (_, copy) in pairs) RemapFields(copy, remap);
        }
        finally
        {
            host.World.EndDeferredCallbacks();
        }
        return root;
    }

    private static GameObject CopyShells(GameObject from, GameObject? parent, Dictionary<GameObject, GameObject> map)
    {
        // Copies are live even when the original is a template, and SetParent throws if parent and
        // child differ in that.
        var to = GameObject.CreateCopyShell(from.Name, isTemplate: false);
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        to.InitActiveSelf(from.ActiveSelf);
        if (parent is not null) to.Transform.SetParent(parent.Transform, false);
        to.Transform.LocalPosition = from.Transform.LocalPosition;
        to.Transform.LocalRotation = from.Transform.LocalRotation;
        to.Transform.LocalScale = from.Transform.LocalScale;
        map[from] = to;
        foreach (var child in from.Transform.Children) CopyShells(child.GameObject, to, map);
        return to;
    }

    private static void RemapFields(object target, ObjectRemap remap)
    {
        // The target is already a shallow copy, so only values that CopyValue replaced are written
        // back; a delegate comes back as null and clears its field.
        foreach (var field in FieldsOf(target.GetType()))
        {
            var value = field.GetValue(target);
            if (value is null) continue;
            var copied = CopyValue(value, remap);
            if (!ReferenceEquals(copied, value)) field.SetValue(target, copied);
        }
    }

    private static object? CopyValue(object value, ObjectRemap remap)
    {
        switch (value)
        {
            case string or Asset:
                return value;
            case GameObject or Transform or Component:
                return remap.MapObject(value);
            case IObjectCopyAware aware:
                return aware.CopyFor(remap);
            case Delegate:
                return null;
            case Array array:
            {
                // An int[] needs no remapping, so a plain clone will do; arrays of higher rank
                // also take this path and keep their element references.
                if (array.Rank != 1 || array.GetType().GetElementType()!.IsPrimitive) return array.Clone();
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                    copy.SetValue(array.GetValue(i) is { } item ? CopyValue(item, remap) : null, i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item is null ? null : CopyValue(item, remap));
                return copy;
            }
            default:
            {
                var type = value.GetType();
                // Returned as is: structs, classes without [Serializable], and types whose
                // namespace starts with System, such as a Dictionary.
                if (type.IsValueType || !type.IsDefined(typeof(SerializableAttribute), false) || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
                    return value;
                var copy = ShallowCopy.Invoke(value, null)!;
                RemapFields(copy, remap);
                return copy;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // GetFields leaves out private fields of base classes, so each level is read by itself.
        // Stopping at Component keeps engine state such as the owner out of the remapping.
        for (var current = t; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && f.FieldType != typeof(string)));
        return [.. fields];
    });
}
