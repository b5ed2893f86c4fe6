/*
 * Checks what happens to the player's buttons, the rack's highlight and the messages when a rack
 * is looked at and looked away from. The constructor builds a bare PlayerPickup whose camera is
 * removed, and the tests call OnInteractEnter and OnInteractExit on racks themselves. Carry fakes
 * a box in hand for tests that need no products, while the product tests deliver a real box and
 * parent it to the hand. Results are read from the button objects, currentRack and the outline on
 * the highlighter.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

public sealed class RackInteractionTests : IDisposable
{
    private readonly StoreScene scene = new();
    private readonly PlayerPickup player;

    public RackInteractionTests()
    {
        player = MakePlayer();
        scene.Host.Frames(1);
    }

    public void Dispose() => scene.Dispose();

    private Rack Rack => scene.Rack("Shelf Unit 1", 1);

    /// <summary>
    /// The search includes inactive children, so the text is found even while the message is
    /// hidden.
    /// </summary>
    private UiText Message => scene.Hub.messageBG.GetComponentInChildren<UiText>(true)!;

    // A controller whose own scan is off, so only the calls a test makes reach the rack.
    private static PlayerPickup MakePlayer()
    {
        var obj = GameObject.CreateTemplate("Test Player");
        // Buttons are made as children of the template, so they belong to the object tree that
        // Instantiate is given.
        GameObject Button(string name) => new(name, obj.Transform);
        var template = obj.AddComponent<PlayerPickup>();
        template.pickButton = Button("Pick");
        template.placeButton = Button("Place");
        template.dropButton = Button("Drop");
        template.openBoxButton = Button("Open");
        template.closeBoxButton = Button("Close");
        template.checkoutBtn = Button("Checkout");
        template.laptopBtn = Button("Laptop");
        template.playerHand = Button("Hand");
        template.priceSetPanel = Button("Price Set Panel");
        var pickup = EngineObject.Instantiate(template);
        // Cleared on the finished instance, since without a camera the controller has nothing to
        // look from and starts no interactions of its own.
        pickup.maincamera = null;
        return pickup;
    }

    /// <summary>
    /// A child tagged in the hand together with the PickBox flag is what counts as carrying. The
    /// object has no DeliveredBox, so a test about which products fit has to use a delivered box
    /// instead.
    /// </summary>
    private void Carry(string tag = PlayerPickup.BoxPickTag)
    {
        new GameObject("Box", player.playerHand.Transform) { Tag = tag };
        player.PickBox = true;
    }

    private bool Shown(GameObject button) => button.ActiveSelf;

    [Fact]
    public void Targeting_with_a_box_again_and_again_offers_place_and_drop_and_keeps_one_highlight()
    {
        // Past the early tutorial steps, so that the drop button may appear.
        PlayerData.TutorialNumber = 3;
        Carry();
        // Switched on first, so finding it off later shows that targeting the rack hid it.
        player.checkoutBtn.SetActive(true);

        // Six scans with six frames after each stand for a steady look of 36 frames, in which
        // repeated calls could pile up outlines.
        for (var scan = 0; scan < 6; scan++)
        {
            Rack.OnInteractEnter(player);
            scene.Host.Frames(6);
        }

        Assert.Same(Rack, player.currentRack);
        Assert.True(Shown(player.placeButton));
        Assert.True(Shown(player.dropButton));
        Assert.False(Shown(player.checkoutBtn));
        Assert.True(Rack.transparentHighlighter.ActiveSelf);
        Assert.Equal(Outline.TargetedSlot, Assert.Single(Rack.transparentHighlighter.GetComponents<Outline>()).ColorSlot);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_drop_button_waits_for_the_first_tutorial_steps_to_pass(int tutorialNumber, bool dropShown)
    {
        PlayerData.TutorialNumber = tutorialNumber;
        Carry();
        Rack.OnInteractEnter(player);
        Assert.Equal(dropShown, Shown(player.dropButton));
        Assert.True(Shown(player.placeButton));
    }

    [Fact]
    public void A_full_rack_offers_no_place_button()
    {
        // Fills all the rack's places without the hop, so the missing place button can only come
        // from the rack being full. The highlight still has to show.
        for (var i = 0; i < Rack.positions!.Length; i++) Rack.AddProduct(scene.NewProduct(6), false);
        Carry();
        Rack.OnInteractEnter(player);
        Assert.False(Shown(player.placeButton));
        Assert.True(Rack.transparentHighlighter.ActiveSelf);
    }

    [Theory]
    [InlineData(5, true)]    // corn flakes go on a shelf
    [InlineData(20, false)]  // frozen pizza does not
    [InlineData(0, false)]   // nor apples
    public void The_place_button_is_offered_only_for_products_the_rack_can_take(int product, bool offered)
    {
        scene.Hub.DeliverBox(product);
        scene.Host.Step(0.6f);
        var box = scene.Hub.deliveryBoxes[^1];
        box.OpenBox();
        // The delivered box goes into the hand as a real carried box, so the rack can compare the
        // product's storage type with its own.
        box.Transform.SetParent(player.playerHand.Transform, worldPositionStays: false);
        player.PickBox = true;

        Rack.OnInteractEnter(player);

        Assert.Equal(offered, Shown(player.placeButton));
    }

    [Fact]
    public void Looking_at_a_rack_the_carried_products_cannot_go_on_says_why_once_a_look()
    {
        scene.Hub.DeliverBox(20);
        scene.Host.Step(0.6f);
        var box = scene.Hub.deliveryBoxes[^1];
        box.Transform.SetParent(player.playerHand.Transform, worldPositionStays: false);
        player.PickBox = true;
        var warning = scene.Hub.warningMessageBG.GetComponentInChildren<UiText>(true)!;
        var manager = AudioManager.Instance!;
        var info = manager.sounds.First(s => s.name == "Info");
        // Counts pooled sources playing the Info clip and leaves out the sound's own source, so
        // the result is the number of pooled plays still running.
        int InfoPlaying() => manager.audioSourcePool.Count(s => s.IsPlaying && s.Clip == info.clip && s != info.source);

        // Four enters with no exit between them make a single look, so the message sound has to be
        // heard once and not once a scan.
        for (var scan = 0; scan < 4; scan++)
        {
            Rack.OnInteractEnter(player);
            scene.Host.Frames(6);
        }

        Assert.Equal("This Product cannot be placed here Use Freezer type.", warning.Text);
        Assert.Equal(1, InfoPlaying());
        Assert.False(Shown(player.placeButton));
    }

    /// <summary>
    /// Two ways of not holding a delivery box: an empty hand, and a hand holding something tagged
    /// as a product.
    /// </summary>
    [Theory]
    [InlineData(false, "BoxPick")]
    [InlineData(true, "Product")]
    public void Without_a_delivery_box_in_hand_the_rack_is_only_noted(bool carrying, string tag)
    {
        if (carrying) Carry(tag);
        // Shown beforehand, so that finding it still on proves the rack left the buttons alone.
        player.placeButton.SetActive(true);

        Rack.OnInteractEnter(player);

        Assert.Same(Rack, player.currentRack);
        Assert.True(Shown(player.placeButton));
        Assert.False(Rack.transparentHighlighter.ActiveSelf);
        Assert.Empty(Rack.transparentHighlighter.GetComponents<Outline>());
    }

    [Fact]
    public void Looking_away_clears_the_buttons_the_highlight_and_the_message()
    {
        Carry();
        Rack.OnInteractEnter(player);
        // Put up after the rack is entered, so the exit has a standing message to clear.
        scene.Hub.KeepShowingMessageToUser("Box : 3 items ");

        Rack.OnInteractExit(player);
        scene.Host.Frames(1);

        Assert.Null(player.currentRack);
        Assert.False(Shown(player.placeButton));
        Assert.False(Rack.transparentHighlighter.ActiveSelf);
        Assert.Empty(Rack.transparentHighlighter.GetComponents<Outline>());
        Assert.Equal("", Message.Text);
    }

    [Fact]
    public void Looking_away_from_a_rack_that_is_no_longer_the_target_leaves_the_new_one_alone()
    {
        var other = scene.Rack("Shelf Unit 1", 2);
        Carry();
        Rack.OnInteractEnter(player);
        // The second rack is entered before the first is left, so the first rack's exit arrives
        // late. It must notice that currentRack is no longer itself, or it would hide the button
        // that now belongs to the new target.
        other.OnInteractEnter(player);

        Rack.OnInteractExit(player);

        Assert.Same(other, player.currentRack);
        Assert.True(Shown(player.placeButton));
        Assert.True(other.transparentHighlighter.ActiveSelf);
    }

    [Fact]
    public void The_first_fill_points_the_controller_at_the_racks_badge()
    {
        // The hop marks these as the player's own placing, and the last one completes the
        // product's first full rack, which makes the badge the controller's currentBox.
        for (var i = 0; i < Rack.positions!.Length; i++) Rack.AddProduct(scene.NewProduct(9), true);
        Assert.Same(Rack.priceBadge.GameObject, player.currentBox);
    }
}
