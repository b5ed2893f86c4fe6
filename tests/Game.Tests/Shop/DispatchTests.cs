/*
 * Covers the time between paying for a cart and the arrival of its last box: the countdown, the
 * spacing of the boxes, instant delivery by energy or through the offer, the locked cart, and
 * orders that outlive a restart. Order pays for one line and gives back its starting countdown.
 * Several tests then set Cart.deliveryCount to 1, which makes the next tick the last and saves
 * waiting out the whole countdown. The restart tests compare cash, boxes and cart lines on both
 * sides of the restart, so that nothing is lost, paid twice or delivered twice.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Shop;

public sealed class DispatchTests : IDisposable
{
    private readonly ShopStore store = new(cash: 500f, energy: 5);

    public DispatchTests() => store.OpenShop();

    public void Dispose() => store.Dispose();

    private CartManager Cart => store.Cart;

    private ShopUiManager Shop => store.Shop;

    private GameObject Overlay => store.Hub.adShower.LoadingAdImage!;

    /// <summary>Orders and pays; answers the countdown's first second.</summary>
    private int Order(string productName, int boxes)
    {
        var first = 0;
        // Zero stands for no tick yet, which works because a countdown starts at 45 or more. The
        // handler is removed right after checkout, so the value comes from a tick raised during
        // CheckoutCart itself.
        void Tick(int line, int seconds) => first = first == 0 ? seconds : first;
        Cart.OnTimerUpdated += Tick;
        // Checkout closes the shop, so a repeated order has to open it again; the first order
        // finds it open from the constructor.
        if (!store.Hub.shopUiManagerObject.ActiveSelf)
        {
            store.Host.Step(2f);
            store.OpenShop();
        }
        store.Add(productName, boxes);
        Shop.CheckoutCart();
        Cart.OnTimerUpdated -= Tick;
        return first;
    }

    [Fact]
    public void Each_countdown_is_a_whole_number_of_seconds_from_45_to_60()
    {
        var countdowns = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            countdowns.Add(Order("Apple", 1));
            Cart.DeliverInstantlyWithAd();
            // Up to one second until the next tick, then one more until the delivered line leaves
            // the cart; 2.5 seconds covers both.
            store.Host.Step(2.5f);
            Assert.False(Cart.CheckOutInProgress);
        }

        Assert.All(countdowns, seconds => Assert.InRange(seconds, 45, 60));
        // More than three different values in twelve orders shows that the length is drawn anew
        // for each order.
        Assert.True(countdowns.Distinct().Count() > 3, string.Join(", ", countdowns));
        Assert.Equal(12, store.Boxes);
    }

    [Fact]
    public void A_line_of_three_boxes_brings_them_at_0_1_and_2_seconds_and_leaves_the_cart_at_3()
    {
        var delivered = -1f;
        // The event comes once for the line, as its countdown ends, and gives the zero point from
        // which the box times are measured.
        Cart.OnItemDelivered += _ => delivered = Time.GameTime;
        Order("Apple", 3);
        Cart.deliveryCount = 1;
        store.Host.Step(1.01f);
        Assert.True(delivered >= 0f);
        Assert.False(store.Hub.messageBoxUi.ActiveSelf);

        var counts = new List<(int Boxes, int Lines)>();
        // Samples halfway between the expected events, so being a frame early or late cannot
        // change a count.
        foreach (var at in new[] { 0.5f, 1.5f, 2.5f, 3.5f })
        {
            // Steps to a moment measured from the delivery, so that frame rounding does not add up
            // over the samples.
            store.Host.Step(delivered + at - Time.GameTime);
            counts.Add((store.Boxes, Cart.cartList.Count));
        }

        Assert.Equal([(1, 1), (2, 1), (3, 1), (3, 0)], counts);
        Assert.False(Cart.CheckOutInProgress);
    }

    [Fact]
    public void Instant_delivery_with_exactly_five_energy_ends_the_countdown_at_its_next_tick_and_leaves_none()
    {
        Order("Apple", 1);
        // Puts the order 0.3 seconds into a tick. The 0.75 seconds stepped later reach 1.05, just
        // past the tick on which the box comes, so paying energy shortens the countdown but does
        // not deliver by itself.
        store.Host.Step(0.3f);

        Cart.DeliverInstantly();

        Assert.Equal(0, PlayerData.ElectricAbility);
        Assert.Equal(0, store.Boxes);
        store.Host.Step(0.75f);
        Assert.Equal(1, store.Boxes);
    }

    [Fact]
    public void Instant_delivery_without_five_energy_spends_nothing()
    {
        // One short of the price of five, the nearest value that has to be refused.
        PlayerData.ElectricAbility = 4;
        var seconds = Order("Apple", 1);

        Cart.DeliverInstantly();

        Assert.Equal(CartManager.NotEnoughEnergyWarning, store.WarningText.Text);
        Assert.Equal(4, PlayerData.ElectricAbility);
        Assert.Equal(seconds, Cart.deliveryCount);
    }

    [Fact]
    public void Instant_delivery_through_the_offer_costs_nothing_and_the_boxes_come_while_the_overlay_shows()
    {
        Order("Apple", 1);
        store.Host.Step(0.5f);

        Cart.DeliverInstantlyWithAd();

        Assert.True(Overlay.ActiveSelf);
        // Reaches 1.02 seconds after the order, just past the tick: the box is there while the
        // overlay is still up, so delivery does not wait for it to close.
        store.Host.Step(0.52f);
        Assert.Equal(1, store.Boxes);
        Assert.True(Overlay.ActiveSelf);
        Assert.Equal(5, PlayerData.ElectricAbility);
        store.Host.Step(1.5f);
        Assert.False(Overlay.ActiveSelf);
    }

    [Fact]
    public void While_a_delivery_runs_nothing_is_added_paid_cleared_or_reviewed()
    {
        Order("Apple", 2);
        var cash = PlayerData.PlayerCash;
        store.Host.Step(2f);
        store.OpenShop();

        store.Card("Tomato").addToCartBtn.Click();
        Assert.Equal(CartManager.DeliveryInProgressWarning, store.WarningText.Text);
        Cart.ShowCheckoutPanel();
        Assert.False(Cart.checkoutPanel.ActiveSelf);
        Shop.CheckoutCart();
        Cart.ClearCart();

        Assert.Equal(CartManager.DeliveryInProgressWarning, store.WarningText.Text);
        Assert.Equal(cash, PlayerData.PlayerCash);
        var line = Assert.Single(Cart.cartList);
        Assert.Equal(2, line.quantity);
        Assert.False(Shop.clearBtn.Interactable);
        // A checkout that went through would have closed the shop, so this shows that the second
        // one was refused.
        Assert.True(store.Hub.shopUiManagerObject.ActiveSelf);

        store.Hub.CloseShop();
        // Longer than the longest countdown plus the two boxes; the refused attempts must not have
        // disturbed the running order.
        store.Host.Step(70f);
        Assert.Equal(2, store.Boxes);
    }

    [Fact]
    public void The_countdown_line_names_the_product_and_the_seconds_left()
    {
        var seconds = Order("Tomato", 1);
        Assert.Equal($"Delivering Tomato in: {seconds} seconds", Shop.countdownText.Text);

        store.Host.Step(1.01f);
        Assert.Equal($"Delivering Tomato in: {seconds - 1} seconds", Shop.countdownText.Text);
    }

    [Fact]
    public void A_paid_order_goes_on_after_a_restart_from_where_its_countdown_stood()
    {
        Order("Apple", 2);
        // Stops halfway between two ticks, so the count read next is not about to change.
        store.Host.Step(10.5f);
        var left = Cart.deliveryCount;
        var cash = PlayerData.PlayerCash;

        store.Restart();

        Assert.Equal(cash, PlayerData.PlayerCash);
        Assert.True(Cart.CheckOutInProgress);
        Assert.False(Shop.clearBtn.Interactable);
        Assert.True(store.Hub.messageBoxUi.ActiveSelf);
        // Loading the store again may use up one tick, so one second less is accepted, but not a
        // countdown that starts over.
        Assert.InRange(Cart.deliveryCount, left - 1, left);
        Assert.Equal((2, "2"), (Cart.cartList.Single().quantity, Shop.totalCartItemCountText.Text));
        store.Host.Step(left + 3f);
        Assert.Equal(2, store.Boxes);
        Assert.False(Cart.CheckOutInProgress);
        // The record of the paid order has to go once the last box is out, or the next restart
        // would deliver the same order again.
        Assert.False(SaveData.KeyExists(CartManager.PaidOrderKey, Application.PersistentDataPath + "/" + CartManager.OrderFileName));

        store.Restart();
        Assert.False(Cart.CheckOutInProgress);
        Assert.Equal(2, store.Boxes);
    }

    [Fact]
    public void A_restart_while_the_boxes_come_brings_only_the_boxes_still_to_come()
    {
        Order("Apple", 3);
        Cart.deliveryCount = 1;
        // The countdown ends at 1 second and boxes come at 1, 2 and 3 seconds, so 2.2 falls
        // between the second and the third.
        store.Host.Step(2.2f);
        Assert.Equal(2, store.Boxes);

        store.Restart();
        store.Host.Step(3f);

        // Repeating the whole line after the restart would give 2 + 3 = 5 boxes.
        Assert.Equal(3, store.Boxes);
        Assert.Empty(Cart.cartList);
        Assert.False(Cart.CheckOutInProgress);
    }

    [Fact]
    public void Both_lines_of_a_paid_cart_come_after_a_restart_between_them()
    {
        store.Add("Apple", 1);
        store.Add("Tomato", 1);
        Shop.CheckoutCart();
        // Shortens only the first line's countdown. Its box comes at 1 second and its line leaves
        // at 2, so after 3 seconds Tomato is the one line left, with its own full countdown
        // running.
        Cart.deliveryCount = 1;
        store.Host.Step(3f);
        Assert.Equal(1, store.Boxes);
        Assert.Equal(2, Cart.cartList.Single().index);

        store.Restart();
        // Covers the longest countdown of 60 seconds and the arrival of the box.
        store.Host.Step(65f);

        Assert.Equal(2, store.Boxes);
        Assert.Equal(2, store.Hub.deliveryBoxes[1].productsToDeliver[0].index);
        Assert.False(Cart.CheckOutInProgress);
    }

    [Fact]
    public void An_order_outlives_a_game_that_stops_without_quitting()
    {
        Order("Apple", 3);
        Cart.deliveryCount = 1;
        store.Host.Step(2.2f);
        Assert.Equal(2, store.Boxes);
        var cash = PlayerData.PlayerCash;

        // A second process on the same data: the first never hears that it quits.
        using var next = GameHost.Headless(store.DataFolder, seed: 1);
        next.LoadScene(Game.Content.Gameplay.GameplayScene.SceneName);
        next.Frames(1);
        // Fetched after the second host has loaded its scene, so that it is that store's hub and
        // not the first one's.
        var hub = Game.Store.StoreManager.Current!;
        next.Step(3f);

        Assert.Equal(cash, PlayerData.PlayerCash);
        // Two boxes came in the first game and one in the second, so the progress must have been
        // written as each box arrived and not on quitting.
        Assert.Equal(3, hub.deliveryBoxes.Count);
        Assert.False(hub.cartManager.CheckOutInProgress);
    }
}
