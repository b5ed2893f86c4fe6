using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

/// <summary>
/// The saved record of one delivery box: what it holds (the product number of its first product and how many,
/// −1 and 0 when empty), its lid, where it stands and which kind of box it is.
/// </summary>
[Serializable]
public sealed class DeliveryBoxData
{
    public int productIndex;
    public int quantity;
    public bool isCardBoxOpen;
    public Vector3 position;
    public Quaternion rotation;

    /// <summary>Kept in the file for completeness; loading picks the box kind from the storage type.</summary>
    public bool isCardBox;

    public StorageType boxStorageType;

    public DeliveryBoxData()
    {
    }

    public DeliveryBoxData(int productIndex, int quantity, Vector3 position, Quaternion rotation, bool isCardBoxOpen, bool isCardBox,
        StorageType boxStorageType)
    {
        this.productIndex = productIndex;
        this.quantity = quantity;
        this.position = position;
        this.rotation = rotation;
        this.isCardBoxOpen = isCardBoxOpen;
        this.isCardBox = isCardBox;
        this.boxStorageType = boxStorageType;
    }
}
