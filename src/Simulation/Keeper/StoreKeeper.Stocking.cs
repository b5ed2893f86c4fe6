using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Simulation.Keeper;

// Carrying the delivered boxes to the racks, placing their products one press at a time, and binning the empties.
public sealed partial class StoreKeeper
{
    private const float StandOffRack = 1.2f;
    private const float StandOffBox = 1.5f;

    private readonly HashSet<DeliveredBox> unplaceable = [];

    /// <summary>The boxes on the floor that some rack can take from now.</summary>
    private IEnumerable<DeliveredBox> BoxesToStock() =>
        Hub.deliveryBoxes.Where(box => IsAlive(box) && !box.isGiftBox && box.HasProducts() && box != Carried
            && !unplaceable.Contains(box) && RacksTaking(box.productsToDeliver[^1].index).Any());

    private void StockDeliveredBoxes()
    {
        for (var boxes = 0; boxes < 40; boxes++)
        {
            if (Pickup.PickBox) PutCarriedBoxDown();
            var body = Flat(Hub.player.Transform.Position);
            var box = BoxesToStock().OrderBy(b => Vector3.DistanceSquared(Flat(b.Transform.Position), body)).FirstOrDefault();
            if (box is null) return;
            if (!PickUp(box))
            {
                unplaceable.Add(box);
                continue;
            }
            PlaceFromCarriedBox();
            PutCarriedBoxDown();
        }
    }

    private bool PickUp(DeliveredBox box)
    {
        var at = Flat(box.Transform.Position);
        var towardsFloor = Vector3.Normalize(new Vector3(0f, 0f, 8f) - at);
        StandNear(at, at + towardsFloor * StandOffBox);
        if (!LookAt(CentreOf(box.GameObject))) return false;
        Tap(Key.E, 1f);
        if (Carried is not { } carried) return false;
        if (carried.isCardBox && !carried.isCardBoxOpen) Tap(Key.R, 0.8f);
        return true;
    }

    /// <summary>Puts the carried box's products on the racks that take them, nearest first, one press of the place key each.</summary>
    private void PlaceFromCarriedBox()
    {
        // The E meant for a box can take up an empty one lying beside it.
        if (Carried is not { } box || !box.HasProducts()) return;
        foreach (var rack in RacksTaking(box.productsToDeliver[^1].index).ToList())
        {
            if (!box.HasProducts()) return;
            StandNear(CentreOf(rack.GameObject), SpotBefore(rack));
            if (!LookAt(CentreOf(rack.GameObject))) continue;
            var refusals = 0;
            while (box.HasProducts() && rack.CanAddProduct() && refusals < 2)
            {
                var before = box.productsToDeliver.Count;
                Tap(Key.F, 0.4f);
                if (Hub.setPricePanel.ActiveSelf) SetPriceOnTheOpenPanel();
                if (box.productsToDeliver.Count == before) refusals++;
            }
        }
    }

    /// <summary>
    /// The carried box goes into the bin. A box can be let go of only over the bin, so one with products that no
    /// rack has room for goes in too: those count as thrown away.
    /// </summary>
    private void PutCarriedBoxDown()
    {
        // Once the eyes have closed for the night nobody moves; the box is put away in the morning.
        if (Carried is not { } box || Hub.endDayController.GameObject.ActiveSelf) return;
        var bin = EngineObject.FindObjectOfType<Trash>() ?? throw new KeeperStuckException("the store has no bin");
        var collider = bin.GetComponent<Collider>();
        var mouth = collider is null ? bin.Transform.Position : collider.Bounds.Center with { Y = collider.Bounds.Max.Y };
        var products = box.productsToDeliver.Count;
        foreach (var side in new[] { new Vector3(-1.5f, 0f, 0f), new Vector3(-1.1f, 0f, 1.1f), new Vector3(0f, 0f, 1.5f) })
        {
            StandNear(bin.Transform.Position, bin.Transform.Position + side);
            LookAt(mouth);
            Tap(Key.G, 3f);
            if (!Pickup.PickBox) break;
        }
        if (Pickup.PickBox)
        {
            // Looking at nothing in reach brings the drop button back; the box is let go of inside the door and
            // stays a box of the store.
            StandNear(GameplaySpots.InsideTheDoor, GameplaySpots.InsideTheDoor);
            LookAt(GameplaySpots.OutThroughTheDoor);
            Tap(Key.G, 2f);
            if (Pickup.PickBox) throw new KeeperStuckException("the carried box could not be let go of");
            Tally.Note("a box missed the bin and was left on the floor");
            return;
        }
        // A throw can bounce off the rim: only a box the bin took counts as thrown away.
        if (EngineObject.IsAlive(box) && Hub.deliveryBoxes.Contains(box))
        {
            Tally.Note("a box missed the bin and was left on the floor");
            return;
        }
        Tally.Binned(products);
        if (products > 0) Tally.Note("boxes with products no rack had room for went into the bin");
    }

    /// <summary>Racks that can take product <paramref name="productIndex"/> now: those holding it first, then empty ones planned for it.</summary>
    private IEnumerable<Rack> RacksTaking(int productIndex)
    {
        var plan = RackPlan();
        return plan.Where(p => p.Value == productIndex && p.Key.CanAddProduct())
            .OrderByDescending(p => p.Key.GetProductInfo() == productIndex)
            .ThenBy(p => p.Key.GameObject.Name, StringComparer.Ordinal)
            .Select(p => p.Key)
            .Concat(EmptyRacksOf(Hub.productsInventory.GetStorageTypeOfProductAtIndex(productIndex)).Where(r => plan.GetValueOrDefault(r, -1) != productIndex));
    }

    /// <summary>Empty racks of a storage type, for the last products of a box when the racks planned for them are full.</summary>
    private static IEnumerable<Rack> EmptyRacksOf(StorageType type) =>
        RacksInStore().Where(r => r.storageType == type && r.GetProductCountInRack() == 0);

    /// <summary>Where the keeper stands to work on <paramref name="rack"/>: in front of it, facing it.</summary>
    private static Vector3 SpotBefore(Rack rack)
    {
        var unit = rack.parentShelfRackIsInside?.Transform ?? rack.Transform;
        var front = Flat(unit.TransformDirection(new Vector3(0f, 0f, -1f)));
        front = front.LengthSquared() > 0f ? Vector3.Normalize(front) : new Vector3(0f, 0f, -1f);
        return Flat(CentreOf(rack.GameObject)) + front * StandOffRack;
    }

    private DeliveredBox? Carried => Pickup.CarriedBox?.GetComponent<DeliveredBox>();

    private static bool IsAlive(EngineObject? obj) => EngineObject.IsAlive(obj);
}
