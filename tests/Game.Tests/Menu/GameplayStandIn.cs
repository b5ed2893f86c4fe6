using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tests.Menu;

/// <summary>An empty scene under the gameplay scene's name, for following the menu and the story video into the store.</summary>
public static class GameplayStandIn
{
    public static void Register(GameHost host) =>
        host.Scenes.Register(PlayerData.Game_Scene_TAG, () => new GameObject("Stand-in store"));
}
