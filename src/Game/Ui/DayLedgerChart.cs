using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// The bank tab's chart of the last days' profit, one bar a day, today's last: bars above the zero line for a
/// profit, below it for a loss, all to one scale. It is drawn afresh each time the tab opens.
/// </summary>
public sealed class DayLedgerChart : Component
{
    public const int DaysShown = 7;

    /// <summary>Each day's bar, its amount above it and its day number below, the last slot today's.</summary>
    public UiRect[] bars = [];
    public UiText[] amounts = [];
    public UiText[] dayLabels = [];
    public UiRect zeroLine = null!;

    /// <summary>Where the bars may reach, in reference pixels from the chart's top.</summary>
    public float plotTop;
    public float plotHeight;
    public float barWidth;

    /// <summary>The records the bars show now, oldest first.</summary>
    public IReadOnlyList<DayRecord> ShownDays { get; private set; } = [];

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        ShownDays = DayLedger.LastDays(Math.Min(DaysShown, bars.Length));
        var highest = 0L;
        var lowest = 0L;
        foreach (var day in ShownDays)
        {
            highest = Math.Max(highest, day.ProfitCents);
            lowest = Math.Min(lowest, day.ProfitCents);
        }
        var span = highest - lowest;
        // With nothing yet above or below zero, the line sits at the foot of the chart.
        var zeroY = plotTop + (span == 0 ? plotHeight : plotHeight * highest / span);
        zeroLine.AnchoredPosition = new Vector2(zeroLine.AnchoredPosition.X, zeroY);
        // Today stands in the last slot; a young store's first days fill the chart from the right.
        var firstSlot = bars.Length - ShownDays.Count;
        for (var slot = 0; slot < bars.Length; slot++)
        {
            var shown = slot >= firstSlot;
            bars[slot].GameObject.SetActive(shown);
            amounts[slot].GameObject.SetActive(shown);
            dayLabels[slot].GameObject.SetActive(shown);
            if (shown) Draw(slot, ShownDays[slot - firstSlot], zeroY, span);
        }
    }

    private void Draw(int slot, DayRecord day, float zeroY, long span)
    {
        var profit = day.ProfitCents;
        var height = span == 0 ? 0f : MathF.Max(2f, plotHeight * MathF.Abs(profit) / span);
        var bar = bars[slot];
        var top = profit >= 0 ? zeroY - height : zeroY;
        bar.AnchoredPosition = new Vector2(bar.AnchoredPosition.X, top);
        bar.SizeDelta = new Vector2(barWidth, height);
        if (bar.GameObject.GetComponent<Image>() is { } paint) paint.Color = profit < 0 ? DayAccountsPanel.LossColor : DayAccountsPanel.ProfitColor;
        amounts[slot].Text = DayAccountsPanel.Money(profit);
        dayLabels[slot].Text = day.day == DayLedger.CurrentDay ? "Today" : StoreManager.DayText(day.day);
    }
}
