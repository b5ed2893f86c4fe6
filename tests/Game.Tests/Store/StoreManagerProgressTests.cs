/*
 * Checks that player progress written through PlayerData or the store hub reaches the labels, the
 * level bar and the saved values. A write to PlayerData updates the hub's labels without a further
 * call, so the tests write and then read the text at once. The later tests cover the end-of-day
 * flag, which depends on the tutorial number, and the reward grants.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tests.Store;

public sealed class StoreManagerProgressTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Cash_and_energy_writes_show_what_was_saved()
    {
        PlayerData.PlayerCash = 12.345f;
        Assert.Equal("12.35", scene.Hub.cashTex.Text);
        PlayerData.PlayerCash = -5f;
        Assert.Equal("0.00", scene.Hub.cashTex.Text);
        PlayerData.ElectricAbility = -1;
        Assert.Equal("0", scene.Hub.electricPoints.Text);
        // The totals also show that the negative writes were stored as zero: a kept -1 would give
        // 24 here, and a kept -5 would give 95.00 below.
        scene.Hub.IncreaseEnergy(25);
        scene.Hub.IncreaseMoney(100);
        Assert.Equal(("25", "100.00"), (scene.Hub.electricPoints.Text, scene.Hub.cashTex.Text));
    }

    [Fact]
    public void The_tenth_customer_shows_the_new_level_and_leaves_the_bar_full()
    {
        // Nine of the ten customers needed at level zero fill the bar to 9 / 10 = 0.9.
        for (var i = 0; i < 9; i++) PlayerData.IncrementCustomersCheckedOut();
        Assert.Equal(0.9f, scene.Hub.storeLevelProgressBar.Value, 5);
        Assert.Equal("0", scene.Hub.storeLevelCount.Text);

        PlayerData.IncrementCustomersCheckedOut();

        Assert.Equal("1", scene.Hub.storeLevelCount.Text);
        // The bar stays full at the moment of levelling up; the next customer redraws it against
        // the new target of 20, giving 1 / 20.
        Assert.Equal(1f, scene.Hub.storeLevelProgressBar.Value);
        PlayerData.IncrementCustomersCheckedOut();
        Assert.Equal(1f / 20f, scene.Hub.storeLevelProgressBar.Value, 5);
    }

    [Fact]
    public void Many_customers_at_once_raise_one_level_only()
    {
        // Twenty-five exceeds the ten needed for level one, but the remaining fifteen are dropped:
        // the count restarts at zero.
        scene.Hub.CustomerLevel(25);
        Assert.Equal((1, 0), (PlayerData.StoreLevel, PlayerData.CustomersCheckedOut));
        Assert.Equal("1", scene.Hub.storeLevelCount.Text);
    }

    [Theory]
    [InlineData(0, 0f, "Day 0", "00:00")]
    [InlineData(3, 425f, "Day 3", "07:05")]
    [InlineData(12, 599.6f, "Day 12", "09:59")]
    public void The_day_and_clock_read_as_day_and_minutes(int day, float seconds, string dayText, string clock)
    {
        // Seconds are shown as minutes and seconds with the fraction cut off: 425 is 7 * 60 + 5,
        // and 599.6 reads 09:59, not 10:00.
        scene.Hub.UpdateTimeUI(day, seconds);
        Assert.Equal((dayText, clock), (scene.Hub.dayText.Text, scene.Hub.timeText.Text));
    }

    [Fact]
    public void Writes_after_the_store_has_gone_touch_no_labels()
    {
        // The label is fetched while the hub still exists, so its text can be read after the hub
        // is destroyed.
        var label = scene.Hub.cashTex;
        EngineObject.Destroy(scene.Hub.GameObject);
        scene.Host.Frames(1);

        PlayerData.PlayerCash = 7f;
        PlayerData.IncrementCustomersCheckedOut();

        Assert.Equal(7f, PlayerData.PlayerCash);
        Assert.Equal("0.00", label.Text);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]
    public void The_day_can_only_have_ended_once_the_tutorial_has_begun(int tutorialNumber, bool endDay, bool expected)
    {
        PlayerData.TutorialNumber = tutorialNumber;
        PlayerData.EndDay = endDay;

        // With tutorial number 0 the flag is cleared even if it was set; with 3 it is left as it
        // was, whether true or false.
        scene.Hub.StartEndDay(true);

        Assert.Equal(expected, PlayerData.EndDay);
    }

    [Fact]
    public void Skipping_to_the_morning_ends_the_night()
    {
        PlayerData.TutorialNumber = 5;
        PlayerData.EndDay = true;
        scene.Hub.SkipToMorning();
        Assert.False(PlayerData.EndDay);
    }

    [Fact]
    public void A_saved_end_of_day_before_the_tutorial_is_cleared_when_the_store_opens()
    {
        // The flag is set before the scene loads, so it is the store's opening that must clear it.
        scene.Restart(() => PlayerData.EndDay = true);
        Assert.False(PlayerData.EndDay);
    }

    [Fact]
    public void The_free_cash_and_energy_grants_hide_the_overlay_and_add_a_hundred()
    {
        var overlay = scene.Hub.adShower.LoadingAdImage!;
        // Switched on by hand before each grant, so that finding it off proves the handler hid it.
        overlay.SetActive(true);
        scene.Hub.ShowingRewardAdForClaimFreeCash(this, EventArgs.Empty);
        Assert.False(overlay.ActiveSelf);
        overlay.SetActive(true);
        scene.Hub.ShowingRewardAdForClaimFreePoints(this, EventArgs.Empty);
        Assert.False(overlay.ActiveSelf);

        Assert.Equal((100f, 100), (PlayerData.PlayerCash, PlayerData.ElectricAbility));
        Assert.Equal(("100.00", "100"), (scene.Hub.cashTex.Text, scene.Hub.electricPoints.Text));
    }
}
