using CornerGrocer.Game.Content.Gameplay;

namespace CornerGrocer.Game.Content.Showcase;

/// <summary>Scenes for looking at the furniture shop's build and the level-up panel: the store as it is, with one of them under way.</summary>
public sealed class FurnitureShowcaseModule : GameModule
{
    public const string ScenePrefix = "Furniture: ";

    public override void RegisterScenes(SceneCatalog scenes)
    {
        foreach (var view in Enum.GetValues<FurnitureShowcaseView>())
            scenes.Register(ScenePrefix + view, () =>
            {
                GameplayScene.Build();
                new GameObject("Furniture Showcase").AddComponent<FurnitureShowcase>().view = view;
            });
    }
}
