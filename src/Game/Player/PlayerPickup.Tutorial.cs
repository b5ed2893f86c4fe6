using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Player;

// What the controller tells the tutorial: the guided steps it completes and the hints it takes down.
public sealed partial class PlayerPickup
{
    /// <summary>The guided step of picking up a box; on the first objective, the first box's arrow has done its job.</summary>
    private static void ReportPickUp()
    {
        var tutorial = TutorialHandel.instance;
        tutorial?.NextObj(0);
        if (PlayerData.TutorialNumber == 1 && tutorial is not null && IsAlive(tutorial.firstProductPickingArrowImage))
            tutorial.firstProductPickingArrowImage.SetActive(false);
    }

    /// <summary>The price panel opened at the price step: its pointers go and the player walks and looks again after it.</summary>
    private void GiveControlBackAtPriceStep(StoreManager hub)
    {
        if (TutorialHandel.Check != TutorialHandel.PriceStep) return;
        TutorialHandel.instance?.PriceSetPanelOff();
        // The hold ends: confirming the price gives the player back walking.
        hub.StartPlayerForTutorial();
    }
}
