using System.Collections;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Customers;

/// <summary>
/// The spawner: while the store is open it sends a customer every few seconds, as long as stocked products
/// remain that no customer has reserved and a customer object of the pool is free. It reserves a random
/// handful of those products for the customer and hands them over.
/// </summary>
public sealed class CustomerManager : Component
{
    /// <summary>Exit points; each customer picks one at random when it is switched on.</summary>
    public GameObject[] endingPostions = [];

    public GameObject[] startingPositions = [];

    /// <summary>The pool of customer objects, each with a <see cref="CustomerAI"/>; an object switched off is free.</summary>
    public GameObject[] Pedestrians = [];

    /// <summary>The counter, as a walking destination for the customer's talking and refusing routines.</summary>
    public GameObject CashCounter = null!;

    public UiText cashEarnedText = null!;
    public UiText cashLostText = null!;

    /// <summary>The sale popups shown when a customer pays: money earned, or less because change was given away.</summary>
    public GameObject cashEarned = null!;
    public GameObject cashLost = null!;

    public float delayIntervalBeforeSendingAnotherPedestrian = 5f;

    private Routine? spawnLoop;

    /// <summary>The unreserved entries of one cycle, kept between cycles so a stocked store's list is not copied anew every time.</summary>
    private readonly List<ToMove> unreserved = [];

    /// <summary>
    /// Starts sending customers when the store is open. A loop still waiting out its pause carries on instead of
    /// a second one starting beside it, so closing and opening the store quickly never doubles the rate.
    /// </summary>
    public void Instan()
    {
        if (!GlobalScripts.shopStatus || spawnLoop is { IsRunning: true }) return;
        spawnLoop = StartRoutine(SpawnLoop());
    }

    private IEnumerator SpawnLoop()
    {
        var wait = new WaitForSeconds(delayIntervalBeforeSendingAnotherPedestrian);
        while (GlobalScripts.shopStatus)
        {
            if (!PlayerData.EndDay) TrySendCustomer();
            yield return wait;
        }
    }

    private void TrySendCustomer()
    {
        if (StoreManager.Current is not { } hub) return;
        var free = FindFreePedestrianIndex();
        if (free < 0) return;
        unreserved.Clear();
        foreach (var entry in hub.availableProductsAndLocations)
            if (!entry.isAssignedToaPedestrian) unreserved.Add(entry);
        if (unreserved.Count == 0) return;
        var customerObject = Pedestrians[free];
        var customer = customerObject.GetComponent<CustomerAI>()!;
        customer.Enabled = true;
        var chosen = PickRandomProducts(unreserved, DetermineNumberOfProductsToPick(unreserved.Count));
        foreach (var entry in chosen)
        {
            entry.isAssignedToaPedestrian = true;
            entry.PedestrianAIitsAssignedTo = customer;
        }
        customerObject.SetActive(true);
        customer.AssignProducts(chosen);
        if (startingPositions.Length > 0)
        {
            var start = startingPositions[RandomNumbers.Range(0, startingPositions.Length)].Transform;
            customerObject.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        }
    }

    /// <summary>One product when fewer than two are left, otherwise three or four (as many as there are).</summary>
    public int DetermineNumberOfProductsToPick(int availableCount) =>
        availableCount < 2 ? Math.Min(availableCount, 1) : Math.Min(availableCount, RandomNumbers.Range(3, 5));

    /// <summary>
    /// Draws <paramref name="productsToPick"/> entries at random without repeats, taking them out of
    /// <paramref name="availablePositions"/>; the draw order is the order the customer visits them.
    /// </summary>
    public List<ToMove> PickRandomProducts(List<ToMove> availablePositions, int productsToPick)
    {
        var count = Math.Min(productsToPick, availablePositions.Count);
        var chosen = new List<ToMove>(count);
        for (var i = 0; i < count; i++)
        {
            var index = RandomNumbers.Range(0, availablePositions.Count);
            chosen.Add(availablePositions[index]);
            availablePositions.RemoveAt(index);
        }
        return chosen;
    }

    /// <summary>Index of the first switched-off object of the pool, or −1 when every customer is out.</summary>
    public int FindFreePedestrianIndex() => Array.FindIndex(Pedestrians, p => !p.ActiveSelf);
}
