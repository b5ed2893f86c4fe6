/*
 * Tests buying shelf units through ShelfManager, from the press to the player's view coming back.
 * Each test gets its own ShopStore, calls a purchase method, steps the host through some or all of
 * the build, and compares cash, saved count and standing units. The price is taken when the build
 * ends, about 2.5 s in, so the tests that interrupt a purchase or change the cash part way depend
 * on which side of that moment they act.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Shop;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Furniture;

public sealed class FurnitureShopTests : IDisposable
{
    // From the press to the player's own view again: 0.5 s + 2 s of building, 1.7 s + 1.2 s of the view coming back.
    private const float WholePurchase = 5.6f;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no purchase carries over to
    /// the next.
    /// </summary>
    private readonly ShopStore store;

    public FurnitureShopTests() : this(1000f)
    {
    }

    /// <summary>
    /// Kept private because xUnit accepts a single public constructor on a test class; the public
    /// one passes 1000.
    /// </summary>
    private FurnitureShopTests(float cash) => store = new ShopStore(cash: cash);

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Looked up on each use, because a restart or scene load puts another manager in place of the
    /// one a test began with.
    /// </summary>
    private static ShelfManager Shelves => ShelfManager.instance!;

    private static IEnumerable<bool> Standing(Shelfslot[] slots) => slots.Select(s => s.shelfObject.ActiveSelf);

    private void Buy(StorageType kind)
    {
        if (kind == StorageType.Vegitable) Shelves.PurchaseVegShelf();
        else Shelves.PurchaseSimpleShelf();
    }

    /// <summary>
    /// Prices are 100 for the vegetable kind and 200 for the simple one. Exactly 100 buys a
    /// vegetable unit and leaves 0, 99.5 does not, and 250 less 200 leaves 50.
    /// </summary>
    [Theory]
    [InlineData(StorageType.Vegitable, 100f, true, 0f)]
    [InlineData(StorageType.Shelf, 100f, false, 100f)]
    [InlineData(StorageType.Shelf, 250f, true, 50f)]
    [InlineData(StorageType.Vegitable, 99.5f, false, 99.5f)]
    public void A_unit_is_bought_only_with_its_price_in_cash_and_then_paid_once(StorageType kind, float cash, bool bought, float cashAfter)
    {
        PlayerData.PlayerCash = cash;
        store.OpenShop();

        Buy(kind);
        // The four phases add up to 5.4 s, so the constant leaves 0.2 s to spare before the
        // checks.
        store.Host.Step(WholePurchase);

        var slots = kind == StorageType.Vegitable ? Shelves.vegShelfSlots : Shelves.simpleShelfSlots;
        Assert.Equal(cashAfter, PlayerData.PlayerCash, 0.001f);
        Assert.Equal(bought, slots[0].shelfObject.ActiveSelf);
        var saved = kind == StorageType.Vegitable ? PlayerData.PurchasedVegShelves : PlayerData.PurchasedSimpleShelfs;
        Assert.Equal(bought ? 1 : 0, saved);
        // Refused, the screen stays open with the reason; bought, the player is back with the HUD.
        Assert.Equal(!bought, store.Hub.shopUiManagerObject.ActiveSelf);
        if (!bought) Assert.Equal(ShelfManager.NotEnoughMoneyWarning, store.WarningText.Text);
        // Holds for both outcomes: a refusal must not take the HUD away either.
        Assert.True(store.Hub.playerCanvas.ActiveSelf);
    }

    [Fact]
    public void Three_of_a_kind_fill_their_places_in_order_and_a_fourth_is_refused_while_the_other_kind_still_sells()
    {
        for (var i = 0; i < 3; i++)
        {
            Shelves.PurchaseVegShelf();
            store.Host.Step(WholePurchase);
            // Exactly the first i + 1 places stand: after the second purchase, i is 1 and the
            // pattern is true, true, false.
            Assert.Equal(Enumerable.Range(0, 3).Select(k => k <= i), Standing(Shelves.vegShelfSlots));
        }

        Shelves.PurchaseVegShelf();
        store.Host.Step(WholePurchase);
        Assert.Equal(ShelfManager.VegShelvesLimitWarning, store.WarningText.Text);
        // Three units at 100 take 1000 down to 700, and the refused fourth costs nothing.
        Assert.Equal((3, 700f), (PlayerData.PurchasedVegShelves, PlayerData.PlayerCash));

        Shelves.PurchaseSimpleShelf();
        store.Host.Step(WholePurchase);
        Assert.Equal([true, false, false], Standing(Shelves.simpleShelfSlots));
        Assert.Equal((1, 500f), (PlayerData.PurchasedSimpleShelfs, PlayerData.PlayerCash));
        Assert.Equal(("All 3 bought", "1 of 3 bought"), (Shelves.vegShelvesBoughtText!.Text, Shelves.simpleShelvesBoughtText!.Text));
    }

    [Fact]
    public void The_simple_kind_has_its_own_limit_and_warning()
    {
        for (var i = 0; i < 4; i++)
        {
            Shelves.PurchaseSimpleShelf();
            store.Host.Step(WholePurchase);
        }

        Assert.Equal(ShelfManager.SimpleShelvesLimitWarning, store.WarningText.Text);
        // Three units at 200 leave 400, still enough for a fourth, so the refusal comes from the
        // limit and not from the cash.
        Assert.Equal((3, 0, 400f), (PlayerData.PurchasedSimpleShelfs, PlayerData.PurchasedVegShelves, PlayerData.PlayerCash));
        Assert.All(Shelves.simpleShelfSlots, s => Assert.True(s.shelfObject.ActiveSelf));
    }

    /// <summary>
    /// The presses fall in different phases: 0.2 s is before building starts at 0.5 s, 1.5 s is
    /// during it, and 3.5 s is after it ends at 2.5 s, while the view is still coming back.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    [InlineData(3.5f)]
    public void Pressing_again_while_a_unit_is_built_buys_nothing_more(float secondPressAfter)
    {
        Shelves.PurchaseVegShelf();
        store.Host.Step(secondPressAfter);
        Shelves.PurchaseVegShelf();
        Shelves.PurchaseSimpleShelf();
        store.Host.Step(WholePurchase);

        // One payment of 100 leaves 900. The other kind is refused as well, so a purchase under
        // way blocks both.
        Assert.Equal((1, 0, 900f), (PlayerData.PurchasedVegShelves, PlayerData.PurchasedSimpleShelfs, PlayerData.PlayerCash));
        Assert.Equal([true, false, false], Standing(Shelves.vegShelfSlots));
        Assert.DoesNotContain(true, Standing(Shelves.simpleShelfSlots));
    }

    /// <summary>
    /// Building ends at 2.5 s. Quitting at 1 s or 2.4 s must leave nothing bought, while at 3 s the
    /// unit and its payment are both kept.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 1000f)]
    [InlineData(2.4f, 0, 1000f)]
    [InlineData(3f, 1, 900f)]
    public void Quitting_during_a_purchase_leaves_the_cash_and_the_count_agreeing_with_what_stands(float quitAfter, int bought, float cash)
    {
        Shelves.PurchaseVegShelf();
        store.Host.Step(quitAfter);

        store.Restart();

        Assert.Equal((bought, cash), (PlayerData.PurchasedVegShelves, PlayerData.PlayerCash));
        // For bought = 0 no place may stand, for 1 just the first, so the reloaded scene is held
        // to the saved count.
        Assert.Equal(Enumerable.Range(0, 3).Select(k => k < bought), Standing(Shelves.vegShelfSlots));
    }

    [Fact]
    public void Leaving_the_store_mid_build_for_the_menu_and_coming_back_leaves_nothing_bought_and_nothing_paid()
    {
        Shelves.PurchaseVegShelf();
        // One second in, the unit is still rising and has not been paid for.
        store.Host.Step(1f);

        store.Host.LoadScene(Content.Menu.MainMenuScene.SceneName);
        store.Host.Frames(2);
        store.Host.LoadScene(Content.Gameplay.GameplayScene.SceneName);
        store.Host.Frames(2);

        Assert.Equal((0, 1000f), (PlayerData.PurchasedVegShelves, PlayerData.PlayerCash));
        Assert.DoesNotContain(true, Standing(Shelves.vegShelfSlots));
        // Catches a build step that goes on against objects of the scene that was left and logs an
        // error.
        Assert.DoesNotContain(store.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Cash_gone_below_the_price_by_the_time_it_is_paid_takes_the_unit_down_again()
    {
        PlayerData.PlayerCash = 100f;
        Shelves.PurchaseVegShelf();
        store.Host.Step(1f);
        // The press was accepted with exactly 100. Lowering the cash during the build makes the
        // second check, at payment, the one that refuses.
        PlayerData.PlayerCash = 60f;

        store.Host.Step(WholePurchase);

        // The 60 stays whole: nothing is taken in part and the balance does not go below zero.
        Assert.Equal((0, 60f), (PlayerData.PurchasedVegShelves, PlayerData.PlayerCash));
        Assert.DoesNotContain(true, Standing(Shelves.vegShelfSlots));
        Assert.Equal(ShelfManager.NotEnoughMoneyWarning, store.WarningText.Text);
        Assert.True(store.Hub.playerCanvas.ActiveSelf);
    }

    [Fact]
    public void The_view_goes_to_the_place_while_the_unit_rises_in_sparks_and_comes_back_to_the_player()
    {
        var slot = Shelves.vegShelfSlots[0];
        var blender = store.Hub.cameraManager.cameraBlender;
        var unit = slot.shelfObject.Transform;
        store.OpenShop();

        Shelves.PurchaseVegShelf();
        // Within the first 0.5 s, before building begins: the screens are gone and the view is
        // already on the place, but the unit must still be nearly flat.
        store.Host.Step(0.3f);
        Assert.False(store.Hub.shopUiManagerObject.ActiveSelf);
        Assert.False(store.Hub.playerCanvas.ActiveSelf);
        Assert.Same(slot.vcam, blender.ChooseLiveCamera());
        Assert.True(unit.LocalScale.Y < 0.2f, "the unit stood at full size before it was built");

        // Now 1.1 s in, part way through the build, so the height must lie strictly between its
        // start and its full size.
        store.Host.Step(0.8f);
        Assert.True(Shelves.particles.ActiveSelf);
        Assert.InRange(unit.LocalScale.Y, 0.2f, 0.9f);
        Assert.True(unit.LocalPosition.Y > 0f, "the unit did not come down onto its place");

        // Now 2.7 s in, just past the end of building: sparks off, and scale and position exactly
        // at rest, not merely close.
        store.Host.Step(1.6f);
        Assert.False(Shelves.particles.ActiveSelf);
        Assert.Equal(Vector3.One, unit.LocalScale);
        Assert.Equal(Vector3.Zero, unit.LocalPosition);

        // The steps so far are 0.3 + 0.8 + 1.6 = 2.7 s, so this brings the total to one whole
        // purchase.
        store.Host.Step(WholePurchase - 2.7f);
        Assert.Same(store.Hub.cameraManager.primaryCamera, blender.ChooseLiveCamera());
        Assert.False(slot.vcam.GameObject.ActiveSelf);
        Assert.True(store.Hub.playerCanvas.ActiveSelf);
    }

    [Fact]
    public void A_player_buying_while_standing_on_the_place_is_stepped_out_in_front_of_the_unit()
    {
        var slot = Shelves.vegShelfSlots[0];
        var player = store.Hub.player.Transform;
        var place = slot.shelfObject.Transform.Position;
        // Offsets of 0.3 and 0.4 put the player 0.5 from the unit's origin, where the unit is
        // about to stand.
        player.Position = place + new Vector3(0.3f, 0f, 0.4f);

        Shelves.PurchaseVegShelf();
        store.Host.Step(WholePurchase);

        var spot = slot.shelfObject.GetComponent<Shelf>()!.GetPedestrianPosition.Transform.Position;
        // Compared on the floor plane, since the player's height may differ from that of the spot.
        Assert.True(Vector2.Distance(new Vector2(player.Position.X, player.Position.Z), new Vector2(spot.X, spot.Z)) < 0.3f,
            $"the player stands at {player.Position}, not in front of the unit at {spot}");
        Assert.Equal(1, PlayerData.PurchasedVegShelves);
    }

    [Fact]
    public void A_bought_unit_stands_in_the_customers_way_at_once()
    {
        var navigation = store.Host.GetSystem<NavigationSystem>();
        // Index 1 is the second simple place, so two completed purchases are needed to fill it.
        // Whole purchases are stepped in between, as a press during a build buys nothing.
        var unit = Shelves.simpleShelfSlots[1].shelfObject.Transform;
        var middle = unit.TransformPoint(new Vector3(0f, 0f, 0f));
        // Shows that the unbought unit does not block the floor, so the later refusal can be put
        // down to the purchase.
        Assert.True(navigation.IsWalkable(middle, 0.3f));

        Shelves.PurchaseSimpleShelf();
        Shelves.PurchaseSimpleShelf();
        store.Host.Step(WholePurchase);
        Shelves.PurchaseSimpleShelf();
        store.Host.Step(WholePurchase);

        Assert.False(navigation.IsWalkable(middle, 0.3f));
        // The unit must block its own ground without closing the spot its customers stand on.
        Assert.True(navigation.IsWalkable(unit.GameObject.GetComponent<Shelf>()!.GetPedestrianPosition.Transform.Position, 0.3f));
    }
}
