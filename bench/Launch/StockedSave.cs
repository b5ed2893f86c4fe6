/*
 * Builds a stocked store's save folder by playing the game headlessly, so that launches can be
 * timed against copies of it. The store scene must be loaded and run a frame before its racks are
 * filled and boxes ordered.
 */
using CornerGrocer.Game;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Bench.Launch;

/// <summary>A returning player's saves, made with the headless game: cash in hand, every rack of the store full, a few boxes delivered.</summary>
public static class StockedSave
{
    public static void Make(string folder)
    {
        GameHost.UseModule(new CornerGrocerGame());
        var host = GameHost.Headless(folder);
        host.LoadScene(GameplayScene.SceneName);
        host.Frames(1);
        PlayerData.PlayerCash = 250f;
        var inventory = StoreManager.Current!.productsInventory;
        foreach (var rack in EngineObject.FindObjectsOfType<Rack>())
        {
            var kind = inventory.products.FindIndex(p => p.storageType == rack.storageType);
            var template = inventory.GetProductsPrefabByIndex(kind)!;
            while (rack.CanAddProduct()) rack.AddProduct(EngineObject.Instantiate(template).GetComponent<Product>()!, false);
        }
        for (var i = 0; i < 5; i++) StoreManager.Current.DeliverBox(i % inventory.Count());
        // Lets game time pass after the stocking, so that delayed work such as the racks' saves
        // can run before the host quits.
        host.Step(15f);
        host.Quit();
        host.Dispose();
    }
}
