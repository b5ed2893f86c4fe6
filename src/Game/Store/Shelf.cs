using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

/// <summary>
/// A shelf unit: one or more racks (its children) of one storage type, and the spot where a customer stands
/// to take goods from it.
/// </summary>
public sealed class Shelf : Component
{
    /// <summary>The unit's kind number; nothing reads it.</summary>
    public int shelfCountInStore;
    public int capacity;
    public StorageType storageType;
    public Rack[] racks = [];
    public GameObject GetPedestrianPosition = null!;

    public Shelf()
    {
    }

    public Shelf(int shelfType, int capacity, StorageType allowedStorageType)
    {
        shelfCountInStore = shelfType;
        this.capacity = capacity;
        storageType = allowedStorageType;
    }

    protected override void Start() => capacity = racks.Length;

    public bool CanStoreProduct(StorageType storageType) => this.storageType == storageType;

    /// <summary>Takes the first product the racks give, in rack order; null when every rack is empty.</summary>
    public Product? GetSingleProductFromRacks()
    {
        foreach (var rack in racks)
            if (rack.GetProduct() is { } product) return product;
        return null;
    }
}
