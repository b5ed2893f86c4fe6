/*
 * Shows and starts the furniture hand once, when the tutorial number is at the shelf objective.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tutorial;

// The shelf objective's hand, started once per scene when that objective begins.
public sealed partial class TutorialHandel
{
    public const int ShelfObjective = 6;

    public OrderFurnitureMiniTutorial orderFurnitureMiniTutorial = null!;
    public bool FurnitureMiniTutorialOnce;

    partial void StartFurnitureBuyingMiniTutorial()
    {
        if (PlayerData.TutorialNumber != ShelfObjective || FurnitureMiniTutorialOnce) return;
        orderFurnitureMiniTutorial.GameObject.SetActive(true);
        orderFurnitureMiniTutorial.StartTutorial();
        // Set only after a start, so a call at another objective doesn't use it up.
        FurnitureMiniTutorialOnce = true;
    }
}
