using System.Reflection;
using System.Runtime.CompilerServices;

namespace CornerGrocer.Game.Tests.Hosting;

/// <summary>
/// Every piece of process-wide state in the game starts afresh with each host, as it would in a new process:
/// a value one host leaves behind must never reach the next.
/// </summary>
public sealed class ProcessStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Static fields that can change: written-once tables and constants cannot carry one host's play into the next.
    private static IEnumerable<FieldInfo> MutableStaticFields() =>
        typeof(CornerGrocerGame).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Where(f => !f.IsDefined(typeof(CompilerGeneratedAttribute)) || f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal))
            .Where(f => !f.FieldType.IsByRefLike && !f.FieldType.IsPointer);

    private static Dictionary<FieldInfo, object?> Snapshot() => MutableStaticFields().ToDictionary(f => f, f => f.GetValue(null));

    [Fact]
    public void A_new_host_starts_every_mutable_static_field_of_the_game_at_a_fresh_process_value()
    {
        Dictionary<FieldInfo, object?> fresh;
        using (var folder = new TempFolder())
        using (var first = GameHost.Headless(folder.Path))
        {
            fresh = Snapshot();
        }

        // Whatever a host's play could have left in each field; a missed reset keeps it into the next host.
        foreach (var field in fresh.Keys) field.SetValue(null, Dirty(field.FieldType, fresh[field]));

        List<FieldInfo> kept;
        using (var folder = new TempFolder())
        using (var second = GameHost.Headless(folder.Path))
        {
            kept = Snapshot().Where(pair => !SameValue(fresh[pair.Key], pair.Value)).Select(pair => pair.Key).ToList();
        }
        // The stand-ins must not reach the tests that run after this one.
        foreach (var field in kept) field.SetValue(null, fresh[field]);
        Assert.True(kept.Count == 0, "not reset by a new host: " +
            string.Join(", ", kept.Select(f => $"{f.DeclaringType!.FullName}.{f.Name}").Order()));
    }

    private static bool SameValue(object? fresh, object? now) =>
        fresh is null || fresh.GetType().IsValueType || fresh is string ? Equals(fresh, now) : ReferenceEquals(fresh, now);

    private static object? Dirty(Type type, object? fresh)
    {
        if (type == typeof(string)) return fresh is "left behind" ? "left behind again" : "left behind";
        if (type == typeof(bool)) return !(bool)fresh!;
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(fresh, System.Globalization.CultureInfo.InvariantCulture) + 1);
        if (type.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(fresh, System.Globalization.CultureInfo.InvariantCulture) + 7, type, System.Globalization.CultureInfo.InvariantCulture);
        if (Nullable.GetUnderlyingType(type) is { } inner) return fresh is null ? Dirty(inner, Activator.CreateInstance(inner)) : null;
        if (type.IsValueType) return RuntimeHelpers.GetUninitializedObject(type) is var blank && !Equals(blank, fresh) ? blank : fresh;
        if (type.IsAbstract || type.IsInterface || type.IsArray || typeof(Delegate).IsAssignableFrom(type)) return Stand_in(type, fresh);
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static Delegate DoNothing(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToArray();
        return System.Linq.Expressions.Expression.Lambda(delegateType, System.Linq.Expressions.Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    // A field of an abstract kind gets an object of a concrete kind the game assigns to it, or keeps its value
    // when no such kind can stand in (an array gets a fresh empty one, a delegate one that does nothing).
    private static object? Stand_in(Type type, object? fresh)
    {
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 0);
        if (typeof(Delegate).IsAssignableFrom(type)) return DoNothing(type);
        var concrete = typeof(CornerGrocerGame).Assembly.GetTypes().FirstOrDefault(t => !t.IsAbstract && type.IsAssignableFrom(t));
        return concrete is null ? fresh : RuntimeHelpers.GetUninitializedObject(concrete);
    }
}
