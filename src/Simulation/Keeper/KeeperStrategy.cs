using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Simulation.Keeper;

/// <summary>
/// How a store keeper runs the store: the price it asks for each product, how low a rack may run before it
/// orders more, and how much cash it keeps back when it buys licences and furniture.
/// </summary>
public sealed record KeeperStrategy(string Name, string Description, float PricePosition, bool PriceAtMarket, int RestockAtOrBelow,
    float CashReserve)
{
    /// <summary>Asks the market price, orders when a rack is down to a few products.</summary>
    public static readonly KeeperStrategy Market = new("market", "prices at the market price, restocks a rack at 3 left", 0f, true, 3, 200f);

    /// <summary>
    /// Asks as much as the price panel allows without charging energy (a price position under 70 %), orders
    /// when a rack is down to a few products.
    /// </summary>
    public static readonly KeeperStrategy High = new("high", "prices just under the energy charge, restocks a rack at 3 left", 0.69f, false, 3, 200f);

    /// <summary>Prices like <see cref="High"/>, but orders only in the morning, before the store opens: racks that empty during the day stay empty.</summary>
    public static readonly KeeperStrategy Late = new("late", "prices like high, restocks only in the morning before opening", 0.69f, false, 3, 200f)
    {
        RestockOnlyBeforeOpening = true,
    };

    /// <summary>Orders only while the store is closed in the morning, not when racks run low during the day.</summary>
    public bool RestockOnlyBeforeOpening { get; init; }

    public static IReadOnlyList<KeeperStrategy> All { get; } = [Market, High, Late];

    public static KeeperStrategy? Named(string name) => All.FirstOrDefault(s => s.Name == name);

    /// <summary>The selling price this keeper sets for <paramref name="product"/>, in whole cents.</summary>
    public long TargetCents(ProductSO product)
    {
        var dollars = PriceAtMarket
            ? product.marketPrice
            : product.minimumPrice + PricePosition * (product.maximumPrice - product.minimumPrice);
        var cents = (long)Math.Round((decimal)Math.Clamp(dollars, product.minimumPrice, product.maximumPrice) * 100m, MidpointRounding.ToEven);
        // The panel's slider cannot go under its minimum nor over its maximum: keep the target on it.
        var low = (long)Math.Ceiling((decimal)product.minimumPrice * 100m);
        var high = (long)Math.Floor((decimal)product.maximumPrice * 100m);
        return Math.Clamp(cents, low, Math.Max(low, high));
    }
}
