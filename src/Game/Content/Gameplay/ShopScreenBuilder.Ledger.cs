/*
 * Lays out the profit card at the foot of the bank panel with the empty parts of its chart:
 * caption, hint, zero line and, for each day slot, a bar, an amount and a day label. BankPanel
 * calls LedgerChart after placing its tiles and note. The parts are handed to a DayLedgerChart
 * component through its fields, and entries with the same index in the three arrays belong to the
 * same slot.
 */
using CornerGrocer.Game.Ui;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

// The bank tab's chart of each day's profit, under the cash and energy tiles.
internal static partial class ShopScreenBuilder
{
    private const float ChartTop = 456f;
    /// <summary>
    /// The card takes what is left of the panel below its top edge: 660 - 456 = 204.
    /// </summary>
    private const float ChartHeight = ContentHeight - ChartTop;
    private const float ChartPlotLeft = 300f;
    private const float ChartPlotTop = 44f;
    private const float ChartPlotHeight = 104f;

    private static void LedgerChart(Transform panel)
    {
        var frame = Panel("Profit Chart", panel, TopLeft, new Vector2(0f, ChartTop), new Vector2(1680f, ChartHeight), CardColor, 22f);
        Text("Chart Caption", frame.Transform, TopLeft, new Vector2(28f, 24f), new Vector2(250f, 44f), "Profit by day", 34f, TextAlignment.Left,
            bold: true);
        var hint = Text("Chart Hint", frame.Transform, TopLeft, new Vector2(28f, 76f), new Vector2(250f, 100f), "Takings less goods bought, the last "
            + DayLedgerChart.DaysShown + " days", 24f, TextAlignment.Left);
        hint.Color = Muted;
        hint.Wrap = true;
        hint.BestFit = false;
        var chart = frame.GameObject.AddComponent<DayLedgerChart>();
        // The slots share the width left after the caption column and a right margin of 20, 1360
        // in all, so changing DaysShown resizes slots and bars together.
        var slotWidth = (1680f - ChartPlotLeft - 20f) / DayLedgerChart.DaysShown;
        chart.plotTop = ChartPlotTop;
        chart.plotHeight = ChartPlotHeight;
        chart.barWidth = slotWidth * 0.5f;
        // The line lies at the foot of the plot, 44 + 104 = 148, and runs from 10 before the first
        // slot to 1660, where the last slot ends.
        var zero = Rect("Zero Line", frame.Transform, TopLeft, new Vector2(ChartPlotLeft - 10f, ChartPlotTop + ChartPlotHeight), new Vector2(1680f - ChartPlotLeft - 10f, 2f));
        zero.GameObject.AddComponent<Image>().Color = Muted.WithAlpha(0.6f);
        chart.zeroLine = zero;
        chart.bars = new UiRect[DayLedgerChart.DaysShown];
        chart.amounts = new UiText[DayLedgerChart.DaysShown];
        chart.dayLabels = new UiText[DayLedgerChart.DaysShown];
        for (var slot = 0; slot < DayLedgerChart.DaysShown; slot++)
        {
            var left = ChartPlotLeft + slot * slotWidth;
            // A quarter slot on either side centres the half-slot bar. It starts with no height,
            // and its amount and day label start empty.
            var bar = Rect($"Bar {slot + 1}", frame.Transform, TopLeft, new Vector2(left + slotWidth * 0.25f, ChartPlotTop), new Vector2(chart.barWidth, 0f));
            bar.GameObject.AddComponent<Image>().CornerRadius = 4f;
            chart.bars[slot] = bar;
            chart.amounts[slot] = Text($"Amount {slot + 1}", frame.Transform, TopLeft, new Vector2(left, 6f), new Vector2(slotWidth, 34f), "", 24f);
            chart.dayLabels[slot] = Text($"Day {slot + 1}", frame.Transform, TopLeft, new Vector2(left, ChartPlotTop + ChartPlotHeight + 8f),
                new Vector2(slotWidth, 34f), "", 24f);
            chart.dayLabels[slot].Color = Muted;
        }
    }
}
