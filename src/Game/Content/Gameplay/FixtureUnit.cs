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
    /// <paramref name="center"/>, with <paramref name="columns"/> × <paramref name="rows"/> slots and
    /// <paramref name="clearance"/> of room above it.
    /// </summary>
    public Transform AddRack(Vector3 center, float width, float depth, int columns, int rows, float clearance, float pitch = 0f)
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
        var count = Props.Label("Count", obj.Transform, new Vector3(width / 2f - 0.09f, 0.035f, -depth / 2f - 0.012f), "0", 0.055f,
            Palette.Dark, 180f, Palette.ShelfBoard);

        var badge = Badge(obj.Transform, new Vector3(-width / 2f + 0.13f, 0.035f, -depth / 2f - 0.014f));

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

    /// <summary>
    /// A price tag on the rack's front edge that the player's ray can hit, with its close-up view a little in
    /// front of it; hidden until the rack is stocked.
    /// </summary>
    private static PriceBadge Badge(Transform rack, Vector3 position)
    {
        var obj = Props.Group("Price Badge", rack, position, 180f);
        obj.Layer = GameplayLayout.InteractableLayer;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.2f, 0.07f, 0.02f);
        var price = Props.Label("Price", obj.Transform, Vector3.Zero, "", 0.05f, Palette.Dark, 0f, Palette.Ribbon);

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
