using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Content.Gameplay;

// The furniture hand of the shelf objective: at the HUD's shop button, then at the manager tab of the screen.
internal static partial class TutorialBuilder
{
    private static void FurnitureMiniTutorial(TutorialHandel tutorial, Hud hud)
    {
        var manager = Descendant(hud.ShopScreen.Transform, "Manager Tab").GetComponent<Button>()!;
        var furniture = new GameObject("Order Furniture Mini Tutorial").AddComponent<OrderFurnitureMiniTutorial>();
        furniture.tutorialProgressBtns = [hud.ShopButton, manager];
        furniture.fingerImages =
        [
            Hand("Hand: Shop Button For Shelves", hud.PlayerCanvas.Transform, hud.ShopButton, new Vector2(0.5f, 1f), below: true),
            // Under the tab itself, so it shows only once the screen is up.
            HandAsChild(manager, manager.Transform.ChildCount, below: true),
        ];
        furniture.GameObject.SetActive(false);
        tutorial.orderFurnitureMiniTutorial = furniture;
    }
}
