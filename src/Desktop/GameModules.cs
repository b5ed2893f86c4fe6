using CornerGrocer.Desktop.Demo;
using CornerGrocer.Game;
using CornerGrocer.Desktop.Showcase;

namespace CornerGrocer.Desktop;

/// <summary>The scenes the desktop program can open.</summary>
internal static class GameModules
{
    public const string StartScene = DemoModule.SceneName;

    public static void UseAll()
    {
        GameHost.UseModule(new CornerGrocerGame());
        GameHost.UseModule(new DemoModule());
        GameHost.UseModule(new ShowcaseModule());
    }
}
