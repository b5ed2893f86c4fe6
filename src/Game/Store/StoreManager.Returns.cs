using CornerGrocer.Game.Objects;

namespace CornerGrocer.Game.Store;

// Goods that come back into the store with no place to go (a rack full again when the goods its customers had
// not paid for return) are packed in boxes by the delivery point.
public sealed partial class StoreManager
{
    /// <summary>Packs <paramref name="quantity"/> of a product in as many boxes as it takes, registered and saved.</summary>
    public void ReturnGoodsInBoxes(int productIndex, int quantity)
    {
        var storage = productsInventory.GetStorageTypeOfProductAtIndex(productIndex);
        if ((uint)storage >= (uint)deliveryBoxesPrefabs.Length) return;
        var template = deliveryBoxesPrefabs[(int)storage];
        var capacity = Math.Max(1, template.GetComponent<DeliveredBox>()?.positionsForProducts.Count ?? 1);
        while (quantity > 0)
        {
            var count = Math.Min(quantity, capacity);
            var box = Instantiate(template, deliveryPosition.Transform.Position, template.Transform.Rotation).GetComponent<DeliveredBox>()!;
            box.Enabled = true;
            box.InstantiateProductsInBox(productIndex, count);
            RegisterDeliveryBox(box);
            quantity -= count;
        }
    }
}
