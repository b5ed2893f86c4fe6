/*
 * Asserts that the running store's state lies within playable limits, reading the static
 * PlayerData, the given StoreManager and objects found in the scene. Call it while a gameplay
 * scene is loaded, since it dereferences the player and the cart manager without a null check. The
 * first value out of range throws.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Saving;

/// <summary>What the store in play may hold, whatever its save folder held: values the game itself could have made.</summary>
internal static class SaneStore
{
    public static void Check(StoreManager hub)
    {
        Assert.InRange(PlayerData.PlayerCash, 0f, 10_000_000f);
        Assert.InRange(PlayerData.CameraSensitivity, 0.05f, 0.212f);
        Assert.InRange(PlayerData.TimeOfDay, 0f, TimeManager.DayLength);
        Assert.InRange(PlayerData.Day, 0, 1_000_000);
        Assert.InRange(PlayerData.StoreLevel, 0, 10_000);
        Assert.InRange(PlayerData.ElectricAbility, 0, 1_000_000);
        // Infinity would pass the comparison with zero, so finiteness is tested as well.
        Assert.All(hub.productsInventory.products, p => Assert.True(float.IsFinite(p.sellingPrice) && p.sellingPrice >= 0f, $"price {p.sellingPrice}"));
        foreach (var rack in EngineObject.FindObjectsOfType<Rack>())
        {
            // The upper bound is inclusive: a rack with 8 positions may have index 8. Empty slots
            // are skipped in the next check.
            Assert.InRange(rack.index, 0, rack.positions!.Length);
            Assert.All(rack.products.Where(p => p is not null), p => Assert.Equal(rack.storageType, p!.storageType));
        }
        Assert.InRange(hub.deliveryBoxes.Count, 0, StoreManager.MostSavedBoxes + 10);
        Assert.All(hub.deliveryBoxes, box => Assert.True(SavedPlaces.IsInsideStore(box.Transform.Position), $"a box at {box.Transform.Position}"));
        Assert.True(SavedPlaces.IsInsideStore(EngineObject.FindObjectOfType<PlayerMovement>()!.Transform.Position));
        var products = hub.productsInventory.products.Count;
        // A cart line must point at an existing product, so with 20 products the highest index
        // allowed is 19.
        Assert.All(EngineObject.FindObjectOfType<CartManager>()!.cartList, line => Assert.InRange(line.index, 0, products - 1));
    }
}
