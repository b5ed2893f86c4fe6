/*
 * Checks the furniture as a freshly loaded store presents it, with no purchase made. Two tests
 * write purchased counts to the save through the StoreScene callback, then look at which places
 * stand and whether customers can reach the units. The third opens the shop on an unmodified store
 * and compares the cards of the manager tab with the products behind them.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Furniture;

public sealed class FurnitureLoadTests
{
    // As wide as a customer's navigation agent, a little more.
    private const float CustomerRadius = 0.3f;

    [Theory]
    [InlineData(2, 1, new[] { true, true, false }, new[] { true, false, false })]
    [InlineData(0, 3, new[] { false, false, false }, new[] { true, true, true })]
    // A save edited by hand past the places there are, or below nothing, stands what it can.
    [InlineData(7, -2, new[] { true, true, true }, new[] { false, false, false })]
    public void Saved_counts_stand_the_first_places_of_each_kind_at_load(int veg, int simple, bool[] vegStanding, bool[] simpleStanding)
    {
        // The counts go into the save file itself, so what stands afterwards comes from loading
        // and not from the purchase code.
        using var scene = new StoreScene(() =>
        {
            SaveData.Save("PurchasedVegShelfs", veg, PlayerData.SaveFileName);
            SaveData.Save("PurchasedSimpleShelfs", simple, PlayerData.SaveFileName);
        });
        var shelves = ShelfManager.instance!;

        // Both lists are compared place by place. A count of 2 must give true, true, false; 7 is
        // held to the three places there are, and -2 stands none.
        Assert.Equal(vegStanding, shelves.vegShelfSlots.Select(s => s.shelfObject.ActiveSelf));
        Assert.Equal(simpleStanding, shelves.simpleShelfSlots.Select(s => s.shelfObject.ActiveSelf));
        Assert.False(shelves.particles.ActiveSelf);
        Assert.All(shelves.vegShelfSlots.Concat(shelves.simpleShelfSlots), s => Assert.False(s.vcam.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_every_place_bought_a_customer_can_still_stand_at_every_unit()
    {
        using var scene = new StoreScene(() =>
        {
            SaveData.Save("PurchasedVegShelfs", 3, PlayerData.SaveFileName);
            SaveData.Save("PurchasedSimpleShelfs", 3, PlayerData.SaveFileName);
        });
        var navigation = scene.Host.GetSystem<NavigationSystem>();

        foreach (var unit in EngineObject.FindObjectsOfType<Shelf>())
        {
            // The spot belongs to the unit itself, so this fails when a neighbouring unit or a
            // wall leaves less than 0.3 around it.
            var spot = unit.GetPedestrianPosition.Transform.Position;
            Assert.True(navigation.IsWalkable(spot, CustomerRadius), $"no customer can stand at {unit.GameObject.Name}");
        }
    }

    [Fact]
    public void The_manager_tab_shows_a_card_for_each_kind_with_its_picture_name_and_price()
    {
        using var scene = new StoreScene();
        scene.Hub.OpenShop();
        scene.Host.Step(2f);
        GameObject.Find("Manager Tab")!.GetComponent<Button>()!.Click();

        // Sorted by price because the order in which objects are found is not the order on the
        // tab; 100 then comes before 200.
        var cards = EngineObject.FindObjectsOfType<FurnitureProductUI>().OrderBy(c => c.totalPrice).ToList();
        Assert.Equal([("Vegetable Shelf", "$100", "0 of 3 bought"), ("Simple Shelf", "$200", "0 of 3 bought")],
            cards.Select(c => (c.furnitureName.Text, c.furnitureUnitPrice.Text, c.GameObject.Transform.Find("Bought")!.GameObject.GetComponent<UiText>()!.Text)));
        Assert.All(cards, c =>
        {
            Assert.True(c.GameObject.ActiveInHierarchy);
            Assert.Same(c.product!.productIcon, c.furnitureImage.Sprite);
            Assert.False(c.lockOverlay.ActiveSelf);
        });
    }
}
