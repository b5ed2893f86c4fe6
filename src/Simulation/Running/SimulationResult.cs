using CornerGrocer.Simulation.Keeper;

namespace CornerGrocer.Simulation.Running;

/// <summary>What a run played: its days, products, levels and the goods' balance, and why it ended early if it did.</summary>
public sealed record SimulationResult(KeeperStrategy Strategy, int Seed, int DaysAsked, IReadOnlyList<DayRow> Days,
    IReadOnlyList<ProductTotal> Products, IReadOnlyList<LevelReached> Levels, GoodsBalance Goods, IReadOnlyList<string> Notes,
    bool Stopped, string? Failure)
{
    public long StartingCashCents { get; init; }

    /// <summary>Prices the keeper confirmed on the price panel, and shelf units it bought.</summary>
    public int PricesSet { get; init; }

    public int FurnitureBought { get; init; }

    /// <summary>Wall time of each day played, in seconds; for benchmarks, never written into the report.</summary>
    public IReadOnlyList<double> DayWallSeconds { get; init; } = [];

    /// <summary>The 1/60 s frames each day took (the keeper's morning before opening and its night included); for benchmarks.</summary>
    public IReadOnlyList<long> DayFrames { get; init; } = [];

    public KeeperTimings? Timings { get; init; }
}
