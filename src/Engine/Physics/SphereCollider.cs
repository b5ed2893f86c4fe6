/*
 * Gives the physics queries a sphere as a capsule of no length, its world centre and radius worked
 * out from the transform at each read.
 */
namespace CornerGrocer.Engine;

/// <summary>A sphere volume; its radius grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // Absolute values keep a mirrored scale from shrinking the sphere: radius 0.5 at scale
            // (1, -3, 2) gives 1.5.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override Bounds Bounds => new(Transform.TransformPoint(Center), new Vector3(WorldRadius));

    internal override WorldShape Shape
    {
        get
        {
            var c = Transform.TransformPoint(Center);
            // With equal ends, RayCapsule skips the cylinder side and tests only the end spheres.
            return WorldShape.Capsule(c, c, WorldRadius);
        }
    }
}
