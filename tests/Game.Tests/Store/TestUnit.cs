/*
 * Builds shelf units for tests without loading any from the scene's content. Make assembles a
 * template with a customer spot and its racks, wires the fields that would otherwise be left
 * unset, and returns the shelf of an instantiated copy. The copy has not started yet, so callers
 * run a frame before relying on started state.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

/// <summary>A small shelf unit made in play: one rack per entry of <c>slots</c>, each with that many slots in a row.</summary>
internal static class TestUnit
{
    public static Shelf Make(string name, StorageType type, params int[] slots)
    {
        var template = GameObject.CreateTemplate(name);
        var shelf = template.AddComponent<Shelf>();
        shelf.storageType = type;
        // ShelfTests expects this exact value before the first frame.
        shelf.capacity = 7;
        var spot = new GameObject("Customer Spot", template.Transform);
        spot.Transform.LocalPosition = new Vector3(0, 0, -1);
        shelf.GetPedestrianPosition = spot;
        var racks = new List<Rack>();
        for (var r = 0; r < slots.Length; r++)
        {
            var rackObject = new GameObject($"Rack {r + 1}", template.Transform);
            // Racks stack upwards 0.5 apart: three of them sit at heights 0, 0.5 and 1.
            rackObject.Transform.LocalPosition = new Vector3(0, 0.5f * r, 0);
            var rack = rackObject.AddComponent<Rack>();
            rack.noOfProductsInsideRack = new GameObject("Count", rackObject.Transform).AddComponent<WorldText>();
            rack.transparentHighlighter = new GameObject("Highlighter", rackObject.Transform);
            rack.priceBadge = Badge(rackObject.Transform);
            // Slots run along x 0.3 apart, in index order; a count of zero gives an empty array.
            rack.positions = [.. Enumerable.Range(0, slots[r]).Select(i =>
            {
                var slot = new GameObject($"Slot {i}", rackObject.Transform);
                slot.Transform.LocalPosition = new Vector3(0.3f * i, 0, 0);
                return slot;
            })];
            racks.Add(rack);
        }
        shelf.racks = [.. racks];
        return EngineObject.Instantiate(template).GetComponent<Shelf>()!;
    }

    private static PriceBadge Badge(Transform rack)
    {
        var obj = new GameObject("Price Badge", rack);
        var badge = obj.AddComponent<PriceBadge>();
        badge.sellingPrice = obj.AddComponent<WorldText>();
        badge.cam = new GameObject("Price Badge View", obj.Transform).AddComponent<VirtualCamera>();
        // The badge's camera and object both start switched off, so a new unit does not take over
        // the view.
        badge.cam.Enabled = false;
        obj.SetActive(false);
        return badge;
    }
}
