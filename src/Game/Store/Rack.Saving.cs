using System.Collections;
using System.Globalization;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

// The rack's contents are saved once things have been quiet for a while, and restored when it is enabled.
public sealed partial class Rack
{
    public const float RestoreStepSeconds = 0.15f;

    public Routine? saveDelayRoutine;
    public float saveDelayThreshold = 3.5f;
    public bool hasChanges;
    public string saveFilePath = "";

    // The saved products not placed back yet, and their number: a save made while the restore is still under
    // way counts them, so leaving the game half-way through a restore loses none of them.
    private int restoreKind = -1;
    private int restoreRemaining;

    /// <summary>The key is unique per rack as long as no two racks share both their shelf's and their own name.</summary>
    public string SaveKey => "RackData_" + (Transform.Parent?.GameObject.Name ?? "") + GameObject.Name;

    /// <summary>
    /// Starts the wait unless one runs already, so a burst of changes is saved once, a while after the first of
    /// them: a wait started again at each change would never end for a rack that keeps changing.
    /// </summary>
    public void TriggerSaveDelay()
    {
        if (saveDelayRoutine is not null) return;
        saveDelayRoutine = StartRoutine(SaveDataWithDelay());
    }

    private bool HeldKindIs(int kind)
    {
        foreach (var held in takenByCustomers) return held.index == kind;
        return true;
    }

    // The wait is kept while the threshold stands: racks are saved many times a day.
    private WaitForSeconds? saveDelayWait;
    private static readonly WaitForSeconds RestoreStep = new(RestoreStepSeconds);

    public IEnumerator SaveDataWithDelay()
    {
        if (saveDelayWait is null || saveDelayWait.Seconds != saveDelayThreshold) saveDelayWait = new WaitForSeconds(saveDelayThreshold);
        yield return saveDelayWait;
        saveDelayRoutine = null;
        if (hasChanges)
        {
            SaveRackData();
            hasChanges = false;
        }
    }

    public void SaveRackData()
    {
        var kind = SavedKind();
        var held = HeldKindIs(kind) ? takenByCustomers.Count : 0;
        var count = Math.Max(index, 0) + held;
        if (restoreRemaining > 0 && (kind == -1 || kind == restoreKind))
        {
            kind = restoreKind;
            count += restoreRemaining;
        }
        SaveData.Save(SaveKey, new RackSaveData(kind, count), saveFilePath);
    }

    /// <summary>
    /// Places the saved products again, one every 0.15 s, as if newly stocked but without the hop. Only an empty
    /// rack takes them, so a rack shown again keeps what it holds; one hidden half-way through goes on where it
    /// stopped.
    /// </summary>
    public IEnumerator LoadRackData()
    {
        if (restoreRemaining == 0)
        {
            if (SendProductInfoIfThereIsOne() is not null || !SaveData.KeyExists(SaveKey, saveFilePath)) yield break;
            var saved = CheckedSaveData(SaveData.Load(SaveKey, new RackSaveData(-1, 0), saveFilePath));
            restoreKind = saved.productIndex;
            restoreRemaining = saved.productCount;
        }
        var inventory = StoreManager.Current?.productsInventory;
        while (restoreRemaining > 0)
        {
            yield return RestoreStep;
            ReturnWhatFindsNoSlot();
            if (inventory?.RecordOf(restoreKind) is not { prefab: { } template })
            {
                restoreRemaining--;
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "The Product index : {0} does not exist in the Inventory ", restoreKind));
                continue;
            }
            if (Array.IndexOf(products, null) < 0 || !OnlyAdd1TypeOfProduct(template.GetComponent<Product>()!))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "Rack {0}: {1} saved products find no room and are not put back.", GameObject.Name, restoreRemaining));
                restoreRemaining = 0;
                MarkChanged();
                yield break;
            }
            restoreRemaining--;
            AddProduct(inventory.MakeProduct(restoreKind, Transform.Position, Transform.Rotation)!, false);
        }
    }

    // A count beyond the slots, or a product that does not exist or belongs on another kind of rack, was not
    // written by the game: what the rack can hold of it is put back, the rest dropped with the reset notice.
    private RackSaveData CheckedSaveData(RackSaveData saved)
    {
        var capacity = positions?.Length ?? 0;
        var kind = saved.productIndex;
        var rackType = GetComponentInParent<Shelf>()?.storageType ?? storageType;
        var record = StoreManager.Current?.productsInventory.RecordOf(kind);
        var known = record is not null;
        // An unknown product is still counted out below, each one skipped with its own log line.
        var fits = record is null || record.storageType == rackType;
        var count = fits ? Math.Clamp(saved.productCount, 0, capacity + MostInCustomersBags) : 0;
        if (count != saved.productCount || (!known && count > 0))
            SaveData.KeepAside(saveFilePath, string.Format(CultureInfo.InvariantCulture,
                "rack {0} was saved with {1} of product {2}, which it can't hold", SaveKey, saved.productCount, kind));
        return new RackSaveData(kind, count);
    }

    private void WritePendingSave()
    {
        if (!hasChanges) return;
        StopRoutine(saveDelayRoutine);
        saveDelayRoutine = null;
        SaveRackData();
        hasChanges = false;
    }
}
