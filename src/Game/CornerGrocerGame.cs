/*
 * Registers the game's scenes with the engine, each under a name with the method that builds it,
 * and clears the static state that gameplay classes would otherwise carry from one run into the
 * next.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Content.Video;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game;

/// <summary>The store as a game the engine runs: its scenes, and the static records a new process starts with.</summary>
public sealed class CornerGrocerGame : GameModule
{
    public override void RegisterScenes(SceneCatalog scenes)
    {
        // The builder is passed as a method, not called, so registering a scene does not itself
        // build it.
        scenes.Register(MainMenuScene.SceneName, MainMenuScene.Build);
        scenes.Register(PlayerData.Video_Scene_TAG, VideoScene.Build);
        GameplayScene.Register(scenes);
    }

    public override void ResetProcessState()
    {
        // Static fields outlive the scene objects they refer to; customers, for example, read
        // CashCounterHandel.instance directly, so a leftover reference would reach them in the
        // next run.
        PlayerData.ResetProcessState();
        GlobalScripts.ResetProcessState();
        AudioManager.Instance = null;
        MainMenu.Instance = null;
        StoreManager.ResetProcessState();
        PlayerPickup.ResetProcessState();
        CameraManager.ResetProcessState();
        PriceEnter.ResetProcessState();
        TimeManager.instance = null;
        CashCounterHandel.ResetProcessState();
        Ui.ShelfManager.ResetProcessState();
        TutorialHandel.ResetProcessState();
        Content.Sounds.SoundTable.ResetProcessState();
    }
}
