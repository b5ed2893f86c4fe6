using System.Collections;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Store;

// The hub's link to the tutorial, and the hands it starts once the laptop's screen is up.
public sealed partial class StoreManager
{
    /// <summary>How long after the laptop's screen comes up its tutorial hands start: the cards are laid out by then.</summary>
    public const float ShopHandsDelaySeconds = 0.8f;

    public TutorialHandel? toutroialHandel;

    private TutorialHandel? Tutorial => IsAlive(toutroialHandel) ? toutroialHandel : null;

    /// <summary>Opening the ordering screen is the guided step at the laptop.</summary>
    private void ReportShopOpened()
    {
        if (TutorialHandel.Check == TutorialHandel.OrderingStep) Tutorial?.NextObj(TutorialHandel.OrderingStep);
    }

    private void StartOrderingHands()
    {
        if (PlayerData.TutorialNumber == 0 && TutorialHandel.Check is 9 or 10 && Tutorial is { } tutorial)
            StartRoutine(AfterShopHandsDelay(() => tutorial.shopProductMiniTutorialManager.SetAfterShopOpeningTasks()));
    }

    private void StartLicenceHands()
    {
        if (Tutorial is { } tutorial)
            StartRoutine(AfterShopHandsDelay(() => tutorial.buyALicenseMiniTutorialManager.SetAfterShopOpeningTasks()));
    }

    private IEnumerator AfterShopHandsDelay(Func<IEnumerator> hands)
    {
        yield return new WaitForSeconds(ShopHandsDelaySeconds);
        yield return hands();
    }

    /// <summary>A delivered box is the last guided step, and one task of each box-counting objective.</summary>
    private void ReportDelivery()
    {
        if (TutorialHandel.Check == 10) Tutorial?.NextObj(10);
        if (!IsAlive(TutorialHandel.instance)) return;
        foreach (var (objective, tasks) in BoxObjectives)
        {
            if (PlayerData.TutorialNumber != objective) continue;
            var c = PlayerData.TaskCount;
            if (c < 1 || c > tasks) continue;
            TutorialHandel.instance.NextObjInstruction(objective, c);
            if (c == 1) TutorialHandel.instance.NextObjInstruction(objective, 0);
        }
    }

    private static readonly (int Objective, int Tasks)[] BoxObjectives = [(2, 2), (5, 3), (9, 4)];
}
