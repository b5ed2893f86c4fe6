using System.Globalization;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Checkout;

// The two chance figures and the energy the chosen price costs. Only this panel reads the chance; the real
// cost of a high price is energy.
public sealed partial class PriceEnter
{
    public const int HighestEnergyCost = 6;

    /// <summary>Profit shown when the price sits above the market's band.</summary>
    public static readonly Color AboveMarketColor = new(0.2f, 0.4f, 0.8f, 1f);

    /// <summary>
    /// Rates the price against the market: within 5 % of it, or below it, is a sure sale; above, each percent
    /// costs one and a half points, down to 1 %. Also works out the energy the price costs by its place in the
    /// slider's range.
    /// </summary>
    public void CalculateSuccessChance()
    {
        var v = PriceSlider.Value;
        var m = Record.marketPrice;
        var d = (v - m) / m * 100f;
        var chance = MathF.Abs(d) <= 5f || v < m ? 100f : Mathf.Clamp(100f - 1.5f * d, 1f, 100f);
        successChanceImage.FillAmount = chance / 100f;
        successChanceText.Text = chance.ToString("F0", CultureInfo.InvariantCulture) + "%";
        var position = (v - PriceSlider.MinValue) / (PriceSlider.MaxValue - PriceSlider.MinValue) * 100f;
        UpdateSuccessEnergyCostAndValidation(position);
    }

    /// <summary>
    /// Rates the price by how far it climbs from the market price towards the maximum, and colours the profit:
    /// red at a loss, green near the market price, blue above it.
    /// </summary>
    public void UpdateSuccessAndProfit()
    {
        var record = Record;
        var v = PriceSlider.Value;
        var m = record.marketPrice;
        var profit = v - record.cost;
        Profit.Text = Money(profit);
        Profit.Color = profit < 0f ? Color.Red
            : MathF.Abs(v - m) <= 0.1f * m ? Color.Green
            : v > m ? AboveMarketColor
            : Color.White;
        var chance = v <= m ? 1f : MathF.Max(1f - (v - m) / (record.maximumPrice - m), 0.01f);
        successChanceText.Text = ((int)MathF.Round(chance * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";
        successChanceImage.FillAmount = chance;
    }

    /// <summary>
    /// Takes the energy cost of the price at <paramref name="successPercentage"/> (its place in the slider's
    /// range, 0 to 100). A level already paid for this product costs nothing to choose again.
    /// </summary>
    public void UpdateSuccessEnergyCostAndValidation(float successPercentage)
    {
        energyCost = CalculateEnergyCost(successPercentage);
        if (Record.electricAbilityCost < energyCost)
        {
            successEnergyCostText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", energyCost);
            playerHasLessEnergyValue = !HasEnoughEnergy(energyCost);
        }
        else
        {
            successEnergyCostText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", 0);
            playerHasLessEnergyValue = false;
        }
        successEnergyCostText.Color = playerHasLessEnergyValue ? Color.Red : Color.White;
    }

    /// <summary>The energy a price costs by its place in the slider's range: nothing below 70 %, then one more every 5 %.</summary>
    public int CalculateEnergyCost(float successChance) => successChance switch
    {
        < 70f => 0,
        <= 75f => 1,
        <= 80f => 2,
        <= 85f => 3,
        <= 90f => 4,
        <= 95f => 5,
        _ => HighestEnergyCost,
    };

    public bool HasEnoughEnergy(int requiredEnergy) => PlayerData.ElectricAbility >= requiredEnergy;
}
