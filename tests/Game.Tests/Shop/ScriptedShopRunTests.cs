/*
 * Plays one order from walking up to the laptop through to delivery, with input going through
 * InputPilot and the host's input. The constructor callback sets cash and served customers before
 * the store loads, and the test then walks, opens the screen, buys a licence, fills the cart and
 * pays. The Click helper does the mouse work, scrolling a list until the wanted button is on top.
 * The steps depend on their order, since the products ordered are those the licence has just
 * unlocked.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Tests.Stocking;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Shop;

/// <summary>Ordering played from the keyboard and mouse alone: to the laptop, a licence bought, two lines ordered and delivered.</summary>
public sealed class ScriptedShopRunTests : IDisposable
{
    private readonly StoreScene store = new(() =>
    {
        PlayerData.PlayerCash = 10000f;
        // The store level rises with served customers; the test asserts level 1 before it relies
        // on a licence that needs it.
        PlayerData.CustomersCheckedOut += 10;
    });

    public void Dispose() => store.Dispose();

    private GameHost Host => store.Host;

    [Fact]
    public void At_level_one_the_player_walks_to_the_laptop_buys_the_licence_and_orders_five_boxes_by_clicks_and_keys()
    {
        Assert.Equal(1, PlayerData.StoreLevel);
        var hub = store.Hub;
        var startingCash = PlayerData.PlayerCash;
        var pilot = new InputPilot(Host, hub.player.Transform, () => Camera.Main!.Transform);
        Host.Step(1f);

        // Up the aisle between the shelf units and the produce stands, to the laptop's table at the back.
        pilot.WalkTo(new Vector3(3f, 0f, 2.5f));
        pilot.WalkTo(new Vector3(3f, 0f, 13.6f));
        pilot.WalkTo(new Vector3(4.3f, 0f, 13.7f));
        // The player has to face the laptop before E is tapped, so the pilot aims at the centre of
        // its collider and lets a moment pass.
        pilot.LookAt(hub.Laptop.GetComponent<Collider>()!.Bounds.Center);
        Host.Step(0.2f);
        pilot.Tap(Key.E, 2.5f);
        Assert.True(hub.shopUiManagerObject.ActiveSelf, "the ordering screen did not come up");

        // Single throws unless exactly one licence is sold at level 1, so a catalogue change there
        // shows up at once.
        var licence = EngineObject.FindObjectsOfType<LicenceUI>().Single(l => l.license!.requiredStoreLevelToBuy == 1);
        Click(licence.purchaseButton, () => licence.license!.isPurchased);
        var licencePrice = licence.license!.priceToBuy;

        // Takes two products of the licence just bought, as their cards are now unlocked.
        var cards = EngineObject.FindObjectsOfType<ProductUI>()
            .Where(c => c.product is { } p && licence.license.associatedProducts.Contains(p)).Take(2).ToList();
        var orderTotal = 0f;
        // The first card gets 2 boxes and the second 3, which makes the five boxes expected at
        // delivery.
        foreach (var (card, boxes) in cards.Zip([2, 3]))
        {
            while (card.amount < boxes)
            {
                // Kept per pass so that the click is finished when the amount has risen by exactly
                // one; a card starting at 1 takes two clicks to reach 3.
                var before = card.amount;
                Click(card.increaseAmountQntyBtn, () => card.amount == before + 1);
            }
            var inCart = hub.shopUiManager.grandTotalCartCountAtCart;
            Click(card.addToCartBtn, () => hub.shopUiManager.grandTotalCartCountAtCart == inCart + boxes);
            orderTotal += card.product!.cost * card.product.unitBoxCount * boxes;
        }

        pilot.Tap(Key.C, 0.5f);
        pilot.Tap(Key.Enter, 0.5f);
        // The money is taken when the order is confirmed, before a box has arrived.
        Assert.Equal(startingCash - licencePrice - orderTotal, PlayerData.PlayerCash, 0.01f);

        // Each line waits 45 to 60 s and then comes a box a second.
        Host.Step(130f);
        // Even if the two lines ran one after the other at their slowest, 60 + 2 + 60 + 3 = 125
        // seconds fits within the 130 stepped.
        Assert.Equal(5, hub.deliveryBoxes.Count);
        Assert.All(hub.deliveryBoxes, box =>
            Assert.True(Vector3.Distance(box.Transform.Position, hub.deliveryPosition.Transform.Position) < 2.5f, "a box came somewhere else"));
        // Checked again after delivery, so that the arrival of the boxes does not charge a second
        // time.
        Assert.Equal(startingCash - licencePrice - orderTotal, PlayerData.PlayerCash, 0.01f);
    }

    /// <summary>Clicks a button where it shows, first scrolling its list with the wheel until the button is in view.</summary>
    private void Click(Button button, Func<bool> done)
    {
        var ui = Host.GetSystem<UiEventSystem>();
        // Makes up to 40 attempts, each a click or one notch of scrolling. The condition is tested
        // first and must come true within the three frames after a click, or the button is clicked
        // again.
        for (var attempt = 0; attempt < 40 && !done(); attempt++)
        {
            // Measured on each attempt because scrolling moves the button.
            var centre = button.GetComponent<UiRect>()!.ScreenRect.Center;
            var hit = ui.HitTest(centre);
            // The hit may be a child of the button, such as its label, so the button is looked up
            // through the parents. Another result means it is covered or out of view.
            if (hit is not null && hit.GetComponentInParent<Button>() == button)
            {
                Host.Input.PointerTap(centre.X, centre.Y);
                Host.Frames(3);
                continue;
            }
            // The wheel acts on the list under the pointer, so the pointer moves there first. A
            // button that is not on top must therefore sit inside a ScrollView.
            var list = button.GetComponentInParent<ScrollView>()!.GetComponent<UiRect>()!.ScreenRect.Center;
            Host.Input.PointerMove(list.X, list.Y);
            Host.Input.Scroll(-1f);
            Host.Frames(3);
        }
        Assert.True(done(), $"a click on {button.GameObject.Name} did nothing");
    }
}
