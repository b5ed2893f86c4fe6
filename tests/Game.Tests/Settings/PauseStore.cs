using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Settings;

/// <summary>The store with its pause menu, and the screens the pause menu opens, found by name.</summary>
internal sealed class PauseStore : IDisposable
{
    public PauseStore(Action? beforeLoad = null) => Scene = new StoreScene(beforeLoad);

    public StoreScene Scene { get; }

    public GameHost Host => Scene.Host;

    public StoreManager Hub => Scene.Hub;

    public PauseMenu Pause => EngineObject.FindObjectOfType<PauseMenu>()!;

    public GameObject PauseScreen => Pause.pauseScreen;

    public GameObject SettingsPanel => Pause.settingsScreen.GameObject;

    public GameObject ControlsPanel => Pause.controlsScreen.GameObject;

    public UiEventSystem Ui => Host.GetSystem<UiEventSystem>();

    public void Tap(Key key, int frames = 2)
    {
        Host.Input.KeyTap(key);
        Host.Frames(frames);
    }

    /// <summary>The button of the panel card named <paramref name="name"/> (the menu's buttons sit on a face inside a holder of that name).</summary>
    public static Button ButtonNamed(string name) =>
        EngineObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.GameObject.Name == name || b.Transform.Parent?.GameObject.Name == name);

    public void Dispose() => Scene.Dispose();
}
