using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Content.Showcase;

/// <summary>Scenes for looking at each screen mode of the store: "Screen: Walking", "Screen: AtCounter" and so on.</summary>
public sealed class ScreenModeShowcaseModule : GameModule
{
    public const string ScenePrefix = "Screen: ";

    public override void RegisterScenes(SceneCatalog scenes)
    {
        foreach (var mode in Enum.GetValues<ScreenMode>())
            scenes.Register(ScenePrefix + mode, () =>
            {
                GameplayScene.Build();
                new GameObject("Screen Mode Showcase").AddComponent<ScreenModeShowcase>().mode = mode;
            });
    }
}
