namespace CornerGrocer.Bench.Physics;

/// <summary>
/// A walled store floor of racks, each with shelf boards full of product boxes, topped up with round fruit and
/// posts until it holds exactly the number of colliders asked for.
/// </summary>
public static class StoreScenery
{
    public const int ShelfLayer = 8;
    public const int ProductLayer = 9;
    public const int RoomHalfSize = 15;

    private const int Rows = 8;
    private const int RacksPerRow = 8;
    private const int Boards = 3;
    private const int ProductsPerBoard = 8;
    private const int CollidersPerRack = 2 + Boards + Boards * ProductsPerBoard;

    /// <summary>Builds <paramref name="count"/> static colliders (at least the floor and four walls).</summary>
    public static void Build(int count)
    {
        var made = Room();
        for (var row = 0; row < Rows; row++)
            for (var i = 0; i < RacksPerRow && made + CollidersPerRack <= count; i++)
                made += Rack(new Vector3(-10f + i * 2.8f, 0f, -12f + row * 3.2f));
        for (var i = 0; made < count; i++, made++)
            Extra(i);
    }

    /// <summary>A floor whose top is at y = 0 and four walls 3 high around it.</summary>
    private static int Room()
    {
        Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(RoomHalfSize * 2f, 1f, RoomHalfSize * 2f), 0);
        Box("North wall", new Vector3(0f, 1.5f, RoomHalfSize), new Vector3(RoomHalfSize * 2f, 3f, 0.3f), 0);
        Box("South wall", new Vector3(0f, 1.5f, -RoomHalfSize), new Vector3(RoomHalfSize * 2f, 3f, 0.3f), 0);
        Box("East wall", new Vector3(RoomHalfSize, 1.5f, 0f), new Vector3(0.3f, 3f, RoomHalfSize * 2f), 0);
        Box("West wall", new Vector3(-RoomHalfSize, 1.5f, 0f), new Vector3(0.3f, 3f, RoomHalfSize * 2f), 0);
        return 5;
    }

    private static int Rack(Vector3 foot)
    {
        Box("Rack side", foot + new Vector3(-1f, 1f, 0f), new Vector3(0.05f, 2f, 0.6f), ShelfLayer);
        Box("Rack side", foot + new Vector3(1f, 1f, 0f), new Vector3(0.05f, 2f, 0.6f), ShelfLayer);
        for (var b = 0; b < Boards; b++)
        {
            var height = 0.4f + b * 0.6f;
            Box("Board", foot + new Vector3(0f, height, 0f), new Vector3(2f, 0.04f, 0.6f), ShelfLayer);
            for (var p = 0; p < ProductsPerBoard; p++)
                Box("Product", foot + new Vector3(-0.85f + p * 0.24f, height + 0.12f, 0f), new Vector3(0.18f, 0.2f, 0.3f), ProductLayer);
        }
        return CollidersPerRack;
    }

    private static void Extra(int i)
    {
        var at = new Vector3(-13f + i % 26, 1f, 13.8f - i / 26 * 0.4f);
        var obj = new GameObject(i % 2 == 0 ? "Fruit" : "Post") { Layer = ProductLayer };
        obj.Transform.Position = at;
        if (i % 2 == 0) obj.AddComponent<SphereCollider>().Radius = 0.15f;
        else obj.AddComponent<CapsuleCollider>().Radius = 0.1f;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
