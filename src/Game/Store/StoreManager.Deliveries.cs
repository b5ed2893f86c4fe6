using System.Collections;
using System.Globalization;
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;

namespace CornerGrocer.Game.Store;

// The delivery registry: every delivery box lying in the store, saved as one list whenever it changes and
// rebuilt from it when the store loads; and the placing of the gift box.
public sealed partial class StoreManager
{
    public const string DeliveryBoxesKey = "DeliveryBoxes";
    public const float BoxAppearSeconds = 0.5f;
    public const float GiftBoxDelaySeconds = 6f;
    public const string GiftBoxSound = "Success";

    /// <summary>The registered delivery boxes, in the order they came into the store.</summary>
    public List<DeliveredBox> deliveryBoxes = [];

    // While the saved boxes are rebuilt, registering them does not save: the file is written once, whole,
    // when the last one is back, so a failure half-way cannot leave a shortened list behind.
    private bool restoringDeliveryBoxes;

    /// <summary>Makes one box of product <paramref name="productIndexFromInventory"/> at the delivery point; it shows half a second later.</summary>
    public void DeliverBox(int productIndexFromInventory)
    {
        ReportDelivery();
        var storage = productsInventory.GetStorageTypeOfProductAtIndex(productIndexFromInventory);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Index of the Product : {0}", productIndexFromInventory));
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Index of the GetSTT : {0}", (int)storage));
        var template = deliveryBoxesPrefabs[(int)storage];
        var box = Instantiate(template, FreeDeliveryPlace(template), template.Transform.Rotation);
        box.SetActive(false);
        var delivered = box.GetComponent<DeliveredBox>()!;
        delivered.Enabled = true;
        delivered.InstantiateProductsInBox(productIndexFromInventory);
        StartRoutine(MaketheBoxAppearInFrontOfTheBoxInTime(box));
        RegisterDeliveryBox(delivered);
    }

    public IEnumerator MaketheBoxAppearInFrontOfTheBoxInTime(GameObject deliverdBox)
    {
        yield return new WaitForSeconds(BoxAppearSeconds);
        if (IsAlive(deliverdBox)) deliverdBox.SetActive(true);
    }

    public void RegisterDeliveryBox(DeliveredBox box)
    {
        if (deliveryBoxes.Contains(box)) return;
        deliveryBoxes.Add(box);
        if (!restoringDeliveryBoxes) SaveDeliveryBoxesInQuorl();
    }

    public void RemoveDeliveryBox(DeliveredBox box)
    {
        if (deliveryBoxes.Remove(box)) SaveDeliveryBoxesInQuorl();
    }

    /// <summary>Writes every registered box, in registry order, where it is now and with what it holds now.</summary>
    public void SaveDeliveryBoxesInQuorl()
    {
        var records = new List<DeliveryBoxData>(deliveryBoxes.Count);
        foreach (var box in deliveryBoxes)
        {
            var quantity = box.productsToDeliver.Count;
            var productIndex = quantity == 0 ? -1 : box.productsToDeliver[0].index;
            var (position, rotation) = SavedPose(box);
            records.Add(new DeliveryBoxData(productIndex, quantity, position, rotation, box.isCardBoxOpen, box.isCardBox, box.storageType));
        }
        SaveData.Save(DeliveryBoxesKey, records, saveFilePath);
    }

    /// <summary>Rebuilds the saved boxes with their product number and count; which places they filled is not kept.</summary>
    public void LoadDeliveryBoxesFromSaveSystem()
    {
        if (!SaveData.KeyExists(DeliveryBoxesKey, saveFilePath)) return;
        var records = CheckedBoxRecords(SaveData.Load(DeliveryBoxesKey, new List<DeliveryBoxData>(), saveFilePath));
        restoringDeliveryBoxes = true;
        try
        {
            foreach (var record in records) RestoreBox(record);
        }
        finally
        {
            restoringDeliveryBoxes = false;
        }
        SaveDeliveryBoxesInQuorl();
    }

    public void LoadData()
    {
        deliveryBoxes.Clear();
        LoadDeliveryBoxesFromSaveSystem();
    }

    /// <summary>Places the gift box once the tutorial is over; it is neither registered nor saved.</summary>
    public void SpawnGiftBox()
    {
        if (giftBoxPrefab is null || spawnLocation is null || PlayerData.TutorialNumber <= 0) return;
        Instantiate(giftBoxPrefab, spawnLocation.Position, Quaternion.Identity);
        AudioManager.Instance?.PlaySFX(GiftBoxSound);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveDeliveryBoxesInQuorl();
    }

    protected override void OnApplicationQuit() => SaveDeliveryBoxesInQuorl();

    private void RestoreBox(DeliveryBoxData record)
    {
        var storage = record.productIndex == -1
            ? record.boxStorageType
            : productsInventory.GetProductAtIndex(record.productIndex)?.storageType ?? StorageType.Nothing;
        if ((uint)storage >= (uint)deliveryBoxesPrefabs.Length)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "A saved delivery box of storage type {0} has no box to be made from", (int)storage));
            return;
        }
        var box = Instantiate(deliveryBoxesPrefabs[(int)storage], record.position, record.rotation).GetComponent<DeliveredBox>()!;
        if (record.isCardBoxOpen) box.OpenBox();
        if (record.productIndex != -1) box.InstantiateProductsInBox(record.productIndex, record.quantity);
        // A box just made is in no list yet: asking would cost a search of the list for every saved box.
        deliveryBoxes.Add(box);
    }
}
