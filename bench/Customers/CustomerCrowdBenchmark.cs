using System.Diagnostics;
using CornerGrocer.Game;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Bench.Customers;

/// <summary>
/// The open store with every shelf unit put up and thirty racks stocked: whole headless frames while the twelve
/// customers of the pool are all out shopping and queueing, frames once they all stand in the full line, and a
/// whole 600 s day with a cashier serving each customer as soon as its goods are down and the racks restocked
/// as they empty, timed against the wall clock.
/// </summary>
public sealed class CustomerCrowdBenchmark : IBenchmark
{
    private const int StockedRacks = 30;
    private const float DaySeconds = 600f;

    public string Name => "customers-crowd";

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocerGame());
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench-customers-" + Guid.NewGuid().ToString("N"));
        try
        {
            Crowd(folder + "-crowd", report);
            Day(folder + "-day", report);
        }
        finally
        {
            foreach (var dir in new[] { folder + "-crowd", folder + "-day" })
                try { Directory.Delete(dir, recursive: true); }
                catch (IOException) { }
        }
    }

    private static void Crowd(string folder, BenchReport report)
    {
        using var host = OpenStore(folder, spawnEvery: 0.5f);
        var manager = StoreManager.Instance!.pedestrianManager.GetComponent<CustomerManager>()!;
        var counter = CashCounterHandel.instance!;
        host.Step(6.5f);
        var out12 = manager.Pedestrians.Count(p => p.ActiveSelf);
        var shopping = Measure.Repeat(60, 1_200, () => host.Frames(1));
        report.Figure($"frame with {out12} customers out shopping and queueing, {StockedRacks} racks stocked", shopping.MeanMicroseconds / 1000, "ms", "< 1 ms");
        report.Figure("  99th percentile", Percentile99(host, 1_200), "ms", "< 1 ms");
        report.Figure("  worst", shopping.MaxMicroseconds / 1000, "ms", "none");
        report.Figure("  allocated per frame", shopping.BytesPerCall, "bytes", "none");

        var start = host.Clock.GameTime;
        while (counter.customersInLine.Count < counter.CustomerPos.Length && host.Clock.GameTime - start < 240) host.Frames(1);
        host.Step(3f);
        var full = Measure.Repeat(60, 3_000, () => host.Frames(1));
        report.Figure($"frame with the line full ({counter.customersInLine.Count} of {counter.CustomerPos.Length} places), {StockedRacks} racks stocked",
            full.MeanMicroseconds / 1000, "ms", "< 1 ms");
        report.Figure("  worst", full.MaxMicroseconds / 1000, "ms", "none");
        report.Figure("  allocated per frame", full.BytesPerCall, "bytes", "none");
    }

    /// <summary>The frame time that 99 frames in 100 stay under, over <paramref name="frames"/> more frames.</summary>
    private static double Percentile99(GameHost host, int frames)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Frames(1);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[(int)(frames * 0.99)];
    }

    private static void Day(string folder, BenchReport report)
    {
        using var host = OpenStore(folder, spawnEvery: 5f);
        var hub = StoreManager.Instance!;
        var counter = CashCounterHandel.instance!;
        var racks = StockedRackList();
        var served = 0;
        var mostOut = 0;
        var pool = hub.pedestrianManager.GetComponent<CustomerManager>()!.Pedestrians;
        var frames = (int)(DaySeconds * 60f);
        var wall = Stopwatch.StartNew();
        for (var frame = 0; frame < frames; frame++)
        {
            host.Frames(1);
            if (Serve(hub, counter)) served++;
            if (frame % 60 == 0)
            {
                Restock(racks);
                mostOut = Math.Max(mostOut, pool.Count(p => p.ActiveSelf));
            }
        }
        wall.Stop();
        var seconds = wall.Elapsed.TotalSeconds;
        report.Figure($"a {DaySeconds:0} s day at 60 frames a second ({served} customers served, up to {mostOut} out at once)", seconds, "s wall", "< 20 s");
        report.Figure("  game time to wall time", DaySeconds / seconds, "×", "none");
    }

    /// <summary>A cashier at the counter: the head's goods, once down, are scanned, paid for by card and sent home at once.</summary>
    private static bool Serve(StoreManager hub, CashCounterHandel counter)
    {
        if (counter.HeadCustomer() is not { hasPutProductsOnCounter: true } head || !head.animator.GetBool(CustomerAI.PayParameter)) return false;
        foreach (var product in head.pickedProducts)
        {
            GlobalScripts.sellprice += hub.productsInventory.products[product.index].sellingPrice;
            hub.CheckAndRemoveTheProductFromStore(product);
            product.GameObject.SetActive(false);
        }
        head.Paycash();
        head.SelectPaymentType();
        head.GoHome();
        head.hasPutProductsOnCounter = false;
        hub.StartRoutine(hub.DestroyProductsCoroutine(counter.ItmPos));
        return true;
    }

    private static GameHost OpenStore(string folder, float spawnEvery)
    {
        var host = GameHost.Headless(folder);
        host.LoadScene(GameplayScene.SceneName);
        foreach (var shelf in EngineObject.FindObjectsOfType<Shelf>(includeInactive: true)) shelf.GameObject.SetActive(true);
        host.Frames(1);
        Restock(StockedRackList());
        host.Step(1f);
        StoreManager.Instance!.pedestrianManager.GetComponent<CustomerManager>()!.delayIntervalBeforeSendingAnotherPedestrian = spawnEvery;
        EngineObject.FindObjectOfType<ShopOpenClose>()!.ToggleShopState();
        return host;
    }

    private static List<Rack> StockedRackList() => [.. EngineObject.FindObjectsOfType<Rack>().Take(StockedRacks)];

    /// <summary>Fills every rack that has emptied, with the first product of its storage type.</summary>
    private static void Restock(List<Rack> racks)
    {
        var inventory = StoreManager.Instance!.productsInventory;
        foreach (var rack in racks)
        {
            if (rack.GetProductCountInRack() > 0) continue;
            var template = inventory.GetProductsPrefabByIndex(inventory.products.FindIndex(p => p.storageType == rack.storageType))!;
            while (rack.CanAddProduct()) rack.AddProduct(EngineObject.Instantiate(template).GetComponent<Product>()!, false);
        }
    }
}
