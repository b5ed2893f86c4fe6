using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Objects;

/// <summary>
/// A delivery box, crate or gift box standing in the store. It owns the product objects packed in it, one at
/// each of its product places, tells the player what it holds, opens and closes its lid (card boxes only) and
/// hands its products one at a time to a rack. All products in one box are copies of one catalogue product.
/// </summary>
public sealed partial class DeliveredBox : Component, IInteractable
{
    public const string OpenBoxState = "OpenBox";
    public const string CloseBoxState = "CloseBox";

    /// <summary>The product places inside the box model, in filling order; their number is the box's capacity.</summary>
    public List<GameObject> positionsForProducts = [];

    /// <summary>The products now in the box, in the order they were packed.</summary>
    public List<Product> productsToDeliver = [];

    /// <summary>The storage type of the box template; a box saved empty is rebuilt from it.</summary>
    public StorageType storageType;

    public bool isCardBox;
    public bool isCardBoxOpen;
    public bool isGiftBox;

    /// <summary>The highlight, present only while the box is targeted.</summary>
    public Outline? outline;

    protected override void Awake() => isCardBoxOpen = false;

    protected override void OnEnable()
    {
        // An animator that was switched off comes back in its closed pose; an open lid must look open again.
        if (isCardBox && isCardBoxOpen) GetComponent<Animator>()?.Play(OpenBoxState, 0, 1f);
    }

    public bool HasProducts() => productsToDeliver.Count > 0;

    /// <summary>Fills every product place with a new copy of catalogue product <paramref name="indexFromInventory"/>.</summary>
    public void InstantiateProductsInBox(int indexFromInventory) => InstantiateProductsInBox(indexFromInventory, positionsForProducts.Count);

    /// <summary>Fills the first <paramref name="quantity"/> product places; a number the catalogue does not hold fills none.</summary>
    public void InstantiateProductsInBox(int indexFromInventory, int quantity)
    {
        if (StoreManager.Current?.productsInventory is not { } inventory) return;
        var count = Math.Min(quantity, positionsForProducts.Count);
        for (var i = 0; i < count && productsToDeliver.Count < positionsForProducts.Count; i++)
        {
            var anchor = positionsForProducts[i].Transform;
            // Made with the record's current values, so the product needs no second copy of them.
            if (inventory.MakeProduct(indexFromInventory, anchor.Position, anchor.Rotation) is not { } product) return;
            product.Transform.SetParent(Transform, worldPositionStays: true);
            productsToDeliver.Add(product);
        }
    }

    /// <summary>Takes out the product packed last; it stays where it is, still in the box, until a rack takes it over.</summary>
    public Product GetDeliverableProduct()
    {
        var product = productsToDeliver[^1];
        productsToDeliver.RemoveAt(productsToDeliver.Count - 1);
        ShowNoOfProductsInside();
        return product;
    }

    public void ShowNoOfProductsInside()
    {
        var hub = StoreManager.Current;
        if (hub is null) return;
        if (!HasProducts() && Tutorial.TutorialHandel.Check == 2) hub.toutroialHandel?.NextObj(2);
        var format = isCardBox ? "Box : {0} items " : "Crate : {0} items ";
        hub.ShowMessageToUser(string.Format(CultureInfo.InvariantCulture, format, productsToDeliver.Count));
    }

    public void OpenBox() => SetLid(true, OpenBoxState);

    public void CloseBox() => SetLid(false, CloseBoxState);

    private void SetLid(bool open, string state)
    {
        if (!isCardBox) return;
        GetComponent<Animator>()?.Play(state);
        isCardBoxOpen = open;
    }
}
