using System.Runtime.InteropServices;

namespace CornerGrocer.Engine;

/// <summary>
/// Trigger volumes. Every solid (non-trigger) collider that overlaps a trigger counts as inside it, body or
/// not, so customers walked by navigation and boxes moved by tweens are seen as surely as thrown boxes and the
/// player. A trigger does not see the colliders of its own object and those below it, nor other triggers.
/// Each stay is reported once when it begins and once when it ends, to the components of both objects; a
/// collider hidden or destroyed inside a trigger ends its stay at the next physics frame, reported to whichever
/// side is still running. Two colliders that both stand still in the tree cannot have come together or apart since
/// they were last tested, so a still volume is tested again only against what moves, until a collider arrives or
/// leaves; a volume over a stocked sales floor then costs little however much stands in it.
/// </summary>
public sealed partial class PhysicsSystem
{
    private readonly Dictionary<long, TriggerPair> pairs = [];
    private readonly List<TriggerPair> entered = [];
    private readonly List<TriggerPair> left = [];
    private readonly List<long> ended = [];
    private readonly List<Collider> inside = [];
    private bool triggerMembershipChanged = true;

    private void UpdateTriggers()
    {
        var retestAll = triggerMembershipChanged;
        triggerMembershipChanged = false;
        if (!retestAll) KeepStillPairs();
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger) continue;
            if (retestAll || !trigger.InTree) QueryBounds(trigger.CachedBounds, inside, sync: false);
            else MoversIn(trigger.CachedBounds);
            FindInside(trigger);
        }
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
        }
        left.Clear();
        foreach (var pair in entered)
        {
            Notify(pair.Trigger, pair.Other, entering: true);
            Notify(pair.Other, pair.Trigger, entering: true);
        }
        entered.Clear();
    }

    /// <summary>Marks as seen this frame every stay of a collider in a volume where both stand still in the tree.</summary>
    private void KeepStillPairs()
    {
        foreach (var key in pairs.Keys)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            if (pair.Trigger.InTree && pair.Other.InTree) pair = pair with { SeenTick = tick };
        }
    }

    private void MoversIn(Bounds area)
    {
        inside.Clear();
        for (var i = 0; i < movers.Count; i++)
            if (movers[i].CachedBounds.Intersects(area)) inside.Add(movers[i]);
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
            var key = ((long)trigger.Id << 32) | (uint)other.Id;
            var isNew = !pairs.ContainsKey(key);
            var pair = new TriggerPair(trigger, other, tick);
            pairs[key] = pair;
            if (isNew) entered.Add(pair);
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
