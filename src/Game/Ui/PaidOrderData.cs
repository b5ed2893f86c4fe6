namespace CornerGrocer.Game.Ui;

/// <summary>
/// The saved state of a paid order still being delivered: the lines not yet delivered (the first one's
/// quantity counting only its boxes still to come), where the first line stands, the seconds left of its
/// countdown, and the running totals the screen shows until the delivery is over.
/// </summary>
[Serializable]
public sealed class PaidOrderData
{
    public List<CartItem> lines = [];
    public DispatchStage stage;
    public int deliveryCount;
    public float totalPrice;
    public int totalCount;
}
