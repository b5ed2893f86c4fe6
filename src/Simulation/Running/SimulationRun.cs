using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;
using CornerGrocer.Simulation.Keeper;
using CornerGrocer.Simulation.Recording;

namespace CornerGrocer.Simulation.Running;

/// <summary>
/// Plays days of the store headless with a store keeper, on a data folder of its own, and gathers what they
/// came to from the game's own saved accounts.
/// </summary>
public static class SimulationRun
{
    /// <summary>What the story video gives a new player to start the store with.</summary>
    public const float StartingCash = 10000f;

    /// <summary>The first objective after the guided steps: a simulated store starts with the tutorial's guided part done.</summary>
    public const int FirstObjective = 1;

    /// <summary>
    /// Plays <paramref name="days"/> days, or fewer when <paramref name="stopRequested"/> turns true or the keeper
    /// gets stuck; <paramref name="dayDone"/> hears each finished day's number.
    /// </summary>
    public static SimulationResult Play(string dataFolder, int days, int seed, KeeperStrategy strategy, Func<bool> stopRequested,
        Action<int>? dayDone = null, SessionRecorder? recorder = null)
    {
        // The new store is saved before the playing host starts, so a recording of it starts from those saves.
        using (var setUp = GameHost.Headless(dataFolder, seed))
        {
            SetUpANewStore();
            setUp.Quit();
        }
        recorder?.BeforeHost(dataFolder);
        using var host = GameHost.Headless(dataFolder, seed);
        recorder?.Attach(host);
        var startingCash = Cents(PlayerData.PlayerCash);
        host.LoadScene(GameplayScene.SceneName);
        host.Frames(1);
        var keeper = new StoreKeeper(host, strategy, stopRequested);
        var rows = new List<DayRow>();
        var played = new List<int>();
        var firstDay = DayLedger.CurrentDay;
        var wall = new List<double>();
        var frames = new List<long>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var stopped = false;
        string? failure = null;
        try
        {
            while (rows.Count < days)
            {
                var day = DayLedger.CurrentDay;
                keeper.PlayDay();
                played.Add(day);
                var record = DayLedger.Load(day);
                keeper.Tally.EndDay(record.customersServed);
                rows.Add(RowFor(rows.Count + 1, record, rows.Sum(r => r.Served) + record.customersServed, keeper.Tally));
                wall.Add(clock.Elapsed.TotalSeconds);
                frames.Add(keeper.Timings.FrameCount - frames.Sum());
                clock.Restart();
                dayDone?.Invoke(rows.Count);
            }
        }
        catch (KeeperStoppedException)
        {
            stopped = true;
        }
        catch (Exception e) when (e is KeeperStuckException or ComponentException)
        {
            failure = e is ComponentException ? $"the game failed: {e.InnerException?.Message ?? e.Message}" : e.Message;
        }
        var result = new SimulationResult(strategy, seed, days, rows, ProductTotals(played), keeper.Tally.Levels,
            CountGoods(keeper.Tally, firstDay), keeper.Tally.Notes, stopped, failure)
        {
            StartingCashCents = startingCash,
            PricesSet = keeper.Tally.PricesSet,
            FurnitureBought = keeper.Tally.FurnitureBought,
            DayWallSeconds = wall,
            DayFrames = frames,
            Timings = keeper.Timings,
        };
        host.Quit();
        recorder?.Finish();
        return result;
    }

    /// <summary>A store past the story and the guided steps, with the starting cash, unless the folder holds one already.</summary>
    private static void SetUpANewStore()
    {
        if (PlayerData.ShopBought) return;
        PlayerData.WatchedFirstStoryVideo = true;
        PlayerData.ShopBought = true;
        PlayerData.TutorialNumber = FirstObjective;
        PlayerData.PlayerCash = StartingCash;
    }

    private static DayRow RowFor(int number, DayRecord record, int servedInAll, KeeperTally tally) =>
        new(number, Cents(PlayerData.PlayerCash), record.salesCents, record.ProfitCents, record.customersServed, servedInAll,
            PlayerData.StoreLevel, PlayerData.ElectricAbility, tally.StockOutsToday);

    private static IReadOnlyList<ProductTotal> ProductTotals(IEnumerable<int> days)
    {
        var inventory = StoreManager.Current?.productsInventory;
        return [.. days.Select(DayLedger.Load).SelectMany(d => d.products)
            .GroupBy(p => p.productIndex)
            .OrderBy(g => g.Key)
            .Select(g =>
            {
                var units = g.Sum(p => p.units);
                var record = inventory?.RecordOf(g.Key);
                return new ProductTotal(g.Key, record?.productName ?? $"product {g.Key}", units, g.Sum(p => p.salesCents),
                    units * Cents(record?.cost ?? 0f));
            })];
    }

    /// <summary>Where the goods are now; what was sold counts every day since <paramref name="firstDay"/>, the one under way too.</summary>
    private static GoodsBalance CountGoods(KeeperTally tally, int firstDay)
    {
        var hub = StoreManager.Current;
        var onRacks = EngineObject.FindObjectsOfType<Rack>().Where(r => EngineObject.IsAlive(r)).Sum(r => r.GetProductCountInRack());
        var inBoxes = hub?.deliveryBoxes.Where(b => EngineObject.IsAlive(b) && !b.isGiftBox).Sum(b => b.productsToDeliver.Count) ?? 0;
        var sold = 0;
        for (var day = firstDay; day <= DayLedger.CurrentDay; day++) sold += DayLedger.Load(day).products.Sum(p => p.units);
        return new GoodsBalance(tally.Delivered, onRacks, inBoxes, sold, tally.ThrownAway);
    }

    private static long Cents(float dollars) => (long)Math.Round((decimal)dollars * 100m, MidpointRounding.ToEven);
}
