/*
 * Answers ray casts and box queries from two sources: the tree of colliders that stand still and
 * the movers list, which is scanned one by one. Queries call Sync first, unless the caller passes
 * sync as false, so that cached boxes are current when read. Boxes only pick candidates for a ray,
 * which then tests the shape itself; box queries stop at the boxes.
 */
namespace CornerGrocer.Engine;

public sealed partial class PhysicsSystem
{
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        var lengthSquared = direction.LengthSquared();
        // A direction shorter than 1e-6 has no usable heading and counts as a miss; an infinite
        // maxDistance is allowed.
        if (lengthSquared < 1e-12f || !float.IsFinite(lengthSquared) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        Sync();
        // At unit length, distances along the ray are world units: direction (0, 0, 5) with
        // maxDistance 3 reaches 3 units, not 15.
        direction /= MathF.Sqrt(lengthSquared);
        var visitor = new RayVisitor(origin, direction, mask, triggers == QueryTriggerInteraction.Collide);
        var limit = maxDistance;
        tree.Raycast(origin, direction, ref limit, ref visitor);
        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        // The tree walk has already shortened limit to its nearest hit, so movers whose boxes
        // begin beyond it are skipped.
        for (var i = 0; i < movers.Count; i++)
        {
            var candidate = movers[i];
            var bounds = candidate.CachedBounds;
            if (ColliderTree.EntryDistance(origin, inverse, bounds.Min, bounds.Max, limit) != float.PositiveInfinity)
                visitor.Visit(candidate, ref limit);
        }
        if (visitor.Best is null) return false;
        hit = new RaycastHit(visitor.Best, origin + direction * visitor.BestDistance, visitor.BestNormal, visitor.BestDistance);
        return true;
    }

    /// <summary>
    /// Fills <paramref name="found"/> with the registered colliders whose boxes meet <paramref name="area"/>, each once.
    /// The list is the caller's to reuse.
    /// </summary>
    internal void QueryBounds(Bounds area, List<Collider> found, bool sync = true)
    {
        found.Clear();
        if (sync) Sync();
        tree.Query(area, found);
        for (var i = 0; i < movers.Count; i++)
            if (movers[i].CachedBounds.Intersects(area)) found.Add(movers[i]);
    }

    /// <summary>The solids a character mover or body may run into near <paramref name="area"/>, leaving out its own hierarchy.</summary>
    internal List<Collider> Obstacles(Bounds area, Transform self, bool sync = true)
    {
        // The result is the shared scratch list, so the next call overwrites it: finish reading
        // before asking again.
        QueryBounds(area, scratch, sync);
        var kept = 0;
        for (var i = 0; i < scratch.Count; i++)
        {
            var candidate = scratch[i];
            if (candidate.IsTrigger || candidate.IsInHierarchyOf(self)) continue;
            // Compacts in place; kept never passes i, so no unread entry is lost.
            scratch[kept++] = candidate;
        }
        scratch.RemoveRange(kept, scratch.Count - kept);
        return scratch;
    }

    private struct RayVisitor(Vector3 origin, Vector3 direction, LayerMask mask, bool includeTriggers) : IRayVisitor
    {
        public Collider? Best;
        public float BestDistance;
        public Vector3 BestNormal;

        public void Visit(Collider candidate, ref float maxDistance)
        {
            if (!mask.Contains(candidate.Layer) || (candidate.IsTrigger && !includeTriggers)) return;
            var shape = candidate.Shape;
            if (!ShapeQueries.Raycast(shape, origin, direction, maxDistance, out var distance, out var normal)) return;
            Best = candidate;
            BestDistance = distance;
            BestNormal = normal;
            // Best is replaced without comparing distances, so this shortened limit is what keeps
            // farther candidates out.
            maxDistance = distance;
        }
    }
}
