/*
 * Checks scanning at the till: a tap on an item adds its price to the shared sale total at once
 * and sends it flying to the scanner, and the last item makes the customer hold out a payment. The
 * scanner works while the player is checked in, so most of the scenarios lay goods down, check in
 * and then tap. Several cover what becomes of a half-finished count when the player leaves or the
 * customer changes.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Tests.Checkout;

public sealed class ScanningTests : IDisposable
{
    private readonly CounterScene scene = new();
    private readonly CustomerAI customer;

    /// <summary>
    /// Customer 0 is already in line when a test starts. A test that calls Line(2) adds it a second
    /// time, which the line ignores, so line[0] there is this same customer.
    /// </summary>
    public ScanningTests() => customer = scene.Line(1)[0];

    public void Dispose() => scene.Dispose();

    private float PriceOf(GameObject item) =>
        scene.Hub.productsInventory.products[item.GetComponent<Product>()!.index].sellingPrice;

    private bool Listed(GameObject item) =>
        scene.Hub.availableProductsAndLocations.Exists(e => e.ReceivedProduct == item.GetComponent<Product>());

    [Fact]
    public void Checking_in_turns_the_scanner_on_and_checking_out_turns_it_off()
    {
        Assert.False(scene.Scanner.Enabled);
        scene.CheckIn();
        Assert.True(scene.Scanner.Enabled);
        Assert.Equal(ClickableItem.EmptyTotal, scene.Scanner.currentSellPrice.Text);

        scene.Pickup.Checkout();

        Assert.False(scene.Scanner.Enabled);
        Assert.False(scene.Scanner.currentSellPrice.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tapped_item_flies_to_the_scanner_adds_its_price_and_leaves_the_stock_list()
    {
        var goods = scene.PutDownGoods(customer, 0, 1);
        scene.CheckIn();

        scene.TapOn(goods[1]);

        Assert.Equal(PriceOf(goods[1]), GlobalScripts.sellprice, 4);
        Assert.Equal("$" + PaymentMoney.F2(PriceOf(goods[1])), scene.Scanner.currentSellPrice.Text);
        Assert.True(scene.Scanner.currentSellPrice.GameObject.ActiveSelf);
        Assert.Equal(1, CounterScene.Playing(ClickableItem.ScanSound));
        // The price counts from the tap, but the item stays on the stock list until its flight
        // ends; the same check is false after the wait below.
        Assert.True(Listed(goods[1]));

        scene.Host.Step(ClickableItem.FlightSeconds + 0.05f);

        Assert.False(goods[1].ActiveSelf);
        // Compared to one decimal: the item ends its flight about 0.12 above the first item
        // position.
        Assert.Equal(scene.Counter.ItmPos[0].Transform.Position.Y + 0.12f, goods[1].Transform.Position.Y, 1);
        Assert.False(Listed(goods[1]));
        Assert.True(Listed(goods[0]));
        Assert.False(scene.Pickup.checkoutBtn.ActiveSelf);
    }

    [Fact]
    public void The_same_item_tapped_twice_counts_once_and_still_leaves_the_stock_list()
    {
        var goods = scene.PutDownGoods(customer, 2, 3);
        scene.CheckIn();

        scene.TapOn(goods[0]);
        // The second tap comes a moment after the first, and the full flight time afterwards lets
        // the removal from the stock list finish despite it.
        scene.Host.Step(0.1f);
        scene.TapOn(goods[0]);
        scene.Host.Step(ClickableItem.FlightSeconds);

        Assert.Equal(PriceOf(goods[0]), GlobalScripts.sellprice, 4);
        Assert.Equal(1, scene.Scanner.index);
        Assert.False(goods[0].ActiveSelf);
        Assert.False(Listed(goods[0]));
    }

    [Fact]
    public void The_last_counted_item_asks_the_customer_to_pay_and_the_count_starts_again()
    {
        var goods = scene.PutDownGoods(customer, 0, 1, 2);
        scene.CheckIn();

        scene.TapOn(goods[0]);
        scene.TapOn(goods[1]);
        Assert.All(customer.Payment, prop => Assert.False(prop.ActiveSelf));

        scene.TapOn(goods[2]);

        Assert.True(customer.Payment[CustomerAI.CardPayment].ActiveSelf);
        // The count is back at zero as soon as payment is asked for, while the total keeps the
        // sum, because the payment screens still need it.
        Assert.Equal(0, scene.Scanner.index);
        Assert.Equal(goods.Sum(PriceOf), GlobalScripts.sellprice, 3);
    }

    [Fact]
    public void Tapping_the_card_held_out_opens_the_card_terminal()
    {
        var goods = scene.PutDownGoods(customer, 0);
        scene.CheckIn();
        scene.TapOn(goods[0]);
        scene.Host.Step(ClickableItem.FlightSeconds);

        scene.TapOn(customer.Payment[CustomerAI.CardPayment]);

        Assert.True(scene.Hub.AtmTAB.ActiveSelf);
        Assert.False(scene.Scanner.currentSellPrice.GameObject.ActiveSelf);
        Assert.Equal(ClickableItem.EmptyTotal, scene.Scanner.currentSellPrice.Text);
        Assert.Equal("$" + PaymentMoney.F2(PriceOf(goods[0])), scene.CardTerminal.TotalLCD.Text);
    }

    [Fact]
    public void Leaving_the_counter_mid_scan_and_coming_back_goes_on_with_the_same_count()
    {
        var goods = scene.PutDownGoods(customer, 0, 1, 2);
        // The prices are read before leaving, because checking out destroys the scanned item and
        // its product could no longer be looked up.
        var prices = goods.Select(PriceOf).ToArray();
        scene.CheckIn();
        scene.TapOn(goods[0]);
        scene.Host.Step(ClickableItem.FlightSeconds + 0.05f);

        scene.Pickup.Checkout();
        scene.Host.Step(1f);
        scene.CheckIn();

        // The count resumes at 1 of 3, so the second item must not bring out the payment and the
        // third must.
        Assert.Equal(1, scene.Scanner.index);
        Assert.Equal("$" + PaymentMoney.F2(prices[0]), scene.Scanner.currentSellPrice.Text);
        scene.TapOn(goods[1]);
        Assert.All(customer.Payment, prop => Assert.False(prop.ActiveSelf));
        scene.TapOn(goods[2]);
        Assert.True(customer.Payment[CustomerAI.CardPayment].ActiveSelf);
        Assert.Equal(prices.Sum(), GlobalScripts.sellprice, 3);
    }

    [Fact]
    public void A_scan_left_half_way_goes_on_for_the_next_customer_served_without_leaving_the_counter()
    {
        var line = scene.Line(2);
        var first = scene.PutDownGoods(line[0], 0);
        scene.CheckIn();
        scene.TapOn(first[0]);
        scene.Host.Step(ClickableItem.FlightSeconds + 0.05f);
        // The first customer leaves unpaid while the scanner stays on, so no switching off marks
        // the change of customer. The second customer's count must still belong to it: one of two
        // scanned, index 1 after the break, and payment on the other item.
        scene.Counter.RemoveCustomerFromLine(line[0].GameObject);
        var goods = scene.PutDownGoods(line[1], 1, 2);

        scene.TapOn(goods[0]);
        scene.Host.Step(ClickableItem.FlightSeconds + 0.05f);
        scene.Pickup.Checkout();
        scene.Host.Step(1f);
        scene.CheckIn();

        Assert.Equal(1, scene.Scanner.index);
        scene.TapOn(goods[1]);
        Assert.True(line[1].Payment[CustomerAI.CardPayment].ActiveSelf);
    }

    [Fact]
    public void The_next_customer_starts_a_count_of_its_own()
    {
        var line = scene.Line(2);
        var goods = scene.PutDownGoods(line[0], 0, 1);
        scene.CheckIn();
        scene.TapOn(goods[0]);

        // Here the head of the line changes while the scanner is off. Switching it on again finds
        // a different customer than the one it was counting for, so the count, the detected
        // products and the shown total start afresh.
        scene.Scanner.Enabled = false;
        scene.Counter.RemoveCustomerFromLine(line[0].GameObject);
        scene.Scanner.Enabled = true;

        Assert.Equal(0, scene.Scanner.index);
        Assert.Empty(scene.Scanner.detectedProducts);
        Assert.Equal(ClickableItem.EmptyTotal, scene.Scanner.currentSellPrice.Text);
    }

    [Fact]
    public void Taps_that_hit_no_goods_or_come_while_the_player_walks_do_nothing()
    {
        var goods = scene.PutDownGoods(customer, 0);
        // This tap hits a real item, but the player has not checked in yet and the scanner is off,
        // so the total stays at zero.
        scene.TapOn(goods[0]);
        Assert.Equal(0f, GlobalScripts.sellprice);

        scene.CheckIn();
        // With the scanner on, a tap near the corner of the screen has to miss the goods and leave
        // both the total and the detected list untouched.
        scene.Host.Input.PointerTap(5f, Screen.Height - 5f);
        scene.Host.Frames(1);

        Assert.Equal(0f, GlobalScripts.sellprice);
        Assert.Empty(scene.Scanner.detectedProducts);
    }
}
