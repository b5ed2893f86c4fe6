/*
 * Checks the ordering screen as a whole: product cards, cart totals, tabs, bank panel, scrolling
 * and closing. xUnit builds a new instance of the class for each test, so each one starts with a
 * freshly loaded store and 500 in cash. Cards exist while the screen is open, so a test calls
 * OpenShop before it looks one up. Clicks mostly go straight to a button's handler, while the
 * wheel test goes through the host's input.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Shop;

public sealed class ShopScreenTests : IDisposable
{
    private readonly ShopStore store = new(cash: 500f);

    public void Dispose() => store.Dispose();

    private ShopUiManager Shop => store.Shop;

    [Fact]
    public void A_new_card_shows_one_box_and_its_price_and_the_buttons_count_from_one_up()
    {
        store.OpenShop();
        var card = store.Card("Apple");
        // Cost per unit times units per box: 1.2 × 8 = 9.6 for apples, which gives the $19.2
        // expected for two boxes below.
        var box = store.BoxPrice("Apple");

        // A fresh card reads 1.00, while a click on either amount button writes a whole number
        // without decimals.
        Assert.Equal("1.00", card.amountText.Text);
        Assert.Equal("$" + box, card.totalPriceText.Text);
        Assert.Equal("$1.2", card.productUnitPrice.Text);
        Assert.Equal("8", card.productInBoxCountText.Text);
        Assert.Equal("Vegitable", card.productStorageType.Text);
        Assert.Equal("Product License 1", card.productLicense.Text);

        // One box is the lowest amount, so this click changes how the text is written but neither
        // the amount nor the price.
        card.decreaseAmountQntyBtn.Click();
        Assert.Equal((1, "1", box), (card.amount, card.amountText.Text, card.totalPrice));
        card.increaseAmountQntyBtn.Click();
        Assert.Equal((2, "2", 2 * box, "$19.2"), (card.amount, card.amountText.Text, card.totalPrice, card.totalPriceText.Text));
    }

    // The tag is the storage type's own name, the word the wrong-rack warning uses for it.
    [Theory]
    [InlineData("Apple", "Vegitable")]
    [InlineData("Corn Flakes", "Shelf")]
    [InlineData("Milk", "Fridge")]
    [InlineData("Frozen Pizza", "Freezer")]
    [InlineData("Bread Loaf", "Glass")]
    public void A_card_tags_its_product_with_its_storage_type(string product, string tag)
    {
        store.OpenShop();
        Assert.Equal(tag, store.Card(product).productStorageType.Text);
    }

    [Fact]
    public void Prices_read_as_a_shop_writes_them()
    {
        store.OpenShop();
        var card = store.Card("Banana");

        card.increaseAmountQntyBtn.Click();
        card.addToCartBtn.Click();

        // Two boxes at 8 each come to 16. The card puts a dollar sign before the total and the
        // cart's own total goes without.
        Assert.Equal("$16", card.totalPriceText.Text);
        Assert.Equal("16", Shop.totalPriceText.Text);
    }

    [Fact]
    public void Cards_come_licence_by_licence_and_a_locked_card_takes_the_pointer_off_its_buttons()
    {
        store.OpenShop();

        // The expected order is the licences in list order with each one's products in turn, so
        // reordering either list in the catalogue reorders the cards.
        var expected = store.Licences.licences.SelectMany(l => l.associatedProducts).Select(p => p.productName);
        Assert.Equal(expected, store.ProductCards.Select(c => c.product!.productName));
        Assert.Equal(6, store.LicenceCards.Count());
        var locked = store.Card("Corn Flakes");
        Assert.True(locked.lockOverlay.ActiveSelf);
        // The overlay covers the card's buttons, and it takes the pointer from them because its
        // image is a raycast target.
        Assert.True(locked.lockOverlay.GetComponent<Image>()!.RaycastTarget);
        Assert.False(store.Card("Apple").lockOverlay.ActiveSelf);
    }

    [Fact]
    public void Opening_twice_leaves_each_total_subscribed_once()
    {
        store.OpenShop();
        store.Hub.CloseShop();
        // Lets the closing run its course before the screen is opened again.
        store.Host.Step(2f);
        store.OpenShop();
        // A further setup on a screen that is already open. If a handler were added again each
        // time, the one box added below would be counted more than once.
        store.Shop.OpenShopUiSetUp();

        store.Add("Apple", 1);

        Assert.Equal(1, Shop.grandTotalCartCountAtCart);
        Assert.Equal("1", Shop.totalCartItemCountText.Text);
        Assert.Equal(store.BoxPrice("Apple"), Shop.grandTotalPriceInCart);
    }

    [Fact]
    public void The_goods_stay_in_the_cart_when_the_screen_closes_and_show_again_when_it_opens()
    {
        store.OpenShop();
        store.Add("Apple", 2);
        store.Add("Tomato", 1);
        store.Hub.CloseShop();
        store.Host.Step(2f);
        // The cards go with the screen, so the cart lines that survive must be held apart from
        // them.
        Assert.Empty(store.ProductCards);

        store.OpenShop();
        store.Cart.ShowCheckoutPanel();

        // Two lines but three boxes: cartList holds one entry per product, and the counter sums
        // the quantities.
        Assert.Equal(2, store.Cart.cartList.Count);
        Assert.Equal("3", Shop.totalCartItemCountText.Text);
        Assert.Equal(["Apple", "Tomato"], store.Rows.Select(r => r.productName.Text));
    }

    [Fact]
    public void A_card_shown_again_starts_again_at_one_box_so_it_adds_what_it_shows()
    {
        store.OpenShop();
        var card = store.Card("Apple");
        // Brings the amount to 3, so that the return to 1 after the tab change can be told from a
        // card that was left alone.
        card.increaseAmountQntyBtn.Click();
        card.increaseAmountQntyBtn.Click();

        // Leaving the store tab and coming back hides and shows the card, which is what resets it.
        GameObject.Find("Bank Tab")!.GetComponent<Button>()!.Click();
        GameObject.Find("Store Tab")!.GetComponent<Button>()!.Click();
        card.addToCartBtn.Click();

        Assert.Equal("1.00", card.amountText.Text);
        // Checks the stored amount as well as the text; resetting just the text would put 3 boxes
        // in the cart.
        Assert.Equal(1, store.Cart.cartList[0].quantity);
        Assert.Equal(store.BoxPrice("Apple"), Shop.grandTotalPriceInCart);
    }

    [Fact]
    public void After_opening_the_store_tab_and_its_underline_are_lit()
    {
        store.OpenShop();

        // Entry 0 is the store tab's group and entry 3 its own highlight, as in the theory below
        // where 3 lights both.
        Assert.Equal([true, false, false, true], Shop.Slector.Select(s => s.ActiveSelf));
        Assert.True(Shop.storePanel.ActiveSelf);
        Assert.False(Shop.managerPanel.ActiveSelf || Shop.bankPanel.ActiveSelf);
        Assert.False(Shop.furnitureScrollViewContent.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(3, new[] { 0, 3 })]
    [InlineData(4, new[] { 0, 4 })]
    [InlineData(5, new[] { 1, 5 })]
    [InlineData(7, new[] { 1 })]
    public void Highlights_three_and_four_light_the_first_group_and_five_on_the_second(int tab, int[] lit)
    {
        // The scene's own array has four entries; six are needed to reach highlights 4 and 5. Tab
        // 7 lies beyond the array, so it must light its group at 1 and touch no entry of its own.
        Shop.Slector = Enumerable.Range(0, 6).Select(i => new GameObject("Highlight " + i)).ToArray();

        Shop.SelectorOn(tab);

        Assert.Equal(Enumerable.Range(0, 6).Select(lit.Contains), Shop.Slector.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void The_bank_shows_the_cash_balance_and_the_energy()
    {
        PlayerData.ElectricAbility = 17;
        store.OpenShop();
        GameObject.Find("Bank Tab")!.GetComponent<Button>()!.Click();
        store.Host.Frames(1);
        var bank = Shop.bankPanel.GetComponent<BankPanel>()!;

        Assert.True(Shop.bankPanel.ActiveSelf);
        Assert.False(Shop.storePanel.ActiveSelf);
        Assert.Equal(("$500.00", "17"), (bank.cashText.Text, bank.energyText.Text));
        // Changed while the panel is open: one frame later the text must follow, without the tab
        // being opened again.
        PlayerData.PlayerCash += 12.5f;
        store.Host.Frames(1);
        Assert.Equal("$512.50", bank.cashText.Text);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_product_list()
    {
        store.OpenShop();
        // Gives the layout time to place the viewport before its rectangle is read.
        store.Host.Frames(2);
        var viewport = Shop.productScrollViewContent.Parent!.GameObject.GetComponent<ScrollView>()!;
        var centre = viewport.GetComponent<UiRect>()!.ScreenRect.Center;

        // The wheel goes to the list under the pointer, so the pointer has to rest on the viewport
        // first.
        store.Host.Input.PointerMove(centre.X, centre.Y);
        store.Host.Input.Scroll(-3f);
        store.Host.Frames(2);

        // A negative wheel step moves the content on, which counts as a positive Y offset.
        Assert.True(viewport.ScrollOffset.Y > 100f, $"scrolled {viewport.ScrollOffset.Y}");
    }

    [Fact]
    public void Closing_through_the_screens_own_close_gives_the_player_back()
    {
        store.OpenShop();

        // Closes from the manager's side instead of through the hub. No time is stepped
        // afterwards, so the player must be back as soon as the call returns.
        Shop.Crose();

        Assert.True(store.Hub.player.ActiveSelf && store.Hub.playerCanvas.ActiveSelf);
        Assert.False(store.Hub.shopUiManagerObject.ActiveSelf);
    }

    [Fact]
    public void The_laptop_shows_whether_the_shop_is_open()
    {
        Assert.Equal(Shop.shopClosedSprite.caption, Shop.spriteRenderer.Text);
        store.OpenShop();
        Assert.Equal(Shop.shopOpenedSprite.caption, Shop.spriteRenderer.Text);
        // The caption is read straight after the call, so it must change at once and not when a
        // closing delay ends.
        store.Hub.CloseShop();
        Assert.Equal(Shop.shopClosedSprite.caption, Shop.spriteRenderer.Text);
    }
}
