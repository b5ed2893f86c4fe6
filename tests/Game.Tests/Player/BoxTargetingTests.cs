/*
 * Checks what the player's regular scan finds ahead and what the hand, place and lid buttons then
 * do. BoxAhead puts a real delivered box into the camera's line of sight, and stepping the host
 * lets the scan pick it as the target. Tests then press the buttons, or let auto interaction act,
 * and compare crntObj, the thing in view, with CarriedBox, the thing in the hand.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Player;

// The controller and the store's real delivery boxes and racks, through the scan.
public sealed class BoxTargetingTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Store.Hub;

    /// <summary>
    /// The box is moved only after its appearing animation, to a point along the view and 0.2
    /// lower. With two boxes the distances must differ, since the nearer one is to be targeted
    /// first.
    /// </summary>
    private DeliveredBox BoxAhead(StorageType type, float distance = 1.4f)
    {
        var index = Hub.productsInventory.products.FindIndex(p => p.storageType == type);
        Hub.DeliverBox(index);
        scene.Host.Step(StoreManager.BoxAppearSeconds + 0.1f);
        var box = Hub.deliveryBoxes[^1];
        var eye = Camera.Main!.Transform;
        box.Transform.Position = eye.Position + eye.Forward * distance - new Vector3(0f, 0.2f, 0f);
        return box;
    }

    [Fact]
    public void A_box_in_view_keeps_one_pick_up_action_on_the_hand_button_however_many_scans_pass()
    {
        var box = BoxAhead(StorageType.Vegitable);
        scene.Host.Step(1.5f);

        var hand = scene.Pickup.handBtn;
        Assert.True(hand.GameObject.ActiveSelf);
        // Many scans pass in 1.5 seconds. If each added its own listener, one click would run the
        // pick-up many times over.
        Assert.Equal(1, hand.OnClick.ListenerCount);
        Assert.Same(box.GameObject, scene.Pickup.currentBox);
        Assert.False(scene.Pickup.PickBox);

        hand.Click();

        Assert.True(scene.Pickup.PickBox);
        Assert.Same(box.GameObject, scene.Pickup.CarriedBox);
    }

    [Fact]
    public void With_auto_interaction_on_a_second_of_looking_picks_the_box_up_and_the_hand_button_goes()
    {
        PlayerData.AutoInteract = true;
        var box = BoxAhead(StorageType.Vegitable);

        // Looking for a second triggers the pick-up, and 1.3 leaves room for the scan to find the
        // box first. No button is clicked here.
        scene.Host.Step(1.3f);

        Assert.Same(box.GameObject, scene.Pickup.CarriedBox);
        scene.Host.Step(1f);
        Assert.NotSame(box.GameObject, scene.Pickup.crntObj);
        Assert.False(scene.Pickup.handBtn.GameObject.ActiveSelf);
        Assert.Same(box.GameObject, scene.Pickup.CarriedBox);
    }

    [Fact]
    public void Each_press_of_the_place_button_moves_one_product_onto_the_targeted_rack()
    {
        var box = BoxAhead(StorageType.Vegitable);
        scene.Host.Step(0.3f);
        scene.Pickup.handBtn.Click();
        scene.Host.Step(0.3f);
        var rack = scene.Store.Rack("Vegetable Stand 1", 1);
        var packed = box.productsToDeliver.Count;
        // Rack and button are set by hand, and both clicks follow without a step between them, so
        // no scan can change the target in the meantime. The rack must start empty for the count
        // of 2 to hold.
        scene.Pickup.currentRack = rack;
        var place = scene.Pickup.placeButton.GetComponent<Button>()!;
        scene.Pickup.placeButton.SetActive(true);

        place.Click();
        place.Click();
        scene.Host.Step(1f);

        Assert.Equal(packed - 2, box.productsToDeliver.Count);
        Assert.Equal(2, rack.GetProductCountInRack());
    }

    [Fact]
    public void A_card_box_taken_off_a_pile_offers_its_lid_button_while_the_box_behind_it_is_in_view()
    {
        var front = BoxAhead(StorageType.Shelf, 1.1f);
        var behind = BoxAhead(StorageType.Shelf, 1.9f);
        scene.Host.Step(0.3f);
        Assert.Same(front.GameObject, scene.Pickup.currentBox);

        scene.Pickup.handBtn.Click();
        scene.Host.Step(1f);

        Assert.Same(front.GameObject, scene.Pickup.CarriedBox);
        // The box behind is now in view, yet the lid button answers to the carried one. The hand
        // button stays hidden, as a second box cannot be taken with the hand full.
        Assert.Same(behind.GameObject, scene.Pickup.crntObj);
        Assert.True(scene.Pickup.openBoxButton.ActiveSelf);
        Assert.False(scene.Pickup.closeBoxButton.ActiveSelf);
        Assert.False(scene.Pickup.handBtn.GameObject.ActiveSelf);
    }
}
