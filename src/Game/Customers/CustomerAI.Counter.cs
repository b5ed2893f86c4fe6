using System.Collections;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Customers;

// The line at the counter and putting the goods down on it.
public sealed partial class CustomerAI
{
    public const float PlaceSettleSeconds = 1f;
    public const float CounterJumpPower = 0.7f;

    /// <summary>A walk to a place in line that has not come this much closer in <see cref="StallSeconds"/> is stuck.</summary>
    private const float StallGain = 0.05f;
    private const float StallSeconds = 2f;

    private Routine? placeWalk;

    /// <summary>Asks the counter for a place in its line.</summary>
    public void GoToCashCounterWaitingLine() =>
        (CashCounter ?? CashCounterHandel.instance)?.AddingCustomerToCustomerLine(GameObject);

    /// <summary>Walks to a place in the line and settles into it; a place already walked to is left alone.</summary>
    public void MoveToPosition(GameObject position)
    {
        var place = position.Transform;
        if (target == place) return;
        StopRoutine(placeWalk);
        target = place;
        placeWalk = StartRoutine(WalkToPlace(place));
    }

    private IEnumerator WalkToPlace(Transform place)
    {
        navAgent.SetDestination(place.Position);
        navAgent.IsStopped = false;
        // Arrived, or held short and then pushed off its path by the crowd: either way the walk is over. The
        // per-frame closeness check can stop the agent a hair outside its stopping distance; stopped that close,
        // it has arrived too, or it would stand there half-turned for good.
        // Two customers whose places lie past each other can meet head on in the narrow line and push against
        // each other for good: a walk that has not gained ground for a while ends too, and the settle below
        // takes the customer the rest of the way.
        var closest = float.PositiveInfinity;
        var lastGain = Time.GameTime;
        while (navAgent.PathPending || (navAgent.HasPath && navAgent.RemainingDistance > navAgent.StoppingDistance && !navAgent.IsStopped))
        {
            var left = Vector3.Distance(Transform.Position, place.Position);
            if (left < closest - StallGain)
            {
                closest = left;
                lastGain = Time.GameTime;
            }
            else if (Time.GameTime - lastGain > StallSeconds) break;
            yield return null;
        }
        navAgent.IsStopped = true;
        var fromPosition = Transform.Position;
        var fromRotation = Transform.Rotation;
        for (var elapsed = 0f; elapsed < PlaceSettleSeconds; elapsed += Time.DeltaTime)
        {
            var t = elapsed / PlaceSettleSeconds;
            Transform.SetPositionAndRotation(Vector3.Lerp(fromPosition, place.Position, t), Quaternion.Slerp(fromRotation, place.Rotation, t));
            yield return null;
        }
        Transform.SetPositionAndRotation(place.Position, place.Rotation);
        if (atCounter) ReachCounter();
    }

    /// <summary>The put-down moment: every picked product hops from the bag onto its place on the counter, ready to be tapped.</summary>
    public void Drop()
    {
        CashCounter = CashCounterHandel.instance;
        CounterSale.Begin(pickedProducts.Count);
        var hub = StoreManager.Current;
        var places = CashCounter?.ItmPos ?? [];
        for (var j = 0; j < pickedProducts.Count && j < places.Length; j++)
        {
            var product = pickedProducts[j];
            var place = places[j].Transform;
            var item = product.Transform;
            product.GameObject.SetActive(true);
            item.SetParent(null, worldPositionStays: true);
            item.SetParent(place, worldPositionStays: true);
            item.LocalJumpTo(Vector3.Zero, CounterJumpPower, hub?.numOfJumps ?? 1, hub?.jumpDuration ?? 0.7f)
                .OnComplete(() => item.LocalRotation = place.Rotation);
            var outline = product.GetComponent<Outline>() ?? product.GameObject.AddComponent<Outline>();
            outline.ColorSlot = Outline.TargetedSlot;
            outline.Erase = false;
            outline.Enabled = true;
            if (product.GetComponent<BoxCollider>() is null) product.GameObject.AddComponent<BoxCollider>();
        }
        animator.SetBool(DropParameter, false);
    }

    /// <summary>The end of the put-down: the goods lie on the counter, and the customer will not put them down again.</summary>
    public void ProductsOnCounter()
    {
        animator.SetBool(PayParameter, true);
        hasPutProductsOnCounter = true;
    }
}
