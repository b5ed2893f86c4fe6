using CornerGrocer.Game.Content.Gameplay;

namespace CornerGrocer.Game.Content.Showcase;

/// <summary>Scenes for looking at the ordering screen: the store as it is, with the screen opened on one of its views.</summary>
public sealed class ShopScreenShowcaseModule : GameModule
{
    public const string ScenePrefix = "Shop Screen: ";

    public override void RegisterScenes(SceneCatalog scenes)
    {
        foreach (var view in Enum.GetValues<ShopScreenView>())
            scenes.Register(ScenePrefix + view, () =>
            {
                GameplayScene.Build();
                new GameObject("Shop Screen Showcase").AddComponent<ShopScreenShowcase>().view = view;
            });
    }
}
