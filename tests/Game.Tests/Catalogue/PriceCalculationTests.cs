/*
 * Tests ProductSO.CalculatePrices, which draws market and maximum prices as random multiples of
 * the cost, depending on storage type and cost, and tries again when the maximum falls below the
 * market price. The random numbers come from the host's seed, so tests loop over seeds and call
 * Reseed before each calculation. The host's log is the second source of evidence: each attempt
 * writes one line starting with CostLine, and giving up writes the Failed warning. A last theory
 * covers the rounding to cents.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tests.Catalogue;

public sealed class PriceCalculationTests : IDisposable
{
    private const string CostLine = "Cost: ";
    private const string Failed = "Failed to calculate valid prices after multiple attempts.";
    private readonly TempFolder folder = new();
    private GameHost host;

    public PriceCalculationTests() => host = GameHost.Headless(folder.Path, seed: 1);

    public void Dispose()
    {
        // The host goes first, as it works in the folder that is removed next.
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The selling price starts at 0.5, a value no test uses as a cost, so it shows whether the
    /// calculation replaced it.
    /// </summary>
    private static ProductSO Record(StorageType type, float cost, float market = 0f, float maximum = 0f) =>
        new() { productName = "Test", storageType = type, cost = cost, marketPrice = market, maximumPrice = maximum, sellingPrice = 0.5f };

    private int Lines(string text) => host.Log.Entries.Count(e => e.Message.StartsWith(text, StringComparison.Ordinal));

    /// <summary>
    /// A new host brings a new log along with the new seed, so Lines counts only what was written
    /// since the last call. The folder is kept.
    /// </summary>
    private void Reseed(int seed)
    {
        host.Dispose();
        host = GameHost.Headless(folder.Path, seed);
    }

    /// <summary>
    /// The tolerance is needed because most cent amounts, such as 32.1, have no exact float form
    /// and miss a whole number slightly when multiplied by 100.
    /// </summary>
    private static bool IsWholeCents(float price) => MathF.Abs(price * 100f - MathF.Round(price * 100f)) < 1e-3f;

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_cost_of_zero_or_less_changes_nothing(float cost)
    {
        var record = Record(StorageType.Shelf, cost, market: 3f, maximum: 4f);

        record.CalculatePrices();

        Assert.Equal((0.01f, 3f, 4f, 0.5f), (record.minimumPrice, record.marketPrice, record.maximumPrice, record.sellingPrice));
        Assert.True(host.Log.Contains("The value of cost should be more than 0.00."));
        // No attempt line means the calculation stopped before drawing any price.
        Assert.Equal(0, Lines(CostLine));
    }

    [Fact]
    public void A_shelf_product_costing_ten_gets_prices_in_its_band_in_whole_cents()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            Reseed(seed);
            var record = Record(StorageType.Shelf, 10f);

            record.CalculatePrices();

            // At a cost of 10 these bounds are factors of 3.2 to 4.52 for the maximum and 0.5 to
            // 2.5 for the market price.
            Assert.InRange(record.maximumPrice, 32f, 45.2f);
            Assert.InRange(record.marketPrice, 5f, 25f);
            Assert.True(IsWholeCents(record.maximumPrice) && IsWholeCents(record.marketPrice), $"seed {seed}");
            // The minimum does not scale with the cost: the freezer product costing 2 also ends at
            // 0.1. The selling price is set to the cost.
            Assert.Equal((0.1f, 10f), (record.minimumPrice, record.sellingPrice));
        }
    }

    // Each row's factor ranges for the market and maximum prices; a swapped or mistyped range falls outside them.
    [Theory]
    [InlineData(StorageType.Vegitable, 6f, 1.6f, 2.32f, 1.6f, 3.23f)]
    [InlineData(StorageType.Shelf, 2f, 1.8f, 3.48f, 2.7f, 4.54f)]
    [InlineData(StorageType.Fridge, 2f, 1.01f, 2.95f, 2.5f, 3.01f)]
    [InlineData(StorageType.Fridge, 8f, 1.1f, 2.59f, 1.1f, 2.5f)]
    [InlineData(StorageType.Glass, 2f, 2.01f, 2.95f, 2.5f, 3.01f)]
    [InlineData(StorageType.Glass, 8f, 1.1f, 1.59f, 1.1f, 2.5f)]
    public void Every_band_draws_within_its_factors(StorageType type, float cost, float marketLow, float marketHigh, float maxLow, float maxHigh)
    {
        // One draw could land inside the right range by luck, so many seeds are tried. Fridge and
        // Glass appear at costs 2 and 8 because their factors change with the cost.
        for (var seed = 0; seed < 100; seed++)
        {
            Reseed(seed);
            var record = Record(type, cost);

            record.CalculatePrices();

            // Half a cent on either side allows for rounding the drawn price to whole cents.
            Assert.InRange(record.marketPrice, cost * marketLow - 0.005f, cost * marketHigh + 0.005f);
            Assert.InRange(record.maximumPrice, cost * maxLow - 0.005f, cost * maxHigh + 0.005f);
        }
    }

    [Fact]
    public void A_cheap_vegetable_gets_a_maximum_from_its_two_step_factor()
    {
        for (var seed = 0; seed < 100; seed++)
        {
            Reseed(seed);
            var record = Record(StorageType.Vegitable, 0.5f);

            record.CalculatePrices();

            // At a cost of 0.5 this allows 0.645 to 2.01.
            Assert.InRange(record.maximumPrice, 0.5f * 1.3f - 0.005f, 0.5f * 4.01f + 0.005f);
            Assert.True(IsWholeCents(record.marketPrice) && record.marketPrice <= record.maximumPrice, $"seed {seed}");
        }
    }

    [Fact]
    public void A_cheap_fridge_product_retries_until_the_maximum_covers_the_market_price_or_warns()
    {
        var retried = false;
        for (var seed = 0; seed < 100; seed++)
        {
            Reseed(seed);
            var record = Record(StorageType.Fridge, 1f);

            record.CalculatePrices();

            var attempts = Lines(CostLine);
            Assert.InRange(attempts, 1, 10);
            retried |= attempts > 1;
            // The warning may appear only once all ten attempts are used up; without it, the last
            // pair of prices must be in order.
            if (host.Log.Contains(Failed)) Assert.Equal(10, attempts);
            else Assert.True(record.maximumPrice >= record.marketPrice, $"seed {seed}");
        }
        // At least one seed has to need a second attempt, or the loop would pass without ever
        // exercising the retry.
        Assert.True(retried);
    }

    [Fact]
    public void A_freezer_product_keeps_its_authored_band_and_warns_when_it_is_out_of_order()
    {
        // The authored market price of 3 is above the maximum of 2, and nothing is drawn for a
        // freezer product, so each attempt meets the same bad pair and all ten are spent.
        var record = Record(StorageType.Freezer, 2f, market: 3f, maximum: 2f);

        record.CalculatePrices();

        Assert.Equal((3f, 2f, 0.1f, 2f), (record.marketPrice, record.maximumPrice, record.minimumPrice, record.sellingPrice));
        Assert.Equal(10, Lines("Cost: 2, Market Price: 3, Maximum Price: 2"));
        Assert.Equal(LogLevel.Warning, host.Log.Entries.Single(e => e.Message == Failed).Level);
    }

    [Fact]
    public void A_product_with_no_storage_type_says_so_and_keeps_its_band()
    {
        // This band is already in order, so one pass is enough and the message appears once.
        var record = Record(StorageType.Nothing, 2f, market: 1f, maximum: 2f);

        record.CalculatePrices();

        Assert.Equal((1f, 2f), (record.marketPrice, record.maximumPrice));
        Assert.Equal(1, Lines("Your setting value for nothing"));
        Assert.False(host.Log.Contains(Failed));
    }

    /// <summary>
    /// The values 0.125, 0.375 and 2.625 are exact in binary and so true halves: 12.5 cents goes to
    /// 12, 37.5 to 38 and 262.5 to 262. The value 1.2345 is no tie and rounds normally.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(2.625f, 2.62f)]
    [InlineData(1.2345f, 1.23f)]
    [InlineData(7f, 7f)]
    public void Cents_round_exact_halves_to_the_even_cent(float value, float expected) =>
        Assert.Equal(expected, ProductSO.Cents(value));
}
