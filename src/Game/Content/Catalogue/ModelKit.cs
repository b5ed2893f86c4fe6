namespace CornerGrocer.Game.Content;

/// <summary>
/// Puts a product model together from lit primitives. A part is given by its centre and its full size in
/// metres; a capsule, which stands two units tall at unit scale, is halved along its length to fit.
/// </summary>
public sealed class ModelKit(Transform model)
{
    private Vector3 min = new(float.MaxValue);
    private Vector3 max = new(float.MinValue);

    /// <summary>Adds a part centred at <paramref name="center"/>, <paramref name="size"/> across, turned by <paramref name="eulerDegrees"/>.</summary>
    public void Part(string name, Shape shape, Color color, Vector3 center, Vector3 size, Vector3 eulerDegrees = default)
    {
        var part = Add(name, shape, color, center, size);
        part.LocalEulerAngles = eulerDegrees;
        Include(center, size, part.LocalRotation);
    }

    /// <summary>Adds a part whose length runs from <paramref name="from"/> to <paramref name="to"/>: leaves, stalks, pasta.</summary>
    public void Stick(string name, Shape shape, Color color, Vector3 from, Vector3 to, float thickness)
    {
        var along = to - from;
        var length = along.Length();
        var size = new Vector3(thickness, length, thickness);
        var part = Add(name, shape, color, (from + to) / 2f, size);
        part.LocalRotation = Turning(Vector3.UnitY, along / length);
        Include((from + to) / 2f, size, part.LocalRotation);
    }

    /// <summary>The box around every part so far, in the model's own units.</summary>
    public (Vector3 Center, Vector3 Size) Bounds => ((min + max) / 2f, max - min);

    /// <summary>A colour made lighter (factor above 1) or darker.</summary>
    public static Color Shade(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0f, 1f), Math.Clamp(color.G * factor, 0f, 1f), Math.Clamp(color.B * factor, 0f, 1f), color.A);

    private Transform Add(string name, Shape shape, Color color, Vector3 center, Vector3 size)
    {
        var part = new GameObject(name, model);
        part.Transform.LocalPosition = center;
        part.Transform.LocalScale = shape == Shape.Capsule ? size with { Y = size.Y / 2f } : size;
        var renderer = part.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return part.Transform;
    }

    private static Quaternion Turning(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var cos = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return cos > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos));
    }

    private void Include(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var half = size / 2f;
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3(
                (corner & 1) == 0 ? -half.X : half.X,
                (corner & 2) == 0 ? -half.Y : half.Y,
                (corner & 4) == 0 ? -half.Z : half.Z);
            var point = center + Vector3.Transform(offset, rotation);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
    }
}
