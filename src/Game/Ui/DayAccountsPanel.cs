using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// The accounts of the day that has just ended, shown over the closed eyes before the next morning: who was
/// served and what they paid, what the store bought, the energy spent on prices, the profit and the best sellers.
/// </summary>
public sealed class DayAccountsPanel : Component
{
    public const string TitleFormat = "Day {0} accounts";
    public const string NothingSoldText = "Nothing sold";
    public const int BestSellerCount = 3;

    public UiText titleText = null!;
    public UiText servedText = null!;
    public UiText salesText = null!;
    public UiText cashSalesText = null!;
    public UiText cardSalesText = null!;
    public UiText changeText = null!;
    public UiText ordersText = null!;
    public UiText licencesText = null!;
    public UiText furnitureText = null!;
    public UiText energyText = null!;
    public UiText profitText = null!;
    public UiText bestSellersText = null!;
    public UiText startDayCaption = null!;
    public Button startDayButton = null!;

    public static readonly Color ProfitColor = Color.FromBytes(120, 214, 130);
    public static readonly Color LossColor = Color.FromBytes(240, 110, 96);

    /// <summary>The record on show, while the panel is up.</summary>
    public DayRecord? Shown { get; private set; }

    private Action? whenClosed;

    public void Show(DayRecord record, Action closed)
    {
        Shown = record;
        whenClosed = closed;
        titleText.Text = string.Format(CultureInfo.InvariantCulture, TitleFormat, record.day);
        servedText.Text = record.customersServed.ToString(CultureInfo.InvariantCulture);
        salesText.Text = Money(record.salesCents);
        cashSalesText.Text = Money(record.cashSalesCents);
        cardSalesText.Text = Money(record.cardSalesCents);
        changeText.Text = Money(-record.changeGivenAwayCents);
        ordersText.Text = Money(-record.ordersCents);
        licencesText.Text = Money(-record.licencesCents);
        furnitureText.Text = Money(-record.furnitureCents);
        energyText.Text = record.energyOnPrices.ToString(CultureInfo.InvariantCulture);
        profitText.Text = Money(record.ProfitCents);
        profitText.Color = record.ProfitCents < 0 ? LossColor : ProfitColor;
        bestSellersText.Text = BestSellers(record);
        startDayCaption.Text = string.Format(CultureInfo.InvariantCulture, "Start day {0}", PlayerData.Day);
        GameObject.SetActive(true);
    }

    /// <summary>The start-the-day button: the panel goes and the morning begins.</summary>
    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        Shown = null;
        var closed = whenClosed;
        whenClosed = null;
        closed?.Invoke();
    }

    /// <summary>Whole cents as dollars, a minus sign before the dollar sign for money that went out.</summary>
    public static string Money(long cents) =>
        (cents < 0 ? "-$" : "$") + (Math.Abs(cents) / 100m).ToString("0.00", CultureInfo.InvariantCulture);

    private string BestSellers(DayRecord record)
    {
        var best = record.BestSellers(BestSellerCount);
        if (best.Count == 0) return NothingSoldText;
        var inventory = StoreManager.Current?.productsInventory;
        var lines = new List<string>(best.Count);
        for (var i = 0; i < best.Count; i++)
        {
            var line = best[i];
            var name = inventory?.RecordOf(line.productIndex)?.productName ?? "Product " + line.productIndex;
            lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}. {1}  x{2}  {3}", i + 1, name, line.units, Money(line.salesCents)));
        }
        return string.Join("\n", lines);
    }
}
