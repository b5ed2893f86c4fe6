namespace CornerGrocer.Game;

/// <summary>Where the progress values show: the store hub's labels in the store, the menu's in the main menu.</summary>
internal static class ProgressDisplays
{
    public static void ShowCash(float cash) { }

    public static void ShowStoreLevel(int level) { }

    public static void ShowProgress(float progress) { }

    public static void ShowEnergy(int energy) => Menu.MainMenu.Instance?.ShowEnergy(energy);

    public static void ShowStoreLevelUp(int level) { }
}
