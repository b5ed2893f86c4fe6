using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// Puts a shelf unit together: the unit object carrying its <see cref="Shelf"/> (and the customers' "BoxDrop"
/// volume round the spot where they stand), and its racks directly under it, each a grid of slots with a
/// count label, a price badge (hidden while the rack is empty) and a highlight volume. Models are built facing −z; the unit's yaw turns them into place.
/// </summary>
internal sealed class FixtureUnit
{
    private const float StandOff = 0.95f;
    private const float DefaultLabelSize = 0.05f;

    private readonly List<Rack> racks = [];
    private readonly List<GameObject> points = [];
    private readonly List<GameObject> badges = [];

    public FixtureUnit(string name, Transform? parent, Vector3 position, float yaw, StorageType storageType, float depth)
    {
        Object = Props.Group(name, parent, position, yaw);
        Object.Tag = SceneTags.BoxDrop;
        Shelf = Object.AddComponent<Shelf>();
        Shelf.storageType = storageType;
        Shelf.shelfCountInStore = (int)storageType;
        var spotZ = -depth / 2f - StandOff;
        Shelf.GetPedestrianPosition = Props.Group("Customer Spot", Object.Transform, new Vector3(0f, 0f, spotZ), 0f);
        var volume = Object.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1f, spotZ);
        volume.Size = new Vector3(1.6f, 2f, 1.3f);
        Handel = Object.AddComponent<ShelfHandel>();
    }

    public GameObject Object { get; }

    public Shelf Shelf { get; }

    public ShelfHandel Handel { get; }

    public Transform Transform => Object.Transform;

    /// <summary>
    /// Adds a rack whose surface (<paramref name="width"/> × <paramref name="depth"/>) is centred at
    /// <paramref name="center"/>, tipped towards the aisle by <paramref name="pitch"/>, with
    /// <paramref name="columns"/> × <paramref name="rows"/> slots and <paramref name="clearance"/> of room above it.
    /// Its count and price badge stand upright facing the aisle, <paramref name="labelSize"/> high, along a line
    /// centred at <paramref name="labels"/> in the unit's space; by default on the rack's front edge.
    /// </summary>
    public Transform AddRack(Vector3 center, float width, float depth, int columns, int rows, float clearance, float pitch = 0f,
        Vector3? labels = null, float labelSize = DefaultLabelSize)
    {
        var obj = Props.Group($"Rack {racks.Count + 1}", Transform, center);
        obj.Transform.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        obj.Layer = GameplayLayout.InteractableLayer;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, clearance / 2f, 0f);
        collider.Size = new Vector3(width, clearance, depth);

        var slots = new GameObject[columns * rows];
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var x = -width / 2f + (column + 0.5f) * width / columns;
                var z = -depth / 2f + (row + 0.5f) * depth / rows;
                slots[row * columns + column] = Props.Group($"Slot {row * columns + column}", obj.Transform, new Vector3(x, 0f, z));
            }

        var highlighter = Props.Block("Highlighter", obj.Transform, new Vector3(0f, clearance / 2f, 0f),
            new Vector3(width + 0.04f, clearance, depth + 0.04f), Palette.Highlight);
        highlighter.SetActive(false);
        // On a tipped rack the front edge tips with it: the line is found in the rack's space, the labels then stand upright.
        var line = labels ?? center + Vector3.Transform(new Vector3(0f, 0.035f, -depth / 2f - 0.012f), obj.Transform.LocalRotation);
        var count = Props.Label("Count", obj.Transform, Vector3.Zero, "0", labelSize * 1.1f, Palette.Dark, 0f, Palette.ShelfBoard);
        Upright(count.GameObject, line + new Vector3(width / 2f - 1.8f * labelSize, 0f, 0f));

        var badge = Badge(obj.Transform, labelSize);
        Upright(badge.GameObject, line + new Vector3(-width / 2f + 2.6f * labelSize, 0f, -0.002f));

        var rack = obj.AddComponent<Rack>();
        rack.positions = slots;
        rack.noOfProductsInsideRack = count;
        rack.priceBadge = badge;
        rack.transparentHighlighter = highlighter;
        racks.Add(rack);
        points.AddRange(slots);
        badges.Add(badge.GameObject);
        Shelf.racks = [.. racks];
        Handel.ShelfPoints = [.. points];
        Handel.PriceBadge = [.. badges];
        return obj.Transform;
    }

    /// <summary>Stands <paramref name="label"/> at <paramref name="point"/> of the unit's space, upright and read from the aisle.</summary>
    private void Upright(GameObject label, Vector3 point) =>
        label.Transform.SetPositionAndRotation(Transform.TransformPoint(point), Transform.Rotation * Rotations.Euler(0f, 180f, 0f));

    /// <summary>
    /// A price tag, <paramref name="size"/> high, that the player's ray can hit, with its close-up view a little in
    /// front of it; hidden until the rack is stocked. Its rack stands it in place.
    /// </summary>
    private static PriceBadge Badge(Transform rack, float size)
    {
        var obj = Props.Group("Price Badge", rack, Vector3.Zero);
        obj.Layer = GameplayLayout.InteractableLayer;
        var collider = obj.AddComponent<BoxCollider>();
        // As large as the plate behind a price of four figures.
        collider.Size = new Vector3(4f * size, 1.6f * size, 0.02f);
        var price = Props.Label("Price", obj.Transform, Vector3.Zero, "", size, Palette.Dark, 0f, Palette.Ribbon);

        // The view keeps to the badge wherever the rack stands it.
        var view = Props.Group("Price Badge View", obj.Transform, new Vector3(0f, 0.14f, 0.6f));
        view.Transform.LookAt(obj.Transform.Position);
        var camera = view.AddComponent<VirtualCamera>();
        camera.Priority = 20;
        camera.Enabled = false;

        var badge = obj.AddComponent<PriceBadge>();
        badge.sellingPrice = price;
        badge.cam = camera;
        obj.SetActive(false);
        return badge;
    }
}
