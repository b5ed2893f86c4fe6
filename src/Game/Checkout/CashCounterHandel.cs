using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Checkout;

/// <summary>
/// The cash counter: keeps the line of customers who have finished shopping and sends each one to its place,
/// the head of the line standing at the counter. Its hand button takes the player behind the counter, where
/// the scanner takes over (<see cref="ClickableItem"/>).
/// </summary>
public sealed partial class CashCounterHandel : Component, IInteractable
{
    public const string QueueFullMessage = "Queue is full. Cannot add more customers.";

    public static CashCounterHandel? instance;

    /// <summary>The line places; index 0 is at the counter. Their number is the line's capacity.</summary>
    public GameObject[] CustomerPos = [];

    /// <summary>The line, head first.</summary>
    public Queue<GameObject> customersInLine = new();

    /// <summary>The line as <see cref="GetWaitingCustomer"/> last copied it.</summary>
    public List<GameObject> waitingCustomer = [];

    /// <summary>The places on the counter top, in the order goods are put down.</summary>
    public GameObject[] ItmPos = [];

    /// <summary>The line is not empty.</summary>
    public bool customerOnCounter;

    /// <summary>The highlight, added the first time the counter is targeted.</summary>
    public Outline? outline;

    /// <summary>Who is in the line, so nobody joins it twice.</summary>
    public HashSet<GameObject> customerHashSet = [];

    internal static void ResetProcessState() => instance = null;

    protected override void Awake() => instance = this;

    /// <summary>The line, head first; whoever serves the customer at the counter takes element 0.</summary>
    public List<GameObject> GetWaitingCustomer()
    {
        // Refilled in place: the line is asked for every frame someone waits at the counter.
        waitingCustomer.Clear();
        foreach (var customer in customersInLine) waitingCustomer.Add(customer);
        return waitingCustomer;
    }

    /// <summary>Sends the scanned goods left on the counter away, one a frame, as the player leaves it.</summary>
    public void ClearProductsOnExit()
    {
        if (StoreManager.Current is { } hub) hub.StartRoutine(hub.DestroyProductsCoroutine(ItmPos));
    }
}
