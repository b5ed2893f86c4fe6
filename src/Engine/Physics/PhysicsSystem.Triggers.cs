namespace CornerGrocer.Engine;

/// <summary>
/// Trigger volumes. Every solid (non-trigger) collider that overlaps a trigger counts as inside it, body or
/// not, so customers walked by navigation and boxes moved by tweens are seen as surely as thrown boxes and the
/// player. A trigger does not see the colliders of its own object and those below it, nor other triggers.
/// Each stay is reported once when it begins and once when it ends, to the components of both objects; a
/// collider hidden or destroyed inside a trigger ends its stay at the next physics frame, reported to whichever
/// side is still running.
/// </summary>
public sealed partial class PhysicsSystem
{
    private readonly Dictionary<long, TriggerPair> pairs = [];
    private readonly List<TriggerPair> entered = [];
    private readonly List<TriggerPair> left = [];
    private readonly List<long> ended = [];
    private readonly List<Collider> inside = [];

    private void UpdateTriggers()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (trigger.IsTrigger) FindInside(trigger);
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

    private void FindInside(Collider trigger)
    {
        QueryBounds(trigger.CachedBounds, inside, sync: false);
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
