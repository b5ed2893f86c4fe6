namespace CornerGrocer.Game.Content;

/// <summary>
/// Puts a product model together from lit primitives. Each primitive fits a unit cube about its object's
/// origin, so a part's scale is its size in metres and its position is its centre.
/// </summary>
public sealed class ModelKit(Transform model)
{
    private Vector3 min = new(float.MaxValue);
    private Vector3 max = new(float.MinValue);

    /// <summary>Adds a part centred at <paramref name="center"/>, <paramref name="size"/> across, turned by <paramref name="eulerDegrees"/>.</summary>
    public void Part(string name, Shape shape, Color color, Vector3 center, Vector3 size, Vector3 eulerDegrees = default)
    {
        var part = new GameObject(name, model);
        part.Transform.LocalPosition = center;
        part.Transform.LocalScale = size;
        part.Transform.LocalEulerAngles = eulerDegrees;
        var renderer = part.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        Include(center, size, part.Transform.LocalRotation);
    }

    /// <summary>The box around every part so far, in the model's own units.</summary>
    public (Vector3 Center, Vector3 Size) Bounds => ((min + max) / 2f, max - min);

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
