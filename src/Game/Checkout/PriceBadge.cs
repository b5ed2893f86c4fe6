namespace CornerGrocer.Game.Checkout;

/// <summary>
/// The small price label on the front of a rack: the selling price of the products the rack holds, and the
/// close-up view the price is set from. The rack writes the label and shows the badge while it holds products.
/// </summary>
public sealed class PriceBadge : Component
{
    public WorldText sellingPrice = null!;

    public VirtualCamera cam = null!;

    public WorldText SellingPrice => sellingPrice;

    public void SetSellingPriceValue(string value) => sellingPrice.Text = value;

    public void TurnOnPriceBadgeCam() => cam.Enabled = true;

    public void ClosePriceBadgeCam() => cam.Enabled = false;
}
