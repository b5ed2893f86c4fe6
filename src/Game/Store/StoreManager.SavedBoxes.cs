using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;

namespace CornerGrocer.Game.Store;

// The saved box list, checked before a box is made from it: a record the game could not have written is dropped
// or mended, and the file kept aside with the reset notice.
public sealed partial class StoreManager
{
    /// <summary>More boxes than play ever leaves lying about; a list beyond it was not written by the game.</summary>
    public const int MostSavedBoxes = 500;

    private List<DeliveryBoxData> CheckedBoxRecords(List<DeliveryBoxData> records)
    {
        var usable = new List<DeliveryBoxData>(Math.Min(records.Count, MostSavedBoxes));
        var problems = 0;
        foreach (var record in records)
        {
            var mended = usable.Count < MostSavedBoxes && record is not null ? MendedBoxRecord(record) : null;
            if (mended is null || !ReferenceEquals(mended, record)) problems++;
            if (mended is not null) usable.Add(mended);
        }
        if (problems > 0)
            SaveData.KeepAside(saveFilePath, $"{problems} of {records.Count} saved delivery boxes were damaged and dropped or put back at the delivery point");
        return usable;
    }

    // The record as it can be made, a copy where something had to change, or null when no box can be made of it.
    private DeliveryBoxData? MendedBoxRecord(DeliveryBoxData record)
    {
        var empty = record.productIndex == -1;
        var storage = empty ? record.boxStorageType : productsInventory.GetProductAtIndex(record.productIndex)?.storageType;
        if (storage is not { } kind || (uint)kind >= (uint)deliveryBoxesPrefabs.Length || deliveryBoxesPrefabs[(int)kind] is not { } template)
            return null;
        var capacity = template.GetComponent<DeliveredBox>()?.positionsForProducts.Count ?? 0;
        if (empty ? record.quantity != 0 : record.quantity < 1) return null;
        var placed = SavedPlaces.IsInsideStore(record.position) && SavedPlaces.IsRotation(record.rotation);
        if (placed && record.quantity <= capacity) return record;
        // More than the box holds: it is filled, and no more.
        return new DeliveryBoxData(record.productIndex, Math.Min(record.quantity, capacity),
            placed ? record.position : deliveryPosition.Transform.Position, placed ? record.rotation : Quaternion.Identity,
            record.isCardBoxOpen, record.isCardBox, record.boxStorageType);
    }
}
