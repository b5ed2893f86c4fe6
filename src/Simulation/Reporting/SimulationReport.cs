/*
 * Turns a finished SimulationResult into two texts, a Markdown report to read and a CSV with one
 * row per day, and saves them to a folder. Markdown and Csv build their strings in memory from the
 * result without changing it, so they can be called on their own; Write calls both and does the
 * disk work. Amounts arrive as whole cents and become dollars only when formatted, with Money
 * adding the sign and dollar mark for the report and Plain giving the bare number for the CSV.
 * Line ends are a literal \n and numbers use the invariant culture, which keeps the output
 * independent of the platform's newline and regional settings.
 */
using System.Globalization;
using System.Text;
using CornerGrocer.Simulation.Running;

namespace CornerGrocer.Simulation.Reporting;

/// <summary>
/// The written results of a run: the Markdown report and the CSV of its days. Both depend on the run alone
/// (no clock, no machine), so the same seed and strategy write the same bytes.
/// </summary>
public static class SimulationReport
{
    public const string ReportFile = "report.md";
    public const string DaysFile = "days.csv";
    /// <summary>
    /// The names must stay in the order in which Csv writes its fields, since nothing else ties a
    /// column to its value.
    /// </summary>
    public const string CsvHeader = "day,cash,sales,profit,served,served_in_all,store_level,energy,stock_outs";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Markdown(SimulationResult result)
    {
        var text = new StringBuilder();
        text.Append("# Corner Grocer: simulated days\n\n");
        text.Append(Invariant, $"Strategy **{result.Strategy.Name}** ({result.Strategy.Description}), seed {result.Seed}: ");
        text.Append(Invariant, $"{result.Days.Count} of {result.DaysAsked} days played");
        if (result.Stopped) text.Append(", stopped by request");
        // A run of 30 days that fails after 12 reads "12 of 30 days played, ended early: " and
        // then the reason.
        if (result.Failure is { } failure) text.Append(Invariant, $", ended early: {failure}");
        text.Append(Invariant, $". Starting cash {Money(result.StartingCashCents)}.\n\n");

        text.Append("## Days\n\n| day | cash | sales | profit | customers served | store level | energy | stock-outs |\n");
        text.Append("| ---: | ---: | ---: | ---: | ---: | ---: | ---: | ---: |\n");
        foreach (var d in result.Days)
            text.Append(Invariant, $"| {d.Day} | {Money(d.CashCents)} | {Money(d.SalesCents)} | {Money(d.ProfitCents)} | {d.Served} | {d.StoreLevel} | {d.Energy} | {d.StockOuts} |\n");
        // Sales, profit, customers and stock-outs add up over the days, but cash, store level and
        // energy are standings, so the closing row takes them from the last day. Without the
        // check, Days[^1] would throw on a run that finished no day.
        if (result.Days.Count > 0)
        {
            var last = result.Days[^1];
            text.Append(Invariant, $"| all | {Money(last.CashCents)} | {Money(result.Days.Sum(d => d.SalesCents))} | ");
            text.Append(Invariant, $"{Money(result.Days.Sum(d => d.ProfitCents))} | {result.Days.Sum(d => d.Served)} | {last.StoreLevel} | {last.Energy} | ");
            text.Append(Invariant, $"{result.Days.Sum(d => d.StockOuts)} |\n");
        }

        text.Append("\n## Time to each store level\n\n| level | reached on day | at (day clock) | customers served by then |\n| ---: | ---: | ---: | ---: |\n");
        foreach (var level in result.Levels)
            text.Append(Invariant, $"| {level.Level} | {level.Day + 1} | {Clock(level.SecondsIntoDay)} | {level.ServedInAll} |\n");

        text.Append("\n## Products\n\n| product | units sold | sales | cost | profit |\n| --- | ---: | ---: | ---: | ---: |\n");
        // Equal profits fall back to the product index, so the order of rows doesn't hang on the
        // order of the list.
        foreach (var p in result.Products.OrderByDescending(p => p.ProfitCents).ThenBy(p => p.ProductIndex))
            text.Append(Invariant, $"| {p.Name} | {p.Units} | {Money(p.SalesCents)} | {Money(p.CostCents)} | {Money(p.ProfitCents)} |\n");
        if (result.Products.Count == 0) text.Append("| nothing sold | | | | |\n");

        var g = result.Goods;
        text.Append("\n## Goods\n\n");
        text.Append(Invariant, $"Delivered {g.Delivered} = on racks {g.OnRacks} + in boxes {g.InBoxes} + sold {g.Sold} + thrown away {g.ThrownAway}: ");
        text.Append(g.Balances ? "balanced.\n" : "**does not balance**.\n");
        text.Append(Invariant, $"\nPrices confirmed on the price panel: {result.PricesSet}. Shelf units bought: {result.FurnitureBought}.\n");

        if (result.Notes.Count > 0)
        {
            text.Append("\n## What the keeper could not do\n\n");
            foreach (var note in result.Notes) text.Append(Invariant, $"- {note}\n");
        }
        return text.ToString();
    }

    /// <summary>
    /// Unlike the Markdown table, this has no closing row of totals, and it adds the running count
    /// of customers served.
    /// </summary>
    public static string Csv(SimulationResult result)
    {
        var text = new StringBuilder(CsvHeader).Append('\n');
        foreach (var d in result.Days)
            text.Append(Invariant, $"{d.Day},{Plain(d.CashCents)},{Plain(d.SalesCents)},{Plain(d.ProfitCents)},{d.Served},{d.ServedInAll},{d.StoreLevel},{d.Energy},{d.StockOuts}\n");
        return text.ToString();
    }

    /// <summary>Writes the report and the CSV into <paramref name="folder"/>; answers their paths.</summary>
    public static IReadOnlyList<string> Write(SimulationResult result, string folder)
    {
        Directory.CreateDirectory(folder);
        var report = Path.Combine(folder, ReportFile);
        var days = Path.Combine(folder, DaysFile);
        // UTF8Encoding(false) leaves out the byte order mark; a report already in the folder is
        // overwritten.
        File.WriteAllText(report, Markdown(result), new UTF8Encoding(false));
        File.WriteAllText(days, Csv(result), new UTF8Encoding(false));
        return [report, days];
    }

    /// <summary>
    /// The sign goes before the dollar mark: -1250 cents gives -$12.50.
    /// </summary>
    public static string Money(long cents) => (cents < 0 ? "-$" : "$") + Plain(Math.Abs(cents));

    /// <summary>
    /// Dividing by a decimal keeps the cents exact: 1999 gives 19.99, and 5 gives 0.05.
    /// </summary>
    private static string Plain(long cents) => (cents / 100m).ToString("0.00", Invariant);

    private static string Clock(float seconds)
    {
        // Rounds down so a second shows only once it is complete: 125.9 becomes 125, written
        // 02:05.
        var whole = (int)MathF.Floor(seconds);
        return string.Create(Invariant, $"{whole / 60:00}:{whole % 60:00}");
    }
}
