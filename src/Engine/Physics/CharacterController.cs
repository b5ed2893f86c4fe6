namespace CornerGrocer.Engine;

/// <summary>
/// An upright capsule that moves only when told to: <see cref="Move"/> sweeps it through the scene, stopping at
/// solids a skin's width short and sliding along them, climbing ledges up to <see cref="StepOffset"/> and slopes
/// up to <see cref="SlopeLimit"/>. However long the move, the sweep stops at the first solid in its way, so a
/// fall that has gathered speed for minutes still lands on the floor.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 5;
    private const int MaxAdvances = 32;

    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0.001f, value); ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); ShapeChanged(); }
    }

    /// <summary>The tallest ledge the capsule climbs onto without being lifted.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope, in degrees, the capsule walks up; steeper ones stop it like walls.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Moves shorter than this are not made at all.</summary>
    public float MinMoveDistance { get; set; } = 0.001f;

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>How fast the last move actually went, in units per second of game time.</summary>
    public Vector3 Velocity { get; private set; }

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        }
    }

    public float WorldHeight => MathF.Max(Height * MathF.Abs(Transform.LossyScale.Y), WorldRadius * 2f);

    public override Bounds Bounds
    {
        get
        {
            var shape = Shape;
            return Bounds.FromMinMax(Vector3.Min(shape.A, shape.B), Vector3.Max(shape.A, shape.B)).Expanded(shape.Radius);
        }
    }

    internal override WorldShape Shape => ShapeAt(Transform.Position);

    private WorldShape ShapeAt(Vector3 position)
    {
        var scale = Transform.LossyScale;
        var center = position + Vector3.Transform(Center * scale, Transform.Rotation);
        var r = WorldRadius;
        var half = Vector3.UnitY * (WorldHeight / 2f - r);
        return WorldShape.Capsule(center - half, center + half, r);
    }

    private float WalkableNormalY => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * Mathf.Deg2Rad) - 1e-4f;

    /// <summary>Moves by <paramref name="motion"/> as far as the scene allows and tells which sides touched something.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsFinite(motion)) motion = Vector3.Zero;
        var start = Transform.Position;
        var flags = CollisionFlags.None;
        if (motion.Length() >= MinMoveDistance && System is { } system)
        {
            var position = Slide(system, start, motion, ref flags);
            position = PushOut(system, position);
            Transform.Position = position;
            PhysicsSystem.Refresh(this);
        }
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = GameHost.Current?.Clock.DeltaTime ?? 0f;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Collide and slide: sweep, stop at the hit, keep the part of the rest that runs along the surface.</summary>
    private Vector3 Slide(PhysicsSystem system, Vector3 position, Vector3 motion, ref CollisionFlags flags)
    {
        var remaining = motion;
        var stepped = false;
        for (var i = 0; i < MaxSlides && remaining.LengthSquared() > 1e-10f; i++)
        {
            if (!Sweep(system, position, remaining, out var fraction, out var normal))
            {
                position += remaining;
                break;
            }
            position += remaining * fraction;
            remaining *= 1f - fraction;
            var kind = Classify(normal);
            flags |= kind;
            if (kind == CollisionFlags.Sides && !stepped && TryStep(system, ref position, ref remaining))
            {
                stepped = true;
                flags |= CollisionFlags.Below;
                continue;
            }
            // Standing on ground ends the fall outright, so an edge underfoot cannot shove the capsule back off it.
            if (kind == CollisionFlags.Below && remaining.Y < 0f)
            {
                remaining.Y = 0f;
                continue;
            }
            // A wall or a too-steep slope blocks sideways only: sliding along it never lifts the capsule.
            var blocking = kind == CollisionFlags.Sides ? Horizontal(normal) : normal;
            var into = Vector3.Dot(remaining, blocking);
            if (into < 0f) remaining -= blocking * into;
        }
        return position;
    }

    /// <summary>Up by the step height, across, and back down: taken only if it lands on something further on.</summary>
    private bool TryStep(PhysicsSystem system, ref Vector3 position, ref Vector3 remaining)
    {
        var across = new Vector3(remaining.X, 0f, remaining.Z);
        if (StepOffset <= 0f || across.LengthSquared() < 1e-8f) return false;
        var up = Vector3.UnitY * StepOffset;
        var raised = position + (Sweep(system, position, up, out var upFraction, out _) ? up * upFraction : up);
        var blocked = Sweep(system, raised, across, out var acrossFraction, out _);
        if (blocked && acrossFraction < 1e-3f) return false;
        var moved = raised + across * (blocked ? acrossFraction : 1f);
        var down = -Vector3.UnitY * (StepOffset + SkinWidth);
        // Landing on the ledge's edge counts: the next moves roll the capsule on over it.
        if (!Sweep(system, moved, down, out var downFraction, out var groundNormal) || groundNormal.Y < 0.05f) return false;
        position = moved + down * downFraction;
        remaining = Vector3.Zero;
        return true;
    }

    private CollisionFlags Classify(Vector3 normal) =>
        normal.Y >= WalkableNormalY ? CollisionFlags.Below : normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;

    private static Vector3 Horizontal(Vector3 normal)
    {
        var flat = new Vector3(normal.X, 0f, normal.Z);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : normal;
    }

    /// <summary>
    /// The first solid the capsule meets moving by <paramref name="motion"/>, as the fraction of the move that stays
    /// clear of it. Conservative advancement: the gap can close no faster than the capsule moves, so stepping by
    /// the gap never passes through anything, however long the move.
    /// </summary>
    private bool Sweep(PhysicsSystem system, Vector3 position, Vector3 motion, out float fraction, out Vector3 normal)
    {
        fraction = 1f;
        normal = default;
        var length = motion.Length();
        if (length < 1e-7f) return false;
        var direction = motion / length;
        var shape = ShapeAt(position);
        var skin = MathF.Max(SkinWidth, 1e-3f);
        var area = SweptBounds(shape, motion).Expanded(skin);
        var hit = false;
        Collider? blocker = null;
        foreach (var obstacle in system.Obstacles(area, Transform))
        {
            if (obstacle == this) continue;
            var target = obstacle.Shape;
            var t = 0f;
            for (var k = 0; k < MaxAdvances; k++)
            {
                var gap = ShapeQueries.Distance(shape.Moved(motion * t), target, out var onAxis, out var onOther) - shape.Radius;
                if (gap < skin)
                {
                    var away = onAxis - onOther;
                    var n = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : -direction;
                    // Already touching but moving away or along it: not in the way.
                    if (k == 0 && Vector3.Dot(n, direction) >= -1e-4f) break;
                    if (t < fraction || !hit)
                    {
                        fraction = t;
                        normal = n;
                        hit = true;
                        blocker = obstacle;
                    }
                    break;
                }
                t += (gap - skin * 0.5f) / length;
                if (t >= fraction) break;
            }
        }
        // Running into a sleeping body wakes it, as a moving body does.
        if (blocker?.Body is { IsSleeping: true } sleeper) sleeper.WakeUp();
        return hit;
    }

    private static Bounds SweptBounds(in WorldShape shape, Vector3 motion)
    {
        var min = Vector3.Min(Vector3.Min(shape.A, shape.B), Vector3.Min(shape.A, shape.B) + motion);
        var max = Vector3.Max(Vector3.Max(shape.A, shape.B), Vector3.Max(shape.A, shape.B) + motion);
        return Bounds.FromMinMax(min, max).Expanded(shape.Radius);
    }

    /// <summary>Anything the capsule still overlaps after the move (a door closing on it, a spawn inside a shelf) pushes it out.</summary>
    private Vector3 PushOut(PhysicsSystem system, Vector3 position)
    {
        for (var pass = 0; pass < 2; pass++)
        {
            var shape = ShapeAt(position);
            var moved = false;
            foreach (var obstacle in system.Obstacles(Bounds.FromMinMax(Vector3.Min(shape.A, shape.B), Vector3.Max(shape.A, shape.B)).Expanded(shape.Radius), Transform))
            {
                if (obstacle == this) continue;
                var target = obstacle.Shape;
                var gap = ShapeQueries.Distance(shape, target, out var onAxis, out var onOther) - shape.Radius;
                if (gap >= -1e-4f) continue;
                Vector3 push;
                if (Vector3.DistanceSquared(onAxis, onOther) > 1e-12f && ShapeQueries.Distance(shape, target, out _, out _) > 1e-5f)
                    push = Vector3.Normalize(onAxis - onOther) * -gap;
                else if (target.Kind == ShapeKind.Box && ShapeQueries.PointInBox(target, onAxis, out var faceNormal, out var depth))
                    push = faceNormal * (depth + shape.Radius);
                else
                    continue;
                position += push;
                shape = ShapeAt(position);
                moved = true;
            }
            if (!moved) break;
        }
        return position;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
