using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The templates delivered goods arrive in, one for each storage type: an open wooden crate for vegetables,
/// a taped card box for everything else, and the gift box. Each has its product places inside, in filling order.
/// </summary>
internal static class DeliveryBoxTemplates
{

    private static readonly Vector3 BoxSize = new(0.62f, 0.36f, 0.44f);

    /// <summary>The box of each storage type, indexed by the type's number.</summary>
    public static GameObject[] Create() =>
        [.. Enum.GetValues<StorageType>().Select(type => type == StorageType.Vegitable ? Crate() : CardBox(type))];

    public static GameObject GiftBox()
    {
        var box = Shell("Gift Box", new Vector3(0.5f, 0.42f, 0.5f));
        var t = box.Transform;
        Props.Block("Box", t, new Vector3(0f, 0.19f, 0f), new Vector3(0.5f, 0.38f, 0.5f), Palette.Gift);
        Props.Block("Lid", t, new Vector3(0f, 0.395f, 0f), new Vector3(0.54f, 0.05f, 0.54f), Palette.Gift);
        Props.Block("Ribbon Across", t, new Vector3(0f, 0.21f, 0f), new Vector3(0.52f, 0.44f, 0.08f), Palette.Ribbon);
        Props.Block("Ribbon Along", t, new Vector3(0f, 0.21f, 0f), new Vector3(0.08f, 0.44f, 0.52f), Palette.Ribbon);
        Props.Piece("Bow", t, Shape.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(0.16f, 0.09f, 0.16f), Palette.Ribbon);
        ProductPositions(t, 3, 2, 0.4f, 0.4f, 0.05f);
        return box;
    }

    private static GameObject CardBox(StorageType type)
    {
        var box = Shell($"Card Box {type}", BoxSize);
        var t = box.Transform;
        Props.Block("Box", t, new Vector3(0f, BoxSize.Y / 2f, 0f), BoxSize, Palette.Cardboard);
        foreach (var side in new[] { -1f, 1f })
            Props.Block("Flap", t, new Vector3(side * BoxSize.X / 4f, BoxSize.Y + 0.006f, 0f), new Vector3(BoxSize.X / 2f - 0.01f, 0.012f, BoxSize.Z),
                Palette.Cardboard);
        Props.Block("Tape", t, new Vector3(0f, BoxSize.Y + 0.014f, 0f), new Vector3(0.08f, 0.006f, BoxSize.Z + 0.01f), Palette.Tape);
        Props.Label("Type Label", t, new Vector3(0f, BoxSize.Y / 2f, -BoxSize.Z / 2f - 0.005f), type.ToString(), 0.07f, Palette.Dark, 180f);
        ProductPositions(t, 4, 2, BoxSize.X - 0.1f, BoxSize.Z - 0.1f, 0.02f);
        return box;
    }

    private static GameObject Crate()
    {
        var crate = Shell("Crate", BoxSize);
        var t = crate.Transform;
        Props.Block("Bottom", t, new Vector3(0f, 0.02f, 0f), new Vector3(BoxSize.X, 0.04f, BoxSize.Z), Palette.Crate);
        for (var i = 0; i < 2; i++)
        {
            var y = 0.1f + i * 0.16f;
            foreach (var side in new[] { -1f, 1f })
            {
                Props.Block("Slat", t, new Vector3(0f, y, side * (BoxSize.Z / 2f - 0.01f)), new Vector3(BoxSize.X, 0.08f, 0.02f), Palette.Crate);
                Props.Block("Slat", t, new Vector3(side * (BoxSize.X / 2f - 0.01f), y, 0f), new Vector3(0.02f, 0.08f, BoxSize.Z), Palette.Crate);
            }
        }
        ProductPositions(t, 4, 2, BoxSize.X - 0.1f, BoxSize.Z - 0.1f, 0.04f);
        return crate;
    }

    private static GameObject Shell(string name, Vector3 size)
    {
        var box = GameObject.CreateTemplate(name);
        box.Tag = SceneTags.BoxPick;
        box.Layer = GameplayLayout.InteractableLayer;
        var collider = box.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, size.Y / 2f, 0f);
        collider.Size = size;
        return box;
    }

    private static void ProductPositions(Transform box, int columns, int rows, float width, float depth, float floor)
    {
        var positions = Props.Group(GameplayLayout.ProductPositionsName, box, Vector3.Zero).Transform;
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
                Props.Group($"Product Position {row * columns + column + 1}", positions,
                    new Vector3(-width / 2f + (column + 0.5f) * width / columns, floor, -depth / 2f + (row + 0.5f) * depth / rows));
    }
}
