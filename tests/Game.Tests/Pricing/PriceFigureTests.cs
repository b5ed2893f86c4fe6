/*
 * Checks the figures the price panel works out from the slider: the chance of a sale, the profit
 * and its colour, the energy cost and the step buttons. The constructor opens the panel on a
 * stocked rack, so each case starts afresh with a product of cost 1, market price 10 and range 0
 * to 20. Two formulas share the same chance text and gauge, called figure a and figure b here, and
 * the one that ran last is the one on screen.
 */
namespace CornerGrocer.Game.Tests.Pricing;

public sealed class PriceFigureTests : IDisposable
{
    private readonly PricingScene scene = new();

    public PriceFigureTests() => scene.OpenOn(scene.Stock(1));

    public void Dispose() => scene.Dispose();

    private string Chance => scene.Panel.successChanceText.Text;

    private float Gauge => scene.Panel.successChanceImage.FillAmount;

    // The market price is 10: within 5 % of it, or below it, the sale is sure; above, each percent costs 1.5 points.
    [Theory]
    [InlineData(10f, "100%")]
    [InlineData(10.5f, "100%")]
    [InlineData(9.5f, "100%")]
    [InlineData(3f, "100%")]
    [InlineData(11f, "85%")]
    [InlineData(14f, "40%")]
    [InlineData(16.6f, "1%")]
    [InlineData(20f, "1%")]
    public void Figure_a_rates_the_price_against_the_market(float price, string expected)
    {
        scene.Slide(price);
        // Sliding leaves figure b on screen, so figure a is asked for by name. At 11 the price is
        // 10 % over the market: 100 - 10 * 1.5 = 85. At 20 the sum would be -50 and is held at 1.
        scene.Panel.CalculateSuccessChance();

        Assert.Equal(expected, Chance);
        // The gauge is the same chance as a fraction, so 85% must fill it to 0.85.
        Assert.Equal(float.Parse(expected.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture) / 100f, Gauge, 2);
    }

    // The maximum is 20: past the market price the chance falls in step with the way left to the maximum, to 1 %.
    [Theory]
    [InlineData(4f, "100%", 1f)]
    [InlineData(10f, "100%", 1f)]
    [InlineData(15f, "50%", 0.5f)]
    [InlineData(17.5f, "25%", 0.25f)]
    [InlineData(20f, "1%", 0.01f)]
    public void Figure_b_rates_the_price_by_the_way_from_the_market_to_the_maximum(float price, string expected, float gauge)
    {
        scene.Slide(price);
        // At 17.5 the way left is 20 - 17.5 = 2.5 out of 10, hence 25 %. At the maximum nothing is
        // left and the floor of 1 % applies.
        scene.Panel.UpdateSuccessAndProfit();

        Assert.Equal(expected, Chance);
        Assert.Equal(gauge, Gauge, 3);
    }

    [Fact]
    public void The_slider_and_the_plus_button_leave_figure_b_on_screen_and_the_minus_button_figure_a()
    {
        scene.Slide(14f);
        Assert.Equal("60%", Chance);

        scene.Panel.IncreaseValue();
        // At 14.01 figure b is 59.9 and still rounds to 60.
        Assert.Equal("60%", Chance);

        scene.Panel.DecreaseValue();
        // Back at 14, figure a gives 100 - 40 * 1.5 = 40, where figure b would give 60.
        Assert.Equal("40%", Chance);
        Assert.Equal(14f, scene.Panel.PriceSlider.Value, 4);
    }

    // Cost 1, market 10: a loss is red, near the market green, above it blue, below it white.
    [Theory]
    [InlineData(0.5f, "-0.50$", 1f, 0f, 0f)]
    [InlineData(10.9f, "9.90$", 0f, 1f, 0f)]
    [InlineData(9.1f, "8.10$", 0f, 1f, 0f)]
    [InlineData(15f, "14.00$", 0.2f, 0.4f, 0.8f)]
    [InlineData(5f, "4.00$", 1f, 1f, 1f)]
    public void The_profit_is_shown_and_coloured_by_where_the_price_stands(float price, string text, float r, float g, float b)
    {
        scene.Slide(price);

        // Profit is the price less the cost of 1, so 0.5 shows as a loss of 0.50.
        Assert.Equal(text, scene.Panel.Profit.Text);
        Assert.Equal(new Color(r, g, b), scene.Panel.Profit.Color);
        Assert.Equal(Game.Checkout.PriceEnter.Money(price), scene.Panel.CurrentPrice.Text);
    }

    /// <summary>
    /// Cost starts at exactly 70 and goes up by one for each five points. From 75 on, a bound
    /// belongs to the cheaper side: 75 costs 1 and 75.01 costs 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(69.99f, 0)]
    [InlineData(70f, 1)]
    [InlineData(75f, 1)]
    [InlineData(75.01f, 2)]
    [InlineData(80f, 2)]
    [InlineData(85f, 3)]
    [InlineData(90f, 4)]
    [InlineData(95f, 5)]
    [InlineData(95.01f, 6)]
    [InlineData(100f, 6)]
    public void The_energy_cost_goes_by_the_prices_place_in_the_range(float position, int energy)
    {
        Assert.Equal(energy, scene.Panel.CalculateEnergyCost(position));
    }

    // The range is 0 to 20, so a price's place in it is five times the price.
    [Theory]
    [InlineData(13.9f, "0")]
    [InlineData(14f, "1")]
    [InlineData(19f, "5")]
    [InlineData(20f, "6")]
    public void Moving_the_slider_shows_the_energy_its_price_costs(float price, string energy)
    {
        scene.Slide(price);

        Assert.Equal(energy, scene.Panel.successEnergyCostText.Text);
    }

    [Fact]
    public void The_step_buttons_move_a_cent_and_stop_at_the_ends_of_the_range()
    {
        scene.Slide(19.995f);
        // A full cent would lead to 20.005, so the step is cut off at the maximum.
        scene.Panel.IncreaseValue();
        Assert.Equal(20f, scene.Panel.PriceSlider.Value);
        scene.Panel.IncreaseValue();
        Assert.Equal(20f, scene.Panel.PriceSlider.Value);
        Assert.Equal("20.00$", scene.Panel.CurrentPrice.Text);

        scene.Slide(0.004f);
        // A full cent down from 0.004 would go below zero, so the value stops at 0.
        scene.Panel.DecreaseValue();
        Assert.Equal(0f, scene.Panel.PriceSlider.Value);
        scene.Panel.DecreaseValue();
        Assert.Equal(0f, scene.Panel.PriceSlider.Value);

        scene.Slide(5f);
        scene.Panel.IncreaseValue();
        scene.Panel.IncreaseValue();
        scene.Panel.DecreaseValue();
        Assert.Equal(5.01f, scene.Panel.PriceSlider.Value, 4);
    }
}
