/*
 * Covers paying at the counter: which kind a customer offers, how much cash it hands over, and
 * what the player's money and the popups show afterwards. Paycash holds out a prop and records the
 * kind, SelectPaymentType puts it away and opens the matching screen, and GoHome books the sale
 * and sends the customer off. The running sale lives in static GlobalScripts fields, which the
 * tests set by hand before GoHome, so no goods need scanning.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Tests.Checkout;

namespace CornerGrocer.Game.Tests.Customers;

public sealed class PaymentTests : IDisposable
{
    private readonly CustomerScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The empty assignment means the customer never sets off for a shelf, so it can be put
    /// straight into the line without a shopping trip.
    /// </summary>
    private CustomerAI InLine(int index)
    {
        var customer = scene.Send(index, []);
        scene.Counter.AddingCustomerToCustomerLine(customer.GameObject);
        return customer;
    }

    /// <summary>
    /// Gives the index of the first active prop, or -1 when nothing is held out. The index uses the
    /// same numbering as panel and lastPaytype.
    /// </summary>
    private static int Shown(CustomerAI customer) => Array.FindIndex(customer.Payment, p => p.ActiveSelf);

    [Fact]
    public void Each_customer_object_pays_by_card_first_and_then_turn_about_by_cash_and_card()
    {
        var first = InLine(0);
        var second = InLine(1);
        var kinds = new List<int>();
        for (var sale = 0; sale < 3; sale++)
        {
            first.Paycash();
            Assert.Equal(first.panel, Shown(first));
            Assert.Equal(first.panel, first.lastPaytype);
            kinds.Add(first.panel);
            first.SelectPaymentType();
        }
        // The first customer has paid three times by now, yet the second still starts with card,
        // so the turn is kept per customer and not shared.
        second.Paycash();

        Assert.Equal([CustomerAI.CardPayment, CustomerAI.CashPayment, CustomerAI.CardPayment], kinds);
        Assert.Equal(CustomerAI.CardPayment, Shown(second));
    }

    [Fact]
    public void A_relaunch_carries_on_each_customers_turn_of_card_and_cash()
    {
        var first = InLine(0);
        var second = InLine(1);
        first.Paycash();
        first.SelectPaymentType();
        first.Paycash();
        first.SelectPaymentType();
        second.Paycash();
        second.SelectPaymentType();

        scene.Store.Restart();

        // The first paid card then cash, so card is next; the second paid card, so cash is next; the third never paid.
        var kinds = new List<int>();
        foreach (var index in new[] { 0, 1, 2 })
        {
            // Fetched from the scene after the restart, so the test sees the turn that came
            // through it and not state held by an earlier reference.
            var customer = scene.Customer(index);
            customer.ActivePayment();
            kinds.Add(customer.panel);
        }
        Assert.Equal([CustomerAI.CardPayment, CustomerAI.CashPayment, CustomerAI.CardPayment], kinds);
    }

    [Fact]
    public void The_cash_handed_over_is_a_whole_number_of_dollars_never_under_the_total_and_up_to_thirty_more()
    {
        var customer = InLine(0);
        var handed = new HashSet<float>();
        for (var i = 0; i < 300; i++)
        {
            CounterScene.SetSale(12.40f);
            customer.ActivePayment();
            handed.Add(GlobalScripts.cashReceve);
        }

        Assert.All(handed, cash => Assert.Equal(MathF.Round(cash), cash));
        // 13 is the smallest whole amount that covers 12.40, and 42 is the last whole number
        // within thirty dollars above it, at 42.40.
        Assert.All(handed, cash => Assert.InRange(cash, 13f, 42f));
        Assert.Contains(13f, handed);
        // There are 30 whole amounts from 13 to 42, so at least 26 of them must turn up; a narrow
        // or constant choice fails.
        Assert.True(handed.Count > 25, $"only {handed.Count} amounts in 300 payments");
    }

    [Theory]
    [InlineData(CustomerAI.CardPayment)]
    [InlineData(CustomerAI.CashPayment)]
    public void Tapping_what_is_held_out_puts_it_away_and_opens_its_screen_with_the_register_sound(int kind)
    {
        var customer = InLine(0);
        // The kinds are 0 and 1, so 1 - kind is the other one. Recording that as the last payment
        // makes the next turn fall on the kind under test.
        customer.lastPaytype = 1 - kind;
        customer.Paycash();
        scene.Host.Frames(2);
        Assert.Equal(CornerGrocer.Game.Content.Gameplay.FigureAnimations.HoldOutState, customer.animator.GetCurrentStateName());

        customer.SelectPaymentType();
        scene.Host.Frames(1);

        Assert.All(customer.Payment, p => Assert.False(p.ActiveSelf));
        Assert.Equal(kind == CustomerAI.CashPayment, scene.Hub.cashpanel.ActiveSelf);
        Assert.Equal(kind == CustomerAI.CardPayment, scene.Hub.AtmTAB.ActiveSelf);
        Assert.Equal(1, CounterScene.Playing(CustomerAI.RegisterSound));
        Assert.NotEqual(CornerGrocer.Game.Content.Gameplay.FigureAnimations.HoldOutState, customer.animator.GetCurrentStateName());
    }

    /// <summary>
    /// With nothing given away, 100 grows by the full 12.40 to 112.40. With 2 given away only 10.40
    /// is added, making 110.40, while the popup repeats the screen's "-2.00" and not the credited
    /// sum.
    /// </summary>
    [Theory]
    [InlineData(0f, "+12.40", 12.40f)]
    [InlineData(2f, "-2.00", 10.40f)]
    public void A_completed_sale_is_credited_less_the_change_given_away_and_its_popup_shows_the_screens_text(float givenAway, string text, float credited)
    {
        var customer = InLine(0);
        PlayerData.PlayerCash = 100f;
        CounterScene.SetSale(12.40f);
        GlobalScripts.totalProduct = 2;
        GlobalScripts.extraMoneyToUser = givenAway;
        GlobalScripts.extraMoneyToUserText = text;
        // Opened first so that the later check on both screens shows GoHome closing it.
        scene.Hub.cashpanel.SetActive(true);

        customer.GoHome();

        var (shown, hidden, amount) = givenAway > 0f
            ? (scene.Manager.cashLost, scene.Manager.cashEarned, scene.Manager.cashLostText)
            : (scene.Manager.cashEarned, scene.Manager.cashLost, scene.Manager.cashEarnedText);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.Equal(text, amount.Text);
        Assert.Equal(givenAway > 0f ? CustomerAI.MoneyLostColor : CustomerAI.MoneyEarnedColor, amount.Color);
        Assert.Equal(100f + credited, PlayerData.PlayerCash, 3);
        Assert.Equal(1, PlayerData.CustomersCheckedOut);
        Assert.False(scene.Hub.cashpanel.ActiveSelf || scene.Hub.AtmTAB.ActiveSelf);
        // These statics outlast the customer, so anything left in them would be carried into the
        // next sale.
        Assert.Equal((0f, 0, 0f), (GlobalScripts.sellprice, GlobalScripts.totalProduct, GlobalScripts.extraMoneyToUser));
        Assert.Empty(scene.Counter.GetWaitingCustomer());
        Assert.Same(customer.initialPosition, customer.target);
        Assert.False(customer.IsAssigned);

        // The popup goes again a moment later.
        scene.Host.Step(2.5f);
        Assert.False(shown.ActiveSelf);
    }

    [Theory]
    [InlineData(CustomerAI.CashPayment, "+7.60", "Change given")]
    [InlineData(CustomerAI.CardPayment, "+12.40", "Sale")]
    public void The_green_popup_names_the_figure_it_shows(int kind, string text, string caption)
    {
        var customer = InLine(0);
        CounterScene.SetSale(12.40f);
        // Sets the kind directly, without Paycash, because the caption depends on it: cash names
        // the change, such as 7.60 from 20 on a 12.40 sale, and card names the sale itself.
        customer.panel = kind;
        GlobalScripts.extraMoneyToUser = 0f;
        GlobalScripts.extraMoneyToUserText = text;

        customer.GoHome();

        var popup = scene.Manager.cashEarned;
        Assert.Equal(caption, popup.Transform.Find(CustomerAI.SalePopupCaption)!.GameObject.GetComponent<UiText>()!.Text);
        Assert.Equal(text, scene.Manager.cashEarnedText.Text);
    }
}
