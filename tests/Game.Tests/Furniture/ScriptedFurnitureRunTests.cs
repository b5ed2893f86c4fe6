/*
 * Plays a whole furniture purchase as a player would: an InputPilot walks to the laptop, opens the
 * shop by key and clicks the buy button of two cards. The store is then restarted on the same
 * save, and the bought units are looked up again and stocked. Finally the shop is toggled open and
 * the clock runs until customers have taken goods from both units.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Tests.Stocking;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Furniture;

/// <summary>Furniture bought from the keyboard and mouse alone, standing after a restart, and shopped from by customers.</summary>
public sealed class ScriptedFurnitureRunTests : IDisposable
{
    private const float StartingCash = 1000f;

    // A store past its tutorial, so no prompt stands between the player and the laptop.
    private readonly StoreScene store = new(() =>
    {
        PlayerData.ShopBought = true;
        PlayerData.TutorialNumber = 12;
        PlayerData.PlayerCash = StartingCash;
    });

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Read through the store on each use, so code after the restart works with the host that is
    /// running then.
    /// </summary>
    private GameHost Host => store.Host;

    [Fact]
    public void A_stand_and_a_shelf_unit_bought_on_the_manager_tab_stand_after_a_restart_for_300_and_customers_shop_from_them()
    {
        var hub = store.Hub;
        var pilot = new InputPilot(Host, hub.player.Transform, () => Camera.Main!.Transform);
        Host.Step(1f);
        // The legs go one after another, and the longest keeps x at 3. They must end near the
        // laptop, since the purchase starts by looking at it and pressing E.
        pilot.WalkTo(new Vector3(3f, 0f, 2.5f));
        pilot.WalkTo(new Vector3(3f, 0f, 13.6f));
        pilot.WalkTo(new Vector3(4.3f, 0f, 13.7f));

        BuyOnManagerTab(pilot, "Vegetable Shelf Card");
        BuyOnManagerTab(pilot, "Simple Shelf Card");
        Assert.Equal(StartingCash - 300f, PlayerData.PlayerCash);
        // One stand at 100 and one unit at 200. The day's ledger counts in cents, so 300 is 30000
        // there.
        Assert.Equal(300_00, CornerGrocer.Game.Store.DayLedger.Load(CornerGrocer.Game.Store.DayLedger.CurrentDay).furnitureCents);

        store.Restart();
        // Fetched after the restart, because objects found earlier belong to the host that has
        // ended.
        var shelves = ShelfManager.instance!;
        var stand = shelves.vegShelfSlots[0].shelfObject.GetComponent<Game.Store.Shelf>()!;
        var unit = shelves.simpleShelfSlots[0].shelfObject.GetComponent<Game.Store.Shelf>()!;
        Assert.True(stand.GameObject.ActiveSelf && unit.GameObject.ActiveSelf, "a bought unit is missing after the restart");
        Assert.Equal(StartingCash - 300f, PlayerData.PlayerCash);
        Assert.Equal((1, 1), (PlayerData.PurchasedVegShelves, PlayerData.PurchasedSimpleShelfs));

        var standRack = Stock(stand);
        var unitRack = Stock(unit);
        EngineObject.FindObjectOfType<ShopOpenClose>()!.ToggleShopState();
        var start = Host.Clock.GameTime;
        // Goes on while either rack still has both its products. The limit is 240 s of game time,
        // not real time, so a slow machine does not fail it.
        while (standRack.GetProductCountInRack() == 2 || unitRack.GetProductCountInRack() == 2)
        {
            Assert.True(Host.Clock.GameTime - start < 240f, "no customer took goods from both bought units");
            Host.Frames(10);
        }
    }

    private void BuyOnManagerTab(InputPilot pilot, string cardName)
    {
        var hub = store.Hub;
        // Aims at the middle of the laptop's collider, and the short step lets the view settle
        // before E is pressed.
        pilot.LookAt(hub.Laptop.GetComponent<Collider>()!.Bounds.Center);
        Host.Step(0.2f);
        pilot.Tap(Key.E, 2.5f);
        Assert.True(hub.shopUiManagerObject.ActiveSelf, "the ordering screen did not come up");
        pilot.Tap(Key.Digit2);
        Assert.True(hub.shopUiManager.managerPanel.ActiveSelf, "the manager tab did not open");

        var buy = GameObject.Find(cardName)!.GetComponent<FurnitureProductUI>()!.addToCartBtn;
        var centre = buy.GetComponent<UiRect>()!.ScreenRect.Center;
        // Proves that a pointer at the button's centre reaches it and nothing lies on top. The hit
        // may be a child such as the label, hence the search up through the parents.
        Assert.Same(buy, Host.GetSystem<UiEventSystem>().HitTest(centre)?.GetComponentInParent<Button>());
        Host.Input.PointerTap(centre.X, centre.Y);
        // Outlasts the 5.4 s a purchase takes, so the next card can be bought straight away.
        Host.Step(6f);
        Assert.True(hub.playerCanvas.ActiveSelf, "the player did not get the view back");
    }

    /// <summary>Two products of the unit's kind on its first rack, as placed from a box.</summary>
    private Game.Store.Rack Stock(Game.Store.Shelf shelf)
    {
        var rack = shelf.racks[0];
        // Takes the first product whose storage type equals the unit's, so a stand gets goods of
        // its own kind.
        var kind = store.Hub.productsInventory.products.FindIndex(p => p.storageType == shelf.storageType);
        rack.AddProduct(store.NewProduct(kind), false);
        rack.AddProduct(store.NewProduct(kind), false);
        return rack;
    }
}
