/*
 * Moves each reserved product from its rack to the bag and decides where the customer goes next.
 * The pick animation calls pickUp, which takes an entry off targetProductsToPick and starts two
 * flights, to the hand and then the bag. When the second lands, PutInBag frees the rack slot and
 * either triggers another pick, walks on or joins the counter line.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Customers;

// Taking the reserved products off the racks and into the bag.
public sealed partial class CustomerAI
{
    public const float HandFlightSeconds = 0.25f;
    public const float BagFlightSeconds = 0.25f;

    /// <summary>The grab moment of the pick animation: the next product flies to the hand, then into the bag.</summary>
    public void pickUp()
    {
        if (targetProductsToPick.Count == 0)
        {
            if (pickedProducts.Count > 0) GoToCashCounterWaitingLine();
            return;
        }
        var entry = keepPickingFromSameRack ? FirstToPickAt(lastProductsShelfPosition) : targetProductsToPick[0];
        if (entry is null) return;
        var product = entry.ReceivedProduct;
        if (!IsAlive(product))
        {
            Log.Error(string.Format("The dummy object is now null {0}", GameObject.Name));
            return;
        }
        if (pickedProducts.Contains(product))
        {
            Log.Info(GameObject.Name + " Product " + product.GameObject.Name + " already picked.");
            return;
        }
        // Both lists change before the flights, which last 0.5 seconds together, so another grab
        // moment meanwhile cannot take the same entry.
        pickedProducts.Add(product);
        targetProductsToPick.Remove(entry);
        var item = product.Transform;
        item.MoveTo(handPosition.Position, HandFlightSeconds)
            .OnComplete(() => item.MoveTo(PetBag.Transform.Position, BagFlightSeconds)
                .OnComplete(() => PutInBag(entry, product)));
    }

    // A loop rather than a predicate: a pick happens many times a minute and a capturing lambda is garbage each time.
    private ToMove? FirstToPickAt(GameObject? shelfPosition)
    {
        foreach (var e in targetProductsToPick)
            if (e.positionOfShelf == shelfPosition) return e;
        return null;
    }

    private void PutInBag(ToMove entry, Product product)
    {
        currentProductIndex += 1;
        // The fallback searches the product's parents, so it must run before the product is moved
        // under the customer.
        var rack = entry.rackThatHaveProductInside ?? product.GetComponentInParent<Rack>();
        rack?.RemoveProduct(product);
        // Remembered until GoHome, when the sale tells each rack its product is sold.
        if (rack is not null) takenFrom.Add((product, rack));
        product.Transform.SetParent(Transform, worldPositionStays: true);
        product.GameObject.SetActive(false);

        var sameSpot = entry.positionOfShelf;
        // Goods at the same spot come first, whatever the reservation order: entries at A, B, A
        // are picked as A, A, B, with only one walk between shelves.
        if (FirstToPickAt(sameSpot) is not null)
        {
            keepPickingFromSameRack = true;
            lastProductsShelfPosition = sameSpot;
            animator.SetTrigger(PickProductTrigger);
            return;
        }
        keepPickingFromSameRack = false;
        var allPicked = pickedProducts.Count >= assignedProducts.Count;
        if (targetProductsToPick.Count == 0 && allPicked) GoToCashCounterWaitingLine();
        else if (targetProductsToPick.Count > 0 && !allPicked) MoveToCurrentIndexProduct();
    }
}
