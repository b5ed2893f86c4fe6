using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

/// <summary>One stocked product: where it stands, on which rack, and where a customer stands to take it.</summary>
public sealed class ToMove
{
    public Product? ReceivedProduct;
    public GameObject? productPositionInsideRack;
    public int rackPositionIndex;
    public int rackProductIndex;
    public GameObject? positionOfShelf;
    public Rack? rackThatHaveProductInside;
    public bool isEmpty;
    public bool isAssignedToaPedestrian;
}
