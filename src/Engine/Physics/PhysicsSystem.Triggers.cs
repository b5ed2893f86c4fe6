namespace CornerGrocer.Engine;

/// <summary>
/// Trigger volumes. Every solid (non-trigger) collider that overlaps a trigger counts as inside it, body or
/// not, so customers walked by navigation and boxes moved by tweens are seen as surely as thrown boxes and the
/// player. A trigger does not see the colliders of its own object and those below it, nor other triggers.
/// Each stay is reported once when it begins and once when it ends, to the components of both objects; a
/// collider hidden or destroyed inside a trigger ends its stay at the next physics frame, reported to whichever
/// side is still running.
/// Two colliders that both stand still in the tree cannot have come together or apart since they were last
/// tested, so a still volume tests only what moves and what has just arrived; a volume that moves, or has just
/// arrived itself, tests everything it overlaps. A volume over a stocked sales floor then costs little however
/// much stands in it.
/// </summary>
public sealed partial class PhysicsSystem
{
    private readonly Dictionary<long, TriggerPair> pairs = [];
    private readonly List<TriggerPair> entered = [];
    private readonly List<TriggerPair> left = [];
    private readonly List<long> ended = [];
    private readonly List<Collider> inside = [];
    private readonly List<Collider> arrivals = [];
    private readonly Stack<TriggerPair> spareStays = new();

    private void UpdateTriggers()
    {
        KeepStillPairs();
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger) continue;
            if (!trigger.InTree || trigger.AwaitsTriggerTest) QueryBounds(trigger.CachedBounds, inside, sync: false);
            else MovingOrArrivedIn(trigger.CachedBounds);
            FindInside(trigger);
        }
        foreach (var arrival in arrivals) arrival.AwaitsTriggerTest = false;
        arrivals.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.SeenTick == tick) continue;
            ended.Add(key);
            left.Add(pair);
        }
        foreach (var key in ended) pairs.Remove(key);
        ended.Clear();
        // Reports go out after the bookkeeping, so a handler that hides or moves objects cannot upset it.
        foreach (var pair in left)
        {
            Notify(pair.Trigger, pair.Other, entering: false);
            Notify(pair.Other, pair.Trigger, entering: false);
            pair.Clear();
            spareStays.Push(pair);
        }
        left.Clear();
        foreach (var pair in entered)
        {
            Notify(pair.Trigger, pair.Other, entering: true);
            Notify(pair.Other, pair.Trigger, entering: true);
        }
        entered.Clear();
    }

    private static long Key(Collider trigger, Collider other) => ((long)trigger.Id << 32) | (uint)other.Id;

    /// <summary>
    /// Every stay between two colliders that still stand in the tree, as registered when it was found, lasts
    /// this frame too. One that moved is no longer in the tree and is tested again; one hidden or destroyed has
    /// left it, and one shown again counts as a newcomer.
    /// </summary>
    private void KeepStillPairs()
    {
        foreach (var (key, pair) in pairs)
            if (pair.Trigger.InTree && pair.Other.InTree && key == Key(pair.Trigger, pair.Other)) pair.SeenTick = tick;
    }

    /// <summary>The movers and the colliders arrived since the last look that reach into <paramref name="area"/>.</summary>
    private void MovingOrArrivedIn(Bounds area)
    {
        inside.Clear();
        for (var i = 0; i < movers.Count; i++)
            if (movers[i].CachedBounds.Intersects(area)) inside.Add(movers[i]);
        for (var i = 0; i < arrivals.Count; i++)
        {
            var arrival = arrivals[i];
            if (arrival.InTree && arrival.IsRegistered && arrival.CachedBounds.Intersects(area)) inside.Add(arrival);
        }
    }

    /// <summary>Records a stay for each solid of <see cref="inside"/> that overlaps <paramref name="trigger"/>.</summary>
    private void FindInside(Collider trigger)
    {
        if (inside.Count == 0) return;
        var volume = trigger.Shape;
        foreach (var other in inside)
        {
            if (other.IsTrigger || other.IsInHierarchyOf(trigger.Transform) || trigger.IsInHierarchyOf(other.Transform)) continue;
            if (!ShapeQueries.Overlap(volume, other.Shape)) continue;
            var key = Key(trigger, other);
            if (pairs.TryGetValue(key, out var stay))
            {
                stay.SeenTick = tick;
                continue;
            }
            var pair = (spareStays.Count > 0 ? spareStays.Pop() : new TriggerPair()).Set(trigger, other, tick);
            pairs[key] = pair;
            entered.Add(pair);
        }
    }

    private void Notify(Collider receiver, Collider other, bool entering)
    {
        var components = receiver.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsEnabledNow) continue;
            try
            {
                if (entering) component.OnTriggerEnter(other);
                else component.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Host.ReportCallbackError(component, e);
            }
        }
    }
}
