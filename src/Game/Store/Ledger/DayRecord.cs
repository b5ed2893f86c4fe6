namespace CornerGrocer.Game.Store;

/// <summary>
/// The saved accounts of one day. Money is kept in whole cents, so the day's totals add up exactly however
/// many sales and purchases went into them.
/// </summary>
[Serializable]
public sealed class DayRecord
{
    public int day;
    public int customersServed;

    /// <summary>Every sale's total as scanned, before any change given away.</summary>
    public long salesCents;
    public long cashSalesCents;
    public long cardSalesCents;

    /// <summary>Change handed out beyond what was due: money the till lost.</summary>
    public long changeGivenAwayCents;

    public long ordersCents;
    public long licencesCents;
    public long furnitureCents;
    public int energyOnPrices;
    public List<ProductSales> products = [];

    public DayRecord()
    {
    }

    public DayRecord(int day) => this.day = day;

    /// <summary>What the sales left in the till.</summary>
    public long TakingsCents => salesCents - changeGivenAwayCents;

    public long PurchasesCents => ordersCents + licencesCents + furnitureCents;

    /// <summary>The day's takings less everything it bought.</summary>
    public long ProfitCents => TakingsCents - PurchasesCents;

    /// <summary>The products that sold most units, best first; equal counts are ordered by what they brought in.</summary>
    public IReadOnlyList<ProductSales> BestSellers(int count) =>
        [.. products.OrderByDescending(p => p.units).ThenByDescending(p => p.salesCents).ThenBy(p => p.productIndex).Take(count)];

    /// <summary>Whether every figure is one play could have made: none below zero, and the parts no larger than the whole.</summary>
    public bool IsPlausible(int expectedDay) =>
        day == expectedDay && customersServed >= 0 && salesCents >= 0 && cashSalesCents >= 0 && cardSalesCents >= 0
        && cashSalesCents + cardSalesCents == salesCents && changeGivenAwayCents >= 0 && ordersCents >= 0 && licencesCents >= 0
        && furnitureCents >= 0 && energyOnPrices >= 0 && products is not null
        && products.TrueForAll(p => p is not null && p.productIndex >= 0 && p.units > 0 && p.salesCents >= 0);

    public void AddSale(long totalCents, long changeGivenAway, bool paidByCard, IEnumerable<(int ProductIndex, long PriceCents)> goods)
    {
        customersServed++;
        salesCents += totalCents;
        if (paidByCard) cardSalesCents += totalCents;
        else cashSalesCents += totalCents;
        changeGivenAwayCents += changeGivenAway;
        foreach (var (index, price) in goods)
        {
            var line = products.Find(p => p.productIndex == index);
            if (line is null) products.Add(line = new ProductSales { productIndex = index });
            line.units++;
            line.salesCents += price;
        }
    }

    public void AddPurchase(PurchaseKind kind, long cents)
    {
        switch (kind)
        {
            case PurchaseKind.Orders: ordersCents += cents; break;
            case PurchaseKind.Licences: licencesCents += cents; break;
            case PurchaseKind.Furniture: furnitureCents += cents; break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a kind of purchase");
        }
    }
}
