namespace CornerGrocer.Desktop.Demo;

/// <summary>A small scene of the desktop program's own, to check the window, the lights and the input.</summary>
internal sealed class DemoModule : GameModule
{
    public const string SceneName = "Desktop Demo";

    public override void RegisterScenes(SceneCatalog scenes) => scenes.Register(SceneName, DemoScene.Build);
}
