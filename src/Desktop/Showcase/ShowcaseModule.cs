namespace CornerGrocer.Desktop.Showcase;

/// <summary>Scenes of the desktop program's own for looking at the engine's camera, sequencer, highlight, marker and video drawing, and at the busy store.</summary>
internal sealed class ShowcaseModule : GameModule
{
    public const string SceneName = "Engine Showcase";
    public const string VideoSceneName = "Engine Showcase Video";

    public override void RegisterScenes(SceneCatalog scenes)
    {
        scenes.Register(SceneName, ShowcaseScene.Build);
        scenes.Register(VideoSceneName, ShowcaseVideoScene.Build);
        scenes.Register(BusyStoreScene.SceneName, BusyStoreScene.Build);
    }
}
