using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Simulation.Keeper;

/// <summary>What the keeper counted while it played: goods delivered, racks run empty, and what it could not do.</summary>
public sealed class KeeperTally
{
    private readonly Dictionary<DeliveredBox, int> mostSeenInBox = [];
    private readonly Dictionary<Rack, int> lastCounts = [];
    private readonly List<string> notes = [];
    private readonly List<Running.LevelReached> levels = [];

    /// <summary>Products that came in delivery boxes since the run began: the most each box was seen holding.</summary>
    public int Delivered => mostSeenInBox.Values.Sum();

    /// <summary>Products thrown into the bin inside a box.</summary>
    public int ThrownAway { get; private set; }

    /// <summary>Times a rack ran empty today.</summary>
    public int StockOutsToday { get; private set; }

    public int PricesSet { get; set; }

    public int FurnitureBought { get; set; }

    /// <summary>Things the keeper tried and the game refused, once each, in the order they came.</summary>
    public IReadOnlyList<string> Notes => notes;

    /// <summary>Each store level the run stood at, from the one it started at.</summary>
    public IReadOnlyList<Running.LevelReached> Levels => levels;

    public void StartDay() => StockOutsToday = 0;

    /// <summary>Customers served since the run began: the days done and today so far.</summary>
    public int ServedInAll => servedOnDaysDone + DayLedger.Load(DayLedger.CurrentDay).customersServed;

    private int servedOnDaysDone;

    public void SeeLevel(int level, int day, float secondsIntoDay)
    {
        if (levels.Count == 0 || levels[^1].Level < level) levels.Add(new Running.LevelReached(level, day, secondsIntoDay, ServedInAll));
    }

    /// <summary>The day is over: its customers count among those served in all.</summary>
    public void EndDay(int servedThatDay) => servedOnDaysDone += servedThatDay;

    public void Note(string what)
    {
        if (!notes.Contains(what)) notes.Add(what);
    }

    /// <summary>A box fills in the frames after it is made, and only the keeper takes from it, so its fullest is what came.</summary>
    public void SeeBox(DeliveredBox box)
    {
        var count = box.productsToDeliver.Count;
        if (!mostSeenInBox.TryGetValue(box, out var most) || count > most) mostSeenInBox[box] = count;
    }

    public void Binned(int products) => ThrownAway += products;

    public void SeeRack(Rack rack)
    {
        var count = rack.GetProductCountInRack();
        if (lastCounts.TryGetValue(rack, out var before) && before > 0 && count == 0) StockOutsToday++;
        lastCounts[rack] = count;
    }
}
