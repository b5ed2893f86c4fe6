namespace CornerGrocer.Game.Content.Showcase;

/// <summary>A scene for whoever authors the catalogue: every product's model, name and icon side by side.</summary>
public sealed class CatalogueShowcaseModule : GameModule
{
    public const string SceneName = "Catalogue Showcase";

    public override void RegisterScenes(SceneCatalog scenes) => scenes.Register(SceneName, CatalogueShowcaseScene.Build);
}
