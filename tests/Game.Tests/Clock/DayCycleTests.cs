/*
 * Plays the store from an evening through closing, the night and the accounts to the next morning,
 * using a CustomerScene with real customers. Open seeds PlayerData and sets the clock; stepping
 * the host past 600 seconds then raises the day number and, with the tutorial far enough along,
 * sets EndDay. Once the customers are gone and the player is away from the till, the eyes shut and
 * the skip button appears. Clicking it clears EndDay and shows the accounts, whose start button
 * sets the clock running. ServeHead and BuyAnOrderAndALicence return amounts in cents to compare
 * with DayLedger.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Customers;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Clock;

/// <summary>Whole days in the store: closing time at the clock's rollover, the last customers, the night and the next morning.</summary>
public sealed class DayCycleTests : IDisposable
{
    private const int StartDay = 4;

    private CustomerScene scene = null!;

    public void Dispose() => scene?.Dispose();

    private StoreManager Hub => scene.Hub;

    private GameHost Host => scene.Host;

    private TimeManager.Timer DayClock => TimeManager.instance!.timers[0];

    private bool SkipShown => Hub.skipToMorningBtn.ActiveSelf;

    private bool EyesShut => Hub.endDayController.GameObject.ActiveSelf;

    /// <summary>
    /// Inactive children are searched too, so the text can be read even while the message is
    /// hidden.
    /// </summary>
    private string MessageText => Hub.messageBG.GetComponentInChildren<UiText>(true)!.Text;

    /// <summary>The store on day 4 with its clock at <paramref name="clockAt"/> seconds into the day.</summary>
    private void Open(float clockAt, int tutorialNumber = 3, float savedTimeOfDay = 0f)
    {
        scene = new CustomerScene(() =>
        {
            PlayerData.TutorialNumber = tutorialNumber;
            PlayerData.Day = StartDay;
            PlayerData.TimeOfDay = savedTimeOfDay;
            PlayerData.PlayerCash = 400f;
        });
        // A late savedTimeOfDay makes the scene open in the night already, with the clock stopped
        // at the new day's start. Moving the clock then would disturb that state, so clockAt is
        // ignored.
        if (!PlayerData.EndDay) DayClock.CurrentTime = clockAt;
    }

    [Fact]
    public void A_day_with_customers_closes_at_the_rollover_serves_the_last_of_them_and_its_ledger_holds_every_cent()
    {
        // Starting at 530 leaves about 70 seconds of trade before the rollover at 600.
        Open(clockAt: 530f);
        // Enough on the racks that customers are still coming in when the store closes.
        foreach (var stand in new[] { "Vegetable Stand 1", "Vegetable Stand 2" })
            for (var rack = 1; rack <= 2; rack++) scene.Stock(stand, rack, 12);
        for (var rack = 1; rack <= 2; rack++) scene.Stock("Shelf Unit 1", rack, 6);
        Host.Step(0.5f);
        // Taken before anything is bought or sold, so the change in cash by morning can be held
        // against the ledger's profit.
        var cashAtDawn = Cents(PlayerData.PlayerCash);

        var (orders, licence) = BuyAnOrderAndALicence();
        // Furniture is paid for by its own screen; it books its price the same way.
        PlayerData.PlayerCash -= 12.35f;
        DayLedger.RecordPurchase(PurchaseKind.Furniture, 12.35f);

        scene.OpenStore();
        var sales = new List<long>();
        var changeLost = 0L;
        var salesAfterClosing = 0;
        HashSet<CustomerAI>? outAtClosing = null;
        var shoppingAtClosing = 0;
        // Runs one second at a time until closing has been seen and the skip button is up; the
        // 400-second limit turns a stuck night into a failure instead of an endless loop.
        for (var second = 0; outAtClosing is null || !SkipShown; second++)
        {
            Assert.True(second < 400, "the day never reached the skip to morning");
            Host.Step(1f);
            if (outAtClosing is null && PlayerData.Day == StartDay + 1)
            {
                // A copy of the customers present in the first second after the rollover; a live
                // list would shrink as they leave.
                outAtClosing = [.. scene.OutCustomers];
                shoppingAtClosing = outAtClosing.Count(c => c.IsShopping);
                Assert.True(PlayerData.EndDay);
                Assert.False(GlobalScripts.shopStatus);
                Assert.False(scene.Sign.isShopOpen);
                Assert.True(Hub.messageBG.ActiveSelf);
                Assert.Equal(StoreManager.ClosingTimeMessage, MessageText);
                Assert.NotEmpty(outAtClosing);
            }
            if (outAtClosing is not null)
            {
                // Whoever is out now must have been out at closing, so a customer arriving after
                // closing fails here.
                Assert.Subset(outAtClosing, scene.OutCustomers.ToHashSet());
                if (SkipShown) Assert.False(Hub.ShopArea.AreCustomersInShop() || Hub.AreCustomersStillShopping(), "the button came up with customers in the store");
            }
            // The head is served every fourth second, at 3, 7, 11 and so on, if the goods are
            // down. When one sale has been made, the next gives a dollar too much, so the ledger's
            // change figure is tested with 100 cents rather than zero.
            if (second % 4 != 3 || ServeHead(giveADollarTooMuch: sales.Count == 1) is not { } sale) continue;
            sales.Add(sale.Total);
            changeLost += sale.Change;
            if (outAtClosing is not null) salesAfterClosing++;
        }
        Assert.True(salesAfterClosing > 0, "nobody was left to serve after closing time");
        // Those still shopping at closing must all be served, neither sent away nor counted twice.
        Assert.Equal(shoppingAtClosing, salesAfterClosing);
        Assert.True(EyesShut);

        Hub.skipToMorningBtn.GetComponent<Button>()!.Click();
        var accounts = Hub.dayAccountsPanel;
        Assert.True(accounts.GameObject.ActiveSelf);
        Assert.Equal("Day 4 accounts", accounts.titleText.Text);
        Assert.Equal(sales.Count.ToString(), accounts.servedText.Text);
        Assert.Equal(DayAccountsPanel.Money(sales.Sum()), accounts.salesText.Text);
        // The new day waits for the start button, so time spent reading the accounts does not
        // count.
        Assert.False(DayClock.IsRunning, "the day began behind the accounts");
        accounts.startDayButton.Click();

        Assert.Equal(StartDay + 1, PlayerData.Day);
        Assert.False(PlayerData.EndDay);
        Assert.False(SkipShown);
        Assert.False(EyesShut);
        Assert.False(GlobalScripts.shopStatus);
        Assert.False(scene.Sign.isShopOpen);
        Assert.True(DayClock.IsRunning);
        // Exactly zero, because no frame runs between the click and this check.
        Assert.Equal(0f, DayClock.CurrentTime);

        var day = DayLedger.Load(StartDay);
        Assert.Equal(sales.Count, day.customersServed);
        Assert.Equal(sales.Sum(), day.salesCents);
        Assert.Equal(day.salesCents, day.cashSalesCents + day.cardSalesCents);
        Assert.Equal(changeLost, day.changeGivenAwayCents);
        Assert.Equal(orders, day.ordersCents);
        Assert.Equal(licence, day.licencesCents);
        Assert.Equal(1235L, day.furnitureCents);
        // Profit is sales less change given away, orders, licences and furniture, and must equal
        // the movement of the player's cash over the same span.
        Assert.Equal(Cents(PlayerData.PlayerCash) - cashAtDawn, day.ProfitCents);
        Assert.Equal(0, DayLedger.Load(StartDay + 1).customersServed);
        // Each sale holds at least one product, so units sold cannot be fewer than customers
        // served.
        Assert.True(day.products.Sum(p => p.units) >= sales.Count);
    }

    [Fact]
    public void A_restart_in_the_night_and_another_behind_the_accounts_each_take_up_where_the_day_stood()
    {
        Open(clockAt: 590f);
        var entries = scene.Stock("Vegetable Stand 1", 1, 4);
        Host.Step(0.5f);
        scene.OpenStore();
        var customer = scene.Send(0, entries.Take(2));
        // 590 + 0.5 + 11 passes 600, while the customer sent in is still shopping; that is why the
        // eyes are still open.
        Host.Step(11f);
        Assert.Equal(StartDay + 1, PlayerData.Day);
        Assert.True(PlayerData.EndDay);
        Assert.True(customer.IsShopping);
        Assert.False(EyesShut);

        // First restart, in the night: the day number and EndDay must come back from the save,
        // with the clock stopped at 00:00 and the shop shut.
        scene.Store.Restart();
        Host.Step(1f);
        Assert.Equal(StartDay + 1, PlayerData.Day);
        Assert.True(PlayerData.EndDay);
        Assert.False(DayClock.IsRunning);
        Assert.Equal("00:00", Hub.timeText.Text);
        Assert.Equal("Day 5", Hub.dayText.Text);
        Assert.False(GlobalScripts.shopStatus);
        scene.RunUntil(() => SkipShown, 10f);
        Assert.True(EyesShut);

        Hub.skipToMorningBtn.GetComponent<Button>()!.Click();
        Assert.True(Hub.dayAccountsPanel.GameObject.ActiveSelf);
        Assert.Equal(StartDay, Hub.dayAccountsPanel.Shown!.day);
        // Second restart, with the accounts open and the start button not pressed. The skip had
        // already cleared EndDay, so the store comes back in a running day 5 and the accounts are
        // not shown again.
        scene.Store.Restart();
        Host.Step(2f);

        Assert.Equal(StartDay + 1, PlayerData.Day);
        Assert.False(PlayerData.EndDay);
        Assert.True(DayClock.IsRunning);
        Assert.InRange(DayClock.CurrentTime, 1f, 3f);
        Assert.False(EyesShut);
        Assert.False(SkipShown);
        Assert.False(Hub.dayAccountsPanel.GameObject.ActiveSelf);
        Assert.False(GlobalScripts.shopStatus);
        Assert.Equal(StartDay + 1, DayLedger.CurrentDay);
    }

    [Fact]
    public void A_sale_under_way_at_the_counter_at_closing_time_is_finished_and_the_night_waits_for_the_player_to_leave()
    {
        // 300 leaves room for the customer to shop and queue, at most 90 seconds, before the test
        // itself moves the clock to the end.
        Open(clockAt: 300f);
        var entries = scene.Stock("Vegetable Stand 1", 1, 3);
        Host.Step(0.5f);
        scene.OpenStore();
        var customer = scene.Send(0, entries.Take(2));
        Host.Step(0.5f);
        PlayerPickup.instance!.Checkin();
        scene.RunUntil(() => customer.hasPutProductsOnCounter && Hub.IsPlayerOntheCashCounter, 90f);
        // Lets the player's jump to the counter finish, with a little to spare, before closing
        // time is brought on.
        Host.Step(Hub.jumpDuration + 0.3f);

        // Half a second short of the end, so the one-second step crosses the rollover in mid-sale.
        DayClock.CurrentTime = TimeManager.DayLength - 0.5f;
        Host.Step(1f);
        Assert.True(PlayerData.EndDay);
        Assert.Same(customer, scene.Counter.HeadCustomer());
        var sale = ServeHead(giveADollarTooMuch: false);
        Assert.NotNull(sale);

        scene.RunUntil(() => !Hub.ShopArea.AreCustomersInShop(), 30f);
        // The shop is empty now, but the player still stands at the till: the night holds back and
        // the message asks the player to leave.
        Host.Step(1.1f);
        Assert.False(EyesShut, "the eyes closed on the player at the till");
        Assert.Equal(StoreManager.LeaveTheCounterMessage, MessageText);

        PlayerPickup.instance!.Checkout();
        Host.Step(1.1f);
        Assert.True(EyesShut);
        // The sale was finished after the day number had become 5, yet it is booked to day 4, the
        // day that was ending.
        var day = DayLedger.Load(StartDay);
        Assert.Equal(1, day.customersServed);
        Assert.Equal(sale.Value.Total, day.salesCents);
    }

    [Fact]
    public void A_second_night_in_one_session_brings_the_button_up_again()
    {
        Open(clockAt: 598f);
        // The store is not opened, so no customers delay the night. The first pass ends on day 5;
        // the clock is then put two seconds before the end, and the second pass ends on day 6.
        for (var night = 0; night < 2; night++)
        {
            scene.RunUntil(() => SkipShown, 20f);
            Hub.skipToMorningBtn.GetComponent<Button>()!.Click();
            Hub.dayAccountsPanel.startDayButton.Click();
            Assert.Equal(StartDay + 1 + night, PlayerData.Day);
            DayClock.CurrentTime = TimeManager.DayLength - 2f;
        }
        // A stray press in the morning changes nothing: no day is skipped twice.
        Hub.SkipToMorning();
        Assert.Equal(StartDay + 2, PlayerData.Day);
        Assert.False(Hub.dayAccountsPanel.GameObject.ActiveSelf);
        Assert.True(DayClock.IsRunning);
    }

    /// <summary>
    /// The day number rises in both cases. With tutorial number 0 the store stays open, the clock
    /// runs on and double speed continues; with 3 all of these stop.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void At_the_rollover_the_store_closes_and_double_speed_ends_only_once_the_tutorial_has_begun_its_steps(int tutorialNumber, bool closes)
    {
        Open(clockAt: 595f, tutorialNumber);
        scene.OpenStore();
        var clock = TimeManager.instance!;
        clock.ShowingRewardAdFor2xTimer(this, EventArgs.Empty);
        Host.Frames(2);
        Assert.Equal(TimeManager.DoubleSpeed, Time.TimeScale);

        // Four real seconds at double speed are eight game seconds, so 595 passes 600. At normal
        // speed the clock would reach only about 599.
        Host.Step(4f);

        Assert.Equal(StartDay + 1, PlayerData.Day);
        Assert.Equal(closes, PlayerData.EndDay);
        Assert.Equal(!closes, GlobalScripts.shopStatus);
        Assert.Equal(!closes, DayClock.IsRunning);
        Assert.Equal(closes ? TimeManager.NormalSpeed : TimeManager.DoubleSpeed, Time.TimeScale);
        Assert.Equal(!closes, clock.is2xSpeedActive);
        // The countdown counts as running only if it is both referenced and still in the timer
        // list.
        Assert.Equal(!closes, clock.current2xSpeedTimer is not null && clock.timers.Contains(clock.current2xSpeedTimer));
        Host.Step(6f);
        Assert.Equal(closes, SkipShown);
    }

    [Fact]
    public void A_day_left_nearly_over_closes_when_the_store_opens_again()
    {
        // 520 is past the 500 seconds up to which a saved day resumes, so the store opens on day 5
        // in the night, and the accounts shown later are those of day 4.
        Open(clockAt: 0f, savedTimeOfDay: 520f);
        Assert.Equal(StartDay + 1, PlayerData.Day);
        Assert.True(PlayerData.EndDay);
        Assert.False(DayClock.IsRunning);
        scene.RunUntil(() => SkipShown, 10f);
        Hub.skipToMorningBtn.GetComponent<Button>()!.Click();
        Assert.Equal(StartDay, Hub.dayAccountsPanel.Shown!.day);
        Assert.Equal(StartDay + 1, PlayerData.Day);
    }

    [Fact]
    public void At_night_neither_the_sign_nor_the_double_speed_offer_can_be_started()
    {
        Open(clockAt: 598f);
        Host.Step(3f);
        Assert.True(PlayerData.EndDay);
        var warning = Hub.warningMessageBG.GetComponentInChildren<UiText>(true)!;

        scene.Sign.ToggleShopState();

        Assert.False(scene.Sign.isShopOpen);
        Assert.False(GlobalScripts.shopStatus);
        Assert.Equal(ShopOpenClose.ClosedForTheNightWarning, warning.Text);

        TimeManager.instance!.start2xSpeedButton.Click();
        // Two frames give the overlay a chance to appear, so its absence shows that the offer was
        // refused.
        Host.Frames(2);
        Assert.Equal(TimeManager.NoDoubleSpeedAtNightWarning, warning.Text);
        Assert.False(Hub.adShower.LoadingAdImage!.ActiveSelf, "the offer's waiting overlay came up at night");
    }

    /// <summary>A cart of one box and the cheapest licence not yet bought, paid on the laptop; answers what each cost in cents.</summary>
    private (long Orders, long Licence) BuyAnOrderAndALicence()
    {
        var shop = Hub.shopUiManager;
        Hub.OpenShop();
        Host.Step(2f);
        // Sorted by price so the seeded 400 in cash goes as far as possible; the level requirement
        // is then set to zero so the store's level cannot block the purchase.
        var licence = shop.licenceInventory.licences.Where(l => !l.isPurchased).OrderBy(l => l.priceToBuy).First();
        licence.requiredStoreLevelToBuy = 0;
        shop.OnLicencePurchased(licence);
        Assert.True(licence.isPurchased);

        // Picks the first card that is visible and whose product is already licensed.
        var card = shop.productScrollViewContent.Children.Select(c => c.GameObject.GetComponent<ProductUI>())
            .First(c => c is { GameObject.ActiveSelf: true, product.isLicensePurchased: true })!;
        card.addToCartBtn.Click();
        // Read before the checkout, so the figure is what the cart cost when it was paid for.
        var total = shop.grandTotalPriceInCart;
        Assert.True(total > 0f);
        Hub.cartManager.Checkout();
        Host.Step(1f);
        // The licence price is in whole dollars, so 150 becomes 15000 cents; the cart total is a
        // float and goes through Cents.
        return (Cents(total), licence.priceToBuy * 100L);
    }

    /// <summary>The head's goods, once down, are scanned and paid at once; answers the sale's total and the change lost, in cents.</summary>
    private (long Total, long Change)? ServeHead(bool giveADollarTooMuch)
    {
        // Null means there is nothing to serve yet: no head, goods not down, or an empty basket.
        // Callers try again later or fail on it.
        if (scene.Counter.HeadCustomer() is not { hasPutProductsOnCounter: true } head || head.pickedProducts.Count == 0) return null;
        foreach (var product in head.pickedProducts)
        {
            // Adds to the shared running total without clearing it first, so each sale relies on
            // the total being zero when it starts.
            GlobalScripts.sellprice += Hub.productsInventory.products[product.index].sellingPrice;
            Hub.CheckAndRemoveTheProductFromStore(product);
            product.GameObject.SetActive(false);
        }
        head.Paycash();
        head.SelectPaymentType();
        var total = Cents(GlobalScripts.sellprice);
        // Set before GoHome, which completes the sale; set later, the extra dollar would miss this
        // sale.
        if (giveADollarTooMuch) GlobalScripts.extraMoneyToUser = 1f;
        head.GoHome();
        return (total, giveADollarTooMuch ? 100L : 0L);
    }

    /// <summary>
    /// Going through decimal drops the float's binary noise: 12.35f becomes 12.35 and then 1235,
    /// where a plain cast of the product could lose a cent.
    /// </summary>
    private static long Cents(float dollars) => (long)Math.Round((decimal)dollars * 100m);
}
