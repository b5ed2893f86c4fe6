using CornerGrocer.Game.Content.Menu;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Menu;

/// <summary>
/// The pause menu of the store: Esc (when no screen is open to close) or the pause key while walking about,
/// or the window losing focus, stops the game where it stands and writes the saves as a pause of the
/// application does. Resume goes on from exactly there; Main Menu and Quit leave with everything saved.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The menu's screen, on a canvas above every other screen of the store.</summary>
    public GameObject pauseScreen = null!;

    public SubScreen settingsScreen = null!;
    public SubScreen controlsScreen = null!;

    private float timeScaleBeforePause = 1f;

    public bool IsPaused { get; private set; }

    // Esc reaches the pause menu last: a screen that is open closes first, through its own Esc button, and
    // the UI then marks the key as used.
    protected override void Update()
    {
        if (IsPaused) return;
        if (Input.GetKeyDown(Key.Escape) && !UiEventSystem.IsKeyClaimed(Key.Escape) && IsWalking()) Pause();
    }

    // The game is paused only while the player walks about, not over the counter, the laptop or another screen.
    private static bool IsWalking() => StoreManager.Current is { Mode: ScreenMode.Walking };

    protected override void OnApplicationPause(bool paused)
    {
        // The application's own pause has already told every component; the menu only has to come up.
        if (paused && !IsPaused && IsWalking()) Stop(tellComponents: false);
    }

    /// <summary>Bound to the HUD's pause button (the pause key).</summary>
    public void Pause()
    {
        if (!IsPaused && IsWalking()) Stop(tellComponents: true);
    }

    private void Stop(bool tellComponents)
    {
        IsPaused = true;
        timeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        StoreManager.Current?.EnterMode(ScreenMode.Paused);
        pauseScreen.SetActive(true);
        if (tellComponents) GameHost.Current?.BroadcastPause(true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        pauseScreen.SetActive(false);
        StoreManager.Current?.LeaveMode(ScreenMode.Paused);
        Time.TimeScale = timeScaleBeforePause;
        GameHost.Current?.BroadcastPause(false);
    }

    public void OpenSettings() => settingsScreen.OpenFrom(pauseScreen);

    public void OpenControls() => controlsScreen.OpenFrom(pauseScreen);

    /// <summary>Everything was saved when the game paused and nothing has moved since.</summary>
    public void GoToMainMenu() => SceneManager.LoadScene(MainMenuScene.SceneName);

    public void Quit() => Application.Quit();
}
