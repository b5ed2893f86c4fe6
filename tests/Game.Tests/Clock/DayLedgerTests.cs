/*
 * Checks how DayLedger stores each day's takings and costs, and how the bank tab's chart and the
 * accounts panel show them. The scene opens on day 8 with the tutorial at 3; tests write through
 * DayLedger, or put a DayRecord straight into the save under DayLedger.KeyFor, and read the result
 * back. Amounts are kept in cents and turned into dollar texts on screen.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Clock;

public sealed class DayLedgerTests : IDisposable
{
    private readonly StoreScene scene = new(() =>
    {
        PlayerData.TutorialNumber = 3;
        PlayerData.Day = 8;
    });

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each row pairs a description, used as the failure message, with an action that writes the
    /// bad value under the key it is given. In the second row cash and card come to 100 against
    /// sales of 900; the last row stores a plain number where a record belongs.
    /// </summary>
    public static TheoryData<string, Action<string>> DamagedRecords => new()
    {
        { "sales below zero", key => SaveData.Save(key, new DayRecord(8) { salesCents = -500, cashSalesCents = -500 }, PlayerData.SaveFileName) },
        { "cash and card not adding up to the sales", key => SaveData.Save(key, new DayRecord(8) { salesCents = 900, cashSalesCents = 100 }, PlayerData.SaveFileName) },
        { "another day's record", key => SaveData.Save(key, new DayRecord(3) { customersServed = 2 }, PlayerData.SaveFileName) },
        { "no record at all", key => SaveData.Save(key, 42, PlayerData.SaveFileName) },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_starts_the_day_afresh_with_a_log_line_and_takes_the_next_sale(string damage, Action<string> save)
    {
        save(DayLedger.KeyFor(8));

        // Recording a purchase has to load the day's record first, which is where the damage is
        // met. The fresh record then holds just this purchase, 20.1 dollars or 2010 cents.
        DayLedger.RecordPurchase(PurchaseKind.Orders, 20.1f);

        var day = DayLedger.Load(8);
        Assert.True(day.IsPlausible(8), damage);
        Assert.Equal(2010L, day.ordersCents);
        Assert.Equal(0L, day.salesCents);
        Assert.Contains(scene.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Between_closing_time_and_the_morning_what_is_bought_belongs_to_the_day_that_is_ending()
    {
        // While EndDay is set, PlayerData.Day is already 8 but entries go to day 7; once it is
        // cleared, the furniture goes to day 8.
        PlayerData.EndDay = true;
        DayLedger.RecordPurchase(PurchaseKind.Licences, 150f);
        DayLedger.RecordEnergyOnPrices(6);
        PlayerData.EndDay = false;
        DayLedger.RecordPurchase(PurchaseKind.Furniture, 75.5f);

        Assert.Equal(15000L, DayLedger.Load(7).licencesCents);
        Assert.Equal(6, DayLedger.Load(7).energyOnPrices);
        Assert.Equal(7550L, DayLedger.Load(8).furnitureCents);
        Assert.Equal(0L, DayLedger.Load(8).licencesCents);
    }

    [Fact]
    public void The_bank_tab_charts_the_last_seven_days_profit_above_the_line_and_losses_below_it()
    {
        // Cents by day number, 0 to 8. Day 8 is today, so the last seven are days 2 to 8 and the
        // first two amounts must not appear.
        long[] profits = [100, 200, -320, 0, 1500, 800, 50, 990, 400];
        for (var day = 0; day < profits.Length; day++)
        {
            var record = new DayRecord(day);
            // A gain is written as a card sale and a loss as an order of the same size, so a
            // profit of -320 becomes a purchase of 320. Zero takes the sale branch.
            if (profits[day] >= 0) record.AddSale(profits[day], 0, paidByCard: true, []);
            else record.AddPurchase(PurchaseKind.Orders, -profits[day]);
            SaveData.Save(DayLedger.KeyFor(day), record, PlayerData.SaveFileName);
        }
        scene.Hub.OpenShop();
        scene.Host.Step(2f);
        GameObject.Find("Bank Tab")!.GetComponent<Button>()!.Click();

        var chart = scene.Hub.shopUiManager.bankPanel.GetComponentInChildren<DayLedgerChart>()!;
        Assert.Equal([2, 3, 4, 5, 6, 7, 8], chart.ShownDays.Select(d => d.day));
        Assert.Equal(["Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7", "Today"], chart.dayLabels.Select(l => l.Text));
        Assert.Equal("-$3.20", chart.amounts[0].Text);
        Assert.Equal("$15.00", chart.amounts[2].Text);
        // Y grows downwards. Bar 0 is day 2, the one loss, hanging from the zero line to the
        // plot's bottom; bar 2 is day 4, the best day, rising from the line to the top.
        var zero = chart.zeroLine.AnchoredPosition.Y;
        var loss = chart.bars[0];
        var best = chart.bars[2];
        Assert.Equal(zero, loss.AnchoredPosition.Y, 0.01f);
        Assert.Equal(zero, best.AnchoredPosition.Y + best.SizeDelta.Y, 0.01f);
        Assert.Equal(chart.plotTop, best.AnchoredPosition.Y, 0.01f);
        Assert.Equal(chart.plotTop + chart.plotHeight, loss.AnchoredPosition.Y + loss.SizeDelta.Y, 0.01f);
        Assert.True(chart.bars[1].SizeDelta.Y <= 2f, "a day without profit draws no more than a hairline");
    }

    [Fact]
    public void The_accounts_name_the_best_sellers_by_units_and_then_by_takings()
    {
        var record = new DayRecord(8);
        // Products 2, 5 and 7 each end with two units, so takings decide the order: 900, 600, and
        // 150 + 120 = 270. These come from the product lines, while the sales figure adds the sale
        // totals, 900 + 120.
        record.AddSale(900, 0, paidByCard: false, [(2, 300), (2, 300), (5, 150), (7, 450), (7, 450)]);
        record.AddSale(120, 100, paidByCard: true, [(5, 120)]);
        var products = scene.Hub.productsInventory.products;

        scene.Hub.dayAccountsPanel.Show(record, () => { });

        var panel = scene.Hub.dayAccountsPanel;
        Assert.Equal(
            $"1. {products[7].productName}  x2  $9.00\n2. {products[2].productName}  x2  $6.00\n3. {products[5].productName}  x2  $2.70",
            panel.bestSellersText.Text);
        Assert.Equal("$10.20", panel.salesText.Text);
        Assert.Equal("$9.00", panel.cashSalesText.Text);
        Assert.Equal("$1.20", panel.cardSalesText.Text);
        Assert.Equal("-$1.00", panel.changeText.Text);
        // 10.20 in sales less 1.00 of change given away.
        Assert.Equal("$9.20", panel.profitText.Text);
    }
}
