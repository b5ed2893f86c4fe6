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
/// much stands in it. Only the stays of colliders that move, or left the tree or the physics since the last look,
/// are confirmed each frame; those between two still colliders are not visited at all.
/// </summary>
public sealed partial class PhysicsSystem
{
    private readonly Dictionary<long, TriggerPair> pairs = [];
    private readonly List<TriggerPair> entered = [];
    private readonly List<TriggerPair> left = [];
    private readonly List<Collider> inside = [];
    private readonly List<Collider> arrivals = [];
    private readonly Stack<TriggerPair> spareStays = new();
    private readonly List<Collider> doubted = [];

    /// <summary>The collider left the tree or the physics: its stays are confirmed at the next look, or end.</summary>
    private void Doubt(Collider collider)
    {
        if (collider.Doubted || collider.Stays.Count == 0) return;
        collider.Doubted = true;
        doubted.Add(collider);
    }

    private void UpdateTriggers()
    {
        MarkQuietMovers();
        var volumes = Triggers();
        for (var i = 0; i < volumes.Count; i++)
        {
            var trigger = volumes[i];
            if (!trigger.InTree || trigger.AwaitsTriggerTest) QueryBounds(trigger.CachedBounds, inside, sync: false);
            else MovingOrArrivedIn(trigger.CachedBounds);
            FindInside(trigger);
        }
        foreach (var arrival in arrivals)
        {
            arrival.AwaitsTriggerTest = false;
            EndUnseenStays(arrival);
        }
        arrivals.Clear();
        for (var i = 0; i < movers.Count; i++)
            if (!movers[i].QuietForTriggers) EndUnseenStays(movers[i]);
        for (var i = 0; i < doubted.Count; i++)
        {
            doubted[i].Doubted = false;
            EndUnseenStays(doubted[i]);
        }
        doubted.Clear();
        StampMovers();
        foreach (var pair in left)
        {
            pairs.Remove(pair.Key);
            RemoveStay(pair.Trigger, pair.TriggerSlot);
            RemoveStay(pair.Other, pair.OtherSlot);
        }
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

    /// <summary>
    /// A solid mover that stood still since the last look (a customer waiting in line, the player at the counter) is
    /// left alone by the still volumes, like scenery: neither side changed, so neither did their overlap. Volumes that
    /// move or have just arrived still test it along with everything else.
    /// </summary>
    private void MarkQuietMovers()
    {
        for (var i = 0; i < movers.Count; i++)
        {
            var mover = movers[i];
            mover.QuietForTriggers = !mover.IsTrigger && !mover.AwaitsTriggerTest && !mover.Doubted
                && mover.TriggerTestTick == tick - 1
                && mover.TriggerTestTransformVersion == mover.CachedTransformVersion
                && mover.TriggerTestShapeVersion == mover.CachedShapeVersion;
        }
    }

    private void StampMovers()
    {
        for (var i = 0; i < movers.Count; i++)
        {
            var mover = movers[i];
            
            mover.TriggerTestTick = tick;
            mover.TriggerTestTransformVersion = mover.CachedTransformVersion;
            mover.TriggerTestShapeVersion = mover.CachedShapeVersion;
            mover.QuietForTriggers = false;
        }
    }

    private static long Key(Collider trigger, Collider other) => ((long)trigger.Id << 32) | (uint)other.Id;

    /// <summary>
    /// A stay between two colliders that both stood still in the tree since it was last seen lasts without being
    /// looked at. One with a side that moves, or that was hidden, destroyed or shown again (a newcomer under a new
    /// id), is kept only if this frame's tests found it again.
    /// </summary>
    private void EndUnseenStays(Collider collider)
    {
        var stays = collider.Stays;
        for (var i = 0; i < stays.Count; i++)
        {
            var pair = stays[i];
            if (pair.SeenTick == tick || pair.Ending) continue;
            pair.Ending = true;
            left.Add(pair);
        }
    }

    private static void AddStay(TriggerPair pair)
    {
        pair.TriggerSlot = pair.Trigger.Stays.Count;
        pair.Trigger.Stays.Add(pair);
        pair.OtherSlot = pair.Other.Stays.Count;
        pair.Other.Stays.Add(pair);
    }

    private static void RemoveStay(Collider collider, int slot)
    {
        var stays = collider.Stays;
        var last = stays[^1];
        stays[slot] = last;
        if (last.Trigger == collider) last.TriggerSlot = slot;
        else last.OtherSlot = slot;
        stays.RemoveAt(stays.Count - 1);
    }

    /// <summary>The movers and the colliders arrived since the last look that reach into <paramref name="area"/>.</summary>
    private void MovingOrArrivedIn(Bounds area)
    {
        inside.Clear();
        for (var i = 0; i < movers.Count; i++)
            if (!movers[i].QuietForTriggers && movers[i].CachedBounds.Intersects(area)) inside.Add(movers[i]);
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
            var pair = (spareStays.Count > 0 ? spareStays.Pop() : new TriggerPair()).Set(trigger, other, key, tick);
            pairs[key] = pair;
            AddStay(pair);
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
