/*
 * Follows the shop's cart from the first box added to the last one delivered, on a store with 500
 * cash and 5 energy whose shop is opened before each test. Lines live in CartManager, running
 * totals in ShopUiManager, and rows and texts show both, so the tests change one and check that
 * the others follow. Checkout takes the cash at once and closes the shop, then the lines are
 * delivered one after another while the clear button stays disabled.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Shop;

public sealed class CartTests : IDisposable
{
    private readonly ShopStore store = new(cash: 500f, energy: 5);

    public CartTests() => store.OpenShop();

    public void Dispose() => store.Dispose();

    private CartManager Cart => store.Cart;

    private ShopUiManager Shop => store.Shop;

    [Fact]
    public void More_boxes_of_a_product_in_the_cart_go_on_its_line()
    {
        var counts = new List<int>();
        Cart.OnCartItemCountUpdated += counts.Add;

        store.Add("Apple", 2);
        store.Add("Apple", 3);

        var line = Assert.Single(Cart.cartList);
        Assert.Equal((0, 5, store.BoxPrice("Apple")), (line.index, line.quantity, line.unitBoxPrice));
        // The event carries the boxes of each single addition, 2 and then 3, not the running total
        // of 5.
        Assert.Equal([2, 3], counts);
        Assert.Equal(5, Shop.grandTotalCartCountAtCart);
        Assert.Equal(5 * store.BoxPrice("Apple"), Shop.grandTotalPriceInCart);
    }

    [Fact]
    public void The_checkout_panel_has_a_row_per_line_with_its_name_boxes_and_price()
    {
        store.Add("Apple", 3);
        store.Add("Tomato", 1);

        Cart.ShowCheckoutPanel();

        Assert.True(Cart.checkoutPanel.ActiveSelf);
        // A row shows the price of its whole line: an Apple box costs 9.6, so three make 28.8, and
        // with one Tomato box at 11.2 the total is 40, shown without decimals.
        Assert.Equal([("Apple", "3", "28.8"), ("Tomato", "1", "11.2")],
            store.Rows.Select(r => (r.productName.Text, r.quantityText.Text, r.priceText.Text)));
        // cartIndex is the line's position in the cart and not the product's index, which for
        // Tomato is 2.
        Assert.Equal([0, 1], store.Rows.Select(r => r.cartIndex));
        Assert.Equal("40", Cart.CheckOutPanelsTotalPriceText.Text);
    }

    [Fact]
    public void A_running_total_shows_to_the_cent_whatever_noise_the_float_sum_gathers()
    {
        store.Add("Apple", 1);
        store.Add("Tomato", 4);
        Cart.ShowCheckoutPanel();

        // 9.6 + 4 * 11.2 is 54.4, but neither price has an exact binary form, so the float sum can
        // be slightly off and the text has to be rounded.
        Assert.Equal(("54.4", "54.4"), (Shop.totalPriceText.Text, Cart.CheckOutPanelsTotalPriceText.Text));
        Assert.Equal(["9.6", "44.8"], store.Rows.Select(r => r.priceText.Text));
    }

    [Fact]
    public void Plus_on_a_row_adds_a_box_and_the_totals_follow()
    {
        store.Add("Apple", 1);
        store.Add("Tomato", 1);
        Cart.ShowCheckoutPanel();

        store.Rows.First().increaseQuantityBtn.Click();

        Assert.Equal(2, Cart.cartList[0].quantity);
        Assert.Equal(("2", "19.2"), (store.Rows.First().quantityText.Text, store.Rows.First().priceText.Text));
        Assert.Equal(3, Shop.grandTotalCartCountAtCart);
        Assert.Equal("30.4", Cart.CheckOutPanelsTotalPriceText.Text);
        Assert.Equal("30.4", Shop.totalPriceText.Text);
    }

    [Fact]
    public void Minus_on_a_one_box_line_drops_the_line_and_its_box_from_the_totals()
    {
        store.Add("Apple", 1);
        store.Add("Tomato", 2);
        Cart.ShowCheckoutPanel();

        store.Rows.First().decreaseQuantityBtn.Click();

        var line = Assert.Single(Cart.cartList);
        Assert.Equal(2, line.index);
        Assert.Equal(2, Shop.grandTotalCartCountAtCart);
        // Compared to three decimals because taking the Apple box off a float total can leave a
        // tiny remainder.
        Assert.Equal(2 * store.BoxPrice("Tomato"), Shop.grandTotalPriceInCart, 3);
        var row = Assert.Single(store.Rows);
        // With Apple gone, Tomato moves up to position 0 and its row has to follow. A row still
        // pointing at 1 would be past the end of the list when its minus button is clicked below.
        Assert.Equal((0, "Tomato"), (row.cartIndex, row.productName.Text));

        row.decreaseQuantityBtn.Click();
        Assert.Equal(1, Cart.cartList[0].quantity);
        Assert.Equal(1, Shop.grandTotalCartCountAtCart);
    }

    [Fact]
    public void Clearing_empties_the_cart_and_zeroes_the_totals()
    {
        store.Add("Apple", 2);

        Shop.clearBtn.Click();

        Assert.Empty(Cart.cartList);
        Assert.Equal((0, 0f, "0", "0"), (Shop.grandTotalCartCountAtCart, Shop.grandTotalPriceInCart, Shop.totalCartItemCountText.Text,
            Shop.totalPriceText.Text));
    }

    [Fact]
    public void Without_the_cash_for_the_cart_nothing_is_paid()
    {
        // Less than the 9.6 that one Apple box costs, so the checkout has to be refused.
        PlayerData.PlayerCash = 3.99f;
        store.Add("Apple", 1);

        Shop.CheckoutCart();

        Assert.Equal(CartManager.NotEnoughCashWarning, store.WarningText.Text);
        Assert.Equal(3.99f, PlayerData.PlayerCash);
        Assert.False(Cart.CheckOutInProgress);
        // A successful checkout closes the shop, so a shop that is still open shows that the order
        // did not go through.
        Assert.True(store.Hub.shopUiManagerObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_cart_orders_nothing()
    {
        Shop.CheckoutCart();

        Assert.Equal(500f, PlayerData.PlayerCash);
        Assert.False(Cart.CheckOutInProgress);
        Assert.True(store.Hub.shopUiManagerObject.ActiveSelf);
    }

    [Fact]
    public void A_two_line_cart_is_paid_at_once_and_delivered_line_after_line()
    {
        store.Add("Apple", 2);
        store.Add("Tomato", 1);
        var countdowns = new List<(int Line, int Seconds, int Boxes)>();
        // Notes how many boxes had arrived at each tick, which later tells the two countdowns
        // apart.
        Cart.OnTimerUpdated += (line, seconds) => countdowns.Add((line, seconds, store.Boxes));

        Shop.CheckoutCart();

        Assert.Equal(500f - 2 * store.BoxPrice("Apple") - store.BoxPrice("Tomato"), PlayerData.PlayerCash, 3);
        Assert.False(store.Hub.shopUiManagerObject.ActiveSelf);
        Assert.True(store.Hub.player.ActiveSelf);
        Assert.Empty(store.ProductCards);
        Assert.True(Cart.CheckOutInProgress);
        Assert.False(Shop.clearBtn.Interactable);
        Assert.True(store.Hub.messageBoxUi.ActiveSelf);
        // Paid lines stay in the cart until they are delivered, so the count still shows all three
        // boxes.
        Assert.Equal("3", Shop.totalCartItemCountText.Text);

        // Long enough for the worst case: two countdowns of 60 seconds and about a second for each
        // of the three boxes.
        store.Host.Step(130f);

        Assert.Equal(3, store.Boxes);
        // The second line counts down only once both boxes of the first have come: no tick falls in between.
        Assert.Equal([0, 2], countdowns.Select(c => c.Boxes).Distinct());
        foreach (var boxes in new[] { 0, 2 })
        {
            var seconds = countdowns.Where(c => c.Boxes == boxes).Select(c => c.Seconds).ToList();
            // Expects n, n-1, down to 1 for n ticks, so a skipped or repeated second fails. It
            // also makes the number of ticks equal the starting value, hence the range of 45 to 60
            // below.
            Assert.Equal(Enumerable.Range(1, seconds.Count).Reverse(), seconds);
            Assert.InRange(seconds.Count, 45, 60);
        }
        Assert.All(countdowns, c => Assert.Equal(0, c.Line));
        Assert.Equal(store.Product("Tomato").index, store.Hub.deliveryBoxes[2].productsToDeliver[0].index);
        Assert.Empty(Cart.cartList);
        Assert.False(Cart.CheckOutInProgress);
        Assert.True(Shop.clearBtn.Interactable);
        Assert.Equal(("0", "0"), (Shop.totalCartItemCountText.Text, Shop.totalPriceText.Text));
    }
}
