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

    /// <summary>The key is unique per rack as long as no two racks share both their shelf's and their own name.</summary>
    public string SaveKey => "RackData_" + (Transform.Parent?.GameObject.Name ?? "") + GameObject.Name;

    /// <summary>Restarts the wait, so a burst of changes is saved once, a while after the last of them.</summary>
    public void TriggerSaveDelay()
    {
        StopRoutine(saveDelayRoutine);
        saveDelayRoutine = StartRoutine(SaveDataWithDelay());
    }

    public IEnumerator SaveDataWithDelay()
    {
        yield return new WaitForSeconds(saveDelayThreshold);
        if (hasChanges)
        {
            SaveRackData();
            hasChanges = false;
        }
        saveDelayRoutine = null;
    }

    public void SaveRackData() => SaveData.Save(SaveKey, new RackSaveData(GetProductInfo(), index), saveFilePath);

    /// <summary>Places the saved products again, one every 0.15 s, as if newly stocked but without the hop.</summary>
    public IEnumerator LoadRackData()
    {
        if (!SaveData.KeyExists(SaveKey, saveFilePath)) yield break;
        var saved = SaveData.Load(SaveKey, new RackSaveData(-1, 0), saveFilePath);
        var inventory = StoreManager.Current?.productsInventory;
        for (var i = 0; i < saved.productCount; i++)
        {
            yield return new WaitForSeconds(RestoreStepSeconds);
            if (inventory?.GetProductsPrefabByIndex(saved.productIndex) is { } template)
                AddProduct(Instantiate(template).GetComponent<Product>()!, false);
            else
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "The Product index : {0} does not exist in the Inventory ", saved.productIndex));
        }
    }
}
