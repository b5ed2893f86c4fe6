using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

// Hint objects outside the step table: the price step's pointers, the ordering hands and the licence hand.
public sealed partial class TutorialHandel
{
    /// <summary>The step that asks for a price.</summary>
    public const int PriceStep = 4;

    /// <summary>The player looks at a price badge: at the price step, once, they stand still and the hints point at it.</summary>
    public void SetPriceOpening()
    {
        if (PlayerData.TutorialNumber != 0 || Check != PriceStep || onceSetPrice) return;
        onceSetPrice = true;
        Hold(PlayerHold.PriceTag);
        SetAll(PriceSetPanelObjects, true);
    }

    /// <summary>The price panel opened during the price step: its hints have done their job.</summary>
    public void PriceSetPanelOff() => SetAll(PriceSetPanelObjects, false);

    public void TurnOffOldHands()
    {
        foreach (var hand in afterCheckOutTasks)
        {
            if (!IsAlive(hand)) continue;
            hand.GetComponent<FollowTarget>()?.HideTutorial();
            hand.SetActive(false);
        }
    }

    public void StartLicenseBuyingMiniTutorial()
    {
        if (PlayerData.StoreLevel != 1 || PlayerData.FirstLicenseBought) return;
        buyALicenseMiniTutorialManager.GameObject.SetActive(true);
        buyALicenseMiniTutorialManager.StartTutorial();
    }
}
