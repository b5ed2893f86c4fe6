/*
 * Turns a local radius and height into a world-space capsule that follows its object's scale and
 * rotation. Segment combines WorldRadius and WorldHeight into two sphere centres, and both Bounds
 * and Shape are built from those, so the two agree.
 */
namespace CornerGrocer.Engine;

/// <summary>An upright capsule volume: a cylinder of <see cref="Radius"/> capped by half-spheres, <see cref="Height"/> tall in all.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            // The larger horizontal scale wins, which keeps the cross-section round: radius 0.5 at
            // scale (2, 1, 3) gives 1.5.
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        }
    }

    /// <summary>
    /// Held to at least two radii so the half-length in Segment can't go negative: radius 0.5 with
    /// height 0.6, unscaled, gives 1, a plain sphere.
    /// </summary>
    public float WorldHeight => Math.Max(Height * MathF.Abs(Transform.LossyScale.Y), WorldRadius * 2f);

    /// <summary>The centres of the two end spheres in world space, lower first.</summary>
    public (Vector3 Bottom, Vector3 Top) Segment
    {
        get
        {
            var center = Transform.TransformPoint(Center);
            var half = WorldHeight / 2f - WorldRadius;
            var up = Transform.Up;
            return (center - up * half, center + up * half);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var (bottom, top) = Segment;
            return Bounds.FromMinMax(Vector3.Min(bottom, top), Vector3.Max(bottom, top)).Expanded(WorldRadius);
        }
    }

    internal override WorldShape Shape
    {
        get
        {
            var (bottom, top) = Segment;
            return WorldShape.Capsule(bottom, top, WorldRadius);
        }
    }
}
