using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

// A paid order is kept on disk until its last box has come: the lines still to deliver, the stage of the
// first one and its countdown. It is written when it is paid and after each box (beside the box registry's
// own save), and with the countdown where it stands when the game pauses or quits; a countdown tick writes
// nothing, as a disk write costs a frame's budget. When the store loads again, the dispatch goes on from there.
public sealed partial class CartManager
{
    public const string OrderFileName = "paidOrderData";
    public const string PaidOrderKey = "PaidOrder";

    private static string OrderFile => Application.PersistentDataPath + "/" + OrderFileName;

    /// <summary>Writes the order as it stands now; once its last box has come there is nothing left to keep.</summary>
    public void SaveOrder()
    {
        var lastBoxCame = stage == DispatchStage.DeliveringBoxes && cartList.Count == 1 && Shop.internalTotalQuantity == 0;
        if (lastBoxCame) ForgetOrder();
        else SaveOrder(stage);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && checkOutInProgress) SaveOrder();
    }

    protected override void OnApplicationQuit()
    {
        if (checkOutInProgress) SaveOrder();
    }

    private void SaveOrder(DispatchStage current)
    {
        var order = new PaidOrderData
        {
            stage = current,
            deliveryCount = deliveryCount,
            totalPrice = Shop.grandTotalPriceInCart,
            totalCount = Shop.grandTotalCartCountAtCart,
        };
        foreach (var line in cartList) order.lines.Add(new CartItem(line.index, line.totalPrice, line.unitBoxPrice, line.quantity));
        // While its boxes come, the first line counts only the boxes still to come.
        if (current == DispatchStage.DeliveringBoxes && order.lines.Count > 0) order.lines[0].quantity = Shop.internalTotalQuantity;
        SaveData.Save(PaidOrderKey, order, OrderFile);
    }

    private static void ForgetOrder() => SaveData.DeleteKey(PaidOrderKey, OrderFile);

    private void ResumeSavedOrder()
    {
        if (!SaveData.KeyExists(PaidOrderKey, OrderFile)) return;
        var order = CheckedOrder(SaveData.Load(PaidOrderKey, new PaidOrderData(), OrderFile));
        if (order.lines.Count == 0)
        {
            ForgetOrder();
            return;
        }
        cartList.AddRange(order.lines);
        deliveryCount = order.deliveryCount;
        Shop.UpdateTotalPriceDisplay(order.totalPrice);
        Shop.UpdateTotalItemCountDisplay(order.totalCount);
        CheckOutInProgress = true;
        Log.Info($"A paid order of {order.lines.Count} lines is delivered on");
        StartRoutine(Dispatch(order.stage));
    }
}
