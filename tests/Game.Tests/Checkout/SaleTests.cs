/*
 * Plays whole sales at the till: goods are put down, tapped through the scanner and paid for by
 * card or cash, with the money, the line and the static sale figures checked afterwards. The steps
 * depend on their order, since the payment prop can be tapped only once the last item has been
 * counted, and a customer has to be in line before it is served. Completing a sale resets the
 * figures, so expected amounts are taken beforehand.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Checkout;

public sealed class SaleTests : IDisposable
{
    private readonly CounterScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Types the amount due one key per frame, so that the taps arrive separately: 12.40 becomes 1,
    /// 2, period, 4, 0 and then Enter. The digit arithmetic relies on the digit keys being
    /// consecutive. Call it before the sale completes, because sellprice is zero afterwards.
    /// </summary>
    private void TypeTotal()
    {
        foreach (var c in PaymentMoney.F2(GlobalScripts.sellprice))
        {
            scene.Host.Input.KeyTap(c == '.' ? Key.Period : Key.Digit0 + (c - '0'));
            scene.Host.Frames(1);
        }
        scene.Host.Input.KeyTap(Key.Enter);
        scene.Host.Frames(1);
    }

    [Fact]
    public void A_card_sale_from_the_first_tap_to_leaving_the_counter()
    {
        var line = scene.Line(2);
        var goods = scene.PutDownGoods(line[0], 0, 1, 2);
        // Summed from the inventory prices and kept, so the credited money is compared with
        // something the scanner did not compute.
        var total = goods.Sum(g => scene.Hub.productsInventory.products[g.GetComponent<Product>()!.index].sellingPrice);
        scene.CheckIn();

        foreach (var item in goods) scene.TapOn(item);
        scene.Host.Step(ClickableItem.FlightSeconds);
        scene.TapOn(line[0].Payment[CustomerAI.CardPayment]);
        TypeTotal();

        Assert.Equal(total, PlayerData.PlayerCash, 3);
        Assert.Equal(1, PlayerData.CustomersCheckedOut);
        Assert.Equal(StoreManager.CashText(total), scene.Hub.cashTex.Text);
        Assert.Equal([line[1].GameObject], scene.Counter.GetWaitingCustomer());
        Assert.Same(scene.Counter.CustomerPos[0].Transform, line[1].target);
        Assert.Equal(0f, GlobalScripts.sellprice);
        Assert.True(scene.Pickup.checkoutBtn.ActiveSelf);

        scene.Pickup.Checkout();
        scene.Host.Frames(goods.Length + 1);

        Assert.All(goods, item => Assert.True(item.IsDestroyed));
    }

    [Fact]
    public void The_same_customer_pays_by_card_then_by_cash_and_the_cash_screen_takes_it()
    {
        var customer = scene.Line(1)[0];
        scene.CheckIn();
        foreach (var kind in new[] { CustomerAI.CardPayment, CustomerAI.CashPayment })
        {
            // The card sale took the customer out of the line, so it has to join again before its
            // second visit.
            if (kind == CustomerAI.CashPayment) scene.Counter.AddingCustomerToCustomerLine(customer.GameObject);
            var goods = scene.PutDownGoods(customer, 4);
            scene.TapOn(goods[0]);
            scene.Host.Step(ClickableItem.FlightSeconds);
            scene.TapOn(customer.Payment[kind]);
            Assert.Equal(kind == CustomerAI.CashPayment, scene.Hub.cashpanel.ActiveSelf);
            if (kind == CustomerAI.CardPayment) TypeTotal();
            else
            {
                // Compares in whole cents, because adding 0.01 repeatedly in floats drifts and
                // could stop the loop a coin early or late.
                while (PaymentMoney.WholeCents(scene.CashScreen.totalChange) < PaymentMoney.WholeCents(scene.CashScreen.Cang))
                    scene.CashScreen.AddChange("0.01");
                scene.Host.Input.KeyTap(Key.Enter);
                scene.Host.Frames(1);
            }
        }

        Assert.Equal(2, PlayerData.CustomersCheckedOut);
        Assert.False(scene.Hub.cashpanel.ActiveSelf || scene.Hub.AtmTAB.ActiveSelf);
    }

    // The cash screen opens on the cash handed over and the popup on its amount: either one left from a sale
    // greets the next customer with the last one's figures.
    [Theory]
    [InlineData(CustomerAI.CardPayment, 0)]
    [InlineData(CustomerAI.CashPayment, 0)]
    [InlineData(CustomerAI.CashPayment, 300)]
    public void A_paid_sale_leaves_none_of_its_figures_for_the_next_customer(int kind, int overGivenCents)
    {
        var customer = scene.Line(1)[0];
        scene.CheckIn();
        // The way of paying alternates, so marking the last one as card makes this first visit a
        // cash one.
        if (kind == CustomerAI.CashPayment) customer.lastPaytype = CustomerAI.CardPayment;
        var goods = scene.PutDownGoods(customer, 0, 3);
        foreach (var item in goods) scene.TapOn(item);
        scene.Host.Step(ClickableItem.FlightSeconds);
        scene.TapOn(customer.Payment[kind]);
        if (kind == CustomerAI.CardPayment) TypeTotal();
        else
        {
            var screen = scene.CashScreen;
            // Gives dollars while a whole one still fits and cents for the rest: with 2.37 due and
            // 300 cents over, the goal is 5.37, reached with five dollars and 37 cents.
            while (PaymentMoney.WholeCents(screen.totalChange) < PaymentMoney.WholeCents(screen.Cang) + overGivenCents)
                screen.AddChange(PaymentMoney.WholeCents(screen.totalChange) + 100 <= PaymentMoney.WholeCents(screen.Cang) + overGivenCents ? "1" : "0.01");
            screen.okBtn();
        }

        // Confirms that the sale really went through, so the zeros below come from its completion.
        Assert.Equal(1, PlayerData.CustomersCheckedOut);
        Assert.Equal(
            (0f, 0, 0f, 0f, ""),
            (GlobalScripts.sellprice, GlobalScripts.totalProduct, GlobalScripts.cashReceve, GlobalScripts.extraMoneyToUser, GlobalScripts.extraMoneyToUserText));
    }
}
