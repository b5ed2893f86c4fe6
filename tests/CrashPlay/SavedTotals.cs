using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.CrashPlay;

/// <summary>
/// What the save folder holds, read as the next start reads it (a move cut short is finished first): the cash,
/// the goods on racks, in boxes and still to come in the paid order, and the served count.
/// </summary>
internal static class SavedTotals
{
    public static int Print(string folder)
    {
        GameHost.UseModule(new CornerGrocerGame());
        using var host = GameHost.Headless(folder, 1);
        Console.WriteLine(Describe(host.SaveStore));
        return 0;
    }

    public static string Describe(SaveStore store)
    {
        var cash = store.Load("PlayerCash", 0f, PlayerData.SaveFileName);
        var served = store.Load("CustomersCheckedOut", 0, PlayerData.SaveFileName);
        var level = store.Load("StoreLevel", 0, PlayerData.SaveFileName);
        var onRacks = 0;
        foreach (var key in store.Keys(Rack.SaveFileName))
        {
            var rack = store.Load(key, new RackSaveData(-1, 0), Rack.SaveFileName);
            if (rack.productIndex == StorePlay.Product) onRacks += rack.productCount;
        }
        var inBoxes = store.Load(StoreManager.DeliveryBoxesKey, new List<DeliveryBoxData>(), StoreManager.DeliveryBoxesFileName)
            .Where(b => b.productIndex == StorePlay.Product).Sum(b => b.quantity);
        var order = store.Load(CartManager.PaidOrderKey, new PaidOrderData(), CartManager.OrderFileName);
        var boxesToCome = order.lines.Where(l => l.index == StorePlay.Product).Sum(l => l.quantity);
        var damaged = store.KeptAside.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"cash {cash} racks {onRacks} boxes {inBoxes} ordered {boxesToCome} served {served} level {level} damaged {damaged}");
    }
}
