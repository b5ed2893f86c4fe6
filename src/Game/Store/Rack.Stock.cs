using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Store;

// Putting products on the rack and taking them off.
public sealed partial class Rack
{
    /// <summary>
    /// Puts <paramref name="productToAdd"/> in the first empty slot, hopping there when <paramref name="useDoJump"/>
    /// is set, and lists it with the hub. The rack itself does not refuse another kind or storage type.
    /// </summary>
    public void AddProduct(Product productToAdd, bool useDoJump)
    {
        var hub = StoreManager.Current;
        var slot = Array.IndexOf(products, null);
        if (slot < 0 || positions is null)
        {
            hub?.ShowWarningMessageToUser("Rack is full.");
            return;
        }
        if (Array.IndexOf(products, productToAdd) >= 0)
        {
            Log.Error("Product " + productToAdd.GameObject.Name + " is already in the rack.");
            return;
        }
        products[slot] = productToAdd;
        var item = productToAdd.Transform;
        item.SetParent(Transform, worldPositionStays: true);
        var target = positions[slot].Transform;
        if (useDoJump && hub is not null)
            item.JumpTo(target.Position, hub.jumpPower, hub.numOfJumps, hub.jumpDuration)
                .OnComplete(() => item.LocalRotation = Quaternion.Identity);
        else
        {
            item.Position = target.Position;
            item.LocalRotation = Quaternion.Identity;
        }
        hub?.AddProduct(new ToMove
        {
            ReceivedProduct = productToAdd,
            productPositionInsideRack = positions[slot],
            rackPositionIndex = slot,
            rackProductIndex = slot,
            isEmpty = false,
            isAssignedToaPedestrian = false,
            rackThatHaveProductInside = this,
            positionOfShelf = Transform.Parent?.GameObject.GetComponent<Shelf>()?.GetPedestrianPosition,
        });
        index += 1;
        priceBadge.GameObject.SetActive(true);
        priceBadge.SetSellingPriceValue(PriceOf(productToAdd).ToString(CultureInfo.InvariantCulture));
        ShowCount();
        MarkChanged();
        if (!CanAddProduct() && useDoJump) PriceOnFirstFill(productToAdd);
    }

    /// <summary>Takes the product out of the first occupied slot; null (with a log line) when there is none.</summary>
    public Product? GetProduct()
    {
        if (index <= 0)
        {
            Log.Error("No products available in the rack.");
            return null;
        }
        var slot = Array.FindIndex(products, p => p is not null);
        if (slot < 0)
        {
            Log.Error("No valid products in the rack.");
            return null;
        }
        var product = products[slot]!;
        products[slot] = null;
        index = Math.Max(0, index - 1);
        ShowCount();
        if (index == 0) HideBadge();
        SetRacksBadge();
        MarkChanged();
        return product;
    }

    /// <summary>Empties the slot holding <paramref name="product"/> (a customer took it); its listing stays until it is scanned.</summary>
    public void RemoveProduct(Product product)
    {
        var slot = Array.IndexOf(products, product);
        if (slot < 0)
        {
            Log.Error("Product not found in rack.");
            return;
        }
        products[slot] = null;
        TakenByCustomer(product);
        UpdateProductCount();
        UpdateRackUI();
        MarkChanged();
    }

    /// <summary>
    /// The first time the player fills a rack with a product whose price was never set, the price panel opens on
    /// this rack's badge, and the product counts as priced once from then on.
    /// </summary>
    private void PriceOnFirstFill(Product product)
    {
        if (RecordOf(product) is not { isOnceSetPrice: false } record) return;
        var playerPickup = IsAlive(PlayerPickup.instance) ? PlayerPickup.instance : null;
        if (playerPickup is not null) playerPickup.currentBox = priceBadge.GameObject;
        if (StoreManager.Current is { } hub)
        {
            hub.cameraManager.primaryCamera.GameObject.SetActive(false);
            hub.CurrentText = priceBadge.SellingPrice;
        }
        playerPickup?.priceSetPanel.SetActive(true);
        priceBadge.TurnOnPriceBadgeCam();
        record.isOnceSetPrice = true;
        PriceEnter.SaveOnceSetPrice(record);
    }

    /// <summary>The catalogue's current price, which a price set since the product was made has changed.</summary>
    private static float PriceOf(Product product) => RecordOf(product)?.sellingPrice ?? product.sellingPrice;

    private static ProductSO? RecordOf(Product product) => StoreManager.Current?.productsInventory.RecordOf(product.index);

    private void MarkChanged()
    {
        hasChanges = true;
        TriggerSaveDelay();
    }
}
