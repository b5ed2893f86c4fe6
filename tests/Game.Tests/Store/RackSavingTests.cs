/*
 * Checks when a rack's contents reach its save record and how they come back. The tests fill racks
 * through Stock or seed a record inside scene.Restart, move the game clock with Host.Step, and
 * compare the stored kind and count with what the rack, the hub's product list and the delivery
 * boxes hold. To show that nothing is written later, a test overwrites the record with a marker
 * and looks whether it survives.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

public sealed class RackSavingTests : IDisposable
{
    private const string UnitName = "Shelf Unit 1";
    /// <summary>
    /// Unit name and rack name are joined without a separator, giving "RackData_Shelf Unit 1Rack
    /// 1". It must equal the rack's own SaveKey, or a seeded record would never be restored.
    /// </summary>
    private const string FirstRackKey = "RackData_" + UnitName + "Rack 1";
    /// <summary>
    /// A kind and count no test stocks, so finding them in the record shows that the rack has not
    /// written since MarkRecord.
    /// </summary>
    private static readonly RackSaveData Untouched = new(-42, 42);

    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up at each use, so after a restart it gives the rack of the scene now running.
    /// </summary>
    private Rack FirstRack => scene.Rack(UnitName, 1);

    /// <summary>
    /// Null when the key is not in the file, which is how the tests recognise a save that has not
    /// been made yet.
    /// </summary>
    private static RackSaveData? Saved(Rack rack) =>
        SaveData.KeyExists(rack.SaveKey, rack.saveFilePath) ? SaveData.Load<RackSaveData?>(rack.SaveKey, null, rack.saveFilePath) : null;

    private static (int Kind, int Count)? Record(Rack rack) => Saved(rack) is { } saved ? (saved.productIndex, saved.productCount) : null;

    // Overwrites the record behind the rack's back, so a later write by the rack shows up.
    private static void MarkRecord(Rack rack) => SaveData.Save(rack.SaveKey, Untouched, rack.saveFilePath);

    private void Stock(Rack rack, int kind, int count)
    {
        for (var i = 0; i < count; i++) rack.AddProduct(scene.NewProduct(kind), false);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    [InlineData("hide")]
    public void A_save_still_waiting_is_written_when_the_game_is_left_and_not_again_after(string how)
    {
        var rack = FirstRack;
        Stock(rack, 7, 3);
        // One second is shorter than the rack's save delay, so the record found further down comes
        // from leaving the game and not from the timer.
        scene.Host.Step(1f);
        Assert.Null(Saved(rack));

        switch (how)
        {
            case "pause": scene.Host.Pause(true); break;
            case "quit": scene.Host.Quit(); break;
            default: scene.Unit(UnitName).GameObject.SetActive(false); break;
        }

        Assert.Equal((7, 3), Record(rack));
        // After quitting no more game time is run. The other two cases go on to check that leaving
        // used up the waiting save.
        if (how == "quit") return;
        MarkRecord(rack);
        scene.Host.Pause(false);
        scene.Host.Step(5f);
        Assert.Equal((-42, 42), Record(rack));
    }

    [Fact]
    public void Pausing_with_nothing_changed_writes_nothing()
    {
        var rack = FirstRack;
        scene.Host.Pause(true);
        Assert.Null(Saved(rack));
    }

    [Fact]
    public void After_a_restart_the_rack_holds_its_kind_and_count_again_and_lists_each_product_once()
    {
        Stock(FirstRack, 8, 6);
        Stock(scene.Rack(UnitName, 2), 6, 2);
        // No time is stepped between stocking and restarting, so the contents come back only if
        // leaving writes the saves still waiting.
        scene.Restart();
        scene.Host.Step(2f);

        Assert.Equal((8, 6), (FirstRack.GetProductInfo(), FirstRack.GetProductCountInRack()));
        Assert.Equal((6, 2), (scene.Rack(UnitName, 2).GetProductInfo(), scene.Rack(UnitName, 2).GetProductCountInRack()));
        Assert.Equal("6", FirstRack.noOfProductsInsideRack.Text);
        // Six products on one rack and two on the other make eight entries. Eight distinct
        // products among them rule out one listed twice with another missing.
        Assert.Equal(8, scene.Hub.availableProductsAndLocations.Count);
        Assert.Equal(8, scene.Hub.availableProductsAndLocations.Select(e => e.ReceivedProduct).Distinct().Count());
    }

    [Fact]
    public void Leaving_half_way_through_a_restore_loses_none_of_the_saved_products()
    {
        scene.Restart(() => SaveData.Save(FirstRackKey, new RackSaveData(9, 6), Rack.SaveFileName));
        // Products come back about every 1/6 s, so at 0.35 s some of the six are down and the rest
        // are still to come.
        scene.Host.Step(0.35f);
        Assert.InRange(FirstRack.GetProductCountInRack(), 1, 5);

        scene.Restart();
        // The record must still say six. Saving only what stood on the rack at that moment would
        // have lost the rest.
        Assert.Equal((9, 6), Record(FirstRack));
        scene.Host.Step(0.35f);
        scene.Host.Pause(true);
        Assert.Equal((9, 6), Record(FirstRack));
        scene.Host.Pause(false);
        // Losing focus left the pause menu up; the player goes on from it.
        EngineObject.FindObjectOfType<Game.Menu.PauseMenu>()!.Resume();

        scene.Host.Step(2f);
        Assert.Equal(6, FirstRack.GetProductCountInRack());
        Assert.Equal(6, scene.Hub.availableProductsAndLocations.Count);
    }

    [Fact]
    public void A_rack_shown_again_keeps_what_it_holds_and_does_not_double_it()
    {
        var unit = scene.Unit(UnitName);
        Stock(FirstRack, 7, 3);
        // Longer than the save delay, so the record is already written before the unit is hidden.
        scene.Host.Step(4f);

        unit.GameObject.SetActive(false);
        scene.Host.Frames(1);
        unit.GameObject.SetActive(true);
        scene.Host.Step(2f);

        Assert.Equal(3, FirstRack.GetProductCountInRack());
        // Empty slots are null entries in products, so only the filled ones are counted.
        Assert.Equal(3, FirstRack.products.Count(p => p is not null));
        Assert.Equal(3, scene.Hub.availableProductsAndLocations.Count);
        Assert.Equal((7, 3), Record(FirstRack));
    }

    [Fact]
    public void A_rack_hidden_half_way_through_its_restore_goes_on_where_it_stopped()
    {
        scene.Restart(() => SaveData.Save(FirstRackKey, new RackSaveData(9, 6), Rack.SaveFileName));
        var unit = scene.Unit(UnitName);
        scene.Host.Step(0.35f);
        unit.GameObject.SetActive(false);
        // The unit spends this second hidden. The two seconds after it is shown again are enough
        // for the products still missing.
        scene.Host.Step(1f);
        unit.GameObject.SetActive(true);
        scene.Host.Step(2f);

        Assert.Equal(6, FirstRack.GetProductCountInRack());
        Assert.Equal(6, scene.Hub.availableProductsAndLocations.Count);
        scene.Host.Step(4f);
        Assert.Equal((9, 6), Record(FirstRack));
    }

    [Fact]
    public void A_restore_that_finds_the_rack_filled_meanwhile_packs_what_finds_no_slot_in_a_box()
    {
        scene.Restart(() => SaveData.Save(FirstRackKey, new RackSaveData(9, 4), Rack.SaveFileName));
        Assert.True(FirstRack.CanAddProduct());
        // Four saved products are still to come when four new ones go on. That makes eight for a
        // rack that ends up with six, so two must go into a delivery box.
        Stock(FirstRack, 9, 4);
        // The rack already says no although Stock put only four on it, so the products still to be
        // restored have to count as well.
        Assert.False(FirstRack.CanAddProduct());
        scene.Host.Step(2f);

        Assert.Equal(6, FirstRack.GetProductCountInRack());
        Assert.Equal(6, scene.Hub.availableProductsAndLocations.Count);
        Assert.Equal(2, Assert.Single(scene.Hub.deliveryBoxes).productsToDeliver.Count(p => p.index == 9));
        Assert.Equal((9, 6), Record(FirstRack));
        // The empty list is the fallback for a missing key, so an unsaved box fails at
        // Assert.Single.
        var boxes = SaveData.Load(StoreManager.DeliveryBoxesKey, new List<DeliveryBoxData>(), scene.Hub.saveFilePath);
        Assert.Equal((9, 2), (Assert.Single(boxes).productIndex, boxes[0].quantity));
    }

    [Fact]
    public void The_save_pacer_pushes_the_save_off_with_each_change_up_to_six_seconds()
    {
        var rack = FirstRack;
        var pacer = rack.GameObject.AddComponent<RackSaveManager>();
        scene.Host.Frames(1);
        Stock(rack, 4, 2);
        // The pacer is only told of the changes here. The two products were already placed by
        // Stock.
        for (var i = 0; i < 2; i++) pacer.OnProductAddedToRack();
        Assert.Equal(3f, pacer.currentDelay);
        // The checks at 2.9 s and 3.1 s close in on the 3 s delay from both sides.
        scene.Host.Step(2.9f);
        Assert.Null(Saved(rack));
        scene.Host.Step(0.2f);
        Assert.Equal((4, 2), Record(rack));
        Assert.Contains(scene.Host.Log.Entries, e => e.Message == "Rack Rack 1 data saved!");
        // 4.1 s have now passed since stocking, beyond the rack's own save delay, so the marker
        // set below is not replaced by a save left over from then.
        scene.Host.Step(1f);

        // These calls take nothing off the rack, so the record written at the end is (4, 2) again.
        for (var i = 0; i < 6; i++) pacer.OnProductRemovedFromRack();
        Assert.Equal(6f, pacer.currentDelay);
        MarkRecord(rack);
        scene.Host.Step(5.9f);
        Assert.Equal((-42, 42), Record(rack));
        scene.Host.Step(0.2f);
        Assert.Equal((4, 2), Record(rack));
    }
}
