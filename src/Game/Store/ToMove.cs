using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Store;

/// <summary>
/// One stocked product: where it stands, on which rack, where a customer stands to take it, and which customer
/// it has been given to. Customers keep copies of the entries they were given, so the hub's own entries are
/// only ever changed by the spawner and the scan.
/// </summary>
public sealed class ToMove
{
    public Product? ReceivedProduct;
    public GameObject? productPositionInsideRack;
    public int rackPositionIndex;
    public int rackProductIndex;
    public CustomerAI? PedestrianAIitsAssignedTo;
    public GameObject? positionOfShelf;
    public Rack? rackThatHaveProductInside;
    public bool isEmpty;
    public bool isAssignedToaPedestrian;

    public ToMove()
    {
    }

    /// <summary>A copy of every field of <paramref name="other"/>.</summary>
    public ToMove(ToMove other)
    {
        ReceivedProduct = other.ReceivedProduct;
        productPositionInsideRack = other.productPositionInsideRack;
        rackPositionIndex = other.rackPositionIndex;
        rackProductIndex = other.rackProductIndex;
        PedestrianAIitsAssignedTo = other.PedestrianAIitsAssignedTo;
        positionOfShelf = other.positionOfShelf;
        rackThatHaveProductInside = other.rackThatHaveProductInside;
        isEmpty = other.isEmpty;
        isAssignedToaPedestrian = other.isAssignedToaPedestrian;
    }

    /// <summary>
    /// The place a flat record describes, with no customer, and no product yet whatever <paramref name="product"/>
    /// is: the product goes in with <see cref="SetProduct"/> once its object stands in the slot.
    /// </summary>
    public ToMove(AvailablProductsInfo info, Product product)
    {
        productPositionInsideRack = info.productPositionInsideRack;
        rackPositionIndex = info.rackPositionIndex;
        rackProductIndex = info.rackProductIndex;
        positionOfShelf = info.positionOfShelf;
        rackThatHaveProductInside = info.rackThatHaveProductInside;
        isEmpty = info.isEmpty;
    }

    /// <summary>Takes the product component of <paramref name="productObject"/> as this entry's product.</summary>
    public void SetProduct(GameObject productObject)
    {
        Log.Info("SetProduct");
        if (productObject.GetComponent<Product>() is not { } product)
        {
            Log.Info("Do not found anything");
            return;
        }
        ReceivedProduct = product;
        Log.Info($"Found the product {product.productName} in gmaeObject : {productObject.Name}");
        Log.Info("Recieved product : " + product);
    }
}
