using System.Collections;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Content.Showcase;

/// <summary>
/// Opens the laptop's manager tab and buys a vegetable stand there, or serves the customers that raise the store to level 1,
/// or begins the shelf objective with the screen open, in the store by itself, so each can be looked at without
/// playing up to it.
/// </summary>
public sealed class FurnitureShowcase : Component
{
    public FurnitureShowcaseView view;

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        var hub = StoreManager.Current!;
        PlayerData.PlayerCash = 1250f;
        // The first day's prompt would stand in front of what is shown.
        GameObject.Find("Instruction Panel")?.SetActive(false);
        if (view == FurnitureShowcaseView.LevelUp)
        {
            hub.CustomerLevel(PlayerData.StoreLevel * 10 + 10);
            yield break;
        }
        if (view == FurnitureShowcaseView.Tutorial && TutorialHandel.instance is { } tutorial)
        {
            PlayerData.TutorialNumber = 5;
            PlayerData.TaskCount = 1;
            tutorial.NextObjInstruction(5, 1);
        }
        // As the player opens it, with the HUD's shop button.
        hub.ShopBtn.Click();
        yield return new WaitUntil(() => hub.shopUiManagerObject.ActiveSelf);
        if (view != FurnitureShowcaseView.Tutorial) GameObject.Find("Manager Tab")?.GetComponent<Button>()?.Click();
        if (view != FurnitureShowcaseView.Build) yield break;
        yield return new WaitForSeconds(0.5f);
        ShelfManager.instance?.PurchaseVegShelf();
    }
}
