/*
 * Checks what confirming a price does: whether it is accepted, what energy it costs, how it is
 * rounded and which badges and cameras change. A test stocks a rack, opens the panel on it, slides
 * to a price and calls FinalValue. The product's range is 0 to 20, so a price's place in percent
 * is five times the price, and that place sets the energy level from 0 to 6. The level paid is
 * kept on the product's record and lowers the charge for a later price.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Pricing;

public sealed class PriceConfirmTests : IDisposable
{
    private readonly PricingScene scene = new();

    public void Dispose() => scene.Dispose();

    private PriceEnter Panel => scene.Panel;

    /// <summary>Opens the panel on rack 1 and confirms <paramref name="price"/>.</summary>
    private void SetPrice(float price)
    {
        scene.OpenOn(scene.Rack(1));
        scene.Slide(price);
        // Nothing here checks that the price was accepted; a caller without enough energy is left
        // with the panel open and the old price.
        Panel.FinalValue();
        scene.Host.Frames(1);
    }

    [Fact]
    public void Raising_to_a_higher_level_needs_the_whole_level_in_energy_and_charges_only_the_difference()
    {
        scene.Stock(1);
        PlayerData.ElectricAbility = 10;
        // 17 lies at 85 % of the range, which is level 3: 10 - 3 leaves 7.
        SetPrice(17f);
        Assert.Equal((3, 7), (scene.Record.electricAbilityCost, PlayerData.ElectricAbility));

        PlayerData.ElectricAbility = 4;
        scene.OpenOn(scene.Rack(1));
        scene.Slide(19f);
        Assert.Equal("5", Panel.successEnergyCostText.Text);
        // 19 is level 5. With 3 already paid only 2 would be charged, but 4 in hand is below the
        // whole level, so the price is refused.
        Panel.FinalValue();
        Assert.True(scene.PanelOpen);
        Assert.Equal((17f, 4, 3), (scene.Record.sellingPrice, PlayerData.ElectricAbility, scene.Record.electricAbilityCost));

        PlayerData.ElectricAbility = 5;
        // The slider already stands at 19, so it is moved off and back to have the price judged
        // again with the new energy.
        scene.Slide(18.99f);
        scene.Slide(19f);
        Panel.FinalValue();
        Assert.False(scene.PanelOpen);
        // 5 in hand covers level 5, and the difference of 2 is charged, leaving 3.
        Assert.Equal((19f, 3, 5), (scene.Record.sellingPrice, PlayerData.ElectricAbility, scene.Record.electricAbilityCost));
        // The day's accounts hold what was charged: 3, then the 2 of the difference, and nothing for the refusal.
        Assert.Equal(5, DayLedger.Load(PlayerData.Day).energyOnPrices);
    }

    [Fact]
    public void A_level_already_paid_shows_no_cost_and_charges_nothing_but_still_needs_the_energy_there()
    {
        scene.Stock(1);
        PlayerData.ElectricAbility = 6;
        SetPrice(19f);
        Assert.Equal(1, PlayerData.ElectricAbility);

        scene.OpenOn(scene.Rack(1));
        // 16.5 lies at 82.5 %, level 3. The 5 already paid covers it, so the cost shown is 0, yet
        // the 1 energy left is below 3 and the confirm is refused.
        scene.Slide(16.5f);
        Assert.Equal("0", Panel.successEnergyCostText.Text);
        Assert.False(Panel.playerHasLessEnergyValue);
        Panel.FinalValue();
        Assert.True(scene.PanelOpen);
        Assert.Equal(19f, scene.Record.sellingPrice);

        // 12 lies at 60 %, level 0, which needs no energy. The record's paid level falls to 0 and
        // the energy paid before is not given back.
        scene.Slide(12f);
        Panel.FinalValue();
        Assert.False(scene.PanelOpen);
        Assert.Equal((12f, 1, 0), (scene.Record.sellingPrice, PlayerData.ElectricAbility, scene.Record.electricAbilityCost));
    }

    [Fact]
    public void Lowering_a_price_and_raising_it_again_costs_energy_again()
    {
        scene.Stock(1);
        PlayerData.ElectricAbility = 12;
        SetPrice(20f);
        // 20 costs 6 and leaves 6. Going down to 10 wipes the paid level without a refund, so the
        // second 20 costs the full 6 again.
        SetPrice(10f);
        SetPrice(20f);

        Assert.Equal((6, 0), (scene.Record.electricAbilityCost, PlayerData.ElectricAbility));
    }

    [Fact]
    public void Without_the_energy_confirming_changes_nothing_and_the_panel_stays_up()
    {
        scene.Stock(1);
        scene.OpenOn(scene.Rack(1));
        scene.Slide(20f);

        Assert.True(Panel.playerHasLessEnergyValue);
        Assert.Equal(Color.Red, Panel.successEnergyCostText.Color);
        Panel.FinalValue();
        scene.Host.Frames(1);

        Assert.True(scene.PanelOpen);
        Assert.Equal(1.2f, scene.Record.sellingPrice);
        Assert.Equal(0, scene.Record.electricAbilityCost);
        // The view stays on the badge, since a refused price does not close the panel.
        Assert.Same(scene.Rack(1).priceBadge.cam, scene.Hub.cameraManager.cameraBlender.ChooseLiveCamera());
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves: 12.5 cents goes down to 12 and
    /// 37.5 up to 38. 3.456 is no half and rounds the usual way.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(3.456f, 3.46f)]
    public void The_price_is_stored_to_the_cent_halves_going_to_the_even_cent(float slider, float stored)
    {
        scene.Stock(1);
        SetPrice(slider);

        Assert.Equal(stored, scene.Record.sellingPrice);
        Assert.Equal(stored, GlobalScripts.crItemPrice);
    }

    [Fact]
    public void Confirming_rewrites_the_badges_of_every_rack_holding_the_product_and_no_other()
    {
        scene.Stock(1);
        scene.Stock(3, 1);
        scene.Stock(2, 1, kind: 7);
        var otherUnit = scene.Store.Rack("Shelf Unit 2", 1);
        otherUnit.AddProduct(scene.Store.NewProduct(PricingScene.Kind), false);

        SetPrice(4.5f);

        Assert.Equal("4.50", scene.Rack(1).priceBadge.SellingPrice.Text);
        Assert.Equal("4.50", scene.Rack(3).priceBadge.SellingPrice.Text);
        Assert.Equal("4.50", otherUnit.priceBadge.SellingPrice.Text);
        // A rewritten badge has two decimals, so 0.9 with a single one shows that this text was
        // left alone.
        Assert.Equal("0.9", scene.Rack(2).priceBadge.SellingPrice.Text);
        Assert.Equal("", scene.Rack(4).priceBadge.SellingPrice.Text);
    }

    [Fact]
    public void Confirming_gives_the_player_and_the_view_back()
    {
        scene.Stock(1);
        SetPrice(5f);
        // Gives the camera blend time to finish, so that the primary camera is the active one and
        // not just the one being blended to.
        scene.Host.Step(2f);

        Assert.True(scene.Hub.player.ActiveSelf);
        Assert.True(scene.Hub.joystick.ActiveSelf);
        Assert.True(scene.Hub.touchfield.ActiveSelf);
        Assert.True(scene.Hub.playerCanvas.ActiveSelf);
        Assert.False(scene.Hub.setPricePanel.ActiveSelf);
        var cameras = scene.Hub.cameraManager;
        Assert.True(cameras.primaryCamera.IsActiveAndEnabled);
        Assert.False(scene.Rack(1).priceBadge.cam.Enabled);
        Assert.Same(cameras.primaryCamera, cameras.cameraBlender.ActiveVirtualCamera);
    }
}
