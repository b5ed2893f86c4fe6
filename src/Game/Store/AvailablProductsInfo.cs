namespace CornerGrocer.Game.Store;

/// <summary>A flat copy of a stocked-product entry: the product's number instead of its object, and no customer.</summary>
public sealed class AvailablProductsInfo
{
    public int productIndex;
    public bool isEmpty;
    public GameObject? productPositionInsideRack;
    public int rackPositionIndex;
    public int rackProductIndex;
    public Rack? rackThatHaveProductInside;
    public GameObject? positionOfShelf;

    public AvailablProductsInfo(ToMove entry)
    {
        productIndex = entry.ReceivedProduct?.index ?? -1;
        isEmpty = entry.isEmpty;
        productPositionInsideRack = entry.productPositionInsideRack;
        rackPositionIndex = entry.rackPositionIndex;
        rackProductIndex = entry.rackProductIndex;
        rackThatHaveProductInside = entry.rackThatHaveProductInside;
        positionOfShelf = entry.positionOfShelf;
    }
}
