namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>Lays scene pieces out as an editor would: empty groups, lit primitives (solid or not), world labels.</summary>
internal static class Props
{
    public static GameObject Group(string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return obj;
    }

    /// <summary>A primitive centred at <paramref name="center"/>, <paramref name="size"/> across, in its parent's space.</summary>
    public static GameObject Piece(string name, Transform parent, Shape shape, Vector3 center, Vector3 size, Color color, Vector3 euler = default)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = center;
        obj.Transform.LocalScale = size;
        obj.Transform.LocalEulerAngles = euler;
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return obj;
    }

    public static GameObject Block(string name, Transform parent, Vector3 center, Vector3 size, Color color, Vector3 euler = default) =>
        Piece(name, parent, Shape.Box, center, size, color, euler);

    /// <summary>A box that also stops the player and the customers.</summary>
    public static GameObject Solid(string name, Transform parent, Vector3 center, Vector3 size, Color color, Vector3 euler = default)
    {
        var obj = Block(name, parent, center, size, color, euler);
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>A glowing shape that lighting does not shade: lamps, screens, signs.</summary>
    public static GameObject Glow(string name, Transform parent, Shape shape, Vector3 center, Vector3 size, Color color, Vector3 euler = default)
    {
        var obj = Piece(name, parent, shape, center, size, color, euler);
        obj.GetComponent<ShapeRenderer>()!.Lit = false;
        return obj;
    }

    /// <summary>An invisible box volume that reports what enters and leaves it.</summary>
    public static BoxCollider Trigger(string name, Transform parent, Vector3 center, Vector3 size, string tag)
    {
        var obj = new GameObject(name, parent) { Tag = tag };
        obj.Transform.LocalPosition = center;
        var volume = obj.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.IsTrigger = true;
        return volume;
    }

    /// <summary>A text standing in the world, read from the side its object faces (its forward turned by <paramref name="yaw"/>).</summary>
    public static WorldText Label(string name, Transform parent, Vector3 position, string text, float size, Color color,
        float yaw = 0f, Color background = default)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var label = obj.AddComponent<WorldText>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.FaceCamera = false;
        label.Background = background;
        return label;
    }

    /// <summary>A thin upright post <paramref name="height"/> tall centred at <paramref name="center"/>.</summary>
    public static GameObject Post(Transform parent, Vector3 center, float height) =>
        Piece("Post", parent, Shape.Cylinder, center, new Vector3(0.05f, height, 0.05f), Palette.WoodDark);
}
