using System.Globalization;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

// A saved paid order is checked before its dispatch goes on: a line of a product that does not exist, a count of
// boxes or a price no order could have, is dropped; a countdown or stage out of range starts the line again.
public sealed partial class CartManager
{
    /// <summary>More boxes than one line of an order ever holds; a line beyond it was not written by the game.</summary>
    public const int MostBoxesInALine = 1000;

    private PaidOrderData CheckedOrder(PaidOrderData order)
    {
        var products = StoreManager.Current?.productsInventory.products.Count ?? 0;
        var saved = order.lines ?? [];
        var lines = saved.Where(l => l is not null && l.index >= 0 && l.index < products
            && l.quantity is >= 1 and <= MostBoxesInALine && IsMoney(l.unitBoxPrice) && IsMoney(l.totalPrice)).ToList();
        // A countdown cut short ticks once more below 0 before it is seen, so a small negative one is the game's own.
        var stageKnown = Enum.IsDefined(order.stage) && order.deliveryCount is >= -MostCountdownSeconds and <= MostCountdownSeconds;
        var totalsKnown = IsMoney(order.totalPrice) && order.totalCount is >= 0 and <= MostBoxesInALine * 100;
        if (order.lines is null || lines.Count != saved.Count || !stageKnown || !totalsKnown)
            SaveData.KeepAside(OrderFile, string.Format(CultureInfo.InvariantCulture,
                "the paid order had {0} damaged lines of {1}, or a damaged countdown or total", saved.Count - lines.Count, saved.Count));
        return new PaidOrderData
        {
            lines = lines,
            stage = stageKnown ? order.stage : DispatchStage.Waiting,
            deliveryCount = stageKnown ? Math.Max(0, order.deliveryCount) : 0,
            totalPrice = totalsKnown ? order.totalPrice : lines.Sum(l => l.unitBoxPrice * l.quantity),
            totalCount = totalsKnown ? order.totalCount : lines.Sum(l => l.quantity),
        };
    }

    private const int MostCountdownSeconds = 60;

    private static bool IsMoney(float amount) => float.IsFinite(amount) && amount >= 0f && amount <= 10_000_000f;
}
