using CornerGrocer.Game;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Simulation.Keeper;

// The laptop: ordering boxes for racks running low, buying the licences the store level allows, and furniture.
public sealed partial class StoreKeeper
{
    private const int MostBoxesOfAProduct = 3;

    private CartManager Cart => Hub.shopUiManager.cartManager;

    /// <summary>Boxes to order, by product: for each product with a rack down to the strategy's mark and nothing of it waiting in a box.</summary>
    private IReadOnlyList<(ProductSO Product, int Boxes)> OrderWanted()
    {
        if (strategy.RestockOnlyBeforeOpening && GlobalScripts.shopStatus) return [];
        var plan = RackPlan();
        var licensed = LicensedProducts();
        var wanted = new List<(ProductSO, int)>();
        foreach (var group in plan.GroupBy(p => p.Value).OrderBy(g => g.Key))
        {
            var product = Hub.productsInventory.products[group.Key];
            if (!licensed.Contains(product)) continue;
            var inBoxes = Hub.deliveryBoxes.Where(b => EngineObject.IsAlive(b) && !b.isGiftBox)
                .Sum(b => b.productsToDeliver.Count(p => p is not null && p.index == product.index));
            if (inBoxes > 0 || !group.Any(p => p.Key.GetProductCountInRack() <= strategy.RestockAtOrBelow)) continue;
            var room = group.Sum(p => p.Key.products.Length - p.Key.GetProductCountInRack());
            var perBox = Math.Max(1, product.unitBoxCount);
            // Whole boxes the racks have room for: a box's products that find no room end in the bin.
            wanted.Add((product, Math.Clamp(room / perBox, 1, MostBoxesOfAProduct)));
        }
        return wanted;
    }

    private static float BoxPrice(ProductSO product) => product.cost * product.unitBoxCount;

    /// <summary>What of <see cref="OrderWanted"/> the cash pays for, in order, whole lines only.</summary>
    private IReadOnlyList<(ProductSO Product, int Boxes)> OrderAffordable()
    {
        var cash = PlayerData.PlayerCash;
        var lines = new List<(ProductSO, int)>();
        foreach (var (product, boxes) in OrderWanted())
        {
            var affordable = Math.Min(boxes, (int)MathF.Floor(cash / BoxPrice(product)));
            if (affordable <= 0) continue;
            lines.Add((product, affordable));
            cash -= affordable * BoxPrice(product);
        }
        return lines;
    }

    private bool CanOrder => !Cart.CheckOutInProgress && OrderAffordable().Count > 0;

    private void OrderStock()
    {
        if (!CanOrder) return;
        var lines = OrderAffordable();
        if (!OpenLaptop()) return;
        foreach (var (product, boxes) in lines)
        {
            var card = EngineObject.FindObjectsOfType<ProductUI>().FirstOrDefault(c => c.product?.index == product.index && c.GameObject.ActiveInHierarchy);
            if (card is null) continue;
            while (card.amount < boxes)
            {
                var before = card.amount;
                if (!Click(card.increaseAmountQntyBtn, () => card.amount == before + 1)) break;
            }
            var inCart = Hub.shopUiManager.grandTotalCartCountAtCart;
            Click(card.addToCartBtn, () => Hub.shopUiManager.grandTotalCartCountAtCart > inCart);
        }
        if (Hub.shopUiManager.grandTotalCartCountAtCart > 0)
        {
            Tap(Key.C, 0.5f);
            Tap(Key.Enter, 0.5f);
            if (!Cart.CheckOutInProgress) Tally.Note("an order was not placed");
        }
        CloseLaptop();
    }

    /// <summary>The next licence the store level allows, cheapest first, bought when the cash keeps the strategy's reserve.</summary>
    private LicenseSO? LicenceToBuy() =>
        Hub.shopUiManager.licenceInventory.licences
            .Where(l => !l.isPurchased && l.requiredStoreLevelToBuy <= PlayerData.StoreLevel && l.priceToBuy + strategy.CashReserve <= PlayerData.PlayerCash)
            .OrderBy(l => l.priceToBuy).ThenBy(l => l.licenceNo).FirstOrDefault();

    private void BuyLicences()
    {
        if (LicenceToBuy() is null || !OpenLaptop()) return;
        while (LicenceToBuy() is { } licence)
        {
            var card = EngineObject.FindObjectsOfType<LicenceUI>().FirstOrDefault(c => c.license?.licenceNo == licence.licenceNo && c.GameObject.ActiveInHierarchy);
            if (card is null || !Click(card.purchaseButton, () => licence.isPurchased))
            {
                Tally.Note($"licence {licence.licenceNo} could not be bought");
                break;
            }
        }
        CloseLaptop();
    }

    private bool OpenLaptop()
    {
        if (Hub.shopUiManagerObject.ActiveSelf) return true;
        if (Pickup.PickBox) PutCarriedBoxDown();
        Tap(Key.Tab, 0.2f);
        // The view turns to the laptop before its screen comes up.
        for (var waited = 0f; !Hub.shopUiManagerObject.ActiveSelf && waited < 4f; waited += 0.25f) Wait(0.25f);
        if (Hub.shopUiManagerObject.ActiveSelf)
        {
            Wait(0.3f);
            return true;
        }
        Tally.Note("the laptop screen did not open");
        return false;
    }

    private void CloseLaptop()
    {
        for (var i = 0; i < 4 && Hub.shopUiManagerObject.ActiveSelf; i++) Tap(Key.Escape, 0.4f);
    }
}
