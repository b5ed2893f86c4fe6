using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

/// <summary>
/// A development aid, in the store only when the host runs with its development aids on: a key delivers a box
/// of the chosen product at once, and two more keys step through the catalogue to choose it, so the stocking
/// can be played before anything can be ordered.
/// </summary>
public sealed class DevelopmentDeliveries : Component
{
    public const Key DeliverKey = Key.F5;
    public const Key PreviousKey = Key.F6;
    public const Key NextKey = Key.F7;

    public int chosenProduct;

    protected override void Start() =>
        Log.Info($"Development keys: {DeliverKey} delivers a box of the chosen product, {PreviousKey} and {NextKey} choose the product");

    protected override void Update()
    {
        if (StoreManager.Current is not { } hub) return;
        var count = hub.productsInventory.Count();
        if (count == 0) return;
        if (Input.GetKeyDown(PreviousKey)) Choose(hub, (chosenProduct + count - 1) % count);
        if (Input.GetKeyDown(NextKey)) Choose(hub, (chosenProduct + 1) % count);
        if (Input.GetKeyDown(DeliverKey)) hub.DeliverBox(chosenProduct);
    }

    private void Choose(StoreManager hub, int product)
    {
        chosenProduct = product;
        var record = hub.productsInventory.GetProductAtIndex(product);
        hub.ShowMessageToUser(string.Format(CultureInfo.InvariantCulture, "Delivery: {0} ({1}), {2} delivers", record?.productName,
            record?.storageType.DisplayName(), DeliverKey));
    }
}
