using CornerGrocer.Desktop.Demo;

namespace CornerGrocer.Desktop;

/// <summary>The scenes the desktop program can open.</summary>
internal static class GameModules
{
    public const string StartScene = DemoModule.SceneName;

    public static void UseAll() => GameHost.UseModule(new DemoModule());
}
