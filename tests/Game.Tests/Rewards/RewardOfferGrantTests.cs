/*
 * Presses the reward buttons of the store and of the start menu and checks what reaches the static
 * PlayerData and Time. Each test builds its own scene, clicks a button found by name, steps the
 * host's clock past the loading overlay and then compares balances and on-screen texts. The store
 * pays as its overlay closes, while the menu pays about a second after that, so the two have
 * separate tests. The last test gathers button captions from both scenes.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Menu;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Rewards;

public sealed class RewardOfferGrantTests
{
    public static TheoryData<string, string, string> StoreOffers => new()
    {
        { "Free Cash Button", "+$100", "cash" },
        { "Free Energy Button", "+100 energy", "energy" },
        { "Start 2x Speed Button", "2x Speed", "speed" },
    };

    /// <summary>
    /// One tuple holds all three values, so a reward paid into the wrong one fails the same
    /// comparison as a reward not paid.
    /// </summary>
    private static (float Cash, int Energy, float Speed) Granted() => (PlayerData.PlayerCash, PlayerData.ElectricAbility, Time.TimeScale);

    /// <summary>
    /// Totals counted from a start of no cash, no energy and normal speed. The last arm serves
    /// "speed", which changes nothing but the time scale, to 2.
    /// </summary>
    private static (float Cash, int Energy, float Speed) Expected(string reward) => reward switch
    {
        "cash" => (100f, 0, 1f),
        "energy" => (0f, 100, 1f),
        _ => (0f, 0, 2f),
    };

    private static Button StoreButton(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    [Theory]
    [MemberData(nameof(StoreOffers))]
    public void Each_store_offer_grants_what_its_button_says_once_the_overlay_has_shown_for_a_second(string button, string caption, string reward)
    {
        using var scene = new StoreScene();
        var overlay = scene.Hub.adShower.LoadingAdImage!;
        var offer = StoreButton(button);
        Assert.Equal(caption, offer.GetComponentInChildren<UiText>()!.Text);

        offer.Click();
        Assert.True(overlay.ActiveSelf);
        // Frames 59 and 60 straddle the one-second mark: after 59 nothing may have been granted,
        // and one frame later the overlay is gone and the reward is in.
        scene.Host.Frames(59);
        Assert.Equal((0f, 0, 1f), Granted());
        scene.Host.Frames(1);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal(Expected(reward), Granted());

        // The labels are read one frame after the grant, and the expected text comes from
        // StoreManager's own formatting.
        scene.Host.Frames(1);
        Assert.Equal(StoreManager.CashText(PlayerData.PlayerCash), scene.Hub.cashTex.Text);
        Assert.Equal(StoreManager.EnergyText(PlayerData.ElectricAbility), scene.Hub.electricPoints.Text);
    }

    [Fact]
    public void Each_press_of_free_cash_pays_its_own_hundred()
    {
        using var scene = new StoreScene();
        StoreButton("Free Cash Button").Click();
        // The second press lands while the first is still waiting. Counted from the first, the
        // payments fall due at 1.0 and 1.5 seconds and the check comes at 1.7, so a press that
        // merely restarted the wait would leave 100 instead of 200.
        scene.Host.Step(0.5f);
        StoreButton("Free Cash Button").Click();
        scene.Host.Step(1.2f);

        Assert.Equal(200f, PlayerData.PlayerCash);
    }

    [Theory]
    [InlineData("Watch Video Coin Button", "+ $100", 100f, 0)]
    [InlineData("Watch Video Centre Button", "+100 energy", 0f, 100)]
    public void Each_menu_offer_grants_what_its_button_says_a_second_after_its_overlay(string button, string caption, float cash, int energy)
    {
        using var fx = new GameFixture();
        var driver = new MenuDriver(fx.Host);
        var overlay = driver.Menu.ad_loading!;
        Assert.Equal(caption, MenuDriver.ButtonNamed(button).GetComponentInChildren<UiText>()!.Text);

        driver.Press(button);
        Assert.True(overlay.ActiveSelf);
        // 1.05 seconds is enough to close the overlay but not to pay; the further second below
        // brings the reward.
        fx.Host.Step(1.05f);
        Assert.False(overlay.ActiveSelf);
        Assert.Equal((0f, 0), (PlayerData.PlayerCash, PlayerData.ElectricAbility));
        fx.Host.Step(1f);

        Assert.Equal((cash, energy), (PlayerData.PlayerCash, PlayerData.ElectricAbility));
        Assert.Equal(cash.ToString(System.Globalization.CultureInfo.InvariantCulture), driver.Menu.Earning[0].Text);
        Assert.Equal(energy.ToString(System.Globalization.CultureInfo.InvariantCulture), driver.Menu.energyText!.Text);
    }

    [Fact]
    public void No_button_in_the_store_or_the_menu_asks_the_player_to_watch_anything()
    {
        var captions = new List<string>();
        // The menu's captions are collected before its fixture is disposed and the store scene is
        // built.
        using (var fx = new GameFixture())
        {
            new MenuDriver(fx.Host);
            captions.AddRange(ButtonCaptions());
        }
        using (var scene = new StoreScene()) captions.AddRange(ButtonCaptions());

        // These two captions prove that the search found real buttons; on an empty list the check
        // below would pass without testing anything.
        Assert.Contains("+ $100", captions);
        Assert.Contains("+1 Spin", captions);
        Assert.DoesNotContain(captions, c => c.Contains("watch", StringComparison.OrdinalIgnoreCase));
    }

    private static IEnumerable<string> ButtonCaptions() =>
        EngineObject.FindObjectsOfType<Button>(includeInactive: true)
            .SelectMany(b => b.GetComponentsInChildren<UiText>(includeInactive: true))
            .Select(t => t.Text)
            .ToList();
}
