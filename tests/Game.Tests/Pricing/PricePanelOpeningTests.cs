/*
 * Checks the ways the price panel comes up and what it holds then. It can be opened by the hand
 * button on a targeted badge, by the automatic fill, or by the player filling a rack for the first
 * time; in each case the pickup's current box is the badge, and the panel finds its rack and
 * product through it. While the panel is up the player is switched off and the badge's camera has
 * the view, and keys act on the price. Several tests call the badge's enter and exit directly,
 * with no look scan needed.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Tests.Pricing;

public sealed class PricePanelOpeningTests : IDisposable
{
    private readonly PricingScene scene = new();

    public void Dispose() => scene.Dispose();

    private PriceEnter Panel => scene.Panel;

    private PlayerPickup Pickup => scene.Pickup;

    private UiText Message => scene.Hub.messageBG.GetComponentInChildren<UiText>(true)!;

    [Fact]
    public void Targeting_a_badge_offers_the_price_panel_on_the_hand_button()
    {
        var badge = scene.Stock(1).priceBadge;
        // Three calls stand for three scans in a row. The single outline and the two listeners
        // checked below show that repeated calls do not add up.
        for (var scan = 0; scan < 3; scan++) badge.OnInteractEnter(Pickup);
        scene.Host.Frames(1);

        Assert.Same(badge.GameObject, Pickup.currentBox);
        var outline = Assert.Single(badge.GetComponents<Outline>());
        Assert.Equal(Outline.TargetedSlot, outline.ColorSlot);
        Assert.True(Pickup.handBtn.GameObject.ActiveSelf);
        Assert.Equal(2, Pickup.handBtn.OnClick.ListenerCount);
        Assert.Equal(PlayerPickup.InteractPrompt, Message.Text);

        Pickup.handBtn.Click();
        scene.Host.Frames(1);

        Assert.True(scene.PanelOpen);
        Assert.True(badge.cam.Enabled);
        Assert.False(scene.Hub.cameraManager.primaryCamera.GameObject.ActiveSelf);
        Assert.Same(badge.SellingPrice, scene.Hub.CurrentText);
        // With the panel open, the badge's own text carries the current price in the panel's form,
        // with the currency sign.
        Assert.Equal("1.20$", badge.SellingPrice.Text);
    }

    [Fact]
    public void Looking_away_takes_the_highlight_the_hand_button_and_the_prompt_away()
    {
        var badge = scene.Stock(1).priceBadge;
        badge.OnInteractEnter(Pickup);
        scene.Host.Frames(1);

        badge.OnInteractExit(Pickup);
        scene.Host.Frames(1);

        Assert.Empty(badge.GetComponents<Outline>());
        Assert.False(Pickup.handBtn.GameObject.ActiveSelf);
        Assert.Equal(0, Pickup.handBtn.OnClick.ListenerCount);
        Assert.False(Pickup.StartHandFill);
        Assert.False(scene.Hub.messageBG.ActiveSelf);
    }

    [Fact]
    public void A_badge_ignores_a_player_carrying_a_box()
    {
        var badge = scene.Stock(1).priceBadge;
        // Set before the badge is entered, because the carried box is what makes the badge turn
        // the player away without touching the current box.
        Pickup.PickBox = true;

        badge.OnInteractEnter(Pickup);

        Assert.Null(Pickup.currentBox);
        Assert.False(Pickup.handBtn.GameObject.ActiveSelf);
        Assert.Empty(badge.GetComponents<Outline>());
    }

    [Fact]
    public void The_panel_shows_the_racks_product_and_sets_the_slider_to_its_band()
    {
        var record = scene.RecordOf(8);
        scene.OpenOn(scene.Stock(2, 3, kind: 8));

        Assert.Equal(8, Panel.ItmNum);
        Assert.Equal("Sunflower Oil", Panel.itemName.Text);
        Assert.Same(record.productIcon, Panel.ItemImage.Sprite);
        Assert.Equal("3", Panel.rackCount.Text);
        // The price equals the cost of 3.50, so the profit is zero.
        Assert.Equal(("3.50$", "3.50$", "11.11$", "0.00$"), (Panel.Cost.Text, Panel.CurrentPrice.Text, Panel.MarketPrice.Text, Panel.Profit.Text));
        Assert.Equal((0.1f, 15.4f, 3.5f), (Panel.PriceSlider.MinValue, Panel.PriceSlider.MaxValue, Panel.PriceSlider.Value));
        Assert.Equal(("0.10$", "15.40$"), (Panel.minimumPriceText.Text, Panel.maximumPriceText.Text));
        // 3.50 is far below the market price of 11.11, where a sale is sure.
        Assert.Equal("100%", Panel.successChanceText.Text);
        Assert.Same(scene.Hub.player, Panel.Player);
    }

    [Fact]
    public void A_rack_that_reports_no_product_opens_the_panel_on_the_first_product()
    {
        var rack = scene.Stock(1);
        // The products are copied to an array first, since RemoveProduct changes the rack while
        // the loop runs.
        foreach (var product in rack.products.Where(p => p is not null).ToArray()) rack.RemoveProduct(product!);

        // The badge must be the current box before the panel is switched on, because the panel
        // looks up its rack as it opens.
        Pickup.currentBox = rack.priceBadge.GameObject;
        scene.Hub.setPricePanel.SetActive(true);

        Assert.Equal(0, Panel.ItmNum);
        Assert.Equal(scene.RecordOf(0).productName, Panel.itemName.Text);
        Assert.Equal("0", Panel.rackCount.Text);
    }

    [Fact]
    public void Reopening_at_the_price_the_slider_already_holds_keeps_the_last_figures()
    {
        scene.Stock(1);
        scene.OpenOn(scene.Rack(1));
        scene.Slide(1.2f);
        // The energy is given before the slide, so the move to 20 is judged with 10 in hand and
        // the confirm can pay its 6.
        PlayerData.ElectricAbility = 10;
        scene.Slide(20f);
        Assert.Equal("6", Panel.successEnergyCostText.Text);
        Panel.FinalValue();
        scene.Host.Frames(1);

        // The slider was left at 20 and the record holds 20 as well, so opening the panel again
        // does not move it.
        scene.Record.sellingPrice = 20f;
        scene.Record.electricAbilityCost = 0;
        scene.OpenOn(scene.Rack(1));

        Assert.Equal("1%", Panel.successChanceText.Text);
        Assert.Equal("6", Panel.successEnergyCostText.Text);
    }

    [Fact]
    public void While_the_panel_is_up_the_player_stands_still_and_the_arrow_keys_move_the_price()
    {
        scene.OpenOn(scene.Stock(1));
        var start = scene.Hub.player.Transform.Position;

        Assert.False(scene.Hub.player.ActiveSelf);
        Assert.False(scene.Hub.playerCanvas.ActiveSelf);
        Assert.False(scene.Hub.joystick.ActiveSelf);
        Assert.False(scene.Hub.touchfield.ActiveSelf);
        Assert.False(Pickup.handBtn.GameObject.ActiveSelf);

        scene.Host.Input.KeyTap(Key.Right);
        scene.Host.Frames(2);
        Assert.Equal(1.21f, Panel.PriceSlider.Value, 4);
        // Two taps to the left from 1.21 take off a cent each, giving 1.19.
        for (var tap = 0; tap < 2; tap++)
        {
            scene.Host.Input.KeyTap(Key.Left);
            scene.Host.Frames(2);
        }
        Assert.Equal(1.19f, Panel.PriceSlider.Value, 4);

        scene.Host.Input.KeyDown(Key.Right);
        // The stick is pushed along with the key, to show that the hidden player does not walk
        // while the price moves.
        scene.Host.Input.SetMove(1f, 0f);
        scene.Host.Step(1f);
        var afterASecond = Panel.PriceSlider.Value;
        scene.Host.Step(4.5f);
        scene.Host.Input.KeyUp(Key.Right);
        scene.Host.Input.SetMove(0f, 0f);
        scene.Host.Frames(1);

        // Held, the key repeats a cent at a time, then sweeps the rest of the range.
        Assert.InRange(afterASecond, 1.19f + 0.05f, 1.19f + 0.15f);
        Assert.Equal(20f, Panel.PriceSlider.Value);
        Assert.Equal(start, scene.Hub.player.Transform.Position);
    }

    [Fact]
    public void Enter_confirms_the_price()
    {
        scene.OpenOn(scene.Stock(1));
        // 2.50 lies at 12.5 % of the range, below the 70 % where energy is first needed, so the
        // confirm cannot fail for want of it.
        scene.Slide(2.5f);

        scene.Host.Input.KeyTap(Key.Enter);
        scene.Host.Frames(2);

        Assert.False(scene.PanelOpen);
        Assert.Equal(2.5f, scene.Record.sellingPrice);
    }

    [Fact]
    public void The_first_fill_by_the_player_opens_the_panel_on_that_racks_badge()
    {
        var rack = scene.Rack(1);
        // The true argument marks the products as placed by the player. Filling all six places is
        // what opens the panel here; neither the hand button nor OpenOn is used.
        for (var i = 0; i < rack.positions!.Length; i++) rack.AddProduct(scene.Store.NewProduct(PricingScene.Kind), true);
        scene.Host.Frames(1);

        Assert.True(scene.PanelOpen);
        Assert.Same(rack.priceBadge.GameObject, Pickup.currentBox);
        Assert.True(rack.priceBadge.cam.Enabled);
        Assert.False(scene.Hub.cameraManager.primaryCamera.GameObject.ActiveSelf);
        Assert.Same(rack.priceBadge.SellingPrice, scene.Hub.CurrentText);
        Assert.Equal("6", Panel.rackCount.Text);
        Assert.True(scene.Record.isOnceSetPrice);
    }

    [Fact]
    public void With_auto_interaction_looking_at_a_badge_opens_the_panel_once_the_fill_is_full()
    {
        PlayerData.AutoInteract = true;
        var badge = scene.Stock(1).priceBadge;

        // 90 frames are 1.5 s, enough for a one-second fill. If the panel does not open in that
        // time, the loop ends and the check below fails.
        for (var frame = 0; frame < 90 && !scene.PanelOpen; frame++)
        {
            // Every sixth frame is a tenth of a second, the pace at which the look scan reports a
            // target.
            if (frame % 6 == 0) badge.OnInteractEnter(Pickup);
            scene.Host.Frames(1);
        }

        Assert.True(scene.PanelOpen);
        Assert.True(badge.cam.Enabled);
        Assert.False(Pickup.handFillImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void Filling_a_rack_from_a_carried_crate_opens_the_panel_and_confirming_gives_the_crate_back_in_hand()
    {
        const int apple = 0;
        scene.Hub.DeliverBox(apple);
        scene.Host.Step(0.6f);
        // The crate just delivered is the last in the list.
        var crate = scene.Hub.deliveryBoxes[^1];
        var rack = scene.Store.Rack("Vegetable Stand 1", 1);
        // The rack is left as much room as the crate holds, so the crate's last product fills it.
        for (var i = crate.productsToDeliver.Count; i < rack.positions!.Length; i++) rack.AddProduct(scene.Store.NewProduct(apple), false);
        Pickup.currentBox = crate.GameObject;
        // Takes the crate into the player's hand; the calls with 2 further down each put one of
        // its products on the current rack.
        Pickup.PickDrop(1);
        scene.Host.Step(0.5f);

        // The loop below stops when either the rack is full or the crate is empty; the places left
        // free make both happen on the same product.
        Pickup.currentRack = rack;
        while (rack.CanAddProduct() && crate.HasProducts()) Pickup.PickDrop(2);
        scene.Host.Frames(1);

        Assert.False(rack.CanAddProduct());
        Assert.True(scene.PanelOpen);
        Assert.Equal(apple, Panel.ItmNum);
        Assert.False(scene.Hub.player.ActiveSelf);

        Panel.FinalValue();
        // Gives the player and the crate time to come back before their state is read.
        scene.Host.Step(1f);

        Assert.True(scene.Hub.player.ActiveSelf);
        Assert.True(Pickup.PickBox);
        Assert.Same(Pickup.playerHand.Transform, crate.Transform.Parent);
        // Both badge cameras must be off: the one on the stand that was priced and the one on rack
        // 1, which this test never opened.
        Assert.False(scene.Rack(1).priceBadge.cam.Enabled);
        Assert.False(rack.priceBadge.cam.Enabled);
    }
}
