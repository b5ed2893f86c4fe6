namespace CornerGrocer.Game.Checkout;

/// <summary>
/// The small price label on the front of a rack: the selling price of the products the rack holds, and the
/// close-up view the price is set from. The rack writes the label and shows the badge while it holds products;
/// an empty-handed player looking at it is offered the price panel on the hand button.
/// </summary>
public sealed partial class PriceBadge : Component
{
    /// <summary>The highlight, present only while the badge is targeted.</summary>
    public Outline? Outline;

    public WorldText sellingPrice = null!;

    /// <summary>The close-up view, on while this badge's price is being set.</summary>
    public VirtualCamera cam = null!;

    // The badge is hidden whenever its rack empties and shown again when it is stocked; it hears the panel
    // close from its first showing until it is destroyed, once, however often that happens.
    private bool hearsPanelClose;

    public WorldText SellingPrice => sellingPrice;

    public void SetSellingPriceValue(string value) => sellingPrice.Text = value;

    public void TurnOnPriceBadgeCam() => cam.Enabled = true;

    public void ClosePriceBadgeCam() => cam.Enabled = false;

    protected override void OnEnable()
    {
        if (hearsPanelClose) return;
        hearsPanelClose = true;
        PriceEnter.OnPriceEnterClosed += ClosePriceBadgeCam;
    }

    protected override void OnDestroy()
    {
        if (hearsPanelClose) PriceEnter.OnPriceEnterClosed -= ClosePriceBadgeCam;
    }
}
