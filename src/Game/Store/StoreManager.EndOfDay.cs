using System.Collections;
using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Store;

// What the hub does about the end of the day, and clearing the counter of scanned goods.
public sealed partial class StoreManager
{
    /// <summary>The tag every product object carries.</summary>
    private const string ProductTag = "Product";

    /// <summary>The store interior volume the end of the day waits on.</summary>
    public ShopArea ShopArea = null!;

    /// <summary>Before the tutorial has begun its steps the day cannot have ended; <paramref name="value"/> is not used.</summary>
    public void StartEndDay(bool value)
    {
        if (PlayerData.TutorialNumber <= 0) PlayerData.EndDay = false;
    }

    public void SkipToMorning()
    {
        PlayerData.EndDay = false;
        StartEndDay(false);
    }

    /// <summary>
    /// Once a second, while the day is over, looks for customers in the store with the player away from the
    /// counter; the first time it finds them it asks for the end of the day and stops.
    /// </summary>
    public IEnumerator CheckForEndOfDay()
    {
        Log.Info("CheckForEndOfDay");
        ShopArea.GameObject.SetActive(true);
        while (true)
        {
            yield return new WaitForSeconds(checkInterval);
            if (!PlayerData.EndDay || !ShopArea.AreCustomersInShop() || IsPlayerOntheCashCounter) continue;
            StartEndDay(true);
            ShopArea.GameObject.SetActive(false);
            endOfDayCoroutine = null;
            yield break;
        }
    }

    /// <summary>Destroys the hidden (scanned) products under each counter position, one a frame; shown ones stay.</summary>
    public IEnumerator DestroyProductsCoroutine(GameObject[] ItmPos)
    {
        foreach (var position in ItmPos)
        {
            if (!IsAlive(position)) continue;
            foreach (var child in ChildrenOf(position))
            {
                if (!IsAlive(child) || child.IsDestroying || child.ActiveSelf || !child.CompareTag(ProductTag)) continue;
                Destroy(child);
                yield return null;
            }
        }
    }

    // A copy, since destroyed children leave the position at the end of the frame the routine waits through.
    private static List<GameObject> ChildrenOf(GameObject position)
    {
        var children = new List<GameObject>(position.Transform.ChildCount);
        for (var i = 0; i < position.Transform.ChildCount; i++) children.Add(position.Transform.GetChild(i).GameObject);
        return children;
    }
}
