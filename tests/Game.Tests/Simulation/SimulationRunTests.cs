/*
 * Runs whole simulated days and holds the result against independent evidence: the game's own
 * saves, a second run with the same seed, or a stop request part way through. SimulationRun.Play
 * does the work in a temporary folder, and SimulationReport turns its result into the text that is
 * compared.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Simulation.Keeper;
using CornerGrocer.Simulation.Reporting;
using CornerGrocer.Simulation.Running;

namespace CornerGrocer.Game.Tests.Simulation;

/// <summary>Two days played by the store keeper, checked against what the game itself saved.</summary>
public sealed class SimulationRunTests
{
    [Fact]
    public void Two_days_played_by_the_keeper_match_the_saved_progress_and_every_delivered_product_is_accounted_for()
    {
        using var folder = new TempFolder();
        var result = SimulationRun.Play(folder.Path, 2, seed: 1, KeeperStrategy.Market, () => false);

        Assert.Null(result.Failure);
        Assert.Equal(2, result.Days.Count);
        var last = result.Days[^1];
        Assert.True(result.Days.Sum(d => d.Served) > 0, "nobody was served in two days");

        // Opening a host on the same folder loads the saves into the static PlayerData, so the
        // checks inside read what was written to disk.
        using (GameHost.Headless(folder.Path))
        {
            // Cash is a float in whole units and the report counts cents, so it is rounded after
            // scaling: 12.34 becomes 1234.
            Assert.Equal(last.CashCents, (long)Math.Round((decimal)PlayerData.PlayerCash * 100m));
            Assert.Equal(last.StoreLevel, PlayerData.StoreLevel);
            // The ledger numbers its days from 0, so the two days played are 0 and 1.
            var saved = Enumerable.Range(0, 2).Select(DayLedger.Load).ToList();
            Assert.Equal(saved.Select(d => d.customersServed), result.Days.Select(d => d.Served));
            Assert.Equal(saved.Select(d => d.salesCents), result.Days.Select(d => d.SalesCents));
            Assert.Equal(saved.Sum(d => d.products.Sum(p => p.units)), result.Goods.Sold);
        }

        var goods = result.Goods;
        Assert.True(goods.Delivered > 0, "nothing was delivered");
        // Nothing may vanish or appear: what was delivered is on a rack, in a box, sold or thrown
        // away. The check above keeps this from passing as 0 = 0.
        Assert.Equal(goods.Delivered, goods.OnRacks + goods.InBoxes + goods.Sold + goods.ThrownAway);
    }

    [Fact]
    public void The_same_seed_and_strategy_write_the_same_report_and_days_byte_for_byte()
    {
        // Two folders, so that the second run does not carry on from the first one's saves.
        using var first = new TempFolder();
        using var second = new TempFolder();
        var a = SimulationRun.Play(first.Path, 1, seed: 1, KeeperStrategy.High, () => false);
        var b = SimulationRun.Play(second.Path, 1, seed: 1, KeeperStrategy.High, () => false);

        Assert.Null(a.Failure);
        Assert.Equal(SimulationReport.Markdown(a), SimulationReport.Markdown(b));
        Assert.Equal(SimulationReport.Csv(a), SimulationReport.Csv(b));
    }

    [Fact]
    public void A_stop_asked_for_during_a_day_ends_the_run_with_the_report_of_the_days_done()
    {
        using var folder = new TempFolder();
        var daysDone = 0;
        var checksAfterTheFirstDay = 0;
        // The counter starts once the first day is reported, because && skips it while daysDone is
        // 0. The 501st check after that asks for the stop, which falls inside the second day.
        var result = SimulationRun.Play(folder.Path, 3, seed: 1, KeeperStrategy.Market,
            () => daysDone > 0 && ++checksAfterTheFirstDay > 500, day => daysDone = day);

        Assert.True(result.Stopped);
        Assert.Null(result.Failure);
        // The day that was cut short is left out of the result.
        Assert.Single(result.Days);
        var report = SimulationReport.Markdown(result);
        Assert.Contains("1 of 3 days played, stopped by request", report);
        Assert.Contains("| 1 | ", report);
    }
}
