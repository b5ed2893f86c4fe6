using System.Diagnostics;
using CornerGrocer.Game;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Bench.Customers;

/// <summary>
/// The open store with every shelf unit put up and thirty racks stocked: whole headless frames while the twelve
/// customers of the pool are all out shopping and queueing, frames once they all stand in the full line, and a
/// whole 600 s day with a cashier serving each customer as soon as its goods are down and the racks restocked
/// as they empty, timed against the wall clock. The first store opened in the process is reported apart: its
/// frames also hold the compiling of code the customers reach for the first time. The store is then opened again
/// until its code is compiled for good, and the figures that follow come from one more store opened afresh.
/// </summary>
public sealed class CustomerCrowdBenchmark : IBenchmark
{
    private const int StockedRacks = 30;
    private const float DaySeconds = 600f;
    private const int ShoppingFrames = 2_400;
    private const int FullLineFrames = 3_000;
    private const int MaxWarmPasses = 8;

    public string Name => "customers-crowd";

    private readonly record struct CrowdFigures(int Out, Measure.Spread Shopping, int InLine, int Places, Measure.Spread FullLine);

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocerGame());
        using var folders = new BenchFolders("customers");
        var cold = Crowd(folders.Next());
        report.Figure($"first store opened in the process: shopping frames over 1 ms (of {cold.Shopping.Count})", cold.Shopping.OverOneMillisecond, "frames", "none");
        report.Figure("  worst", cold.Shopping.MaxMilliseconds, "ms", "none");
        report.Figure("  mean", cold.Shopping.MeanMilliseconds, "ms", "none");
        Measure.Rest();
        var passes = Measure.UntilCompiled(() => Crowd(folders.Next()) is var again ? again.Shopping.Compiled + again.FullLine.Compiled : 0, MaxWarmPasses);
        report.Figure("stores opened again until their frames compiled no new code", passes, "passes", $"< {MaxWarmPasses}");

        var crowd = Crowd(folders.Next());
        var shopping = crowd.Shopping;
        report.Figure($"frame with {crowd.Out} customers out shopping and queueing, {StockedRacks} racks stocked", shopping.MeanMilliseconds, "ms", "< 1 ms");
        report.Figure("  99th percentile", shopping.P99Milliseconds, "ms", "< 1 ms");
        report.Figure("  worst", shopping.MaxMilliseconds, "ms", "< 1 ms");
        report.Figure("  next worst", shopping.NextWorstMilliseconds, "ms", "< 1 ms");
        report.Figure($"  frames over 1 ms (of {shopping.Count})", shopping.OverOneMillisecond, "frames", "0");
        report.Figure("  allocated per frame", shopping.BytesPerCall, "bytes", "none");
        report.Figure("  gen0 collections", shopping.Gen0Collections, "", "none");
        report.Figure("  methods compiled meanwhile on the frames' thread", shopping.CompiledHere, "", "0");
        report.Figure("  and in the background", shopping.Compiled - shopping.CompiledHere, "", "none");

        var full = crowd.FullLine;
        report.Figure($"frame with the line full ({crowd.InLine} of {crowd.Places} places), {StockedRacks} racks stocked", full.MeanMilliseconds, "ms", "< 1 ms");
        report.Figure("  worst", full.MaxMilliseconds, "ms", "< 1 ms");
        report.Figure("  allocated per frame", full.BytesPerCall, "bytes", "none");

        Day(folders.Next(), report);
    }

    private static CrowdFigures Crowd(string folder)
    {
        using var host = OpenStore(folder, spawnEvery: 0.5f);
        // The frames are timed alone, not beside the background compiling of what the load ran.
        Measure.Rest();
        var manager = StoreManager.Current!.pedestrianManager.GetComponent<CustomerManager>()!;
        var counter = CashCounterHandel.instance!;
        host.Step(6.5f);
        var out12 = manager.Pedestrians.Count(p => p.ActiveSelf);
        var shopping = Measure.Each(60, ShoppingFrames, () => host.Frames(1));

        var start = host.Clock.GameTime;
        while (counter.customersInLine.Count < counter.CustomerPos.Length && host.Clock.GameTime - start < 240) host.Frames(1);
        host.Step(3f);
        var full = Measure.Each(60, FullLineFrames, () => host.Frames(1));
        return new CrowdFigures(out12, shopping, counter.customersInLine.Count, counter.CustomerPos.Length, full);
    }

    private static void Day(string folder, BenchReport report)
    {
        using var host = OpenStore(folder, spawnEvery: 5f);
        var hub = StoreManager.Current!;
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

    /// <param name="racksSaved">The stocked racks' delayed saves are let run before the store opens, so their save
    /// file exists as in a returning player's store rather than being made during the measured frames.</param>
    internal static GameHost OpenStore(string folder, float spawnEvery, bool racksSaved = false)
    {
        var host = GameHost.Headless(folder);
        host.LoadScene(GameplayScene.SceneName);
        // A store this busy is a returning player's, whose position file is on disk already; the first write of a
        // brand-new save file (once per new game) spends a few milliseconds creating the database.
        var movement = StoreManager.Current!.player.GetComponent<PlayerMovement>()!;
        SaveData.Save(movement.GameObject.Name, movement.Transform.LocalPosition, movement.saveFilePath);
        foreach (var shelf in EngineObject.FindObjectsOfType<Shelf>(includeInactive: true)) shelf.GameObject.SetActive(true);
        host.Frames(1);
        Restock(StockedRackList());
        host.Step(racksSaved ? 4f : 1f);
        StoreManager.Current!.pedestrianManager.GetComponent<CustomerManager>()!.delayIntervalBeforeSendingAnotherPedestrian = spawnEvery;
        EngineObject.FindObjectOfType<ShopOpenClose>()!.ToggleShopState();
        return host;
    }

    private static List<Rack> StockedRackList() => [.. EngineObject.FindObjectsOfType<Rack>().Take(StockedRacks)];

    /// <summary>Fills every rack that has emptied, with the first product of its storage type.</summary>
    private static void Restock(List<Rack> racks)
    {
        var inventory = StoreManager.Current!.productsInventory;
        foreach (var rack in racks)
        {
            if (rack.GetProductCountInRack() > 0) continue;
            var template = inventory.GetProductsPrefabByIndex(inventory.products.FindIndex(p => p.storageType == rack.storageType))!;
            while (rack.CanAddProduct()) rack.AddProduct(EngineObject.Instantiate(template).GetComponent<Product>()!, false);
        }
    }
}
