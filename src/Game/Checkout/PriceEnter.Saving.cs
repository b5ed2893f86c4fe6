using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Checkout;

// A product's price, its price-set-once flag and the energy level paid for it outlast the session: each is saved
// in the game-data file under the product's own key the moment it changes, and put back when the store loads,
// so a level paid for is never asked for again.
public sealed partial class PriceEnter
{
    public static string SellingPriceKey(ProductSO record) => record.GetKey(nameof(ProductSO.sellingPrice));

    public static string OnceSetPriceKey(ProductSO record) => record.GetKey(nameof(ProductSO.isOnceSetPrice));

    public static string EnergyLevelKey(ProductSO record) => record.GetKey(nameof(ProductSO.electricAbilityCost));

    /// <summary>Saves a confirmed price and the energy level paid for it.</summary>
    public static void SavePrice(ProductSO record)
    {
        SaveData.Save(SellingPriceKey(record), record.sellingPrice, PlayerData.SaveFileName);
        SaveData.Save(EnergyLevelKey(record), record.electricAbilityCost, PlayerData.SaveFileName);
    }

    /// <summary>Saves that the panel has opened by itself for this product, so it never does again.</summary>
    public static void SaveOnceSetPrice(ProductSO record) =>
        SaveData.Save(OnceSetPriceKey(record), record.isOnceSetPrice, PlayerData.SaveFileName);

    // Far above any product's highest price; a price beyond it, below nothing or not a number was never set.
    private static bool IsSanePrice(string key, float price) => float.IsFinite(price) && price >= 0f && price <= 1_000_000f;

    /// <summary>Puts the saved values back into the records; a product with nothing saved keeps its authored values.</summary>
    public static void LoadSavedPricing(ProductInventorySO inventory)
    {
        foreach (var record in inventory.products)
        {
            record.sellingPrice = SaveData.Load(SellingPriceKey(record), record.sellingPrice, PlayerData.SaveFileName,
                IsSanePrice);
            record.isOnceSetPrice = SaveData.Load(OnceSetPriceKey(record), record.isOnceSetPrice, PlayerData.SaveFileName);
            record.electricAbilityCost = Math.Clamp(
                SaveData.Load(EnergyLevelKey(record), record.electricAbilityCost, PlayerData.SaveFileName), 0, HighestEnergyCost);
        }
    }
}
