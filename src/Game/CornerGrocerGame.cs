using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game;

/// <summary>The store as a game the engine runs: its scenes, and the static records a new process starts with.</summary>
public sealed class CornerGrocerGame : GameModule
{
    public override void RegisterScenes(SceneCatalog scenes)
    {
        GameplayScene.Register(scenes);
    }

    public override void ResetProcessState()
    {
        PlayerData.ResetProcessState();
        GlobalScripts.ResetProcessState();
        AudioManager.Instance = null;
        StoreManager.ResetProcessState();
    }
}
