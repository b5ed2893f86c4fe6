using System.Runtime.InteropServices;

namespace CornerGrocer.Engine;

public sealed partial class Rigidbody
{
    private const int SolverIterations = 8;
    private const float PenetrationSlop = 0.004f;
    private const float BounceThreshold = 1f;
    private const float ContactTurnDamping = 8f;
    private const int MaxSubsteps = 32;

    private static readonly Vector3[] BoxPoints = CreateBoxPoints();

    /// <summary>Met something in the step just run.</summary>
    private bool touched;

    /// <summary>One fixed step: forces, then the step cut finer while fast so the body cannot pass through thin walls.</summary>
    internal void Step(float dt)
    {
        // A body destroyed this frame lets go at once: its object is being picked up or put away.
        if (isKinematic || system is null || IsDestroying) return;
        if (hasWrittenPose && !AtOwnPose) WakeUp();
        if (IsSleeping) return;

        // Judged before gravity adds its step, so a body resting on another does not keep waking it.
        var moving = velocity.LengthSquared() > SleepLinearSpeed * SleepLinearSpeed
            || angularVelocity.LengthSquared() > SleepAngularSpeed * SleepAngularSpeed
            || pendingForce != Vector3.Zero || pendingTorque != Vector3.Zero;
        touched = false;
        RefreshInertia();
        var gravity = UseGravity ? system.Gravity : Vector3.Zero;
        velocity += (gravity + pendingForce / mass) * dt;
        angularVelocity += ApplyInverseInertia(pendingTorque) * dt;
        velocity /= 1f + Drag * dt;
        angularVelocity /= 1f + AngularDrag * dt;

        var collider = BodyCollider;
        var travel = velocity.Length() * dt;
        var substeps = collider is null ? 1 : Math.Clamp((int)MathF.Ceiling(travel / MaxTravel(collider)), 1, MaxSubsteps);
        var h = dt / substeps;
        for (var i = 0; i < substeps; i++) Substep(collider, h, moving);

        writtenPosition = Transform.Position;
        writtenRotation = Transform.Rotation;
        hasWrittenPose = true;
        if (collider is not null) PhysicsSystem.Refresh(collider);
        UpdateSleep(dt);
    }

    private void Substep(Collider? collider, float h, bool moving)
    {
        RefreshInertia();
        var contacts = system!.Contacts;
        contacts.Clear();
        if (collider is not null) FindContacts(collider, contacts, h, moving);
        var position = Transform.Position;
        if (contacts.Count > 0)
        {
            touched = true;
            var span = CollectionsMarshal.AsSpan(contacts);
            SceneryLast(span);
            PrepareContacts(span, position);
            for (var i = 0; i < SolverIterations; i++) SolveContacts(span, position);
            position += PushOut(span);
            angularVelocity /= 1f + ContactTurnDamping * h;
        }
        position += velocity * h;
        var rotation = Transform.Rotation;
        var spin = new Quaternion(angularVelocity * (h / 2f), 0f) * rotation;
        rotation = Quaternion.Normalize(new Quaternion(rotation.X + spin.X, rotation.Y + spin.Y, rotation.Z + spin.Z, rotation.W + spin.W));
        Transform.SetPositionAndRotation(position, rotation);
    }

    private static float MaxTravel(Collider collider)
    {
        var shape = collider.Shape;
        var smallest = shape.Kind == ShapeKind.Box
            ? MathF.Min(shape.HalfExtents.X, MathF.Min(shape.HalfExtents.Y, shape.HalfExtents.Z))
            : shape.Radius;
        return Math.Clamp(smallest * 0.5f, 0.01f, 0.04f);
    }

    private void FindContacts(Collider own, List<Contact> contacts, float h, bool moving)
    {
        var shape = own.Shape;
        var area = own.Bounds.Expanded(0.02f);
        foreach (var other in system!.Obstacles(area, Transform, sync: false))
        {
            var otherShape = other.Shape;
            var friction = (own.Friction + other.Friction) / 2f;
            var bounciness = MathF.Max(own.Bounciness, other.Bounciness);
            var first = contacts.Count;
            if (shape.Kind == ShapeKind.Box) BoxContacts(shape, otherShape, other, contacts, h);
            else CapsuleContacts(shape, otherShape, other, contacts, h);
            if (contacts.Count == first) continue;
            var carrier = system.CarrierOf(other);
            if (carrier is { IsKinematic: false } && other.Body is null)
            {
                // Goods packed in another box are inside it: that box's own collider is what this body meets.
                contacts.RemoveRange(first, contacts.Count - first);
                continue;
            }
            // Running into a sleeper, or moving off one lying on this body, wakes it.
            if (moving && carrier is { IsSleeping: true }) carrier.WakeUp();
            var scenery = other is not CharacterController && carrier is null or { IsKinematic: true };
            var span = CollectionsMarshal.AsSpan(contacts);
            for (var i = first; i < span.Length; i++)
            {
                span[i].Friction = friction;
                span[i].Bounciness = bounciness;
                span[i].Scenery = scenery;
            }
        }
    }

    private void BoxContacts(in WorldShape box, in WorldShape other, Collider otherCollider, List<Contact> contacts, float h)
    {
        if (other.Kind == ShapeKind.Box)
        {
            BoxBoxContacts(box, other, otherCollider, contacts);
            return;
        }
        // The body's corners and edge middles inside the capsule.
        foreach (var local in BoxPoints)
        {
            var point = box.ToWorld(local * box.HalfExtents);
            if (ShapeQueries.PointInCapsule(other, point, out var normal, out var depth))
                contacts.Add(new Contact { Point = point, Normal = normal, Depth = depth, Other = otherCollider });
        }
        var distance = ShapeQueries.DistanceSegmentBox(other.A, other.B, box, out var onAxis, out var onBox);
        if (distance >= other.Radius) return;
        if (distance > 1e-6f)
            contacts.Add(new Contact { Point = onBox, Normal = (onBox - onAxis) / distance, Depth = other.Radius - distance, Other = otherCollider });
        else if (ShapeQueries.PointInBox(box, onAxis, out var faceNormal, out var faceDepth, -PointVelocity(onAxis - Transform.Position) * h))
            contacts.Add(new Contact { Point = onAxis, Normal = -faceNormal, Depth = faceDepth + other.Radius, Other = otherCollider });
    }

    /// <summary>
    /// The body's corners and edge middles inside the other box, and the other box's corners inside the body, all
    /// pushed out along the one face axis of the pair that the two overlap least on. Judged point by point, a corner
    /// lying on a face of the other box, as between two boxes of one size stacked square, would push sideways out of
    /// the side it touches, and the box on top would tip off.
    /// </summary>
    private static void BoxBoxContacts(in WorldShape box, in WorldShape other, Collider otherCollider, List<Contact> contacts)
    {
        if (!ShapeQueries.LeastOverlapAxis(box, other, out var normal)) return;
        // Each point's depth is how far the body must move along the normal for the point to be out of the box it is in.
        foreach (var local in BoxPoints)
        {
            var point = box.ToWorld(local * box.HalfExtents);
            if (ShapeQueries.PointInBox(other, point, out _, out _))
                contacts.Add(new Contact { Point = point, Normal = normal, Depth = ShapeQueries.ExitDistance(other, point, normal), Other = otherCollider });
        }
        for (var i = 0; i < 8; i++)
        {
            var point = other.ToWorld(BoxPoints[i] * other.HalfExtents);
            if (ShapeQueries.PointInBox(box, point, out _, out _))
                contacts.Add(new Contact { Point = point, Normal = normal, Depth = ShapeQueries.ExitDistance(box, point, -normal), Other = otherCollider });
        }
    }

    private void CapsuleContacts(in WorldShape capsule, in WorldShape other, Collider otherCollider, List<Contact> contacts, float h)
    {
        if (other.Kind == ShapeKind.Capsule)
        {
            ShapeQueries.ClosestSegmentSegment(capsule.A, capsule.B, other.A, other.B, out var mine, out var theirs);
            var gap = Vector3.Distance(mine, theirs);
            var reach = capsule.Radius + other.Radius;
            if (gap >= reach) return;
            var normal = gap > 1e-6f ? (mine - theirs) / gap : Vector3.UnitY;
            contacts.Add(new Contact { Point = theirs + normal * other.Radius, Normal = normal, Depth = reach - gap, Other = otherCollider });
            return;
        }
        var distance = ShapeQueries.DistanceSegmentBox(capsule.A, capsule.B, other, out var onAxis, out var onBox);
        if (distance >= capsule.Radius) return;
        if (distance > 1e-6f)
            contacts.Add(new Contact { Point = onBox, Normal = (onAxis - onBox) / distance, Depth = capsule.Radius - distance, Other = otherCollider });
        else if (ShapeQueries.PointInBox(other, onAxis, out var faceNormal, out var faceDepth, PointVelocity(onAxis - Transform.Position) * h))
            contacts.Add(new Contact { Point = onAxis, Normal = faceNormal, Depth = faceDepth + capsule.Radius, Other = otherCollider });
    }

    private void PrepareContacts(Span<Contact> contacts, Vector3 position)
    {
        var inverseMass = 1f / mass;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            var r = c.Point - position;
            var n = c.Normal;
            c.Tangent1 = Vector3.Normalize(MathF.Abs(n.X) > 0.57f ? new Vector3(n.Y, -n.X, 0f) : new Vector3(0f, n.Z, -n.Y));
            c.Tangent2 = Vector3.Cross(n, c.Tangent1);
            c.NormalMass = 1f / EffectiveMass(inverseMass, r, n);
            c.Tangent1Mass = 1f / EffectiveMass(inverseMass, r, c.Tangent1);
            c.Tangent2Mass = 1f / EffectiveMass(inverseMass, r, c.Tangent2);
            var approach = Vector3.Dot(PointVelocity(r), n);
            c.BounceSpeed = approach < -BounceThreshold ? -c.Bounciness * approach : 0f;
            c.NormalImpulse = c.Tangent1Impulse = c.Tangent2Impulse = 0f;
        }
    }

    // Sequential impulses: each contact's pushes add up and are clamped, so a resting body is held without drift.
    private void SolveContacts(Span<Contact> contacts, Vector3 position)
    {
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            var r = c.Point - position;
            var vn = Vector3.Dot(PointVelocity(r), c.Normal);
            var total = MathF.Max(c.NormalImpulse + (c.BounceSpeed - vn) * c.NormalMass, 0f);
            ApplyImpulse(c.Normal * (total - c.NormalImpulse), r);
            c.NormalImpulse = total;

            var limit = c.Friction * c.NormalImpulse;
            var v = PointVelocity(r);
            var t1 = Math.Clamp(c.Tangent1Impulse - Vector3.Dot(v, c.Tangent1) * c.Tangent1Mass, -limit, limit);
            ApplyImpulse(c.Tangent1 * (t1 - c.Tangent1Impulse), r);
            c.Tangent1Impulse = t1;
            v = PointVelocity(r);
            var t2 = Math.Clamp(c.Tangent2Impulse - Vector3.Dot(v, c.Tangent2) * c.Tangent2Mass, -limit, limit);
            ApplyImpulse(c.Tangent2 * (t2 - c.Tangent2Impulse), r);
            c.Tangent2Impulse = t2;
        }
    }

    /// <summary>
    /// Puts the contacts with scenery after those with bodies and movers: solved last, the scenery has the last word,
    /// so a box in a pile is never pushed down through the floor by the boxes on top of it.
    /// </summary>
    private static void SceneryLast(Span<Contact> contacts)
    {
        var next = 0;
        for (var i = 0; i < contacts.Length; i++)
        {
            if (contacts[i].Scenery) continue;
            (contacts[next], contacts[i]) = (contacts[i], contacts[next]);
            next++;
        }
    }

    /// <summary>The shift that takes the body out of what it sank into, short of a small slop that keeps contacts alive.</summary>
    private static Vector3 PushOut(Span<Contact> contacts)
    {
        var shift = Vector3.Zero;
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < contacts.Length; i++)
            {
                var remaining = contacts[i].Depth - Vector3.Dot(shift, contacts[i].Normal);
                if (remaining > PenetrationSlop) shift += contacts[i].Normal * (remaining - PenetrationSlop);
            }
        return shift;
    }

    private Vector3 PointVelocity(Vector3 r) => velocity + Vector3.Cross(angularVelocity, r);

    private float EffectiveMass(float inverseMass, Vector3 r, Vector3 direction)
    {
        var rn = Vector3.Cross(r, direction);
        return inverseMass + Vector3.Dot(rn, ApplyInverseInertia(rn));
    }

    private void ApplyImpulse(Vector3 impulse, Vector3 r)
    {
        velocity += impulse / mass;
        angularVelocity += ApplyInverseInertia(Vector3.Cross(r, impulse));
    }

    private Vector3 inverseInertia = Vector3.One;
    private Quaternion inertiaRotation = Quaternion.Identity;

    /// <summary>The inverse inertia of the body's shape (a solid box, or the box around a capsule) at its current turn.</summary>
    private void RefreshInertia()
    {
        var half = BodyCollider is { } collider ? LocalHalfExtents(collider.Shape) : new Vector3(0.5f);
        var x2 = half.X * half.X;
        var y2 = half.Y * half.Y;
        var z2 = half.Z * half.Z;
        var inertia = new Vector3(y2 + z2, x2 + z2, x2 + y2) * (mass / 3f);
        inverseInertia = Vector3.One / Vector3.Max(inertia, new Vector3(1e-6f));
        inertiaRotation = Transform.Rotation;
    }

    private Vector3 ApplyInverseInertia(Vector3 world)
    {
        var local = Vector3.Transform(world, Quaternion.Conjugate(inertiaRotation)) * inverseInertia;
        return Vector3.Transform(local, inertiaRotation);
    }

    private static Vector3 LocalHalfExtents(in WorldShape shape)
    {
        if (shape.Kind == ShapeKind.Box) return shape.HalfExtents;
        var half = Vector3.Distance(shape.A, shape.B) / 2f;
        return new Vector3(shape.Radius, half + shape.Radius, shape.Radius);
    }

    /// <summary>
    /// Counts the time the body has lain still; touching nothing, a body that gravity pulls is falling, however slowly,
    /// and never sleeps, so the top of a throw does not freeze in the air.
    /// </summary>
    private void UpdateSleep(float dt)
    {
        var held = touched || !UseGravity || system!.Gravity == Vector3.Zero;
        if (!held || velocity.LengthSquared() > SleepLinearSpeed * SleepLinearSpeed
            || angularVelocity.LengthSquared() > SleepAngularSpeed * SleepAngularSpeed)
        {
            stillSeconds = 0f;
            return;
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (stillSeconds == 0f || Vector3.DistanceSquared(position, stillPosition) > SleepReach * SleepReach
            || MathF.Abs(Quaternion.Dot(rotation, stillRotation)) < SleepTurnCosine)
        {
            stillPosition = position;
            stillRotation = rotation;
            stillSeconds = 0f;
        }
        stillSeconds += dt;
        if (stillSeconds >= SleepDelaySeconds) Sleep();
    }

    private static Vector3[] CreateBoxPoints()
    {
        var points = new List<Vector3>();
        for (var x = -1; x <= 1; x += 2)
            for (var y = -1; y <= 1; y += 2)
                for (var z = -1; z <= 1; z += 2)
                    points.Add(new Vector3(x, y, z));
        for (var axis = 0; axis < 3; axis++)
            for (var a = -1; a <= 1; a += 2)
                for (var b = -1; b <= 1; b += 2)
                    points.Add(axis switch { 0 => new Vector3(0, a, b), 1 => new Vector3(a, 0, b), _ => new Vector3(a, b, 0) });
        return [.. points];
    }
}
