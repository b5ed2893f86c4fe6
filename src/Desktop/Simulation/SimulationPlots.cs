/*
 * Draws a finished run as four PNG charts and returns their paths. Write takes each chart from a
 * builder method, which only reads the result and returns a ScottPlot plot, and hands it to Save.
 * The builders share no state, so a chart can be changed or added without touching the others.
 * Money arrives in whole cents and goes through Dollars before it is plotted.
 */
using CornerGrocer.Simulation.Running;
using ScottPlot;

namespace CornerGrocer.Desktop.Simulation;

/// <summary>The run's plots as PNG files: cash over the days, sales and profit per day, the store level, and profit by product.</summary>
internal static class SimulationPlots
{
    private const int Width = 900;
    private const int Height = 520;

    public static IReadOnlyList<string> Write(SimulationResult result, string folder)
    {
        // Must come before the saves, which write into this folder; an existing folder is left as
        // it is.
        Directory.CreateDirectory(folder);
        var title = $"{result.Strategy.Name}, seed {result.Seed}";
        return
        [
            Save(Cash(result, title), folder, "cash.png"),
            Save(SalesAndProfit(result, title), folder, "sales-profit.png"),
            Save(StoreLevel(result, title), folder, "store-level.png"),
            Save(ProductProfit(result, title), folder, "product-profit.png"),
        ];
    }

    private static string Save(Plot plot, string folder, string name)
    {
        var path = Path.Combine(folder, name);
        plot.SavePng(path, Width, Height);
        return path;
    }

    // Day 0 is the opening cash, so the curve starts where the store did.
    private static Plot Cash(SimulationResult result, string title)
    {
        var plot = new Plot();
        double[] days = [0, .. result.Days.Select(d => (double)d.Day)];
        // Leads with one opening value just as days leads with 0, which keeps the two arrays
        // equally long: three days make four points.
        double[] cash = [Dollars(result.StartingCashCents), .. result.Days.Select(d => Dollars(d.CashCents))];
        var line = plot.Add.Scatter(days, cash);
        line.LineWidth = 2;
        line.MarkerSize = 6;
        DayTicks(plot, result, fromZero: true);
        plot.Title($"Cash at the end of each day ({title})");
        plot.XLabel("day");
        plot.YLabel("cash ($)");
        return plot;
    }

    private static Plot SalesAndProfit(SimulationResult result, string title)
    {
        var plot = new Plot();
        var bars = new List<Bar>();
        foreach (var d in result.Days)
        {
            // Two bars 0.4 wide, set 0.2 either side of the day, meet on its tick: for day 3,
            // sales spans 2.6 to 3.0 and profit 3.0 to 3.4, leaving a 0.2 gap before day 4.
            bars.Add(new Bar { Position = d.Day - 0.2, Value = Dollars(d.SalesCents), FillColor = Colors.SteelBlue, Size = 0.4 });
            bars.Add(new Bar { Position = d.Day + 0.2, Value = Dollars(d.ProfitCents), FillColor = d.ProfitCents >= 0 ? Colors.SeaGreen : Colors.IndianRed, Size = 0.4 });
        }
        plot.Add.Bars(bars);
        // Entered by hand because the colours vary from bar to bar within one series; "loss" is
        // listed even when no day made one.
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "sales", FillColor = Colors.SteelBlue });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "profit", FillColor = Colors.SeaGreen });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "loss", FillColor = Colors.IndianRed });
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Add.HorizontalLine(0, 1, Colors.Gray);
        DayTicks(plot, result, fromZero: false);
        plot.Title($"Sales and profit per day ({title})");
        plot.XLabel("day");
        plot.YLabel("$");
        return plot;
    }

    private static Plot StoreLevel(SimulationResult result, string title)
    {
        var plot = new Plot();
        double[] days = [0, .. result.Days.Select(d => (double)d.Day)];
        // The opening level is the first entry in Levels, or 0 when that list is empty.
        double[] levels = [result.Levels.Count > 0 ? result.Levels[0].Level : 0, .. result.Days.Select(d => (double)d.StoreLevel)];
        var steps = plot.Add.Scatter(days, levels);
        // Levels are whole, so the line holds flat and then jumps instead of sloping through
        // values the store never had.
        steps.ConnectStyle = ConnectStyle.StepHorizontal;
        steps.LineWidth = 2;
        steps.MarkerSize = 6;
        DayTicks(plot, result, fromZero: true);
        // One tick per whole level from 0 to the highest reached: a top level of 3 gives 0, 1, 2,
        // 3. Max is never taken of an empty array, since levels holds at least the opening value.
        plot.Axes.Left.SetTicks([.. Enumerable.Range(0, 1 + (int)levels.Max()).Select(l => (double)l)], [.. Enumerable.Range(0, 1 + (int)levels.Max()).Select(l => l.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        plot.Title($"Store level at the end of each day ({title})");
        plot.XLabel("day");
        plot.YLabel("store level");
        return plot;
    }

    private static Plot ProductProfit(SimulationResult result, string title)
    {
        var plot = new Plot();
        // Best earner first; equal profits fall back to the product index, so the order is the
        // same on each run.
        var products = result.Products.OrderByDescending(p => p.ProfitCents).ThenBy(p => p.ProductIndex).ToList();
        var bars = products.Select((p, i) => new Bar
        {
            Position = i,
            Value = Dollars(p.ProfitCents),
            FillColor = p.ProfitCents >= 0 ? Colors.SeaGreen : Colors.IndianRed,
        }).ToList();
        plot.Add.Bars(bars);
        // Names are placed by rank, the same i that positions the bars, so both must come from
        // this sorted list.
        plot.Axes.Bottom.SetTicks([.. products.Select((_, i) => (double)i)], [.. products.Select(p => p.Name)]);
        plot.Axes.Bottom.TickLabelStyle.Rotation = 45;
        plot.Axes.Bottom.TickLabelStyle.Alignment = Alignment.MiddleLeft;
        plot.Axes.Bottom.MinimumSize = 120;
        plot.Add.HorizontalLine(0, 1, Colors.Gray);
        plot.Title($"Profit by product over the run ({title})");
        plot.YLabel("profit ($)");
        return plot;
    }

    // Days are whole: one tick each (day 0 is the opening state).
    private static void DayTicks(Plot plot, SimulationResult result, bool fromZero)
    {
        var days = (fromZero ? [0] : Array.Empty<int>()).Concat(result.Days.Select(d => d.Day)).ToArray();
        // Reached only without fromZero on a run of no days; with it, day 0 is still ticked.
        if (days.Length == 0) return;
        plot.Axes.Bottom.SetTicks([.. days.Select(d => (double)d)], [.. days.Select(d => d.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
    }

    /// <summary>
    /// Dividing by 100.0 keeps the cents: 1250 becomes 12.5, where integer division would give 12.
    /// </summary>
    private static double Dollars(long cents) => cents / 100.0;
}
