using System.Collections;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Store;

// What the hub does about the end of the day, and clearing the counter of scanned goods.
public sealed partial class StoreManager
{
    /// <summary>The tag every product object carries.</summary>
    private const string ProductTag = "Product";

    /// <summary>The store interior volume the end of the day waits on.</summary>
    public ShopArea ShopArea = null!;

    /// <summary>
    /// Before the tutorial has begun its steps the day cannot have ended. Afterwards every caller asks about a day
    /// that may be over, so the wait for the store to empty is started unless it runs already or is over;
    /// <paramref name="value"/> is not used.
    /// </summary>
    public void StartEndDay(bool value)
    {
        if (PlayerData.TutorialNumber <= 0)
        {
            PlayerData.EndDay = false;
            return;
        }
        // Once the eyes have closed the wait is over; asking again must not start the night a second time.
        if (!PlayerData.EndDay || endOfDayCoroutine is { IsRunning: true } || endDayController.GameObject.ActiveSelf) return;
        endOfDayCoroutine = StartRoutine(CheckForEndOfDay());
    }

    /// <summary>
    /// The skip-to-morning button. The day number went up at closing time, so the morning does not raise it again;
    /// a press when no day has ended changes nothing.
    /// </summary>
    public void SkipToMorning()
    {
        var wasNight = PlayerData.EndDay;
        var endedDay = DayLedger.CurrentDay;
        PlayerData.EndDay = false;
        StartEndDay(false);
        if (wasNight) StartMorning(endedDay);
    }

    /// <summary>
    /// Once a second, while the day is over, waits until the last customer has been served and has left, no
    /// screen is open and the player has left the counter; then the player's eyes close. A sale under way at
    /// closing time is finished first, and nobody in the line is turned away.
    /// </summary>
    public IEnumerator CheckForEndOfDay()
    {
        Log.Info("CheckForEndOfDay");
        ShopArea.GameObject.SetActive(true);
        var askedToLeaveCounter = false;
        while (true)
        {
            yield return new WaitForSeconds(checkInterval);
            if (!PlayerData.EndDay) break;
            if (ShopArea.AreCustomersInShop() || AreCustomersStillShopping() || IsAScreenOpen()) continue;
            if (IsPlayerOntheCashCounter)
            {
                if (!askedToLeaveCounter) ShowMessageToUser(LeaveTheCounterMessage);
                askedToLeaveCounter = true;
                continue;
            }
            CloseEyesForTheNight();
            break;
        }
        endOfDayCoroutine = null;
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
