/*
 * Registers the modules of the game, the demo and the showcases with GameHost through static
 * calls, and names the scene that opens by default.
 */
using CornerGrocer.Desktop.Demo;
using CornerGrocer.Desktop.Showcase;
using CornerGrocer.Game;
using CornerGrocer.Game.Content.Menu;

namespace CornerGrocer.Desktop;

/// <summary>The scenes the desktop program can open.</summary>
internal static class GameModules
{
    /// <summary>
    /// Used when the options name no scene; a replay passes null instead and loads its scenes as
    /// the recording did.
    /// </summary>
    public const string StartScene = MainMenuScene.SceneName;

    /// <summary>
    /// Runs before a host is constructed: on the launch thread for a window, or ahead of
    /// ReplayCommand.Run for the replay command.
    /// </summary>
    public static void UseAll()
    {
        GameHost.UseModule(new CornerGrocerGame());
        GameHost.UseModule(new DemoModule());
        GameHost.UseModule(new ShowcaseModule());
        GameHost.UseModule(new CornerGrocer.Game.Content.Showcase.CatalogueShowcaseModule());
        GameHost.UseModule(new CornerGrocer.Game.Content.Showcase.ShopScreenShowcaseModule());
        GameHost.UseModule(new CornerGrocer.Game.Content.Showcase.SettingsShowcaseModule());
        GameHost.UseModule(new CornerGrocer.Game.Content.Showcase.FurnitureShowcaseModule());
        GameHost.UseModule(new CornerGrocer.Game.Content.Showcase.ScreenModeShowcaseModule());
    }
}
