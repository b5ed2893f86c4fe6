using System.Collections;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Content.Showcase;

/// <summary>
/// Opens the laptop's manager tab and buys a vegetable stand there, or serves the customers that raise the store to level 1,
/// in the store by itself, so the build and the level-up panel can be looked at without playing up to them.
/// </summary>
public sealed class FurnitureShowcase : Component
{
    public FurnitureShowcaseView view;

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        var hub = StoreManager.Instance!;
        PlayerData.PlayerCash = 1250f;
        // The first day's prompt would stand in front of what is shown.
        GameObject.Find("Instruction Panel")?.SetActive(false);
        if (view == FurnitureShowcaseView.LevelUp)
        {
            hub.CustomerLevel(PlayerData.StoreLevel * 10 + 10);
            yield break;
        }
        hub.OpenShop();
        yield return new WaitUntil(() => hub.shopUiManagerObject.ActiveSelf);
        GameObject.Find("Manager Tab")?.GetComponent<Button>()?.Click();
        if (view == FurnitureShowcaseView.Manager) yield break;
        yield return new WaitForSeconds(0.5f);
        ShelfManager.instance?.PurchaseVegShelf();
    }
}
