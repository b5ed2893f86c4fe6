/*
 * Keeps boxes and capsules in one immutable layout: each factory fills the fields its kind doesn't
 * need with neutral values, and the conversions work from the centre and rotation alone.
 */
namespace CornerGrocer.Engine;

/// <summary>A collider's solid in world space, as the narrow phase reads it.</summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind Kind;
    /// <summary>Box centre, or the middle of the capsule's segment.</summary>
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 HalfExtents;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly float Radius;

    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 a, Vector3 b, float radius)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        A = a;
        B = b;
        Radius = radius;
    }

    /// <summary>
    /// Both segment ends sit at the centre with radius 0, so they stay there when the box is moved.
    /// </summary>
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, halfExtents, center, center, 0f);

    /// <summary>
    /// The ends carry the capsule's direction, so its local axes stay parallel to the world's; ends
    /// (0, 0, 0) and (0, 2, 0) give centre (0, 1, 0).
    /// </summary>
    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, (a + b) / 2f, Quaternion.Identity, Vector3.Zero, a, b, radius);

    /// <summary>The same solid moved by <paramref name="offset"/>.</summary>
    public WorldShape Moved(Vector3 offset) =>
        new(Kind, Center + offset, Rotation, HalfExtents, A + offset, B + offset, Radius);

    /// <summary>
    /// The conjugate undoes the rotation only if it is a unit quaternion.
    /// </summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, Rotation) + Center;

    /// <summary>
    /// Leaves the centre out, since a direction has no position.
    /// </summary>
    public Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);
}
