/*
 * Adds at most one shelf unit per round of jobs, working from the gap between licensed products
 * and racks of the same storage type. FurnitureToBuy makes the choice without side effects;
 * BuyFurniture acts on it through the laptop, and FurnitureWorthTrying lets NeedsChores ask
 * whether a round is worth starting for it.
 */
using CornerGrocer.Game;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Simulation.Keeper;

// Buying a shelf unit on the laptop's manager tab when the licensed products of a kind outnumber its racks.
public sealed partial class StoreKeeper
{
    private const float LongestBuildSeconds = 10f;

    /// <summary>The unit worth buying now, with its price, or null.</summary>
    private (StorageType Type, int Price)? FurnitureToBuy()
    {
        if (ShelfManager.instance is not { } shelves || shelves.IsBuying) return null;
        var racks = RacksInStore().ToList();
        var licensed = LicensedProducts();
        // Order decides: when both kinds are short of racks, the vegetable unit wins if it is
        // affordable.
        foreach (var (type, price, full) in new[]
                 {
                     (StorageType.Vegitable, ShelfManager.VegShelfPrice, shelves.PurchasedVegitableShelfsLimitReached()),
                     (StorageType.Shelf, ShelfManager.SimpleShelfPrice, shelves.PurchasedSimpleShelfsLimitReached()),
                 })
        {
            // With a reserve of 200, a unit priced at 150 needs at least 350 in cash.
            if (full || price + strategy.CashReserve > PlayerData.PlayerCash) continue;
            if (licensed.Count(p => p.storageType == type) > racks.Count(r => r.storageType == type)) return (type, price);
        }
        return null;
    }

    private void BuyFurniture()
    {
        if (FurnitureToBuy() is not { } wanted || !OpenLaptop()) return;
        Tap(Key.Digit2, 0.4f);
        var name = wanted.Type == StorageType.Vegitable ? "Vegetable Shelf" : "Simple Shelf";
        var card = EngineObject.FindObjectsOfType<FurnitureProductUI>()
            .FirstOrDefault(c => c.product?.productName == name && c.GameObject.ActiveInHierarchy);
        // Not null here, since FurnitureToBuy returns a unit only when the instance exists.
        var shelves = ShelfManager.instance!;
        if (card is null || !Click(card.addToCartBtn, () => shelves.IsBuying))
        {
            Tally.Note($"a {name} could not be bought");
            furnitureRefusedOn = PlayerData.Day;
            CloseLaptop();
            return;
        }
        // Gives up waiting after ten seconds, yet the unit still counts as bought.
        for (var waited = 0f; shelves.IsBuying && waited < LongestBuildSeconds; waited += 0.5f) Wait(0.5f);
        CloseLaptop();
        Tally.FurnitureBought++;
    }

    /// <summary>
    /// Day of the last refusal; -1 until one happens. It keeps furniture alone from calling the
    /// keeper off the till again that day.
    /// </summary>
    private int furnitureRefusedOn = -1;

    private bool FurnitureWorthTrying => furnitureRefusedOn != PlayerData.Day && FurnitureToBuy() is not null;
}
