/*
 * Drives the main menu through its buttons and handlers and checks the panels, labels, saved
 * progress, opened pages and scene changes that follow. Most tests build a MenuDriver, which loads
 * the scene and runs one frame, so progress or files that the menu should show on opening are set
 * before it. Timed behaviour is followed by stepping the host's clock, with no real waiting. The
 * fixture is created for each test and disposed after it.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Menu;

namespace CornerGrocer.Game.Tests.Menu;

public sealed class MainMenuTests : IDisposable
{
    private readonly GameFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(false, "VideoScene")]
    [InlineData(true, "Marlowby (Gameplay)")]
    public void Play_loads_the_story_video_until_it_has_been_watched_and_the_store_afterwards(bool watched, string expected)
    {
        PlayerData.WatchedFirstStoryVideo = watched;
        var driver = new MenuDriver(fx.Host);

        driver.Press("Play Button");

        Assert.True(driver.Menu.Loadingscreen!.ActiveSelf);
        // The two steps bracket the scene change: at 6.2 seconds the menu is still active, and by
        // 6.4 the next scene must be.
        fx.Host.Step(6.2f);
        Assert.Equal("MainMenu", fx.Host.ActiveSceneName);
        fx.Host.Step(0.2f);
        Assert.Equal(expected, fx.Host.ActiveSceneName);
        Assert.Null(MainMenu.Instance);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void The_play_button_can_be_clicked_on_the_screen(int width, int height)
    {
        // The size is set before the menu loads, and the tap then goes to the button's centre on
        // screen, so a panel lying over the button would make this fail where Press would not.
        fx.Host.SetScreenSize(width, height);
        var driver = new MenuDriver(fx.Host);

        driver.Tap("Play Button");

        Assert.True(driver.Menu.Loadingscreen!.ActiveSelf);
    }

    [Fact]
    public void The_loading_sequence_climbs_in_three_paces_around_the_waiting_overlay()
    {
        var driver = new MenuDriver(fx.Host);
        var menu = driver.Menu;
        var howTo = menu.Screen[2];
        var shown = new List<(int Percent, double Time, bool Overlay)>();
        var start = fx.Host.Clock.GameTime;

        menu.ScreenLoadAfterLoading(howTo);
        Assert.All(menu.Screen, panel => Assert.False(panel.ActiveSelf));
        Assert.True(menu.Loadingscreen!.ActiveSelf);
        var last = "";
        // Eight seconds at 60 frames a second outlast the sequence, which must end by 7.3 seconds.
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            fx.Host.Frames(1);
            // Only a change of text is recorded, so each percentage gets one entry with the time
            // and overlay state at which it first appeared.
            if (menu.loading_Text!.Text == last) continue;
            last = menu.loading_Text.Text;
            shown.Add((int.Parse(last.TrimEnd('%')), fx.Host.Clock.GameTime - start, menu.ad_loading!.ActiveSelf));
            Assert.Equal(shown[^1].Percent, menu.loading_Slider!.Value);
        }

        // This proves that an entry's index equals its percentage, which the indexed checks below
        // depend on.
        Assert.Equal(Enumerable.Range(0, 101), shown.Select(s => s.Percent));
        const double frame60 = 1.0 / 60;
        // The count reaches 49 at 4 seconds and holds 0.2 before 50. The 19 steps from 50 to 69
        // then take 1.9 seconds, 0.1 each, and the 30 from 70 to 100 take 0.9, or 0.03 each. One
        // frame of tolerance is allowed because changes are seen only at frame ends.
        Assert.InRange(shown[49].Time, 4.0 - 1e-3, 4.0 + frame60);
        Assert.InRange(shown[50].Time - shown[49].Time, 0.2 - frame60, 0.2 + frame60);
        Assert.InRange(shown[69].Time - shown[50].Time, 1.9 - frame60, 1.9 + frame60);
        Assert.InRange(shown[100].Time - shown[70].Time, 0.9 - frame60, 0.9 + frame60);
        Assert.InRange(shown[100].Time, 7.1, 7.3);
        // Entries 0 to 48 must be without the overlay, 50 to 69 with it and 70 to 100 without it
        // again. Entry 49, where the hold begins, is left unchecked.
        Assert.All(shown.Take(49), s => Assert.False(s.Overlay));
        Assert.All(shown.Skip(50).Take(20), s => Assert.True(s.Overlay));
        Assert.All(shown.Skip(70), s => Assert.False(s.Overlay));
        Assert.False(menu.Loadingscreen.ActiveSelf);
        Assert.True(howTo.ActiveSelf);
    }

    /// <summary>
    /// The cash label keeps two decimals, while the earnings label drops trailing zeros, so 12.5
    /// reads 12.50 and 12.5. Time is whole minutes and seconds with the fraction cut off: 599.9
    /// seconds gives 09:59, not 10:00.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 125f, 3, "12.50", "12.5", "02:05", "Day 3")]
    [InlineData(0f, 0f, 0, "0.00", "0", "00:00", "Day 0")]
    [InlineData(10000f, 599.9f, 41, "10000.00", "10000", "09:59", "Day 41")]
    [InlineData(9972.801f, 32f, 2, "9972.80", "9972.8", "00:32", "Day 2")]
    [InlineData(27.2f, 32f, 2, "27.20", "27.2", "00:32", "Day 2")]
    public void The_progress_card_shows_the_saved_cash_day_and_time(float cash, float seconds, int day, string cashText, string earnings, string time, string dayText)
    {
        PlayerData.PlayerCash = cash;
        PlayerData.TimeOfDay = seconds;
        PlayerData.Day = day;
        var menu = new MenuDriver(fx.Host).Menu;

        Assert.Equal(cashText, menu.cashText!.Text);
        Assert.Equal(earnings, menu.Earning.Single().Text);
        Assert.Equal(time, menu.timeText!.Text);
        Assert.Equal(dayText, menu.dayText!.Text);
    }

    [Fact]
    public void The_progress_card_shows_energy_and_level_and_follows_new_energy()
    {
        PlayerData.ElectricAbility = 300;
        // Ten of the 13 customers complete the first level, and the remaining 3 count towards the
        // 20 of the next, which gives the slider 3/20.
        for (var i = 0; i < 13; i++) PlayerData.IncrementCustomersCheckedOut();
        var menu = new MenuDriver(fx.Host).Menu;

        Assert.Equal("300", menu.energyText!.Text);
        Assert.Equal("1", menu.storeLevelCount!.Text);
        Assert.Equal(3f / 20f, menu.storeLevelSlider!.Value, 5);

        PlayerData.ElectricAbility = -4;
        // No frame is run after the change, so the label must follow the new value at once.
        // Negative energy shows as 0.
        Assert.Equal("0", menu.energyText.Text);
    }

    [Fact]
    public void The_menu_puts_the_game_speed_back_to_normal()
    {
        Time.TimeScale = 2f;
        new MenuDriver(fx.Host);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_provider_granting_free_cash_twice_within_a_second_adds_100_once()
    {
        PlayerData.PlayerCash = 12.5f;
        var menu = new MenuDriver(fx.Host).Menu;

        // The grant lands about a second after the call: nothing at 0.5 seconds, 100 by 1.1. A
        // grant from the second call would fall due near 1.5, so the last two-second step would
        // expose it.
        menu.CashButton(this, EventArgs.Empty);
        fx.Host.Step(0.5f);
        menu.CashButton(this, EventArgs.Empty);
        Assert.Equal(12.5f, PlayerData.PlayerCash);
        fx.Host.Step(0.6f);

        Assert.Equal(112.5f, PlayerData.PlayerCash);
        Assert.Equal("112.5", menu.Earning[0].Text);
        Assert.Equal(100, Preferences.GetInt("TotalEarningCash"));
        fx.Host.Step(2f);
        Assert.Equal(112.5f, PlayerData.PlayerCash);
    }

    [Fact]
    public void The_second_grant_handler_only_refreshes_the_earnings_now_and_a_second_later()
    {
        var menu = new MenuDriver(fx.Host).Menu;
        menu.Cash3ButtonV(this, EventArgs.Empty);
        // The cash changes after the handler's first refresh, so the label still reads 0 until the
        // second one. The cash staying at 40 shows that this handler grants nothing.
        PlayerData.PlayerCash = 40f;
        Assert.Equal("0", menu.Earning[0].Text);

        fx.Host.Step(1.1f);

        Assert.Equal("40", menu.Earning[0].Text);
        Assert.Equal(40f, PlayerData.PlayerCash);
    }

    [Theory]
    [InlineData("https://corner-grocer.example/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void The_privacy_button_opens_only_a_web_address(string address, bool opened)
    {
        var driver = new MenuDriver(fx.Host);
        // The address is replaced on the loaded menu, so the scheme check has to happen when the
        // button is pressed.
        driver.Menu.privacyPolicyUrl = address;

        driver.Press("Privacy Button");

        Assert.Equal(opened ? [address] : Array.Empty<string>(), fx.Host.OpenedWebPages);
        Assert.Equal(!opened, driver.Menu.notice!.ActiveSelf);
        if (!opened) Assert.Equal(MainMenu.NoPolicyAddressNotice, driver.Menu.noticeText!.Text);
    }

    [Fact]
    public void With_no_browser_to_open_it_the_privacy_policy_address_is_shown_for_a_while()
    {
        ((RecordingWebPageOpener)fx.Host.WebPages).NoBrowser = true;
        var driver = new MenuDriver(fx.Host);
        driver.Menu.privacyPolicyUrl = "https://corner-grocer.example/privacy";

        driver.Press("Privacy Button");

        Assert.True(driver.Menu.notice!.ActiveSelf);
        Assert.Contains("https://corner-grocer.example/privacy", driver.Menu.noticeText!.Text);
        fx.Host.Step(MainMenu.NoticeSeconds + 0.1f);
        Assert.False(driver.Menu.notice.ActiveSelf);
    }

    [Fact]
    public void Progress_found_damaged_is_told_about_once_with_the_copy_kept()
    {
        // The formula gives the same 3000 bytes on each run, so the damage is repeatable. They
        // must be on disk before the menu loads the progress.
        File.WriteAllBytes(Path.Combine(fx.DataFolder, "GameData.db"), [.. Enumerable.Range(0, 3000).Select(i => (byte)(i * 37 % 251))]);

        var driver = new MenuDriver(fx.Host);
        fx.Host.Frames(1);

        var kept = Assert.Single(Directory.GetFiles(fx.DataFolder, "GameData.db.*.bad"));
        Assert.True(driver.Menu.notice!.ActiveSelf);
        Assert.Equal(string.Format(SaveResetNotice.Text, Path.GetFileName(kept)), driver.Menu.noticeText!.Text);
        Assert.Equal("0.00", driver.Menu.cashText!.Text);
        fx.Host.Step(MainMenu.NoticeSeconds + 0.1f);
        Assert.False(driver.Menu.notice.ActiveSelf);
    }

    [Fact]
    public void Exit_asks_after_the_loading_sequence_and_no_goes_back()
    {
        var driver = new MenuDriver(fx.Host);
        var menu = driver.Menu;

        driver.Press("Exit Button");
        Assert.False(menu.MainMenuscreen!.ActiveSelf);
        Assert.True(menu.Loadingscreen!.ActiveSelf);
        // The loading sequence ends by 7.3 seconds, so 7.5 is enough for the exit question to
        // appear.
        fx.Host.Step(7.5f);
        Assert.True(menu.Exitscreen!.ActiveSelf);
        Assert.False(menu.Loadingscreen.ActiveSelf);

        driver.Press("No Button");
        Assert.True(menu.MainMenuscreen.ActiveSelf);
        Assert.False(menu.Exitscreen.ActiveSelf);
        Assert.False(fx.Host.HasQuit);
    }

    [Fact]
    public void Yes_on_the_exit_question_quits()
    {
        var driver = new MenuDriver(fx.Host);
        driver.Menu.ExitSecreen();
        fx.Host.Step(7.5f);
        Assert.All(driver.Menu.Screen.Where(p => p != driver.Menu.Exitscreen), p => Assert.False(p.ActiveSelf));

        driver.Press("Yes Button");
        fx.Host.Frames(1);

        Assert.True(fx.Host.HasQuit);
    }

    [Fact]
    public void How_to_play_opens_at_once_and_back_returns_to_the_main_panel()
    {
        var driver = new MenuDriver(fx.Host);
        var menu = driver.Menu;

        // No time is stepped after the press, so the panel must change within the click, without
        // the loading sequence that Exit goes through.
        driver.Press("How To Play Button");
        Assert.True(menu.Screen[2].ActiveSelf);
        Assert.False(menu.MainMenuscreen!.ActiveSelf);

        driver.Press("Back Button");
        Assert.True(menu.MainMenuscreen.ActiveSelf);
        Assert.False(menu.Screen[2].ActiveSelf);
    }

    [Fact]
    public void Every_button_press_plays_a_menu_click_on_the_menus_own_source_not_through_the_audio_manager()
    {
        var driver = new MenuDriver(fx.Host);
        var source = driver.Menu.GetComponent<AudioSource>()!;
        var manager = AudioManager.Instance!;
        // Counted before the presses, because the claim is that they leave the number of active
        // pooled sources unchanged, whatever it was.
        var busyBefore = manager.audioSourcePool.Count(s => s.GameObject.ActiveSelf);

        foreach (var name in new[] { "Rate Us Button", "More Games Button", "Watch Video Coin Button", "How To Play Button" })
            driver.Press(name);

        Assert.Equal(4, source.OneShotCount);
        Assert.Equal(busyBefore, manager.audioSourcePool.Count(s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void Without_a_loading_panel_play_still_starts_the_game()
    {
        // No MenuDriver is used here, so the gameplay scene has to be registered by hand. The bare
        // component has none of the panels the menu scene supplies.
        GameplayStandIn.Register(fx.Host);
        PlayerData.WatchedFirstStoryVideo = true;
        var menu = new GameObject("Bare Menu").AddComponent<MainMenu>();
        fx.Host.Frames(1);

        menu.PlayButton();
        fx.Host.Step(6.5f);

        Assert.Equal(PlayerData.Game_Scene_TAG, fx.Host.ActiveSceneName);
    }
}
