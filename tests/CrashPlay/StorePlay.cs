using CornerGrocer.Game;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.CrashPlay;

/// <summary>
/// A player who never stops: orders a box when there is money and room, stocks each product of it on a rack,
/// bins the empty box, keeps the store open and serves whoever reaches the counter. The one product sells at
/// what it costs, so every move of goods or money leaves cash + cost × goods the same.
/// </summary>
internal static class StorePlay
{
    public const int Product = 0;
    public const float StartingCash = 1000f;
    private const int BoxesAtOnce = 3;

    /// <summary>A fresh save: the starting cash, the tutorial's opening over, and the product priced at its cost.</summary>
    public static int Setup(string folder)
    {
        GameHost.UseModule(new CornerGrocerGame());
        using var host = GameHost.Headless(folder, 1);
        host.LoadScene(GameplayScene.SceneName);
        host.Frames(2);
        PlayerData.PlayerCash = StartingCash;
        var record = StoreManager.Current!.productsInventory.products[Product];
        record.sellingPrice = record.cost;
        record.isOnceSetPrice = true;
        PriceEnter.SavePrice(record);
        PriceEnter.SaveOnceSetPrice(record);
        host.Quit();
        Console.WriteLine($"cost {record.cost.ToString(System.Globalization.CultureInfo.InvariantCulture)} box {record.unitBoxCount}");
        return 0;
    }

    public static int Play(string folder, int seed)
    {
        GameHost.UseModule(new CornerGrocerGame());
        using var host = GameHost.Headless(folder, seed);
        host.LoadScene(GameplayScene.SceneName);
        host.Frames(2);
        Console.WriteLine("playing");
        Console.Out.Flush();
        var random = new Random(seed);
        while (!host.HasQuit)
        {
            host.Frames(1 + random.Next(20));
            Act(random);
        }
        return 0;
    }

    private static void Act(Random random)
    {
        var hub = StoreManager.Current!;
        KeepStocked(hub);
        if (random.Next(3) == 0) ServeTheHead(hub);
    }

    /// <summary>Orders when there is money and room, puts one product on a rack, and keeps the store open.</summary>
    public static void KeepStocked(StoreManager hub)
    {
        // Behind the till the laptop is out of reach (its buttons are hidden there): orders wait until the player is away.
        if (!hub.IsPlayerOntheCashCounter) OrderWhenThereIsRoom(hub);
        StockOneProduct(hub);
        if (!GlobalScripts.shopStatus) EngineObject.FindObjectOfType<ShopOpenClose>()?.ToggleShopState();
    }

    // As at the laptop: the screen opened, a box put in the cart once it is up, and the cart paid.
    /// <summary>Whether there is money and room for another box, and no order already on its way.</summary>
    public static bool WantsToOrder(StoreManager hub)
    {
        var record = hub.productsInventory.products[Product];
        return !hub.cartManager.CheckOutInProgress && hub.deliveryBoxes.Count < BoxesAtOnce && PlayerData.PlayerCash >= record.cost * record.unitBoxCount;
    }

    private static void OrderWhenThereIsRoom(StoreManager hub)
    {
        var cart = hub.cartManager;
        var record = hub.productsInventory.products[Product];
        var boxPrice = record.cost * record.unitBoxCount;
        if (!WantsToOrder(hub))
        {
            // Opened for an order that can't be made any more: the laptop is left.
            if (hub.shopUiManagerObject.ActiveSelf) hub.CloseShop();
            return;
        }
        if (!hub.shopUiManagerObject.ActiveSelf)
        {
            hub.OpenShop();
            return;
        }
        cart.AddItemToCart(Product, boxPrice, boxPrice, 1);
        hub.shopUiManager.CheckoutCart();
        cart.DeliverInstantlyWithAd();
    }

    private static void StockOneProduct(StoreManager hub)
    {
        foreach (var box in hub.deliveryBoxes.ToList())
        {
            if (!box.GameObject.ActiveSelf) continue;
            if (!box.HasProducts())
            {
                hub.RemoveDeliveryBox(box);
                EngineObject.Destroy(box.GameObject);
                return;
            }
            var kind = box.productsToDeliver[^1].index;
            var rack = EngineObject.FindObjectsOfType<Rack>().FirstOrDefault(r =>
                r.storageType == box.storageType && r.CanAddProduct() && r.TakesKind(kind) && r.positions is { Length: > 0 });
            if (rack is null) return;
            box.TransferProductToRack(rack);
            return;
        }
    }

    // What the payment screens do once the player has scanned every item and taken the exact amount.
    private static void ServeTheHead(StoreManager hub)
    {
        if (CashCounterHandel.instance?.HeadCustomer() is not { hasPutProductsOnCounter: true } head || head.pickedProducts.Count == 0) return;
        var total = 0f;
        foreach (var product in head.pickedProducts)
        {
            total += hub.productsInventory.products[product.index].sellingPrice;
            hub.CheckAndRemoveTheProductFromStore(product);
        }
        GlobalScripts.sellprice = total;
        GlobalScripts.extraMoneyToUser = 0f;
        var goods = head.pickedProducts.ToList();
        head.GoHome();
        head.pickedProducts.Clear();
        foreach (var product in goods) EngineObject.Destroy(product.GameObject);
    }
}
