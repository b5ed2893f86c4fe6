/*
 * Checks that a confirmed price, the energy paid for it and the flag for the panel's automatic
 * opening survive a restart. Three tests price product 6 through the scene's panel, call Restart
 * and look at the newly loaded records, racks or panel; the last fills racks until the panel opens
 * by itself. Restart sets the round figures again but leaves sellingPrice alone, so a price seen
 * afterwards comes from the save.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Pricing;

public sealed class PriceSavingTests : IDisposable
{
    private readonly PricingScene scene = new();

    public void Dispose() => scene.Dispose();

    private PriceEnter Panel => scene.Panel;

    [Fact]
    public void A_confirmed_price_and_the_energy_paid_for_it_come_back_after_a_restart()
    {
        scene.Stock(1);
        PlayerData.ElectricAbility = 10;
        scene.OpenOn(scene.Rack(1));
        scene.Slide(17.996f);
        Panel.FinalValue();
        // The slider value 17.996 is stored as 18, and that price costs 4 of the 10 energy,
        // leaving 6.
        Assert.Equal((18f, 4, 6), (scene.Record.sellingPrice, scene.Record.electricAbilityCost, PlayerData.ElectricAbility));

        scene.Restart();

        Assert.Equal(18f, scene.Record.sellingPrice);
        Assert.Equal(4, scene.Record.electricAbilityCost);
        // Reading the save file directly, with defaults of 0, shows that the values were written
        // and not merely held in memory.
        Assert.Equal(18f, SaveData.Load(scene.Record.GetKey("sellingPrice"), 0f, PlayerData.SaveFileName));
        Assert.Equal(4, SaveData.Load("Product_6_electricAbilityCost", 0, PlayerData.SaveFileName));
        Assert.Equal(3.5f, scene.RecordOf(8).sellingPrice);
        Assert.Equal(0, scene.RecordOf(8).electricAbilityCost);
    }

    [Fact]
    public void A_level_paid_before_a_restart_is_not_asked_for_again()
    {
        scene.Stock(1);
        PlayerData.ElectricAbility = 5;
        scene.OpenOn(scene.Rack(1));
        scene.Slide(19f);
        Panel.FinalValue();
        Assert.Equal(0, PlayerData.ElectricAbility);

        scene.Restart();
        scene.Host.Step(1f);
        // A paid level is not charged again, though the energy it needs must still be there.
        PlayerData.ElectricAbility = 5;
        scene.OpenOn(scene.Rack(1));
        scene.Slide(18.5f);

        // Price 19 cost 5 energy before the restart, so 18.5 falls within the level already paid
        // and nothing more is charged.
        Assert.Equal("0", Panel.successEnergyCostText.Text);
        Assert.False(Panel.playerHasLessEnergyValue);
        Panel.FinalValue();
        Assert.False(scene.PanelOpen);
        Assert.Equal((18.5f, 5, 5), (scene.Record.sellingPrice, PlayerData.ElectricAbility, scene.Record.electricAbilityCost));
    }

    [Fact]
    public void The_stocked_racks_come_back_showing_the_saved_price()
    {
        scene.Stock(1);
        scene.OpenOn(scene.Rack(1));
        scene.Slide(2.25f);
        Panel.FinalValue();
        scene.Host.Step(Rack.RestoreStepSeconds + 4f);

        scene.Restart();
        scene.Host.Step(1f);

        Assert.Equal(2, scene.Rack(1).GetProductCountInRack());
        Assert.Equal("2.25", scene.Rack(1).priceBadge.SellingPrice.Text);
        // Empty places are null and skipped. Assert.All passes on an empty sequence, so the count
        // of 2 above gives this check its weight.
        Assert.All(scene.Rack(1).products.Where(p => p is not null), p => Assert.Equal(2.25f, p!.sellingPrice));
    }

    [Fact]
    public void The_panel_opens_by_itself_once_for_a_product_even_across_a_restart()
    {
        var rack = scene.Rack(1);
        // The second argument must be true here: Stock passes false, which keeps the panel from
        // opening.
        for (var i = 0; i < rack.positions!.Length; i++) rack.AddProduct(scene.Store.NewProduct(PricingScene.Kind), true);
        Assert.True(scene.PanelOpen);

        scene.Restart();
        Assert.True(scene.Record.isOnceSetPrice);
        var other = scene.Rack(2);
        for (var i = 0; i < other.positions!.Length; i++) other.AddProduct(scene.Store.NewProduct(PricingScene.Kind), true);
        scene.Host.Frames(1);

        Assert.False(scene.PanelOpen);
        Assert.False(scene.RecordOf(7).isOnceSetPrice);
    }
}
