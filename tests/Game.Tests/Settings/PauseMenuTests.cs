/*
 * Drives a loaded store through its pause menu with key taps, button clicks and focus changes, and
 * checks the visible screens, the time scale and the day clock. Each test has a PauseStore to
 * itself, because xUnit builds a new instance of the class per test and disposes it afterwards.
 * Clock reads the running timer and PlayerData.TimeOfDay the recorded time, so finding the two
 * equal shows that pausing recorded the moment it stopped.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Settings;

public sealed class PauseMenuTests : IDisposable
{
    private readonly PauseStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Goes through TimeManager.instance on each read, so after a scene is loaded again it follows
    /// the current manager and not an earlier one.
    /// </summary>
    private float Clock => TimeManager.instance!.timers[0].CurrentTime;

    [Fact]
    public void Esc_while_walking_stops_the_game_and_Esc_again_goes_on_at_the_speed_it_had()
    {
        // Doubles the speed first, so that restoring the earlier scale can be told apart from
        // resetting it to 1.
        TimeManager.instance!.ShowingRewardAdFor2xTimer(new object(), EventArgs.Empty);
        store.Host.Step(1f);
        Assert.Equal(2f, Time.TimeScale);

        store.Tap(Key.Escape);
        // Read after the tap's frames, because the frame on which Esc is pressed still moves the
        // clock.
        var stoppedAt = Clock;
        store.Host.Step(5f);

        Assert.True(store.PauseScreen.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(stoppedAt, Clock);

        store.Tap(Key.Escape);
        Assert.False(store.PauseScreen.ActiveSelf);
        Assert.Equal(2f, Time.TimeScale);
        store.Host.Step(1f);
        Assert.True(Clock > stoppedAt);
    }

    [Fact]
    public void Esc_over_the_laptop_closes_it_and_opens_no_pause_menu()
    {
        store.Hub.OpenShop();
        store.Host.Step(2.5f);
        Assert.True(store.Hub.shopUiManagerObject.ActiveSelf);

        store.Tap(Key.Escape);
        store.Host.Step(2.5f);

        Assert.False(store.Hub.shopUiManagerObject.ActiveSelf);
        Assert.False(store.PauseScreen.ActiveSelf);
        Assert.NotEqual(0f, Time.TimeScale);
    }

    [Fact]
    public void Esc_over_a_screen_opened_from_the_pause_menu_goes_back_to_the_pause_menu()
    {
        store.Tap(Key.Escape);
        // Both panels are visited within one pause, so the second pass also shows that the menu's
        // buttons still work after coming back from the first.
        foreach (var (open, panel) in new[] { ("Settings Button", store.SettingsPanel), ("Controls Button", store.ControlsPanel) })
        {
            PauseStore.ButtonNamed(open).Click();
            store.Host.Frames(1);
            Assert.True(panel.ActiveSelf);
            Assert.False(store.PauseScreen.ActiveSelf);

            store.Tap(Key.Escape);
            Assert.False(panel.ActiveSelf);
            Assert.True(store.PauseScreen.ActiveSelf);
            Assert.Equal(0f, Time.TimeScale);
        }
    }

    [Fact]
    public void Losing_focus_pauses_with_the_menu_up_and_the_menu_stays_when_focus_comes_back()
    {
        store.Host.Step(3f);
        store.Host.Pause(true);
        // Read before the next frame, so the equality below also shows that no time ran between
        // losing focus and the menu coming up.
        var stoppedAt = Clock;
        store.Host.Frames(1);
        Assert.True(store.PauseScreen.ActiveSelf);
        Assert.Equal(stoppedAt, PlayerData.TimeOfDay);

        store.Host.Pause(false);
        store.Host.Step(2f);
        Assert.True(store.PauseScreen.ActiveSelf);
        // Two seconds after focus is back the clock has not moved: regaining focus must not resume
        // the game by itself.
        Assert.Equal(stoppedAt, Clock);
    }

    [Fact]
    public void The_pause_menu_writes_the_saves_and_leaving_for_the_main_menu_loses_nothing()
    {
        PlayerData.PlayerCash = 123.45f;
        store.Host.Step(7f);
        store.Tap(Key.Escape);
        var stoppedAt = Clock;
        Assert.Equal(stoppedAt, PlayerData.TimeOfDay);

        PauseStore.ButtonNamed("Main Menu Button").Click();
        store.Host.Frames(2);
        Assert.Equal(Content.Menu.MainMenuScene.SceneName, store.Host.ActiveSceneName);
        // The time scale is static and outlives the scene, so a 0 left over from the pause would
        // leave the main menu frozen.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(stoppedAt, PlayerData.TimeOfDay);

        store.Scene.Restart();
        Assert.Equal(123.45f, PlayerData.PlayerCash);
        // The store's first frame after loading has run one frame of the day.
        Assert.InRange(Clock - stoppedAt, 0f, 0.02f);
    }

    [Fact]
    public void Quit_from_the_pause_menu_quits_with_the_clock_saved()
    {
        store.Host.Step(4f);
        store.Tap(Key.Escape);
        var stoppedAt = Clock;
        PauseStore.ButtonNamed("Quit Button").Click();
        store.Host.Frames(1);
        Assert.True(store.Host.HasQuit);
        Assert.Equal(stoppedAt, PlayerData.TimeOfDay);
    }

    [Fact]
    public void Tab_alone_reaches_every_control_of_the_pause_menu_and_the_settings_panel_and_Enter_presses()
    {
        store.Tap(Key.Escape);
        AssertTabReachesEvery(store.PauseScreen);

        while (store.Ui.Focused?.GameObject.Transform.Parent?.GameObject.Name != "Settings Button") store.Tap(Key.Tab);
        // The loop above stops once the focused control's parent bears the button's name, so Enter
        // lands on that button.
        store.Tap(Key.Enter);
        Assert.True(store.SettingsPanel.ActiveSelf);
        AssertTabReachesEvery(store.SettingsPanel);

        while (store.Ui.Focused?.GameObject.Transform.Parent?.GameObject.Name != "Settings Back Button") store.Tap(Key.Tab);
        store.Tap(Key.Enter);
        Assert.True(store.PauseScreen.ActiveSelf);
    }

    /// <summary>
    /// Adds the parent's name because a menu button's own object is only a face; the holder around
    /// it carries the telling name.
    /// </summary>
    private static string Describe(Selectable control) => control.GameObject.Name + " in " + control.Transform.Parent?.GameObject.Name;

    private void AssertTabReachesEvery(GameObject panel)
    {
        var controls = panel.GetComponentsInChildren<Selectable>().Where(s => s is Button or Slider or Toggle).ToHashSet();
        Assert.NotEmpty(controls);
        var reached = new HashSet<Selectable>();
        // Two taps per control, so 6 controls get 12 taps: enough for a full round wherever focus
        // starts, with a second round to show up any step out of the panel.
        for (var i = 0; i < controls.Count * 2; i++)
        {
            store.Tap(Key.Tab);
            reached.Add(store.Ui.Focused!);
        }
        Assert.Empty(controls.Except(reached).Select(Describe));
        // The reverse difference catches focus landing on a control outside the panel, which the
        // check above cannot notice.
        Assert.Empty(reached.Except(controls).Select(Describe));
    }
}
