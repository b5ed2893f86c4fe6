/*
 * Checks buying licences at the laptop's ordering screen, comparing the cards the player sees with
 * the progress in PlayerData and the flags on the licence inventory. A test builds a ShopStore
 * with a chosen level and cash, opens the shop so that the cards exist, then buys through a card's
 * button or through a direct call. Progress must go in by the constructor, because it is saved
 * before the scene loads. Ownership is saved twice, as a count and as a list of licence numbers,
 * and some tests turn on which of the two decides.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Shop;

public sealed class LicenceShopTests
{
    /// <summary>
    /// Reads the flags afresh on each enumeration, in inventory list order, so it can be compared
    /// before and after a purchase or restart.
    /// </summary>
    private static IEnumerable<bool> Owned(ShopStore store) => store.Licences.licences.Select(l => l.isPurchased);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_save_with_only_the_count_marks_that_many_licences_from_the_top_of_the_list(int saved)
    {
        // ShopStore saves the count without a list of purchased numbers, so the flags have to be
        // worked out from the count: 3 gives three owned licences followed by three unowned.
        using var store = new ShopStore(licencesBought: saved);

        Assert.Equal(Enumerable.Range(0, 6).Select(i => i < saved), Owned(store));
        store.OpenShop();
        foreach (var card in store.LicenceCards)
        {
            var owned = card.license!.licenceNo <= saved;
            Assert.Equal(owned, card.licenseOwnedImage.GameObject.ActiveSelf);
            Assert.Equal(!owned, card.purchaseButton.GameObject.ActiveSelf);
        }
        // Maps each product to the number of its licence. ToDictionary throws on a repeated key,
        // so this also requires that no product belongs to two licences.
        var licenceOf = store.Licences.licences.SelectMany(l => l.associatedProducts.Select(p => (p, l.licenceNo))).ToDictionary();
        Assert.All(store.ProductCards, card => Assert.Equal(licenceOf[card.product!] > saved, card.lockOverlay.ActiveSelf));
    }

    [Fact]
    public void Buying_a_licence_pays_its_price_unlocks_its_cards_in_place_and_shows_it_owned()
    {
        // The cash equals the price of licence 2 exactly, so the purchase must succeed with
        // nothing to spare and leave 0.
        using var store = new ShopStore(storeLevel: 1, cash: 150f);
        store.OpenShop();
        var corn = store.Card("Corn Flakes");
        var milk = store.Card("Milk");
        Assert.True(corn.lockOverlay.ActiveSelf && milk.lockOverlay.ActiveSelf);

        store.LicenceCard(2).purchaseButton.Click();

        Assert.Equal(0f, PlayerData.PlayerCash);
        Assert.Equal(2, PlayerData.LicensesUnlocked);
        Assert.False(corn.lockOverlay.ActiveSelf);
        Assert.True(milk.lockOverlay.ActiveSelf);
        // The same card object must still be in the list: the purchase lifts the lock on the
        // existing card instead of rebuilding the list.
        Assert.Same(corn, store.Card("Corn Flakes"));
        Assert.True(store.LicenceCard(2).licenseOwnedImage.GameObject.ActiveSelf);
        Assert.False(store.LicenceCard(2).purchaseButton.GameObject.ActiveSelf);
        Assert.Equal(6, store.LicenceCards.Count());
    }

    [Fact]
    public void Buying_the_same_licence_again_raises_the_count_once()
    {
        // 400 covers the price of 150 twice over, so a lack of cash cannot be what stops the
        // second purchase from counting.
        using var store = new ShopStore(storeLevel: 1, cash: 400f);
        store.OpenShop();
        var licence = store.LicenceCard(2).license!;

        store.Licences.PurchaseLicence(licence);
        store.Licences.PurchaseLicence(licence);

        // The count starts at 1, so one counted purchase gives 2; counting the repeat would give
        // 3.
        Assert.Equal(2, PlayerData.LicensesUnlocked);
    }

    /// <summary>
    /// Licence 4 needs store level 3, so the rows cover one level below, the level itself and one
    /// above.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_licence_is_sold_from_its_store_level_up(int storeLevel, bool sold)
    {
        using var store = new ShopStore(storeLevel, cash: 1000f);
        store.OpenShop();
        var card = store.LicenceCard(4);
        Assert.Equal(3, card.license!.requiredStoreLevelToBuy);
        Assert.Equal(sold, card.purchaseButton.Interactable);

        // Calls the manager directly because the button is not interactable below the level; the
        // manager has to refuse by its own check.
        store.Shop.OnLicencePurchased(card.license);

        Assert.Equal(sold, card.license.isPurchased);
        Assert.Equal(sold ? 500f : 1000f, PlayerData.PlayerCash);
        Assert.Equal(!sold, store.Shop.messagePanel.ActiveSelf);
        if (!sold) Assert.Equal(ShopUiManager.StoreLevelLowWarning, store.WarningText.Text);
    }

    [Fact]
    public void Without_the_cash_a_licence_is_not_sold()
    {
        // One cent short of the price of 150, with a store level high enough that cash alone
        // decides.
        using var store = new ShopStore(storeLevel: 1, cash: 149.99f);
        store.OpenShop();

        store.LicenceCard(2).purchaseButton.Click();

        Assert.False(store.LicenceCard(2).license!.isPurchased);
        Assert.Equal(149.99f, PlayerData.PlayerCash);
        Assert.Equal(ShopUiManager.NotEnoughMoneyWarning, store.WarningText.Text);
        // A refusal for cash leaves the message panel closed, unlike a refusal for store level,
        // which opens it.
        Assert.False(store.Shop.messagePanel.ActiveSelf);
    }

    [Fact]
    public void A_licence_bought_out_of_list_order_is_the_one_owned_after_a_restart()
    {
        using var store = new ShopStore(storeLevel: 5, cash: 2000f);
        store.OpenShop();
        // Skips licences 2 and 3. The count becomes 2, which read from the top of the list would
        // mean licences 1 and 2, so the count alone cannot describe this state.
        store.LicenceCard(4).purchaseButton.Click();
        Assert.Equal([true, false, false, true, false, false], Owned(store));

        store.Restart();

        Assert.Equal(2, PlayerData.LicensesUnlocked);
        Assert.Equal([true, false, false, true, false, false], Owned(store));
        store.OpenShop();
        Assert.False(store.Card("Bread Loaf").lockOverlay.ActiveSelf);
        // Corn Flakes belongs to licence 2, so it would be unlocked here if the flags had been
        // rebuilt from the count.
        Assert.True(store.Card("Corn Flakes").lockOverlay.ActiveSelf);
    }

    [Fact]
    public void A_licence_card_shows_an_icon_for_each_product_and_hides_the_spare_slots()
    {
        using var store = new ShopStore();
        store.OpenShop();
        var card = store.LicenceCard(5);

        Assert.Equal("Product License 5", card.licenceNoText.Text);
        Assert.Equal("Required Store Level : <color=red>4</color>", card.licenceStoreNoText.Text);
        Assert.Equal("750$", card.priceText.Text);
        var products = card.license!.associatedProducts;
        Assert.Equal(4, products.Count);
        Assert.Equal(products.Select(p => p.productIcon), card.productsLicensesImg.Take(4).Select(slot => slot!.Sprite));
        Assert.All(card.productsLicensesImg.Take(4), slot => Assert.True(slot!.GameObject.ActiveSelf));
        // Four products fill slots 0 to 3, so slot 4 is the first spare one and must be hidden.
        Assert.False(card.productsLicensesImg[4]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_card_with_a_missing_icon_slot_skips_it()
    {
        using var store = new ShopStore();
        store.OpenShop();
        var card = store.LicenceCard(1);
        var kept = card.productsLicensesImg[4]!;
        // Empties a slot in the middle, so that Setup has to get past it and still reach the slots
        // behind it.
        card.productsLicensesImg[1] = null;

        card.Setup(card.license!, store.Shop);

        Assert.True(kept.GameObject.ActiveSelf);
        // The fifth product stays in the fifth slot: a missing slot loses its own icon and does
        // not shift the later ones.
        Assert.Equal(card.license!.associatedProducts[4].productIcon, kept.Sprite);
    }

    [Fact]
    public void The_saved_purchases_sit_beside_the_count_in_the_game_data_file()
    {
        using var store = new ShopStore(storeLevel: 2, cash: 1000f);
        store.OpenShop();
        store.LicenceCard(3).purchaseButton.Click();
        store.LicenceCard(2).purchaseButton.Click();

        // Licence 3 was bought before licence 2, yet the saved numbers come out as 1, 2, 3, so
        // they follow licence order and not the order of purchase.
        Assert.Equal([1, 2, 3], SaveData.Load(LicenceInventorySO.PurchasedLicensesKey, new List<int>(), PlayerData.SaveFileName));
        Assert.Equal(3, SaveData.Load("LicensesUnlocked", 0, PlayerData.SaveFileName));
    }
}
