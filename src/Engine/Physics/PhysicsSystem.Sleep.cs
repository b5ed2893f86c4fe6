namespace CornerGrocer.Engine;

/// <summary>
/// Sleeping bodies. A sleeper's colliders stand in the tree like scenery; the system keeps the box it lies in, which
/// cannot change while it sleeps, so whatever moves or goes away near it can wake it without looking at its colliders.
/// </summary>
public sealed partial class PhysicsSystem
{
    /// <summary>How near a collider that moves or goes away must have been to a sleeper to wake it.</summary>
    private const float WakeReach = 0.05f;

    private readonly List<Rigidbody> sleepers = [];

    internal void BodySlept(Rigidbody body)
    {
        var collider = body.BodyCollider;
        body.HasSleepBounds = collider is not null;
        body.SleepBounds = collider?.Bounds ?? default;
        body.SleeperSlot = sleepers.Count;
        sleepers.Add(body);
    }

    internal void BodyWoke(Rigidbody body)
    {
        if (body.SleeperSlot >= 0) RemoveSleeper(body);
        RefreshMovers(body.GameObject);
    }

    private void RemoveSleeper(Rigidbody body)
    {
        var last = sleepers[^1];
        sleepers[body.SleeperSlot] = last;
        last.SleeperSlot = body.SleeperSlot;
        sleepers.RemoveAt(sleepers.Count - 1);
        body.SleeperSlot = -1;
    }

    /// <summary>
    /// Wakes the sleepers lying in or against <paramref name="area"/>, where a collider was until it moved or went
    /// away, other than the body <paramref name="moved"/> belongs to or lies below.
    /// </summary>
    internal void WakeBodiesNear(Bounds area, Collider? moved = null)
    {
        if (sleepers.Count == 0) return;
        var around = area.Expanded(WakeReach);
        // Backwards: a body that wakes is replaced in its slot by the last one, which has been looked at already.
        for (var i = sleepers.Count - 1; i >= 0; i--)
        {
            var body = sleepers[i];
            if (!body.HasSleepBounds || !body.SleepBounds.Intersects(around)) continue;
            if (moved is not null && moved.IsInHierarchyOf(body.Transform)) continue;
            body.WakeUp();
        }
    }

    /// <summary>
    /// Whether <paramref name="collider"/> moved only because the body it sits on (on its object or above it) stepped
    /// itself there. Such a move wakes nothing: the body wakes what it runs into while it really moves, and it rewrites
    /// its pose on every step, at rest too, up to the step it falls asleep in.
    /// </summary>
    private bool MovedByItsBody(Collider collider) => CarrierOf(collider) is { AtOwnPose: true };

    /// <summary>The body <paramref name="collider"/> moves with: the one on its object, or else the nearest above it.</summary>
    internal Rigidbody? CarrierOf(Collider collider)
    {
        if (collider.Body is { } own) return own;
        for (var t = collider.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { } body && body.System == this) return body;
        return null;
    }
}
