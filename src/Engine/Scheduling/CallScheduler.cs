/*
 * Keeps pending calls in one list sorted by due game time, with ties in insertion order. Schedule
 * looks the method up by reflection, binds it to the target and inserts an entry; RunDue takes due
 * entries and runs them through the host. Each insertion draws a fresh sequence number, by which
 * RunDue leaves entries added during its own pass for a later one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CornerGrocer.Engine;

/// <summary>
/// Calls scheduled by method name: once after a delay or repeating, in due-time order, in game time.
/// A call scheduled during this frame's pass runs on a later frame at the earliest.
/// </summary>
public sealed class CallScheduler
{
    /// <summary>
    /// A failed lookup is cached as null, so a missing name is not searched for again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly GameHost host;
    private readonly List<Entry> entries = [];
    private long nextSequence;

    internal CallScheduler(GameHost host) => this.host = host;

    private sealed class Entry
    {
        public required Component Target;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Repeat;
        public long Sequence;
        public bool Cancelled;
    }

    internal void Schedule(Component target, string methodName, float delay, float repeat)
    {
        var method = Methods.GetOrAdd((target.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            host.Log.Warning($"Trying to schedule '{methodName}' on {target.GetType().Name}, which has no such parameterless method");
            return;
        }
        Insert(new Entry
        {
            Target = target,
            Name = methodName,
            Call = method.CreateDelegate<Action>(target),
            Due = host.Clock.GameTime + Math.Max(0f, delay),
            Repeat = repeat,
        });
    }

    private void Insert(Entry entry)
    {
        entry.Sequence = nextSequence++;
        // Moving back past strictly later entries only puts a tie last: dues 1, 2, 2 and a new 2
        // give index 3.
        var index = entries.Count;
        while (index > 0 && entries[index - 1].Due > entry.Due) index--;
        entries.Insert(index, entry);
    }

    internal void Cancel(Component target, string? methodName)
    {
        foreach (var e in entries)
            if (e.Target == target && (methodName is null || e.Name == methodName)) e.Cancelled = true;
        entries.RemoveAll(static e => e.Cancelled);
    }

    internal bool IsScheduled(Component target, string? methodName)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && (methodName is null || e.Name == methodName)) return true;
        return false;
    }

    internal void Clear() => entries.Clear();

    internal void RunDue()
    {
        // The small margin lets a call run when summed frame times fall just short of its due
        // time.
        var now = host.Clock.GameTime + 1e-6;
        var lastSequence = nextSequence;
        while (entries.Count > 0 && entries[0].Due <= now)
        {
            var index = FirstDue(now, lastSequence);
            if (index < 0) break;
            var entry = entries[index];
            entries.RemoveAt(index);
            if (entry.Cancelled || entry.Target.IsDestroyed) continue;
            if (entry.Repeat > 0f)
            {
                // Counting from the old due time keeps the rhythm: due 1.0, repeat 0.5 and now 2.2
                // give one run and a next due of 1.5. Reinserting before the call lets it cancel
                // its own repeats.
                entry.Due += entry.Repeat;
                Insert(entry);
            }
            host.Call(entry.Target, entry.Call);
        }
    }

    private int FirstDue(double now, long before)
    {
        for (var i = 0; i < entries.Count && entries[i].Due <= now; i++)
            if (entries[i].Sequence < before) return i;
        return -1;
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        // Reflection on a derived type omits a base type's private methods, hence the walk; a
        // non-void method could not bind to Action.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void)) return method;
        }
        return null;
    }
}
