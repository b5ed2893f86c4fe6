/*
 * Raises warnings from the ordering, card terminal, cash and price screens and passes the result
 * to ShowsOver, which holds the shared layout checks. Each test brings its screen up, triggers the
 * warning, and steps half a second so that the banner has slid in before it is measured. The last
 * test has no screen up and compares the banner with the clock instead.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Checkout;
using CornerGrocer.Game.Tests.Pricing;
using CornerGrocer.Game.Tests.Shop;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Store;

/// <summary>
/// The warnings the screens over the game raise, seen where the player sees them: drawn over the screen, clear
/// of its buttons, and letting the pointer through to the screen below.
/// </summary>
public sealed class WarningOverScreensTests
{
    [Fact]
    public void A_click_on_the_greyed_buy_button_of_a_licence_above_the_store_level_says_why_over_the_ordering_screen()
    {
        using var store = new ShopStore(storeLevel: 0, cash: 1000f);
        store.OpenShop();
        var card = store.LicenceCard(2);
        Assert.False(card.purchaseButton.Interactable);

        // A real pointer tap at the button's centre, not Click(), because the point is that a tap
        // on a non-interactable button still gets an answer.
        var buy = card.purchaseButton.GetComponent<UiRect>()!.ScreenRect.Center;
        store.Host.Input.PointerTap(buy.X, buy.Y);
        store.Host.Step(0.5f);

        Assert.Equal(ShopUiManager.StoreLevelLowWarning, store.WarningText.Text);
        Assert.True(store.Shop.messagePanel.ActiveSelf);
        // The refusal must leave the licence unbought and the cash untouched, although 1000 is in
        // hand.
        Assert.False(card.license!.isPurchased);
        Assert.Equal(1000f, PlayerData.PlayerCash);
        ShowsOver(store.Host, store.Hub, store.Hub.shopUiManagerObject);
    }

    [Theory]
    [InlineData(ShopUiManager.NotEnoughMoneyWarning)]
    [InlineData(CartManager.NotEnoughCashWarning)]
    [InlineData(CartManager.DeliveryInProgressWarning)]
    [InlineData(CartManager.NotEnoughEnergyWarning)]
    public void The_ordering_screens_own_warnings_show_over_it(string warning)
    {
        // Level one with 40 in cash lets the licence and cart cases fail on money rather than on
        // level.
        using var store = new ShopStore(storeLevel: 1, cash: 40f);
        store.OpenShop();
        // Each warning text selects the action that provokes it, so a new InlineData needs its own
        // case; otherwise it falls to the default, the delivery-in-progress one.
        switch (warning)
        {
            case ShopUiManager.NotEnoughMoneyWarning:
                store.LicenceCard(2).purchaseButton.Click();
                break;
            case CartManager.NotEnoughCashWarning:
                store.Add("Tomato", 9);
                store.Cart.ShowCheckoutPanel();
                store.Cart.checkoutPanel.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Place Order Button").Click();
                break;
            case CartManager.NotEnoughEnergyWarning:
                store.Cart.DeliverInstantly();
                break;
            default:
                // Marked as in progress by hand, so adding to the cart is refused without a real
                // order being placed.
                store.Cart.CheckOutInProgress = true;
                store.Card("Apple").addToCartBtn.Click();
                break;
        }
        store.Host.Step(0.5f);

        Assert.Equal(warning, store.WarningText.Text);
        ShowsOver(store.Host, store.Hub, store.Hub.shopUiManagerObject);
    }

    [Fact]
    public void A_wrong_amount_on_the_card_terminal_shows_over_it()
    {
        using var scene = new CounterScene();
        scene.Line(1);
        CounterScene.SetSale(8.75f);
        scene.Hub.AtmTAB.SetActive(true);

        // Enters 8 against a sale of 8.75, so confirming must be refused.
        foreach (var key in new[] { "Key 8", "Key OK" }) CounterScene.ButtonNamed(scene.Hub.AtmTAB, key).Click();
        scene.Host.Step(0.5f);

        Assert.Equal(NumpadController.WrongAmountWarning, scene.WarningText.Text);
        ShowsOver(scene.Host, scene.Hub, scene.Hub.AtmTAB);
    }

    [Fact]
    public void Wrong_change_on_the_cash_screen_shows_over_it()
    {
        using var scene = new CounterScene();
        scene.Line(1);
        CounterScene.SetSale(12.40f, 20f);
        scene.Hub.cashpanel.SetActive(true);

        // Pressed without any change having been picked, while 20 - 12.40 = 7.60 is due.
        CounterScene.ButtonNamed(scene.Hub.cashpanel, "Give Change Button").Click();
        scene.Host.Step(0.5f);

        Assert.Equal(ChangeCalculator.WrongInputWarning, scene.WarningText.Text);
        ShowsOver(scene.Host, scene.Hub, scene.Hub.cashpanel);
    }

    [Fact]
    public void A_warning_that_comes_while_the_price_panel_is_up_shows_over_it()
    {
        using var scene = new PricingScene();
        scene.OpenOn(scene.Stock(1));
        Assert.True(scene.PanelOpen);

        // Raised directly on the hub, since this warning does not come from the price panel
        // itself.
        scene.Hub.ShowWarningMessageToUser("Rack is full.");
        scene.Host.Step(0.5f);

        ShowsOver(scene.Host, scene.Hub, scene.Hub.setPricePanel);
    }

    [Fact]
    public void Without_a_screen_up_the_banner_rests_below_the_day_and_clock()
    {
        using var scene = new StoreScene();
        scene.Hub.ShowWarningMessageToUser("Rack is full.");
        scene.Host.Step(0.5f);

        var banner = Rect(scene.Hub.warningMessageBG);
        var clock = Rect(scene.Hub.timeText.Transform.Parent!.GameObject);
        // Screen y grows downwards, so the banner's top edge must be at or below the clock's
        // bottom edge.
        Assert.True(banner.Y >= clock.Y + clock.Height, $"the banner at {banner} covers the clock at {clock}");
    }

    /// <summary>The banner, slid in, is drawn after <paramref name="screen"/>, covers none of its buttons and takes no clicks from them.</summary>
    private static void ShowsOver(GameHost host, StoreManager hub, GameObject screen)
    {
        var ui = host.GetSystem<UiEventSystem>();
        var banner = hub.warningMessageBG;
        Assert.True(banner.ActiveInHierarchy && screen.ActiveInHierarchy);
        var order = ui.CanvasesInDrawOrder().ToList();
        // Compares root canvases, as the banner and the screen may sit on nested ones; later in
        // draw order means drawn on top.
        Assert.True(order.IndexOf(RootCanvas(banner)) > order.IndexOf(RootCanvas(screen)), "the banner is drawn under the screen");

        var shown = Rect(banner);
        // A negative y would mean that part of the banner is still above the top of the screen.
        Assert.True(shown.Y >= 0f, $"the banner at {shown} has not slid in");
        foreach (var button in screen.GetComponentsInChildren<Button>())
        {
            var overlap = shown.Intersect(Rect(button.GameObject));
            // Zero area passes, so a banner that merely touches a button's edge does not count as
            // covering it.
            Assert.True(overlap.Width * overlap.Height == 0f, $"the banner covers {button.GameObject.Name}");
        }
        var hit = ui.HitTest(shown.Center);
        // Hitting nothing, or something on another canvas, is fine; a hit on the banner's own
        // canvas would mean it swallows clicks meant for the screen.
        Assert.True(hit is null || RootCanvas(hit) != RootCanvas(banner), "the banner takes the pointer");
    }

    private static ScreenRect Rect(GameObject obj) => obj.GetComponent<UiRect>()!.ScreenRect;

    private static Canvas RootCanvas(GameObject obj)
    {
        Canvas? root = null;
        // Walks up to the top and overwrites root at each canvas found, so the outermost one wins.
        // An object under no canvas throws instead of returning null.
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) root = canvas;
        return root ?? throw new InvalidOperationException($"'{obj.Name}' is on no canvas");
    }
}
