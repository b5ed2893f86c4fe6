/*
 * Measures the ordering screen in one headless store scene, in two stages that share the host.
 * Opening times the building of the cards and then whole frames with the screen open, and closes
 * the shop again. Dispatch reopens it, pays for a small order and sorts each frame of the delivery
 * by what happened in it, then times the box and the order save separately. Opening must run
 * first, since its first figure is for a screen not yet opened in this host.
 */
using System.Diagnostics;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Bench.Shop;

/// <summary>
/// The laptop's ordering screen in the store scene: building every licence and product card of the catalogue
/// as the screen opens, and whole frames while a paid order is dispatched (countdown ticks that save the
/// order, boxes made one a second).
/// </summary>
public sealed class ShopScreenBenchmark : IBenchmark
{
    public string Name => "shop-screen";

    public void Run(BenchReport report)
    {
        GameHost.UseModule(new CornerGrocerGame());
        var folder = Path.Combine(Path.GetTempPath(), "cg-bench-shop-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Headless(folder);
            host.LoadScene(GameplayScene.SceneName);
            host.Frames(60);
            var hub = StoreManager.Current!;
            Opening(report, host, hub);
            Dispatch(report, host, hub);
        }
        finally
        {
            // Runs after the host is disposed at the end of the try block; a folder that can't be
            // deleted is left behind without failing the run.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void Opening(BenchReport report, GameHost host, StoreManager hub)
    {
        var shop = hub.shopUiManager;
        // One card for each licence and one for each product under it: 3 licences with 4 products
        // each would make 15.
        var cards = shop.licenceInventory.licences.Count + shop.licenceInventory.licences.Sum(l => l.associatedProducts.Count);
        // Kept apart from the 200 openings below because it bears the costs of a first call, such
        // as compiling the methods it uses.
        var first = Stopwatch.StartNew();
        shop.OpenShopUiSetUp();
        first.Stop();
        host.Frames(1);
        report.Figure($"opening the screen, first time: all {cards} cards built", first.Elapsed.TotalMilliseconds, "ms", "< 20 ms");

        var times = new List<double>();
        for (var i = 0; i < 200; i++)
        {
            var start = Stopwatch.GetTimestamp();
            shop.OpenShopUiSetUp();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // The cards of the previous opening go at the end of the frame, as they would when the screen closes.
            host.Frames(1);
        }
        // The first 20 openings are dropped as warm-up, which leaves 180 for the mean and the
        // worst.
        report.Figure($"opening the screen: all {cards} cards built, mean", times.Skip(20).Average(), "ms", "< 20 ms");
        report.Figure($"opening the screen: all {cards} cards built, worst", times.Skip(20).Max(), "ms", "< 20 ms");

        hub.OpenShop();
        // These frames keep the opening of the panel itself out of the figure for a screen
        // standing open.
        host.Frames(150);
        var open = Measure.Repeat(60, 600, () => host.Frames(1));
        report.Figure("a frame with the screen open on the store panel", open.MeanMicroseconds / 1000, "ms", "none");
        hub.CloseShop();
        host.Frames(150);
    }

    /// <summary>
    /// Sorts a copy and takes the upper middle: of 10 values, the sixth smallest. An empty list
    /// throws.
    /// </summary>
    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static void Dispatch(BenchReport report, GameHost host, StoreManager hub)
    {
        var shop = hub.shopUiManager;
        var cart = hub.cartManager;
        // Set before checkout so that the player has cash for the twelve boxes.
        PlayerData.PlayerCash = 10_000f;
        hub.OpenShop();
        host.Frames(150);
        var apple = hub.productsInventory.products.First(p => p.productName == "Apple");
        var tomato = hub.productsInventory.products.First(p => p.productName == "Tomato");
        var onion = hub.productsInventory.products.First(p => p.productName == "Onion");
        // Each line passes the price of all four boxes, then of one box, then the count: at a cost
        // of 0.5 and 20 to a box, that is 40, 10 and 4.
        foreach (var product in new[] { apple, tomato, onion })
            cart.AddItemToCart(product.index, 4 * product.cost * product.unitBoxCount, product.cost * product.unitBoxCount, 4);
        shop.CheckoutCart();

        var ticks = new List<double>();
        var boxes = new List<double>();
        var others = new List<double>();
        var frames = 0;
        var collected = 0;
        // The limit of 24,000 frames ends the loop even if the checkout never finishes.
        while (cart.CheckOutInProgress && frames < 60 * 400)
        {
            // The counts are taken before the frame so that a change shows what the frame did. A
            // new box decides first, then a changed deliveryCount, and a frame with neither goes
            // to the others.
            var count = cart.deliveryCount;
            var boxesBefore = hub.deliveryBoxes.Count;
            var collections = GC.CollectionCount(0);
            var start = Stopwatch.GetTimestamp();
            host.Frames(1);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Counts slow frames in which a collection of any generation ran, as each raises the
            // generation 0 count. Frames that made a box are left out, so this is a subset of the
            // frames over 1 ms reported below.
            if (ms > 1.0 && GC.CollectionCount(0) != collections && hub.deliveryBoxes.Count == boxesBefore) collected++;
            (hub.deliveryBoxes.Count != boxesBefore ? boxes : cart.deliveryCount != count ? ticks : others).Add(ms);
            frames++;
        }
        report.Figure($"dispatch of 3 lines of 4 boxes: frames ({hub.deliveryBoxes.Count} boxes made)", frames, "", "none");
        report.Figure("dispatch: mean frame", ticks.Concat(boxes).Concat(others).Average(), "ms", "none");
        // Max throws on an empty list, so the dispatch must have had at least one countdown tick;
        // the same holds for the other frames and the box frames below.
        report.Figure("dispatch: worst countdown-tick frame", ticks.Max(), "ms", "< 1 ms");
        report.Figure("dispatch: worst other frame", others.Max(), "ms", "< 1 ms");
        report.Figure("dispatch: frames over 1 ms but those a box is made in", ticks.Concat(others).Count(ms => ms > 1.0), "", "0");
        report.Figure("  of them with a garbage collection in the frame", collected, "", "none");
        report.Figure("dispatch: frames a box is made in, median", Median(boxes), "ms", "< 1 ms");
        report.Figure("dispatch: frames a box is made in, worst", boxes.Max(), "ms", "< 1 ms");

        // What such a frame is made of: the registry's box (made, filled, its list saved) and the order saved beside it.
        var registry = Measure.Repeat(2, 20, () => hub.DeliverBox(apple.index));
        var order = new List<double>();
        for (var i = 0; i < 10; i++)
        {
            // Gives each save a different count to store. It overwrites the cart's own countdown,
            // so it has to come after the dispatch loop, which reads that value to sort its
            // frames.
            cart.deliveryCount = i;
            host.Frames(60);
            var start = Stopwatch.GetTimestamp();
            cart.SaveOrder();
            order.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        report.Figure("  of which the registry's DeliverBox (20 apples, list saved), mean", registry.MeanMicroseconds / 1000, "ms", "none");
        report.Figure("  of which the order saved (one committed write, a second after the last), median", Median(order), "ms", "none");
    }
}
