namespace CornerGrocer.Simulation.Running;

/// <summary>One played day as the report shows it; money in whole cents.</summary>
public sealed record DayRow(int Day, long CashCents, long SalesCents, long ProfitCents, int Served, int ServedInAll, int StoreLevel, int Energy,
    int StockOuts);
