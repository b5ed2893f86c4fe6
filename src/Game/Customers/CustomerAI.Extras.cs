/*
 * Runs short timed turns of a customer outside the normal shopping path. The public methods either
 * redirect the navigation agent at once or start a routine that switches animator parameters and
 * waits between the steps. The refusing and tipping routines both end in FinishPoint, which sends
 * the customer to its exit. Walks back to the counter go through the spawner's CashCounter object,
 * so they need customerManager to be set.
 */
using System.Collections;
using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Customers;

// Small turns the customer's animations may call: chatting, turning away without paying, a tip.
public sealed partial class CustomerAI
{
    public const float TalkSeconds = 8f;
    public const int SmallestTip = 50;
    public const int LargestTip = 74;

    /// <summary>Stops talking and walks on to the counter a while later.</summary>
    public void Talk()
    {
        animator.SetBool(TalkParameter, false);
        Invoke(nameof(ResumeWalking), TalkSeconds);
    }

    public void ResumeWalking() => WalkToCounterObject();

    public void ResumeTarget() => WalkToCounterObject();

    /// <summary>
    /// Changes only the agent's destination: target stays as it was, so the closeness check in
    /// Update still measures against the earlier target, and a stopped agent is not released here.
    /// </summary>
    public void SetNewTarget()
    {
        if (customerManager is { CashCounter: { } counter }) navAgent.SetDestination(counter.Transform.Position);
    }

    public void SetTarget(GameObject Target) => navAgent.SetDestination(Target.Transform.Position);

    /// <summary>Turns away with nothing bought and walks out.</summary>
    public void NOTHANKSNOCASH() => StartRoutine(NOTHANKS());

    /// <summary>Chats a while, then leaves a tip on top of the sale and walks out.</summary>
    public void GoStartPostion() => StartRoutine(TalkAndTip());

    public void CashPay() => StartRoutine(HandOverCash());

    public void PickProductProcess() => StartRoutine(ReachForProduct());

    // Every customer waits the same few lengths of time: one wait of each serves them all.
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static readonly WaitForSecondsRealtime TalkWait = new(TalkSeconds);
    private static readonly WaitForSecondsRealtime CashHandWait = new(0.3f);
    private static readonly WaitForSecondsRealtime ReachWait = new(2f);

    private IEnumerator NOTHANKS()
    {
        animator.SetBool(WalkParameter, true);
        yield return OneSecond;
        animator.SetBool(WalkParameter, false);
        yield return OneSecond;
        PetBag.SetActive(false);
        // FinishPoint also ends any walk to a place in line, which would otherwise go on moving
        // the customer.
        FinishPoint();
    }

    private IEnumerator TalkAndTip()
    {
        animator.SetBool(TalkParameter, true);
        yield return OneSecond;
        animator.SetBool(TalkParameter, false);
        yield return TalkWait;
        PetBag.SetActive(true);
        // The upper bound of Range is exclusive, so adding 1 makes 74 possible: tips run from 50
        // to 74.
        var tip = RandomNumbers.Range(SmallestTip, LargestTip + 1);
        // The cash is raised before the label is written, so a balance of 100 with a tip of 60
        // shows as 160.
        PlayerData.PlayerCash += tip;
        if (StoreManager.Current is { } hub) hub.cashTex.Text = StoreManager.CashText(PlayerData.PlayerCash);
        if (customerManager is { } manager)
        {
            manager.cashEarned.SetActive(true);
            manager.cashEarnedText.Text = tip.ToString(CultureInfo.InvariantCulture);
            if (manager.cashEarned.GetComponentInChildren<UiText>() is { } popupText)
                popupText.Text = CounterSale.Total.ToString("F2", CultureInfo.InvariantCulture);
        }
        FinishPoint();
    }

    private IEnumerator HandOverCash()
    {
        animator.SetBool(PayCashTrigger, true);
        yield return CashHandWait;
        animator.SetBool(DropParameter, false);
        yield return OneSecond;
    }

    private IEnumerator ReachForProduct()
    {
        PetBag.SetActive(true);
        animator.SetTrigger(PickProductTrigger);
        yield return ReachWait;
    }

    private void WalkToCounterObject()
    {
        if (customerManager is not { CashCounter: { } counter }) return;
        // Update and the walk to a place in line both stop the agent on arrival; without releasing
        // it, the new destination would be set but the customer would stand still.
        navAgent.IsStopped = false;
        navAgent.SetDestination(counter.Transform.Position);
    }
}
