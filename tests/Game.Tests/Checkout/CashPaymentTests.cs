/*
 * Checks the cash screen from opening, through adding bills and coins, to confirming or refusing
 * the change. The constructor puts one customer in line, stages a sale of 12.40 paid with 20 in
 * the static sale figures and then opens the panel, so a test starts with 7.60 due. A test that
 * needs other figures sets the sale and switches the panel off and on, because the screen takes up
 * its figures on opening. Results are read from the screen, GlobalScripts, PlayerData and the
 * waiting line.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;

namespace CornerGrocer.Game.Tests.Checkout;

public sealed class CashPaymentTests : IDisposable
{
    private readonly CounterScene scene = new();
    private readonly CustomerAI customer;

    public CashPaymentTests()
    {
        customer = scene.Line(1)[0];
        CounterScene.SetSale(12.40f, 20f);
        scene.Hub.cashpanel.SetActive(true);
    }

    public void Dispose() => scene.Dispose();

    private ChangeCalculator Screen => scene.CashScreen;

    /// <summary>
    /// Clicks in the order given. An amount without a button makes the lookup throw, so such
    /// amounts have to go through AddChange.
    /// </summary>
    private void Give(params string[] amounts)
    {
        foreach (var amount in amounts) CounterScene.ButtonNamed(scene.Hub.cashpanel, ButtonName(amount)).Click();
    }

    /// <summary>
    /// Turns an amount into a button name: "5" gives "$5 Button" with the text as typed, and "0.25"
    /// gives "25¢ Button". Rounding removes float noise from the product, and the var pattern
    /// matches whatever was parsed, so it merely names the number for the comparison.
    /// </summary>
    private static string ButtonName(string amount) =>
        float.Parse(amount, System.Globalization.CultureInfo.InvariantCulture) is var value && value >= 1f
            ? $"${amount} Button"
            : $"{MathF.Round(value * 100f)}¢ Button";

    [Fact]
    public void A_total_summed_from_float_prices_shows_to_the_cent()
    {
        scene.Hub.cashpanel.SetActive(false);
        var total = 0f;
        // On paper 0.5 + 0.4 + 7.49 is 8.39, but a float sum can miss that by a sliver, which must
        // not show; 10 − 8.39 leaves 1.61.
        foreach (var price in new[] { 0.5f, 0.4f, 7.49f }) total += price;
        CounterScene.SetSale(total, 10f);

        scene.Hub.cashpanel.SetActive(true);

        Assert.Equal(("$8.39", "8.39", "$1.61"), (Screen.Total.Text, Screen.TotalTab.Text, Screen.Change.Text));
    }

    [Fact]
    public void Opening_shows_what_was_handed_over_the_total_and_the_change_due()
    {
        // The cash received and the total appear without trailing zeros, while the change and the
        // amount given keep two decimals.
        Assert.Equal("$20", Screen.RAmount.Text);
        Assert.Equal("$12.4", Screen.Total.Text);
        Assert.Equal("12.4", Screen.TotalTab.Text);
        Assert.Equal("$7.60", Screen.Change.Text);
        Assert.Equal("$0.00", Screen.Giving.Text);
        Assert.Equal(ChangeCalculator.EnterChangeMessage, Screen.feedbackText.Text);
        Assert.True(Screen.LCD[ChangeCalculator.CashScreen].ActiveSelf);
        Assert.Equal(1, Screen.LCD.Count(s => s.ActiveSelf));
        Assert.All(Screen.PaymentPrefeb, money => Assert.False(money.ActiveSelf));
    }

    /// <summary>
    /// Nothing has been given yet in either case: 20 − 12.40 leaves 7.60 due, so zero is wrong,
    /// while 12.40 handed over leaves zero due and zero matches.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(12.40f, true)]
    public void The_empty_change_opens_red_while_change_is_due_and_green_when_none_is(float handedOver, bool matching)
    {
        scene.Hub.cashpanel.SetActive(false);
        CounterScene.SetSale(12.40f, handedOver);
        scene.Hub.cashpanel.SetActive(true);

        Assert.Equal(matching ? ChangeCalculator.MatchingColor : ChangeCalculator.WrongColor, Screen.Giving.Color);
    }

    /// <summary>
    /// 5 + 1 + 1 + 0.5 + 0.1 is the 7.60 due, which the popup shows with a plus; 5 + 5 is 2.40 too
    /// much, and the popup shows that loss with a minus.
    /// </summary>
    [Theory]
    [InlineData(new[] { "5", "1", "1", "0.5", "0.1" }, "Exact amount!", "$7.60", "+7.60", 0f)]
    [InlineData(new[] { "5", "5" }, "Extra: $2.40", "$10.00", "-2.40", 2.40f)]
    public void Enough_change_is_judged_and_marked(string[] amounts, string feedback, string giving, string popup, float lost)
    {
        Give(amounts);

        Assert.Equal(feedback, Screen.feedbackText.Text);
        Assert.Equal(giving, Screen.Giving.Text);
        Assert.Equal(lost == 0f ? ChangeCalculator.MatchingColor : ChangeCalculator.WrongColor, Screen.Giving.Color);
        Assert.Equal(popup, GlobalScripts.extraMoneyToUserText);
        Assert.Equal(lost, GlobalScripts.extraMoneyToUser, 4);
    }

    /// <summary>
    /// The till gains the cash received less the change given: 20 − 7.60 = 12.40, or 20 − 10 =
    /// 10.00, which is the price less the 2.40 extra.
    /// </summary>
    [Theory]
    [InlineData(new[] { "5", "1", "1", "0.5", "0.1" }, 12.40f)]
    [InlineData(new[] { "5", "5" }, 10.00f)]
    public void Confirming_enough_change_completes_the_sale_less_what_was_given_away(string[] amounts, float credited)
    {
        Give(amounts);

        CounterScene.ButtonNamed(scene.Hub.cashpanel, "Give Change Button").Click();

        Assert.Equal(credited, PlayerData.PlayerCash, 3);
        Assert.Equal(1, PlayerData.CustomersCheckedOut);
        Assert.False(scene.Hub.cashpanel.ActiveSelf);
        Assert.Empty(scene.Counter.GetWaitingCustomer());
        Assert.Same(customer.initialPosition, customer.target);
        Assert.Equal(0f, GlobalScripts.sellprice);
        Assert.All(Screen.PaymentPrefeb, money => Assert.False(money.ActiveSelf));
        Assert.False(Screen.LCD[ChangeCalculator.CashScreen].ActiveSelf);
        Assert.True(Screen.waitingScreenText.GameObject.ActiveSelf);
        Assert.True(scene.Pickup.checkoutBtn.ActiveSelf);
        Assert.Equal(1, CounterScene.Playing(ChangeCalculator.CheckoutSound));
    }

    [Fact]
    public void Too_little_change_is_refused_and_the_customer_keeps_waiting()
    {
        Give("5");
        Assert.Equal(ChangeCalculator.TooLittleMessage, Screen.feedbackText.Text);
        Assert.Equal(ChangeCalculator.WrongColor, Screen.Giving.Color);

        Screen.okBtn();

        Assert.Equal(ChangeCalculator.WrongInputWarning, scene.WarningText.Text);
        Assert.Equal(1, CounterScene.Playing(ChangeCalculator.ErrorSound));
        Assert.True(scene.Hub.cashpanel.ActiveSelf);
        Assert.Equal(0f, PlayerData.PlayerCash);
        Assert.Same(customer.GameObject, scene.Counter.GetWaitingCustomer()[0]);
    }

    [Fact]
    public void Change_past_a_hundred_dollars_is_refused()
    {
        // 150 − 12.40 makes 137.60 due, so even 101 would be too little: the last dollar is turned
        // down by the cap of 100, not for exceeding the change.
        CounterScene.SetSale(12.40f, 150f);
        scene.Hub.cashpanel.SetActive(false);
        scene.Hub.cashpanel.SetActive(true);

        Give("50", "50", "1");

        Assert.Equal(ChangeCalculator.CapMessage, Screen.feedbackText.Text);
        Assert.Equal(100f, Screen.totalChange);
        Assert.Equal("$100.00", Screen.Giving.Text);
        Assert.False(Screen.PaymentPrefeb[0].ActiveSelf);
    }

    [Fact]
    public void Each_denomination_added_shows_its_bill_or_coin_and_others_show_none()
    {
        Give("10", "0.25");
        // "2" counts towards the total but has no prop to show, and "ten" is not a number and adds
        // nothing: 10 + 0.25 + 2 = 12.25.
        Screen.AddChange("2");
        Screen.AddChange("ten");

        Assert.Equal(12.25f, Screen.totalChange, 4);
        Assert.Equal([2, 8], Enumerable.Range(0, Screen.PaymentPrefeb.Length).Where(i => Screen.PaymentPrefeb[i].ActiveSelf));
    }

    [Fact]
    public void A_cent_too_little_is_refused_however_the_floats_fall()
    {
        // 20 − 19.69 leaves 0.31 due and 0.25 + 0.05 gives 0.30, so a comparison loose enough to
        // absorb a whole cent would accept it.
        CounterScene.SetSale(19.69f, 20f);
        scene.Hub.cashpanel.SetActive(false);
        scene.Hub.cashpanel.SetActive(true);

        Give("0.25", "0.05");
        Screen.okBtn();

        Assert.Equal(ChangeCalculator.TooLittleMessage, Screen.feedbackText.Text);
        Assert.True(scene.Hub.cashpanel.ActiveSelf);
        Assert.Equal(0, PlayerData.CustomersCheckedOut);
    }

    [Fact]
    public void No_change_due_needs_no_coin_and_the_popup_shows_this_sale()
    {
        // Stands for a text left by an earlier sale; confirming has to replace it with "+0.00",
        // since no change is due here.
        GlobalScripts.extraMoneyToUserText = "+3.00";
        CounterScene.SetSale(12f, 12f);
        scene.Hub.cashpanel.SetActive(false);
        scene.Hub.cashpanel.SetActive(true);

        Screen.okBtn();

        var manager = scene.Hub.pedestrianManager.GetComponent<CustomerManager>()!;
        Assert.Equal("+0.00", manager.cashEarnedText.Text);
        Assert.Equal(12f, PlayerData.PlayerCash, 3);
    }
}
