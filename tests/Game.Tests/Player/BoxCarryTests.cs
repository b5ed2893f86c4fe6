/*
 * Follows a delivered box through the player's hand: picked up, carried, its lid opened and
 * closed, and thrown. Tests choose the box by storage type, because a Shelf product comes in a
 * card box with a lid and a Vegitable one in a crate without. PickUp sets the target, calls
 * PickDrop(1) and waits out the pick-up animation; PickDrop(3) throws. What the buttons show is
 * read after further steps, since the scan for objects in view keeps running while a box is
 * carried.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Player;

public sealed class BoxCarryTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    private PlayerPickup Pickup => scene.Pickup;

    private StoreManager Hub => scene.Store.Hub;

    /// <summary>
    /// Delivers the first catalogue product of the given type; the catalogue must hold one, since
    /// FindIndex gives -1 otherwise. The wait runs past the appearing animation, so that later
    /// moves of the box are not mixed with it.
    /// </summary>
    private DeliveredBox Deliver(StorageType type)
    {
        var index = Hub.productsInventory.products.FindIndex(p => p.storageType == type);
        Hub.DeliverBox(index);
        scene.Host.Step(StoreManager.BoxAppearSeconds + 0.1f);
        return Hub.deliveryBoxes[^1];
    }

    private DeliveredBox PickUp(StorageType type)
    {
        var box = Deliver(type);
        Pickup.currentBox = box.GameObject;
        Pickup.PickDrop(1);
        scene.Host.Step(Pickup.pickUpAnimationDelay + 0.05f);
        return box;
    }

    [Fact]
    public void A_picked_up_box_goes_into_the_hand_and_settles_there()
    {
        // The counter is pushed off its place so that the last check means something: picking up a
        // box must bring it back to cashCounterPosition.
        Hub.cashCounter.Transform.Position += new Vector3(0f, 0f, 2f);
        var box = Deliver(StorageType.Vegitable);
        // The body is added only to show that picking up removes it, as a box that was thrown
        // before would carry one.
        box.GameObject.AddComponent<Rigidbody>();
        Pickup.currentBox = box.GameObject;

        Pickup.PickDrop(1);

        Assert.True(Pickup.PickBox);
        Assert.Same(Pickup.playerHand.Transform, box.Transform.Parent);
        // The collider is off while the box travels to the hand and is on again once it has
        // settled, as the checks after the step show.
        Assert.False(box.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(Hub.ShopBtn.Interactable);
        Assert.Equal("Crate : " + box.productsToDeliver.Count + " items ", Hub.messageBG.GetComponentInChildren<UiText>(true)!.Text);
        scene.Host.Step(Pickup.pickUpAnimationDelay + 0.05f);
        Assert.Equal(Vector3.Zero, box.Transform.LocalPosition);
        Assert.True(Rotations.Angle(Rotations.Euler(Pickup.boxPickRoatation), box.Transform.LocalRotation) < 0.01f);
        Assert.True(box.GetComponent<BoxCollider>()!.Enabled);
        Assert.Null(box.GetComponent<Rigidbody>());
        Assert.Equal(Pickup.cashCounterPosition.Transform.Position, Hub.cashCounter.Transform.Position);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Early_in_the_tutorial_a_carried_box_offers_no_drop_button(int tutorialNumber, bool dropShown)
    {
        PlayerData.TutorialNumber = tutorialNumber;
        PickUp(StorageType.Vegitable);
        Assert.Equal(dropShown, Pickup.dropButton.ActiveSelf);
        scene.Host.Step(0.5f);
        // Read a second time half a second later, because the running scan could change the button
        // after the pick-up had set it.
        Assert.Equal(dropShown, Pickup.dropButton.ActiveSelf);
    }

    [Theory]
    [InlineData("another box")]
    [InlineData("the sign")]
    public void Past_the_first_steps_a_box_picked_up_keeps_its_drop_button_with_something_else_behind_it(string behind)
    {
        PlayerData.TutorialNumber = 1;
        var box = Deliver(StorageType.Vegitable);
        // For the sign the scene's own object is moved into view; for the other case a second box
        // is delivered. Either one ends up behind the first.
        var other = behind == "the sign" ? EngineObject.FindObjectOfType<ShopOpenClose>()!.GameObject : Deliver(StorageType.Vegitable).GameObject;
        var eye = Camera.Main!.Transform;
        // Both objects lie on the line of sight, at 1.0 and 1.8. The nearer one hides the other
        // until it is taken, and then the scan finds the far one while a box is in the hand, the
        // very case in which the drop button could be lost.
        box.Transform.Position = eye.Position + eye.Forward * 1.0f;
        other.Transform.Position = eye.Position + eye.Forward * 1.8f;
        scene.Host.Step(0.3f);
        Assert.Same(box.GameObject, Pickup.crntObj);

        Pickup.PickDrop(1);
        scene.Host.Step(Pickup.pickUpAnimationDelay + 0.5f);
        Assert.Same(other, Pickup.crntObj);
        Assert.True(Pickup.dropButton.ActiveSelf, $"the drop button went with {behind} in view");
    }

    [Fact]
    public void The_count_message_of_a_card_box_stays_while_it_is_carried_and_goes_when_it_is_thrown()
    {
        PlayerData.TutorialNumber = 1;
        PickUp(StorageType.Shelf);
        // Three seconds show that the message does not time out during carrying, whereas after the
        // throw it must be gone within 2.5.
        scene.Host.Step(3f);
        Assert.True(Hub.messageBG.ActiveSelf);

        Pickup.PickDrop(3);
        scene.Host.Step(2.5f);

        Assert.False(Hub.messageBG.ActiveSelf);
    }

    [Fact]
    public void A_thrown_box_leaves_the_hand_with_the_throw_impulse_and_is_saved_where_it_left()
    {
        var box = PickUp(StorageType.Shelf);
        var where = box.Transform.Position;
        var hand = Pickup.playerHand.Transform;
        // An impulse divided by mass is a change of velocity, and the box starts at rest. With
        // multipliers of 2 forward and 1 up, a mass of 1 and a level hand, it would leave at 2
        // ahead and 1 up. The velocity is compared before any step, so gravity and drag have not
        // yet touched it.
        var expected = (Pickup.forwardThrowMultiplier * hand.Forward + Pickup.upForceThrowMultiplier * hand.Up) / Pickup.rbMass;

        Pickup.PickDrop(3);

        var body = box.GetComponent<Rigidbody>()!;
        Assert.Null(box.Transform.Parent);
        Assert.False(Pickup.PickBox);
        Assert.True(Hub.ShopBtn.Interactable);
        Assert.True(box.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal((1f, Pickup.rbDrag, Pickup.rbAngularDrag), (body.Mass, body.Drag, body.AngularDrag));
        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-3f);
        Assert.False(Pickup.openBoxButton.ActiveSelf || Pickup.closeBoxButton.ActiveSelf || Pickup.dropButton.ActiveSelf);
        // The save is read before the box has flown, so it holds the place where it left the hand
        // and not where it lands.
        var saved = SaveData.Load(StoreManager.DeliveryBoxesKey, new List<DeliveryBoxData>(), Hub.saveFilePath);
        Assert.Equal(where, saved.Single().position);

        scene.Host.Step(3f);
        Assert.True(body.IsSleeping || body.Velocity.Length() < 0.05f);
        Assert.InRange(box.Transform.Position.Y, -0.01f, 0.5f);
        // The height is dropped from the hand's direction so that only the distance along the
        // floor counts, however the hand is tilted.
        var flat = new Vector3(hand.Forward.X, 0f, hand.Forward.Z);
        Assert.InRange(Vector3.Dot(box.Transform.Position - where, Vector3.Normalize(flat)), 0.5f, 3f);
    }

    [Fact]
    public void A_carried_closed_card_box_offers_open_and_then_close()
    {
        var box = PickUp(StorageType.Shelf);
        // Switched on by hand to show that carrying a closed card box takes the place button away.
        Pickup.placeButton.SetActive(true);
        scene.Host.Step(0.2f);

        Assert.True(Pickup.openBoxButton.ActiveSelf);
        Assert.False(Pickup.closeBoxButton.ActiveSelf);
        Assert.False(Pickup.placeButton.ActiveSelf);

        Pickup.openBoxButton.GetComponent<Button>()!.Click();

        Assert.True(box.isCardBoxOpen);
        Assert.False(Pickup.openBoxButton.ActiveSelf);
        Assert.True(Pickup.closeBoxButton.ActiveSelf);
        Assert.True(Hub.CheckIfThePlayerhaveCardBoxInHand());

        Pickup.closeBoxButton.GetComponent<Button>()!.Click();
        Assert.False(box.isCardBoxOpen);
        Assert.True(Pickup.openBoxButton.ActiveSelf);
    }

    [Fact]
    public void A_carried_crate_leaves_the_lid_buttons_alone()
    {
        PickUp(StorageType.Vegitable);
        scene.Host.Step(0.2f);
        Assert.False(Pickup.openBoxButton.ActiveSelf || Pickup.closeBoxButton.ActiveSelf);
        // The check for a card box is false for a crate, although a box is in the hand.
        Assert.False(Hub.CheckIfThePlayerhaveCardBoxInHand());
    }

    [Fact]
    public void Box_actions_without_a_box_do_nothing()
    {
        var laptop = Hub.Laptop;
        var where = laptop.Transform.Position;
        var parent = laptop.Transform.Parent;

        Pickup.PickDrop(3);
        Pickup.OpenInHandCardBox();
        Pickup.CloseInHandCardBox();
        Pickup.ProductDropOnebyOne();
        // Looking at the laptop puts the laptop itself into currentBox, so PickDrop(1) can meet
        // something that is not a delivered box and must leave it where it stands, under its old
        // parent.
        Pickup.currentBox = laptop;
        Pickup.PickDrop(1);

        Assert.False(Pickup.PickBox);
        Assert.Same(parent, laptop.Transform.Parent);
        Assert.Equal(where, laptop.Transform.Position);
        Assert.Equal(0, Pickup.playerHand.Transform.ChildCount);
    }
}
