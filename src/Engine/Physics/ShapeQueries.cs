namespace CornerGrocer.Engine;

/// <summary>
/// The narrow phase: ray hits, closest points, overlaps and penetrations between oriented boxes and capsules.
/// A ray that starts inside a solid does not hit it, so a camera inside its own player's capsule sees past it.
/// </summary>
internal static class ShapeQueries
{
    private const float Epsilon = 1e-7f;

    public static bool Raycast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind == ShapeKind.Box
            ? RayBox(shape, origin, direction, maxDistance, out distance, out normal)
            : RayCapsule(shape.A, shape.B, shape.Radius, origin, direction, maxDistance, out distance, out normal);

    private static bool RayBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = Vector3.Transform(direction, Quaternion.Conjugate(box.Rotation));
        var h = box.HalfExtents;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(o, i);
            var di = Component(d, i);
            var hi = Component(h, i);
            if (MathF.Abs(di) < Epsilon)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var entrySign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                entrySign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = entrySign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        normal = box.DirectionToWorld(Axis(axis) * sign);
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (DistanceSquaredPointSegment(origin, a, b) < radius * radius) return false;
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        var ba = b - a;
        var baba = Vector3.Dot(ba, ba);
        if (baba > Epsilon)
        {
            // The side of the cylinder between the caps, from the ray's quadratic against the infinite cylinder.
            var oa = origin - a;
            var bard = Vector3.Dot(ba, direction);
            var baoa = Vector3.Dot(ba, oa);
            var rdoa = Vector3.Dot(direction, oa);
            var oaoa = Vector3.Dot(oa, oa);
            var qa = baba - bard * bard;
            var qb = baba * rdoa - baoa * bard;
            var qc = baba * oaoa - baoa * baoa - radius * radius * baba;
            var disc = qb * qb - qa * qc;
            if (qa > Epsilon && disc >= 0f)
            {
                var t = (-qb - MathF.Sqrt(disc)) / qa;
                var y = baoa + t * bard;
                if (t >= 0f && y > 0f && y < baba)
                {
                    best = t;
                    bestNormal = Vector3.Normalize(oa + direction * t - ba * (y / baba));
                }
            }
        }
        SphereEntry(a, radius, origin, direction, ref best, ref bestNormal);
        SphereEntry(b, radius, origin, direction, ref best, ref bestNormal);
        if (best > maxDistance) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    private static void SphereEntry(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float best, ref Vector3 bestNormal)
    {
        var oc = origin - center;
        var b = Vector3.Dot(oc, direction);
        var c = Vector3.Dot(oc, oc) - radius * radius;
        var disc = b * b - c;
        if (disc < 0f) return;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t >= best) return;
        best = t;
        bestNormal = Vector3.Normalize(oc + direction * t);
    }

    /// <summary>Whether two solids share any point.</summary>
    public static bool Overlap(in WorldShape first, in WorldShape second)
    {
        if (first.Kind == ShapeKind.Box && second.Kind == ShapeKind.Box) return BoxesOverlap(first, second);
        if (first.Kind == ShapeKind.Capsule && second.Kind == ShapeKind.Capsule)
        {
            ClosestSegmentSegment(first.A, first.B, second.A, second.B, out var p, out var q);
            var r = first.Radius + second.Radius;
            return Vector3.DistanceSquared(p, q) <= r * r;
        }
        var (box, capsule) = first.Kind == ShapeKind.Box ? (first, second) : (second, first);
        return DistanceSegmentBox(capsule.A, capsule.B, box, out _, out _) <= capsule.Radius;
    }

    /// <summary>The separating-axis test of two oriented boxes: their 3 + 3 face axes and 9 edge cross products.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.DirectionToWorld(Vector3.UnitX), a.DirectionToWorld(Vector3.UnitY), a.DirectionToWorld(Vector3.UnitZ)];
        Span<Vector3> axesB = [b.DirectionToWorld(Vector3.UnitX), b.DirectionToWorld(Vector3.UnitY), b.DirectionToWorld(Vector3.UnitZ)];
        var between = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], between, a.HalfExtents, axesA, b.HalfExtents, axesB)) return false;
            if (Separates(axesB[i], between, a.HalfExtents, axesA, b.HalfExtents, axesB)) return false;
        }
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separates(axis, between, a.HalfExtents, axesA, b.HalfExtents, axesB)) return false;
            }
        return true;
    }

    /// <summary>
    /// Of the six face axes of two boxes, the one they overlap least on, pointing from <paramref name="other"/> towards
    /// <paramref name="box"/>: the shortest way out of the overlap. False when one of them separates the boxes.
    /// </summary>
    public static bool LeastOverlapAxis(in WorldShape box, in WorldShape other, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        var between = box.Center - other.Center;
        var least = float.PositiveInfinity;
        for (var i = 0; i < 6; i++)
        {
            var local = Axis(i % 3);
            var axis = i < 3 ? box.DirectionToWorld(local) : other.DirectionToWorld(local);
            var offset = Vector3.Dot(between, axis);
            var overlap = Reach(box, axis) + Reach(other, axis) - MathF.Abs(offset);
            if (overlap < 0f) return false;
            if (overlap >= least) continue;
            least = overlap;
            normal = offset < 0f ? -axis : axis;
        }
        return true;
    }

    /// <summary>How far a point inside a box goes along <paramref name="direction"/> (a unit vector) before it is out of it.</summary>
    public static float ExitDistance(in WorldShape box, Vector3 point, Vector3 direction)
    {
        var p = box.ToLocal(point);
        var d = Vector3.Transform(direction, Quaternion.Conjugate(box.Rotation));
        var exit = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var di = Component(d, i);
            if (MathF.Abs(di) < 1e-6f) continue;
            var hi = Component(box.HalfExtents, i);
            exit = MathF.Min(exit, ((di > 0f ? hi : -hi) - Component(p, i)) / di);
        }
        return MathF.Max(exit, 0f);
    }

    /// <summary>Half the length of a box's shadow on <paramref name="axis"/> (a unit vector).</summary>
    private static float Reach(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.DirectionToWorld(Vector3.UnitX), axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.DirectionToWorld(Vector3.UnitY), axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.DirectionToWorld(Vector3.UnitZ), axis));

    private static bool Separates(Vector3 axis, Vector3 between, Vector3 ha, ReadOnlySpan<Vector3> axesA, Vector3 hb, ReadOnlySpan<Vector3> axesB)
    {
        var ra = ha.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var rb = hb.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        return MathF.Abs(Vector3.Dot(between, axis)) > ra + rb;
    }

    /// <summary>The distance between two solids (0 when they touch or overlap) and the closest points: on the capsule's axis and on the other's surface.</summary>
    public static float Distance(in WorldShape capsule, in WorldShape other, out Vector3 onCapsuleAxis, out Vector3 onOther)
    {
        if (other.Kind == ShapeKind.Capsule)
        {
            ClosestSegmentSegment(capsule.A, capsule.B, other.A, other.B, out onCapsuleAxis, out var q);
            var gap = Vector3.Distance(onCapsuleAxis, q);
            onOther = gap > Epsilon ? q + (onCapsuleAxis - q) * (other.Radius / gap) : q;
            return MathF.Max(0f, gap - other.Radius);
        }
        return DistanceSegmentBox(capsule.A, capsule.B, other, out onCapsuleAxis, out onOther);
    }

    /// <summary>
    /// The closest points of a segment and an oriented box. The squared distance from a point of the segment to
    /// the box is convex along the segment, so a golden-section search over the segment finds its minimum.
    /// </summary>
    public static float DistanceSegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var h = box.HalfExtents;
        float lo = 0f, hi = 1f;
        const float golden = 0.618034f;
        var x1 = hi - golden * (hi - lo);
        var x2 = lo + golden * (hi - lo);
        var f1 = PointBoxDistanceSquared(Vector3.Lerp(la, lb, x1), h);
        var f2 = PointBoxDistanceSquared(Vector3.Lerp(la, lb, x2), h);
        for (var i = 0; i < 28 && Vector3.DistanceSquared(la, lb) * (hi - lo) * (hi - lo) > 1e-10f; i++)
        {
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - golden * (hi - lo);
                f1 = PointBoxDistanceSquared(Vector3.Lerp(la, lb, x1), h);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + golden * (hi - lo);
                f2 = PointBoxDistanceSquared(Vector3.Lerp(la, lb, x2), h);
            }
        }
        var t = BestOf(la, lb, h, (lo + hi) / 2f);
        var local = Vector3.Lerp(la, lb, t);
        var clamped = Vector3.Clamp(local, -h, h);
        onSegment = box.ToWorld(local);
        onBox = box.ToWorld(clamped);
        return Vector3.Distance(local, clamped);
    }

    // The ends are checked too: the search cannot land exactly on them.
    private static float BestOf(Vector3 la, Vector3 lb, Vector3 h, float t)
    {
        var best = t;
        var bestValue = PointBoxDistanceSquared(Vector3.Lerp(la, lb, t), h);
        var atStart = PointBoxDistanceSquared(la, h);
        if (atStart < bestValue) { best = 0f; bestValue = atStart; }
        if (PointBoxDistanceSquared(lb, h) < bestValue) best = 1f;
        return best;
    }

    private static float PointBoxDistanceSquared(Vector3 local, Vector3 h) => Vector3.DistanceSquared(local, Vector3.Clamp(local, -h, h));

    /// <summary>
    /// How deep a point lies inside a box and which face to push it out through; false when outside. The nearest
    /// face, unless <paramref name="stepMotion"/> (how far the point moved over the last step) says the point
    /// crossed another face during that step: a fast point deep in a thin wall then goes back out the way it came.
    /// A point that was already inside (a resting contact, now thrown clear) keeps the nearest face.
    /// </summary>
    public static bool PointInBox(in WorldShape box, Vector3 point, out Vector3 normal, out float depth, Vector3 stepMotion = default)
    {
        var p = box.ToLocal(point);
        var m = Vector3.Transform(stepMotion, Quaternion.Conjugate(box.Rotation));
        var h = box.HalfExtents;
        normal = default;
        depth = float.PositiveInfinity;
        var axis = 0;
        var sign = 1f;
        var crossed = float.PositiveInfinity;
        var crossedAxis = -1;
        var crossedSign = 1f;
        var crossedDepth = 0f;
        for (var i = 0; i < 3; i++)
        {
            var pi = Component(p, i);
            var hi = Component(h, i);
            if (hi - MathF.Abs(pi) < 0f) return false;
            var mi = Component(m, i);
            for (var s = -1f; s <= 1f; s += 2f)
            {
                var d = hi - s * pi;
                if (d < depth) { depth = d; axis = i; sign = s; }
                // Moving inwards through this face: how many steps ago the point was on it.
                var inwards = -s * mi;
                if (inwards <= Epsilon || d > inwards) continue;
                var stepsAgo = d / inwards;
                if (stepsAgo >= crossed) continue;
                crossed = stepsAgo;
                crossedAxis = i;
                crossedSign = s;
                crossedDepth = d;
            }
        }
        if (crossedAxis >= 0)
        {
            depth = crossedDepth;
            axis = crossedAxis;
            sign = crossedSign;
        }
        normal = box.DirectionToWorld(Axis(axis) * sign);
        return true;
    }

    /// <summary>How deep a point lies inside a capsule, pushed out away from its axis; false when outside.</summary>
    public static bool PointInCapsule(in WorldShape capsule, Vector3 point, out Vector3 normal, out float depth)
    {
        var axisPoint = ClosestPointOnSegment(point, capsule.A, capsule.B);
        var offset = point - axisPoint;
        var distance = offset.Length();
        normal = distance > Epsilon ? offset / distance : Vector3.UnitY;
        depth = capsule.Radius - distance;
        return depth >= 0f;
    }

    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var length = Vector3.Dot(ab, ab);
        if (length < Epsilon) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / length, 0f, 1f);
    }

    public static float DistanceSquaredPointSegment(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestPointOnSegment(p, a, b));

    /// <summary>The closest points of segments p1q1 and p2q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static float Component(Vector3 v, int i) => i switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
