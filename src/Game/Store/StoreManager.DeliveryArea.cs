using CornerGrocer.Game.Objects;

namespace CornerGrocer.Game.Store;

// Where delivered boxes are put down: side by side over the marked area by the door, then in layers on top of
// each other once the floor of the area is covered, so every box stands apart and can be looked at and taken.
public sealed partial class StoreManager
{
    /// <summary>Places across the marked area, as (across, along) offsets from the delivery point, in metres.</summary>
    private static readonly (float X, float Z)[] DeliveryPlaces =
        [(-0.36f, -0.48f), (0.36f, -0.48f), (-0.36f, 0f), (0.36f, 0f), (-0.36f, 0.48f), (0.36f, 0.48f)];

    /// <summary>Height of one layer of boxes; every box template is as tall or less.</summary>
    public const float DeliveryLayerHeight = 0.375f;

    /// <summary>How far boxes may touch at their edges and still count as standing apart, in metres.</summary>
    private const float PlaceTolerance = 0.03f;

    /// <summary>
    /// The first place of the delivery area, lowest layer first, where a box made from <paramref name="template"/>
    /// would stand clear of every box already in the store (one the player left lying half over a place too).
    /// </summary>
    public Vector3 FreeDeliveryPlace(GameObject template)
    {
        var area = deliveryPosition.Transform;
        var shape = template.GetComponent<BoxCollider>();
        var half = (shape?.Size ?? Vector3.Zero) / 2f - new Vector3(PlaceTolerance);
        var lift = shape?.Center ?? Vector3.Zero;
        for (var layer = 0; ; layer++)
            foreach (var (x, z) in DeliveryPlaces)
            {
                var place = area.TransformPoint(new Vector3(x, layer * DeliveryLayerHeight, z));
                var wanted = new Bounds(place + lift, Vector3.Max(half, Vector3.Zero));
                if (!deliveryBoxes.Any(box => IsAlive(box) && !IsCarried(box) && box.GetComponent<BoxCollider>() is { } other && Meet(wanted, other.Bounds)))
                    return place;
            }
    }

    private static bool Meet(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;

    /// <summary>
    /// A box taken off a stack leaves the boxes that stood on it in the air: they are let fall onto whatever is
    /// beneath them now.
    /// </summary>
    public void LetBoxesOnTopFall(GameObject taken)
    {
        if (taken.GetComponent<BoxCollider>() is not { } shape) return;
        var below = shape.Bounds;
        foreach (var box in deliveryBoxes)
        {
            if (!IsAlive(box) || box.GameObject == taken || IsCarried(box) || box.GetComponent<Rigidbody>() is not null) continue;
            if (box.GetComponent<BoxCollider>() is not { } other) continue;
            var above = other.Bounds;
            var onTop = above.Min.Y >= below.Max.Y - 0.05f && above.Min.Y <= below.Max.Y + DeliveryLayerHeight
                && above.Min.X < below.Max.X && above.Max.X > below.Min.X && above.Min.Z < below.Max.Z && above.Max.Z > below.Min.Z;
            if (onTop) box.GameObject.AddComponent<Rigidbody>();
        }
    }

    /// <summary>
    /// Where a box is saved: where it stands, but a box still in the player's hand (the game closed while it was
    /// carried) on the floor, or whatever else is, below the hand, upright, so it does not come back hanging in the air.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) SavedPose(DeliveredBox box)
    {
        var t = box.Transform;
        if (!IsCarried(box)) return (t.Position, t.Rotation);
        var bottom = box.GetComponent<BoxCollider>() is { } shape ? shape.Bounds.Center with { Y = shape.Bounds.Min.Y } : t.Position;
        var ground = Physics.Raycast(bottom - new Vector3(0f, 0.01f, 0f), -Vector3.UnitY, out var hit, 10f, GroundLayers) ? hit.Point.Y : 0f;
        var forward = Vector3.Transform(-Vector3.UnitZ, t.Rotation);
        var yaw = MathF.Atan2(-forward.X, -forward.Z);
        return (bottom with { Y = ground }, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
    }

    // A box let down from the hand stands on the floor or a fixture, never on the player.
    private LayerMask GroundLayers =>
        new(Physics.DefaultRaycastLayers.Value & (IsAlive(player) ? ~(1 << player.Layer) : ~0));

    private static bool IsCarried(DeliveredBox box) => box.Transform.Parent is not null;
}
