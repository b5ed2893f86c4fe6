/*
 * Covers the settings panel: how stored values become slider positions, how changes reach
 * PlayerData, the sound manager and the save file, and how screen settings are kept in
 * Preferences, apart from that file. LoadMenu plants stored values, if a test has any, and then
 * starts the main menu; Open and Close click the real buttons and run a frame so that the panel
 * can react. Tests that plant bad values read the setting twice, to show that the default is given
 * both times while the log gets a single line.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Tests.Menu;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Settings;

/// <summary>The settings panel as the main menu opens it (no look controller there).</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private readonly GameFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Includes inactive objects because tests also reach for the panel's sliders after Close has
    /// hidden it.
    /// </summary>
    private SettingsUiManager Panel => EngineObject.FindObjectOfType<SettingsUiManager>(includeInactive: true)!;

    private void LoadMenu(Action? beforeLoad = null)
    {
        // Has to run before the driver is built, so that the menu finds the planted values when it
        // starts.
        beforeLoad?.Invoke();
        _ = new MenuDriver(fixture.Host);
    }

    private void Open()
    {
        MenuDriver.ButtonNamed("Settings Button").Click();
        fixture.Host.Frames(1);
        Assert.True(Panel.IsActiveAndEnabled);
    }

    private void Close()
    {
        // The button is found by its parent's name, as its own object is a face inside the named
        // holder; Single makes a missing or doubled button fail here.
        Panel.GetComponentsInChildren<Button>().Single(b => b.Transform.Parent?.GameObject.Name == "Settings Back Button").Click();
        fixture.Host.Frames(1);
    }

    /// <summary>
    /// Nothing saved and a saved 0.05 both count as the untouched default and become 0.212, while
    /// 0.1 counts as the player's choice and is kept.
    /// </summary>
    public static TheoryData<string, float?, float> FirstOpenings => new()
    {
        { "nothing saved", null, 0.212f },
        { "the default saved", 0.05f, 0.212f },
        { "a chosen value", 0.1f, 0.1f },
    };

    [Theory]
    [MemberData(nameof(FirstOpenings))]
    public void The_first_opening_raises_only_the_default_sensitivity(string what, float? saved, float expected)
    {
        // A null leaves the key out of the save altogether, which is a different case from storing
        // a zero.
        LoadMenu(() => { if (saved is { } v) SaveData.Save("CameraSensitivity", v, PlayerData.SaveFileName); });
        Open();

        Assert.Equal(expected, Panel.sensitivitySlider.Value, 5);
        // The fallback of 0 matches none of the expected values, so a key that was not written
        // fails here. Sensitivity is thus saved on opening, unlike the two volumes.
        Assert.Equal(expected, SaveData.Load("CameraSensitivity", 0f, PlayerData.SaveFileName), 5);
        // The label only tells the cases apart in the test results; the discard counts as a use of
        // the parameter.
        _ = what;
    }

    [Fact]
    public void Opening_sets_the_sliders_without_saving_them_and_reopening_keeps_them_working_once()
    {
        LoadMenu();
        Open();
        Assert.Equal(0.5f, Panel.bgSoundSlider.Value);
        Assert.Equal(1f, Panel.clickSoundSlider.Value);
        // Moving a slider from code can raise its change event just as a drag does; the absent
        // keys show that filling the panel did not pass for a player's change.
        Assert.False(SaveData.KeyExists("BGSoundValue", PlayerData.SaveFileName));
        Assert.False(SaveData.KeyExists("ClickSoundValue", PlayerData.SaveFileName));

        Close();
        // Moved while the panel is closed: the key staying absent shows that closing disconnects
        // the slider from the save.
        Panel.bgSoundSlider.Value = 0.2f;
        Assert.False(SaveData.KeyExists("BGSoundValue", PlayerData.SaveFileName));

        Open();
        Close();
        Open();
        Panel.bgSoundSlider.Value = 0.7f;
        Panel.clickSoundSlider.Value = 0.3f;
        Panel.sensitivitySlider.Value = 0.1f;
        Assert.Equal(0.7f, PlayerData.BGMusicSoundValue);
        Assert.Equal(0.3f, PlayerData.ClickSoundValue);
        Assert.Equal(0.1f, PlayerData.CameraSensitivity);
        // This is the third opening. If listeners were added on opening and not removed on
        // closing, the count would be 3 and one move would be handled three times.
        Assert.Equal(1, Panel.bgSoundSlider.OnValueChanged.ListenerCount);
    }

    [Fact]
    public void The_volume_sliders_reach_the_sound_manager_and_the_music_slider_saves_without_one()
    {
        LoadMenu();
        Open();
        Panel.bgSoundSlider.Value = 0.25f;
        Panel.clickSoundSlider.Value = 0.4f;
        var sounds = AudioManager.Instance!.sounds;
        Assert.All(sounds.Where(s => s.name == "BG_Sound"), s => Assert.Equal(0.25f, s.volume));
        Assert.All(sounds.Where(s => s.name == "ClickSound"), s => Assert.Equal(0.4f, s.volume));

        // Destroying the object does not clear the static Instance, so both steps are needed
        // before the sliders really have no manager to call.
        EngineObject.Destroy(AudioManager.Instance.GameObject);
        AudioManager.Instance = null;
        fixture.Host.Frames(1);
        Panel.bgSoundSlider.Value = 0.9f;
        Panel.clickSoundSlider.Value = 0.6f;
        Assert.Equal(0.9f, PlayerData.BGMusicSoundValue);
        Assert.Equal(0.6f, PlayerData.ClickSoundValue);
    }

    [Fact]
    public void The_auto_interaction_button_flips_the_setting_its_pictures_and_the_save()
    {
        LoadMenu();
        Open();
        // Mind the names: the On picture shows while AutoInteract is false, and the first click,
        // which makes it true, swaps in the Off picture.
        Assert.True(Panel.autoInteractionImgOn.GameObject.ActiveSelf);
        Assert.False(Panel.autoInteractionImgOff.GameObject.ActiveSelf);

        Panel.autoInteractionBtn.Click();
        Assert.True(PlayerData.AutoInteract);
        Assert.False(Panel.autoInteractionImgOn.GameObject.ActiveSelf);
        Assert.True(Panel.autoInteractionImgOff.GameObject.ActiveSelf);
        // With false as the fallback, true can only come from the save.
        Assert.True(SaveData.Load("AutoInteract", false, PlayerData.SaveFileName));

        Panel.autoInteractionBtn.Click();
        Assert.False(PlayerData.AutoInteract);
        Assert.True(Panel.autoInteractionImgOn.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The third member is a function so that the setting is read after the test has planted its
    /// value, not when this table is built. NaN has a row because it fails both less-than and
    /// greater-than tests, so a plain range check would let it through.
    /// </summary>
    public static TheoryData<string, object, Func<float>, float> BadSavedSettings => new()
    {
        { "CameraSensitivity", 5f, () => PlayerData.CameraSensitivity, 0.05f },
        { "BGSoundValue", -1f, () => PlayerData.BGMusicSoundValue, 0.5f },
        { "ClickSoundValue", float.NaN, () => PlayerData.ClickSoundValue, 1f },
        { "BGSoundValue", "loud", () => PlayerData.BGMusicSoundValue, 0.5f },
    };

    [Theory]
    [MemberData(nameof(BadSavedSettings))]
    public void A_saved_setting_out_of_range_or_unreadable_gives_its_default_and_one_log_line(string key, object stored, Func<float> read, float expected)
    {
        LoadMenu(() =>
        {
            // The value is cast back to its real type, so that Save is called with a string or a
            // float and not with an object.
            if (stored is string text) SaveData.Save(key, text, PlayerData.SaveFileName);
            else SaveData.Save(key, (float)stored, PlayerData.SaveFileName);
        });
        Assert.Equal(expected, read());
        Assert.Equal(expected, read());
        // Exactly one entry may name the key, so the second read must give the default without
        // logging again.
        Assert.Single(fixture.Host.Log.Entries, e => e.Message.Contains(key));
    }

    /// <summary>
    /// Goes past both ends of the scale range, 999 above and 10 below, and then past one end of two
    /// other settings.
    /// </summary>
    public static TheoryData<ComfortSetting, int> BadComfortSettings => new()
    {
        { ComfortSettings.UiScalePercent, 999 },
        { ComfortSettings.UiScalePercent, 10 },
        { ComfortSettings.WindowSize, -1 },
        { ComfortSettings.TextSize, 7 },
    };

    [Theory]
    [MemberData(nameof(BadComfortSettings))]
    public void A_stored_screen_setting_out_of_range_gives_its_default_and_one_log_line(ComfortSetting setting, int stored)
    {
        Preferences.SetInt(setting.Key, stored);
        LoadMenu();
        fixture.Host.Frames(1);
        Assert.Equal(setting.Default, setting.Value);
        Assert.Equal(setting.Default, setting.Value);
        Assert.Single(fixture.Host.Log.Entries, e => e.Message.Contains(setting.Key));
        // In the scale cases this shows that 999 or 10 did not reach the display; in the others,
        // that a bad neighbour leaves the scale at 1.
        Assert.Equal(1f, fixture.Host.Display.UiScale);
    }

    [Fact]
    public void Screen_settings_are_kept_in_the_preference_store_and_take_effect_at_once()
    {
        LoadMenu();
        Open();
        ComfortSettings.UiScalePercent.Value = 150;
        ComfortSettings.ColourBlindHighlight.Value = 1;
        ComfortSettings.TextSize.Value = 2;

        var display = fixture.Host.Display;
        // The setting is a percentage and the display takes a factor, so 150 becomes 1.5. TextSize
        // is a step instead: step 2 gives 1.4.
        Assert.Equal(1.5f, display.UiScale);
        Assert.Equal(1.4f, display.TextScale);
        Assert.Equal(ComfortSettings.ColourBlindSafeHighlight, display.TargetedHighlight);
        Assert.Equal(150, Preferences.GetInt(ComfortSettings.UiScalePercent.Key));
        Assert.False(SaveData.KeyExists(ComfortSettings.UiScalePercent.Key, PlayerData.SaveFileName));

        fixture.Restart();
        LoadMenu();
        fixture.Host.Frames(1);
        // Asks the fixture for its host again instead of using the display local, which was taken
        // before the restart.
        Assert.Equal(1.5f, fixture.Host.Display.UiScale);
    }

    [Fact]
    public void Smooth_edges_step_through_their_choices_and_wait_for_the_next_launch()
    {
        LoadMenu();
        Open();
        var control = Panel.GetComponentsInChildren<ComfortSettingControl>().Single(c => c.settingKey == ComfortSettings.SmoothEdges.Key);
        var note = Panel.GetComponentsInChildren<UiText>().Single(t => t.GameObject.Name == "Smooth edges Note");
        var revision = fixture.Host.Display.WindowRevision;
        Assert.Equal("Automatic", control.valueText.Text);
        Assert.Equal("Applies at next launch", note.Text);

        // The order is the button's cycle. Starting from Automatic, three clicks give Off, On and
        // Automatic again, so the wrap-around is covered too.
        foreach (var (shown, stored) in (ReadOnlySpan<(string, int)>)[("Off", ComfortSettings.SmoothEdgesOff), ("On", ComfortSettings.SmoothEdgesOn),
            ("Automatic", ComfortSettings.SmoothEdgesAutomatic)])
        {
            control.stepButton!.Click();
            fixture.Host.Frames(1);
            Assert.Equal(shown, control.valueText.Text);
            Assert.Equal(stored, Preferences.GetInt(ComfortSettings.SmoothEdges.Key));
        }
        // The window takes multisampling only as it opens: stepping it must not make the window apply its settings again.
        Assert.Equal(revision, fixture.Host.Display.WindowRevision);
    }
}
