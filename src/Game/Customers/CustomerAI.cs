using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Customers;

/// <summary>
/// A customer of the pool. Handed its reserved products by the spawner, it walks to the shelf of each, picks
/// them one by one into its bag (freeing the rack slots), joins the counter line, walks up it, puts its goods on
/// the counter, pays, and walks out to its exit, where it switches itself off and is free again.
/// </summary>
public sealed partial class CustomerAI : Component
{
    public const string CustomerTag = ShopArea.CustomerTag;
    public const string FinishPointTag = "FinishPoint";
    public const string CashCounterTag = "CashCounter";
    public const string ShelfVolumeTag = "BoxDrop";

    public const string SpeedParameter = "speed";
    public const string PickProductTrigger = "PickProduct";
    public const string DropParameter = "Drop";
    public const string PayParameter = "Pay";
    public const string PayCashTrigger = "PayCash";
    public const string EndTrigger = "End";
    public const string TalkParameter = "Talk";
    public const string WalkParameter = "walk";

    public const float SetOffDelay = 1f;
    public const float SwitchOffDelay = 2f;

    public Animator animator = null!;
    public NavigationAgent navAgent = null!;

    /// <summary>The exit point, one of the spawner's, chosen afresh each time the customer is switched on.</summary>
    public Transform? initialPosition;

    /// <summary>Where the customer is walking; none while idle.</summary>
    public Transform? target;

    public float stopDistance = 0.2f;
    public CustomerManager? customerManager;

    /// <summary>The shopping bag; picked goods fly into it.</summary>
    public GameObject PetBag = null!;

    /// <summary>Payment kind of the current payment and of the last one: 0 card, 1 cash; −1 before the first.</summary>
    public int panel;
    public int lastPaytype = -1;

    public CashCounterHandel? CashCounter;

    /// <summary>The rack holding the product the customer is walking to.</summary>
    public Rack? rackThatHasAProduct;

    /// <summary>Copies of the reserved entries still to pick, in reservation order.</summary>
    public List<ToMove> targetProductsToPick = [];

    public List<Product> pickedProducts = [];

    /// <summary>What the customer holds out at the counter: the card, then the cash.</summary>
    public GameObject[] Payment = [];

    /// <summary>Set from the moment the customer sets off for a product until it is reset.</summary>
    public bool IsAssigned;

    /// <summary>Out on its errand and not yet served: on the way in, picking, or in the line.</summary>
    public bool IsShopping => Enabled && (IsAssigned || targetProductsToPick.Count > 0);
    public bool hasPutProductsOnCounter;

    /// <summary>The hand a picked product flies to before it goes into the bag.</summary>
    public Transform handPosition = null!;

    /// <summary>The reserved entries themselves, as listed with the hub.</summary>
    public List<ToMove> assignedProducts = [];

    /// <summary>Picks completed since the assignment.</summary>
    public int currentProductIndex;
    public bool keepPickingFromSameRack;
    public GameObject? lastProductsShelfPosition;

    // Standing in the counter's volume: a customer already in it when it becomes the head puts its goods down
    // once it has settled into the head's place, as no new entering is heard.
    private bool atCounter;
    private bool dropAsked;

    /// <summary>The shelves whose volume the customer stands in now.</summary>
    private readonly List<GameObject> shelvesAround = [];

    protected override void OnEnable()
    {
        customerManager ??= StoreManager.Current?.pedestrianManager.GetComponent<CustomerManager>();
        if (customerManager is { endingPostions.Length: > 0 } manager)
            initialPosition = manager.endingPostions[RandomNumbers.Range(0, manager.endingPostions.Length)].Transform;
        if (target is not null) navAgent.SetDestination(target.Position);
        assignedProducts = [];
        CashCounter = CashCounterHandel.instance;
    }

    protected override void OnDisable()
    {
        pickedProducts.Clear();
        atCounter = false;
        dropAsked = false;
        // Switched off, the customer hears of no more volumes left; it is back in the street when next switched on.
        shelvesAround.Clear();
    }

    protected override void Update()
    {
        if (target is not null && FlatDistance(Transform.Position, target.Position) < stopDistance) navAgent.IsStopped = true;
        var speed = navAgent.Speed > 0f ? navAgent.Velocity.Length() / navAgent.Speed : 0f;
        animator.SetFloat(SpeedParameter, Mathf.Clamp01(speed));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(FinishPointTag)) ReachExit();
        else if (other.CompareTag(CashCounterTag))
        {
            atCounter = true;
            ReachCounter();
        }
        else if (other.CompareTag(ShelfVolumeTag))
        {
            shelvesAround.Add(other.GameObject);
            ReachShelf(other.GameObject);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ShelfVolumeTag)) shelvesAround.Remove(other.GameObject);
        else if (other.CompareTag(CashCounterTag)) atCounter = false;
    }

    /// <summary>Takes the reserved entries from the spawner and sets off for the first a second later.</summary>
    public void AssignProducts(List<ToMove> products)
    {
        assignedProducts = products;
        currentProductIndex = 0;
        targetProductsToPick = products.ConvertAll(entry => new ToMove(entry));
        Invoke(nameof(MoveToCurrentIndexProduct), SetOffDelay);
    }

    /// <summary>Walks to the shelf of the next product still to pick.</summary>
    public void MoveToCurrentIndexProduct()
    {
        CancelInvoke(nameof(MoveToCurrentIndexProduct));
        if (pickedProducts.Count >= assignedProducts.Count || targetProductsToPick.Count == 0) return;
        var next = targetProductsToPick[0];
        if (next.positionOfShelf is null) return;
        target = next.positionOfShelf.Transform;
        rackThatHasAProduct = next.ReceivedProduct?.Transform.Parent?.GameObject.GetComponent<Rack>();
        IsAssigned = true;
        WalkTo(target);
        // Shelves stand close enough for their volumes to overlap: one already stood in is never entered.
        if (rackThatHasAProduct?.Transform.Parent?.GameObject is { } shelf && shelvesAround.Contains(shelf)) ReachShelf(shelf);
    }

    /// <summary>Sets off for the exit point.</summary>
    public void FinishPoint()
    {
        // A walk up the line still smoothing into its place would hold the customer there.
        StopRoutine(placeWalk);
        placeWalk = null;
        target = initialPosition;
        if (target is not null) WalkTo(target);
    }

    /// <summary>Forgets the shopping and switches the routine off; the object itself goes a little later.</summary>
    public void ResetAI()
    {
        target = null;
        targetProductsToPick.Clear();
        rackThatHasAProduct = null;
        assignedProducts = [];
        IsAssigned = false;
        Enabled = false;
    }

    /// <summary>Switches the customer object off: it is free in the pool again.</summary>
    public void SetThisAIScriptOff()
    {
        GameObject.SetActive(false);
        CancelInvoke(nameof(SetThisAIScriptOff));
    }

    private void ReachExit()
    {
        ResetAI();
        Invoke(nameof(SetThisAIScriptOff), SwitchOffDelay);
    }

    private void ReachShelf(GameObject shelf)
    {
        if (rackThatHasAProduct is null || rackThatHasAProduct.Transform.Parent?.GameObject != shelf) return;
        if (targetProductsToPick.Count == 0 || pickedProducts.Count >= assignedProducts.Count || targetProductsToPick[0].isEmpty) return;
        PetBag.SetActive(true);
        animator.SetTrigger(PickProductTrigger);
    }

    // Only the head of the line puts its goods down: a customer pushed into the counter's volume from behind
    // would lay its goods in the places of the one being served, who would then pay for both.
    private void ReachCounter()
    {
        if (dropAsked || pickedProducts.Count == 0 || animator.GetBool(PayParameter) || !IsHeadOfLine) return;
        dropAsked = true;
        animator.SetTrigger(DropParameter);
    }

    private bool IsHeadOfLine => (CashCounter ?? CashCounterHandel.instance)?.HeadCustomer() == this;

    private void WalkTo(Transform destination)
    {
        navAgent.IsStopped = false;
        navAgent.SetDestination(destination.Position);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
