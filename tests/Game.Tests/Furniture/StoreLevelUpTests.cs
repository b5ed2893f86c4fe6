/*
 * Tests the panel that appears when serving customers raises the store level and so makes a
 * licence available. Tests raise the level through PlayerData's customer count, run a frame or two
 * so the panel can appear, and compare it with the store's licence list. They also cover which
 * licence wins when two come together, the case where it is already owned, and both ways of
 * closing the panel.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Tests.Shop;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Furniture;

public sealed class StoreLevelUpTests : IDisposable
{
    private readonly ShopStore store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Leaves out a panel already being destroyed, so a closed one counts as gone. Two live panels
    /// at once would make this throw and fail the test.
    /// </summary>
    private static StoreLevelUpUiPanel? Panel => EngineObject.FindObjectsOfType<StoreLevelUpUiPanel>().SingleOrDefault(p => !p.GameObject.IsDestroying);

    private static void ServeCustomersForNextLevel()
    {
        // Worked out before the loop, as serving changes the level: 10 customers at level 0, 20 at
        // level 1.
        var needed = PlayerData.StoreLevel * 10 + 10;
        for (var i = 0; i < needed; i++) PlayerData.IncrementCustomersCheckedOut();
    }

    [Fact]
    public void The_level_that_makes_a_licence_available_shows_the_panel_with_the_level_and_that_licences_products()
    {
        // One customer short of the 10 that level 1 needs, so no panel may show yet.
        for (var i = 0; i < 9; i++) PlayerData.IncrementCustomersCheckedOut();
        Assert.Null(Panel);

        PlayerData.IncrementCustomersCheckedOut();
        store.Host.Frames(1);

        var panel = Assert.IsType<StoreLevelUpUiPanel>(Panel);
        var licence = store.Licences.licences.Single(l => l.requiredStoreLevelToBuy == 1);
        Assert.Equal("1", panel.storeLevelText.Text);
        Assert.Equal(store.Licences.licences.IndexOf(licence), panel.unlockedLicenseIndex);
        Assert.True(panel.unlockedProductsRow.ActiveSelf);
        // Inactive images are left out, so a picture too many fails the comparison just as a
        // missing one does.
        var shown = panel.productsLicensesImg.Where(i => i.GameObject.ActiveSelf).Select(i => i.Sprite);
        Assert.Equal(licence.associatedProducts.Select(p => p.productIcon), shown);
    }

    [Fact]
    public void Of_two_licences_made_available_together_the_later_one_in_the_list_is_shown()
    {
        var later = store.Licences.licences.Single(l => l.requiredStoreLevelToBuy == 3);
        // Lowered from 3 before anyone is served, so level 1 makes two licences available at the
        // same moment.
        later.requiredStoreLevelToBuy = 1;

        ServeCustomersForNextLevel();
        store.Host.Frames(1);

        var panel = Assert.IsType<StoreLevelUpUiPanel>(Panel);
        Assert.Equal(store.Licences.licences.IndexOf(later), panel.unlockedLicenseIndex);
        Assert.Equal(later.associatedProducts.Select(p => p.productIcon),
            panel.productsLicensesImg.Take(later.associatedProducts.Count).Select(i => i.Sprite));
    }

    [Fact]
    public void A_level_whose_licence_is_already_bought_shows_no_panel()
    {
        store.Licences.PurchaseLicence(store.Licences.licences.Single(l => l.requiredStoreLevelToBuy == 1));

        ServeCustomersForNextLevel();
        store.Host.Frames(1);

        // Shows that the level was reached, so the missing panel is due to the licence being
        // owned.
        Assert.Equal(1, PlayerData.StoreLevel);
        Assert.Null(Panel);
    }

    [Fact]
    public void Keep_playing_by_click_or_by_Esc_closes_the_panel()
    {
        ServeCustomersForNextLevel();
        store.Host.Frames(2);
        Panel!.GetComponentInChildren<Button>()!.Click();
        store.Host.Frames(1);
        Assert.Null(Panel);

        // A second level-up is needed for the Esc half, since the click has closed the first
        // panel.
        ServeCustomersForNextLevel();
        store.Host.Frames(2);
        Assert.NotNull(Panel);
        store.Host.Input.KeyTap(Key.Escape);
        store.Host.Frames(2);
        Assert.Null(Panel);
    }
}
