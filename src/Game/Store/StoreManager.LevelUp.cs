namespace CornerGrocer.Game.Store;

// The panel that greets a new store level when it makes a licence available.
public sealed partial class StoreManager
{
    public const string LevelUnlockedCanvasResource = "LevelUnlockedCanvas";

    /// <summary>Called at each rise of the store level; shows the level-up panel only when a licence not yet bought needs exactly the new level.</summary>
    public void ShowtStoreLevelUp()
    {
        if (shopUiManager?.licenceInventory is not { } licences || !licences.CheckIfThisNewUnlockIndexHaveUnlockedALicenseOrNot()) return;
        if (Resources.Load(LevelUnlockedCanvasResource) is { } panel) Instantiate(panel);
    }
}
