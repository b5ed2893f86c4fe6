using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;

namespace CornerGrocer.Game.Store;

/// <summary>
/// The store's books: one saved record a day in the game-data file, brought up to date by every sale and every
/// purchase as it happens, so a stop loses nothing already paid. Between closing time and the next morning the
/// day number has already moved on, and what is sold or bought then still belongs to the day that is ending.
/// </summary>
public static class DayLedger
{
    public const string KeyPrefix = "DayLedger_";

    /// <summary>The day whose record the next sale or purchase goes to.</summary>
    public static int CurrentDay => PlayerData.EndDay ? Math.Max(0, PlayerData.Day - 1) : PlayerData.Day;

    public static string KeyFor(int day) => KeyPrefix + day.ToString(CultureInfo.InvariantCulture);

    /// <summary>The saved record of <paramref name="day"/>, or an empty one for a day with nothing in it yet.</summary>
    public static DayRecord Load(int day)
    {
        var saved = SaveData.Load<DayRecord?>(KeyFor(day), null, PlayerData.SaveFileName);
        if (saved is null) return new DayRecord(day);
        if (saved.IsPlausible(day)) return saved;
        Log.Warning($"The accounts of day {day} held figures no day could have; that day's accounts start again from nothing");
        return new DayRecord(day);
    }

    /// <summary>The records of the last <paramref name="count"/> days up to the current one, oldest first.</summary>
    public static IReadOnlyList<DayRecord> LastDays(int count)
    {
        var last = CurrentDay;
        var first = Math.Max(0, last - count + 1);
        var days = new List<DayRecord>(last - first + 1);
        for (var day = first; day <= last; day++) days.Add(Load(day));
        return days;
    }

    /// <summary>
    /// A paid sale: its scanned total, the change handed out beyond what was due, how it was paid and the goods
    /// that went through the till.
    /// </summary>
    public static void RecordSale(float total, float changeGivenAway, bool paidByCard, IEnumerable<Product> goods)
    {
        var inventory = StoreManager.Current?.productsInventory;
        var lines = new List<(int, long)>();
        foreach (var product in goods)
        {
            var price = inventory?.RecordOf(product.index)?.sellingPrice ?? 0f;
            lines.Add((product.index, Cents(price)));
        }
        Change(record => record.AddSale(Cents(total), Cents(changeGivenAway), paidByCard, lines));
    }

    /// <summary>Cash spent on goods for the store: a cart of orders, a licence, a piece of furniture.</summary>
    public static void RecordPurchase(PurchaseKind kind, float amount) => Change(record => record.AddPurchase(kind, Cents(amount)));

    public static void RecordEnergyOnPrices(int energy)
    {
        if (energy > 0) Change(record => record.energyOnPrices += energy);
    }

    private static void Change(Action<DayRecord> change)
    {
        var day = CurrentDay;
        var record = Load(day);
        change(record);
        SaveData.Save(KeyFor(day), record, PlayerData.SaveFileName);
    }

    // Amounts below zero are not money the store made or spent.
    private static long Cents(float dollars) => Math.Max(0L, PaymentMoney.WholeCents(dollars));
}
