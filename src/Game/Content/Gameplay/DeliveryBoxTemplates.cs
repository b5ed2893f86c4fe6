using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The templates delivered goods arrive in, one for each storage type: an open wooden crate for vegetables,
/// a taped card box with two hinged flaps for everything else, and the gift box. Each has its product places
/// inside, in filling order. A delivery fills every place, so the number of places of a storage type's box is
/// what the shop sells as one box: every product's box count in the catalogue is <see cref="Across"/> × <see cref="Deep"/>.
/// </summary>
internal static class DeliveryBoxTemplates
{
    private const float Wall = 0.012f;
    private const float CrateSlat = 0.02f;
    private const float LidSeconds = 0.35f;
    private const float FlapOpenAngle = 115f;
    private const int Across = 4;
    private const int Deep = 2;

    // Room left between the outermost goods and the walls.
    private const float Margin = 0.005f;

    private static readonly Vector3 BoxSize = new(0.62f, 0.36f, 0.44f);

    /// <summary>The box of each storage type, indexed by the type's number.</summary>
    public static GameObject[] Create()
    {
        var lid = LidController();
        return [.. Enum.GetValues<StorageType>().Select(type => type == StorageType.Vegitable ? Crate() : CardBox(type, lid))];
    }

    public static GameObject GiftBox()
    {
        var box = Shell("Gift Box", new Vector3(0.5f, 0.42f, 0.5f));
        var t = box.Transform;
        // The claim takes off the lid: it is the box's second child.
        Props.Block("Box", t, new Vector3(0f, 0.19f, 0f), new Vector3(0.5f, 0.38f, 0.5f), Palette.Gift);
        var lid = Props.Group("Lid", t, new Vector3(0f, 0.395f, 0f)).Transform;
        Props.Block("Lid Top", lid, Vector3.Zero, new Vector3(0.54f, 0.05f, 0.54f), Palette.Gift);
        Props.Block("Ribbon Across", lid, new Vector3(0f, 0.002f, 0f), new Vector3(0.55f, 0.05f, 0.08f), Palette.Ribbon);
        Props.Block("Ribbon Along", lid, new Vector3(0f, 0.002f, 0f), new Vector3(0.08f, 0.05f, 0.55f), Palette.Ribbon);
        Props.Piece("Bow", lid, Shape.Sphere, new Vector3(0f, 0.055f, 0f), new Vector3(0.16f, 0.09f, 0.16f), Palette.Ribbon);
        Props.Block("Ribbon Front", t, new Vector3(0f, 0.19f, -0.252f), new Vector3(0.08f, 0.38f, 0.006f), Palette.Ribbon);
        Props.Block("Ribbon Side", t, new Vector3(0.252f, 0.19f, 0f), new Vector3(0.006f, 0.38f, 0.08f), Palette.Ribbon);
        var places = ProductPositions(t, 3, 2, 0.4f, 0.4f, 0.05f);
        Fill(box, places, StorageType.Shelf, cardBox: false).isGiftBox = true;
        GiftBoxLabel(box);
        return box;
    }

    /// <summary>The time left, on a plate above the bow that turns to face the camera.</summary>
    private static void GiftBoxLabel(GameObject box)
    {
        var holder = Props.Group("Timer Holder", box.Transform, new Vector3(0f, 0.68f, 0f)).AddComponent<LookAtConstraint>();
        var label = Props.Label("Timer Label", holder.Transform, Vector3.Zero, "", 0.11f, Palette.Ribbon, 0f, new Color(0.12f, 0.08f, 0.08f, 0.85f));
        var timer = box.AddComponent<GiftBoxTimerManager>();
        timer.timerText = label;
    }

    private static GameObject CardBox(StorageType type, AnimatorController lid)
    {
        var box = Shell($"Card Box {type}", BoxSize);
        var t = box.Transform;
        var (w, h, d) = (BoxSize.X, BoxSize.Y, BoxSize.Z);
        // The body comes first: a card box's highlight goes on its first child. It is hollow, so an open
        // box shows what it holds.
        var body = Props.Group("Body", t, Vector3.Zero).Transform;
        Props.Block("Bottom", body, new Vector3(0f, Wall / 2f, 0f), new Vector3(w, Wall, d), Palette.Cardboard);
        foreach (var side in new[] { -1f, 1f })
        {
            Props.Block("Side", body, new Vector3(side * (w - Wall) / 2f, h / 2f, 0f), new Vector3(Wall, h, d), Palette.Cardboard);
            Props.Block("End", body, new Vector3(0f, h / 2f, side * (d - Wall) / 2f), new Vector3(w - 2f * Wall, h, Wall), Palette.Cardboard);
        }
        Props.Block("Inside", body, new Vector3(0f, Wall + 0.001f, 0f), new Vector3(w - 2f * Wall, 0.002f, d - 2f * Wall), Palette.WoodDark);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each flap turns about its hinge on the top edge of a long side; half the tape goes with it.
            var hinge = Props.Group(side < 0 ? "Flap Hinge Left" : "Flap Hinge Right", t, new Vector3(side * w / 2f, h, 0f)).Transform;
            Props.Block("Flap", hinge, new Vector3(-side * w / 4f, Wall / 2f, 0f), new Vector3(w / 2f - 0.004f, Wall, d), Palette.Cardboard);
            Props.Block("Tape", hinge, new Vector3(-side * (w / 2f - 0.02f), Wall + 0.003f, 0f), new Vector3(0.04f, 0.006f, d + 0.01f), Palette.Tape);
        }
        Props.Label("Type Label", t, new Vector3(0f, h / 2f, -d / 2f - 0.005f), type.DisplayName(), 0.07f, Palette.Dark, 180f);
        Props.Label("Type Label Back", t, new Vector3(0f, h / 2f, d / 2f + 0.005f), type.DisplayName(), 0.07f, Palette.Dark, 0f);
        var places = ProductPositions(t, Across, Deep, w - 2f * (Wall + Margin), d - 2f * (Wall + Margin), Wall + 0.002f);
        box.AddComponent<Animator>().Controller = lid;
        Fill(box, places, type, cardBox: true);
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
                Props.Block("Slat", t, new Vector3(0f, y, side * (BoxSize.Z - CrateSlat) / 2f), new Vector3(BoxSize.X, 0.08f, CrateSlat), Palette.Crate);
                Props.Block("Slat", t, new Vector3(side * (BoxSize.X - CrateSlat) / 2f, y, 0f), new Vector3(CrateSlat, 0.08f, BoxSize.Z), Palette.Crate);
            }
        }
        var places = ProductPositions(t, Across, Deep, BoxSize.X - 2f * (CrateSlat + Margin), BoxSize.Z - 2f * (CrateSlat + Margin), 0.04f);
        Fill(crate, places, StorageType.Vegitable, cardBox: false);
        return crate;
    }

    /// <summary>The card box's lid: closed at rest, "OpenBox" swings both flaps out, "CloseBox" back down.</summary>
    private static AnimatorController LidController()
    {
        var controller = new AnimatorController("Card Box Lid");
        var closed = controller.AddState("Closed", LidSeconds);
        FlapKeys(closed, 0f, 0f);
        FlapKeys(controller.AddState(DeliveredBox.OpenBoxState, LidSeconds), 0f, FlapOpenAngle);
        FlapKeys(controller.AddState(DeliveredBox.CloseBoxState, LidSeconds), FlapOpenAngle, 0f);
        return controller;
    }

    private static void FlapKeys(AnimatorState state, float from, float to)
    {
        foreach (var (path, sign) in new[] { ("Flap Hinge Left", 1f), ("Flap Hinge Right", -1f) })
            state.AddTrack(path, ClipTrackProperty.LocalRotation)
                .Key(0f, new Vector3(0f, 0f, sign * from))
                .Key(state.Length, new Vector3(0f, 0f, sign * to));
    }

    private static DeliveredBox Fill(GameObject box, IEnumerable<GameObject> places, StorageType type, bool cardBox)
    {
        var delivered = box.AddComponent<DeliveredBox>();
        delivered.positionsForProducts = [.. places];
        delivered.storageType = type;
        delivered.isCardBox = cardBox;
        return delivered;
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

    /// <summary>
    /// A grid of places over the box's floor. Goods are modelled with their long side across; a place is wider
    /// from front to back than from side to side, so each lies turned a quarter round, long side along the box.
    /// </summary>
    private static List<GameObject> ProductPositions(Transform box, int columns, int rows, float width, float depth, float floor)
    {
        var positions = Props.Group(GameplayLayout.ProductPositionsName, box, Vector3.Zero).Transform;
        var places = new List<GameObject>();
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
                places.Add(Props.Group($"Product Position {row * columns + column + 1}", positions,
                    new Vector3(-width / 2f + (column + 0.5f) * width / columns, floor, -depth / 2f + (row + 0.5f) * depth / rows), 90f));
        return places;
    }
}
