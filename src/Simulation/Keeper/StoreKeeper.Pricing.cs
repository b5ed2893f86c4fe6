using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;

namespace CornerGrocer.Simulation.Keeper;

// The price panel: stepping the slider a cent a press to the strategy's price, and confirming.
public sealed partial class StoreKeeper
{
    private const int MostSteps = 4000;
    private const float FreePricePosition = 0.69f;

    /// <summary>The price each product was last confirmed at by this keeper, in cents, where the panel would not take the target.</summary>
    private readonly Dictionary<int, long> settledPrice = [];

    private bool IsPriced(ProductSO product)
    {
        var now = PriceCents(product.sellingPrice);
        return now == strategy.TargetCents(product) || (settledPrice.TryGetValue(product.index, out var settled) && settled == now);
    }

    /// <summary>A rack of every product on the racks whose price is not yet the strategy's.</summary>
    private IReadOnlyList<Game.Store.Rack> RacksToPrice() =>
        [.. RacksInStore().Where(r => r.GetProductInfo() >= 0 && r.priceBadge.GameObject.ActiveInHierarchy)
            .GroupBy(r => r.GetProductInfo())
            .Where(g => !IsPriced(Hub.productsInventory.products[g.Key]))
            .Select(g => g.First())];

    private void PriceTheRacks()
    {
        foreach (var rack in RacksToPrice())
        {
            if (Pickup.PickBox) PutCarriedBoxDown();
            StandNear(CentreOf(rack.GameObject), SpotBefore(rack));
            if (!LookAt(CentreOf(rack.priceBadge.GameObject))) continue;
            Tap(Key.E, 1.5f);
            if (Hub.setPricePanel.ActiveSelf) SetPriceOnTheOpenPanel();
            else settledPrice[rack.GetProductInfo()] = PriceCents(Hub.productsInventory.products[rack.GetProductInfo()].sellingPrice);
        }
    }

    /// <summary>
    /// Steps the slider to the strategy's price and confirms. A price the energy does not pay for is refused by
    /// the panel; the keeper then comes down to the dearest price that costs no energy.
    /// </summary>
    private void SetPriceOnTheOpenPanel()
    {
        var panel = PriceEnter.instance ?? throw new KeeperStuckException("the price panel has no controller");
        var product = Hub.productsInventory.products[panel.ItmNum];
        var slider = panel.PriceSlider;
        foreach (var target in new[] { strategy.TargetCents(product), FreeCents(slider.MinValue, slider.MaxValue), PriceCents(slider.MinValue) })
        {
            StepSliderTo(slider, target);
            Tap(Key.Enter, 0.8f);
            if (!Hub.setPricePanel.ActiveSelf) break;
        }
        if (Hub.setPricePanel.ActiveSelf) throw new KeeperStuckException($"the price panel would not take any price for {product.productName}");
        settledPrice[product.index] = PriceCents(product.sellingPrice);
        Tally.PricesSet++;
    }

    private void StepSliderTo(Slider slider, long targetCents)
    {
        for (var step = 0; step < MostSteps; step++)
        {
            var now = PriceCents(slider.Value);
            if (now == targetCents) return;
            var before = slider.Value;
            host.Input.KeyTap(now < targetCents ? Key.Right : Key.Left);
            Frames(2);
            if (slider.Value == before) return;
        }
    }

    private static long FreeCents(float min, float max) => (long)Math.Floor((decimal)(min + FreePricePosition * (max - min)) * 100m);

    private static long PriceCents(float dollars) => (long)Math.Round((decimal)dollars * 100m, MidpointRounding.ToEven);
}
