using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Content.Menu;

namespace CornerGrocer.Game.Content.Showcase;

/// <summary>Scenes for looking at the pause menu, the settings and the controls, and the store under its screen settings.</summary>
public sealed class SettingsShowcaseModule : GameModule
{
    public const string ScenePrefix = "Settings: ";

    public override void RegisterScenes(SceneCatalog scenes)
    {
        foreach (var view in Enum.GetValues<SettingsShowcaseView>())
            scenes.Register(ScenePrefix + view, () =>
            {
                if (view == SettingsShowcaseView.MenuSettings) MainMenuScene.Build();
                else GameplayScene.Build();
                new GameObject("Settings Showcase").AddComponent<SettingsShowcase>().view = view;
            });
    }
}
