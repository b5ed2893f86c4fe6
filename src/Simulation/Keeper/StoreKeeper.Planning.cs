using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Simulation.Keeper;

// Which product each rack is for: a rack holding products keeps their kind; an empty one is given the licensed
// product of its storage type that has the fewest racks.
public sealed partial class StoreKeeper
{
    private readonly Dictionary<Rack, int> planned = [];

    private static IEnumerable<Rack> RacksInStore() =>
        EngineObject.FindObjectsOfType<Shelf>()
            .Where(unit => unit.GameObject.ActiveInHierarchy)
            .OrderBy(unit => unit.GameObject.Name, StringComparer.Ordinal)
            .SelectMany(unit => unit.racks)
            .Where(rack => EngineObject.IsAlive(rack) && rack.GameObject.ActiveInHierarchy);

    /// <summary>The products of the licences bought, by number.</summary>
    private IReadOnlyList<ProductSO> LicensedProducts() =>
        [.. Hub.shopUiManager.licenceInventory.licences.Where(l => l.isPurchased).SelectMany(l => l.associatedProducts).Distinct().OrderBy(p => p.index)];

    private Dictionary<Rack, int> RackPlan()
    {
        var racks = RacksInStore().ToList();
        foreach (var gone in planned.Keys.Where(r => !racks.Contains(r)).ToList()) planned.Remove(gone);
        var licensed = LicensedProducts();
        foreach (var rack in racks)
        {
            var held = rack.GetProductInfo();
            if (held >= 0) planned[rack] = held;
            else if (planned.TryGetValue(rack, out var was) && !licensed.Any(p => p.index == was && p.storageType == rack.storageType))
                planned.Remove(rack);
        }
        foreach (var rack in racks.Where(r => !planned.ContainsKey(r)))
        {
            var choice = licensed.Where(p => p.storageType == rack.storageType)
                .OrderBy(p => planned.Values.Count(v => v == p.index)).ThenBy(p => p.index).FirstOrDefault();
            if (choice is not null) planned[rack] = choice.index;
        }
        return planned;
    }
}
