namespace CornerGrocer.Engine;

/// <summary>A box volume of <see cref="Size"/> in local units, scaled and turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var center = Vector3.Transform(Center, m);
            var half = Size / 2f;
            // The world box of a turned box: each world axis gathers the absolute contributions of the local axes.
            var ex = MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z;
            var ey = MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z;
            var ez = MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z;
            return new Bounds(center, new Vector3(ex, ey, ez));
        }
    }

    internal override WorldShape Shape
    {
        get
        {
            var scale = Transform.LossyScale;
            var half = new Vector3(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y), MathF.Abs(size.Z * scale.Z)) / 2f;
            return WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, half);
        }
    }
}
