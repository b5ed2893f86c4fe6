/*
 * Exercises delivered boxes in a running store scene: moving products onto racks, refusals and
 * their warnings, targeting, carrying, the lid and the gift box. A test delivers a box through the
 * hub, acts on the box or the player, steps the host and then reads banners, panels, sounds or the
 * saved registry. Game time advances through scene.Host, so an assertion placed before a step
 * checks what the call did at once, and one placed after it checks how an animation or delay
 * ended.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Objects;

public sealed class DeliveredBoxTests : IDisposable
{
    /// <summary>
    /// Indexes into the catalogue, chosen for their storage types: Apple is Vegitable and comes in
    /// a crate, while Corn Flakes (Shelf) and Frozen Pizza (Freezer) come in card boxes. Reordering
    /// the catalogue would break the expectations below.
    /// </summary>
    private const int Apple = 0;
    private const int CornFlakes = 5;
    private const int Spaghetti = 6;
    private const int FrozenPizza = 20;
    private const string CannotAdd = "Cannot add product. Rack might be full or incompatible.";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the scene is never shared
    /// between tests.
    /// </summary>
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Hub;

    /// <summary>
    /// Read again on each use, so a test that restarts the scene does not hold on to the earlier
    /// player.
    /// </summary>
    private static PlayerPickup Player => PlayerPickup.instance!;

    /// <summary>
    /// The argument true includes inactive children, so the last text can be read even while the
    /// banner is hidden.
    /// </summary>
    private string Warning => Hub.warningMessageBG.GetComponentInChildren<UiText>(true)!.Text;

    private string Message => Hub.messageBG.GetComponentInChildren<UiText>(true)!.Text;

    /// <summary>
    /// Delivers one box and returns it ready for use. A new box stays inactive for half a second,
    /// so the 0.6 s step brings it into view, and the newest box is the last in the hub's list.
    /// </summary>
    private DeliveredBox Deliver(int product)
    {
        Hub.DeliverBox(product);
        scene.Host.Step(0.6f);
        return Hub.deliveryBoxes[^1];
    }

    /// <summary>
    /// Counts the pooled sources now playing the "Info" clip. The sound's own source is left out,
    /// so one warning that sounds once gives 1.
    /// </summary>
    private static int InfoSoundsPlaying()
    {
        var manager = AudioManager.Instance!;
        var info = manager.sounds.First(s => s.name == "Info");
        return manager.audioSourcePool.Count(s => s.IsPlaying && s.Clip == info.clip && s != info.source);
    }

    /// <summary>
    /// Falls back to an empty list when nothing is saved, so indexing the result then throws
    /// instead of passing quietly.
    /// </summary>
    private List<DeliveryBoxData> Saved() =>
        SaveData.Load(StoreManager.DeliveryBoxesKey, new List<DeliveryBoxData>(), Hub.saveFilePath);

    [Fact]
    public void A_placed_product_hops_from_the_top_of_the_box_onto_the_rack_and_the_registry_is_saved_at_once()
    {
        var box = Deliver(CornFlakes);
        var rack = scene.Rack("Shelf Unit 1", 1);
        // Taken before the transfer, because a product leaves the end of the list as soon as it is
        // placed.
        var last = box.productsToDeliver[^1];
        var capacity = box.positionsForProducts.Count;

        box.TransferProductToRack(rack);

        Assert.Equal(capacity - 1, box.productsToDeliver.Count);
        Assert.Same(last, rack.products[0]);
        Assert.Equal($"Box : {capacity - 1} items ", Message);
        // No time has passed since the transfer, so the count and the saved quantity must change
        // within the call and not when the hop ends.
        Assert.Equal(capacity - 1, Saved()[0].quantity);
        // The product becomes a child of the rack and reaches its slot only at the end of the hop;
        // the extra 0.05 s steps past that moment.
        scene.Host.Step(Hub.jumpDuration + 0.05f);
        Assert.Same(rack.Transform, last.Transform.Parent);
        Assert.True(Vector3.Distance(rack.positions![0].Transform.Position, last.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_last_product_leaves_an_empty_box_that_says_so_and_is_saved_empty()
    {
        var box = Deliver(Apple);
        // The loop below ends only if this rack has room for a whole crate: a refused product
        // stays in the box, and HasProducts would remain true.
        var rack = scene.Rack("Vegetable Stand 1", 1);
        while (box.HasProducts()) box.TransferProductToRack(rack);

        Assert.Equal("Crate : 0 items ", Message);
        // With no product left the saved index is -1, so the storage type has to be kept in the
        // record to tell which box to rebuild.
        Assert.Equal((-1, 0, StorageType.Vegitable), (Saved()[0].productIndex, Saved()[0].quantity, Saved()[0].boxStorageType));
    }

    /// <summary>
    /// In the second row the rack is wrong in two ways, by storage type and by holding another
    /// product; the storage type message must win. The third row has matching types, which leaves
    /// the mixed products as the reason.
    /// </summary>
    public static TheoryData<string, int, int, string, int> Refusals => new()
    {
        // rack unit, product already on the rack (-1 none), box product (-1 an emptied box), the banner's last text, "Info" sounds
        { "Shelf Unit 1", -1, FrozenPizza, "This Product cannot be placed here Use Freezer type.", 1 },
        { "Shelf Unit 1", Spaghetti, FrozenPizza, "This Product cannot be placed here Use Freezer type.", 1 },
        { "Shelf Unit 1", Spaghetti, CornFlakes, "All products on this rack must be of the same type.", 1 },
        { "Shelf Unit 1", -1, -1, "Crate is empty", 1 },
    };

    // The warning that says what is wrong stays on the banner: a vaguer one never replaces it, and one
    // refusal sounds once.
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_place_moves_nothing_and_says_why_once(string unit, int onRack, int inBox, string warning, int sounds)
    {
        var rack = scene.Rack(unit, 1);
        if (onRack >= 0) rack.AddProduct(scene.NewProduct(onRack), false);
        var box = Deliver(inBox >= 0 ? inBox : CornFlakes);
        // Clears the list directly, so the box is empty without an earlier transfer having changed
        // the banner or played a sound.
        if (inBox < 0) box.productsToDeliver.Clear();
        // Both counts are compared after the refusal, so a product lost from the box or added to
        // the rack fails the test.
        var before = (box.productsToDeliver.Count, rack.GetProductCountInRack());

        box.TransferProductToRack(rack);

        Assert.Equal(warning, Warning);
        Assert.Equal(sounds, InfoSoundsPlaying());
        Assert.Equal(before, (box.productsToDeliver.Count, rack.GetProductCountInRack()));
    }

    [Fact]
    public void A_full_rack_of_the_right_product_takes_no_more()
    {
        // Filled with the same product the box holds, so neither type check applies and lack of
        // room is the only ground for refusal.
        var rack = scene.Rack("Shelf Unit 1", 1);
        while (rack.CanAddProduct()) rack.AddProduct(scene.NewProduct(CornFlakes), false);
        var box = Deliver(CornFlakes);

        box.TransferProductToRack(rack);

        Assert.Equal(CannotAdd, Warning);
        Assert.Equal(box.positionsForProducts.Count, box.productsToDeliver.Count);
    }

    [Theory]
    [InlineData(FrozenPizza, "Freezer")]
    [InlineData(Apple, "Vegitable")]
    public void The_storage_type_check_names_the_type_the_products_need(int product, string type)
    {
        // The Glass Case suits neither product, so the check returns false for both, and the
        // message names the type the product needs, not the type of the rack.
        var box = Deliver(product);
        Assert.False(box.CheckRackStorageType(scene.Rack("Glass Case", 1)));
        Assert.Equal($"This Product cannot be placed here Use {type} type.", Warning);
    }

    [Fact]
    public void An_empty_card_box_in_hand_is_an_empty_box_and_anything_else_an_empty_crate()
    {
        var card = Deliver(CornFlakes);
        card.productsToDeliver.Clear();
        var crate = Deliver(Apple);
        crate.productsToDeliver.Clear();
        var rack = scene.Rack("Shelf Unit 1", 1);

        // The card box is not in the player's hand yet, so even a card box is reported as a crate
        // here.
        Assert.False(card.CheckRackStorageType(rack));
        Assert.Equal("Crate is empty", Warning);

        // Sets the target directly instead of looking at the box, then picks it up; the 0.3 s step
        // lets the pickup finish. The same check on the same box now says "Box".
        Player.currentBox = card.GameObject;
        Player.PickDrop(1);
        scene.Host.Step(0.3f);
        Assert.False(card.CheckRackStorageType(rack));
        Assert.Equal("Box is empty", Warning);
    }

    [Fact]
    public void Targeting_a_box_fills_the_info_panel_highlights_it_and_binds_the_hand_button()
    {
        var card = Deliver(CornFlakes);
        card.OnInteractEnter(Player);
        // Entering twice on purpose: the single outline and the listener count of 1 below show
        // that a repeated enter adds neither again.
        card.OnInteractEnter(Player);

        Assert.True(Player.infoBG.GameObject.ActiveSelf);
        Assert.Equal(("Corn Flakes", card.positionsForProducts.Count.ToString(), "CardBox"),
            (Player.boxProductName.Text, Player.boxCount.Text, Player.boxTypeText.Text));
        Assert.Same(card.productsToDeliver[0].productIcon, Player.boxIconImg.Sprite);
        var outline = Assert.Single(card.GetComponentsInChildren<Outline>());
        // A card box carries its outline on its first child, unlike a crate, which carries it on
        // itself.
        Assert.Same(card.Transform.GetChild(0).GameObject, outline.GameObject);
        Assert.Equal((Outline.TargetedSlot, false), (outline.ColorSlot, outline.Erase));
        Assert.Same(card.GameObject, Player.currentBox);
        Assert.True(Player.handBtn.GameObject.ActiveSelf);
        Assert.Equal(1, Player.handBtn.OnClick.ListenerCount);
        Assert.Equal(PlayerPickup.InteractPrompt, Message);

        card.OnInteractExit(Player);
        Assert.False(Player.infoBG.GameObject.ActiveSelf);
        Assert.False(Player.handBtn.GameObject.ActiveSelf);
        Assert.Null(Player.currentBox);
        Assert.False(Player.StartHandFill);
        Assert.False(Hub.messageBG.ActiveSelf);
        // The outline is gone only after a frame has run, so checking straight after the exit
        // would still find it.
        scene.Host.Frames(1);
        Assert.Empty(card.GetComponentsInChildren<Outline>());
    }

    [Fact]
    public void An_empty_crate_shows_as_empty_and_is_highlighted_on_itself()
    {
        var crate = Deliver(Apple);
        crate.productsToDeliver.Clear();

        crate.OnInteractEnter(Player);

        Assert.Same(Player.emptyBoxImg, Player.boxIconImg.Sprite);
        Assert.Equal(("Empty", "0", "Crate"), (Player.boxProductName.Text, Player.boxCount.Text, Player.boxTypeText.Text));
        Assert.NotNull(crate.GetComponent<Outline>());
    }

    [Fact]
    public void A_box_is_left_alone_while_another_is_carried_and_a_stale_exit_only_forgets_the_last_target()
    {
        var carried = Deliver(CornFlakes);
        var other = Deliver(Apple);
        // Carries the first box, so that the enter and exit that follow concern a box the player
        // cannot target.
        Player.currentBox = carried.GameObject;
        Player.PickDrop(1);
        scene.Host.Step(0.3f);

        other.OnInteractEnter(Player);
        Assert.Null(other.GetComponent<Outline>());
        Assert.Same(carried.GameObject, Player.currentBox);

        // The player's currentBox is the carried box, not this one, so the exit must not clear it.
        other.OnInteractExit(Player);
        Assert.Same(carried.GameObject, Player.currentBox);
    }

    [Fact]
    public void The_hand_button_picks_the_box_up()
    {
        var box = Deliver(CornFlakes);
        box.OnInteractEnter(Player);

        Player.handBtn.Click();
        scene.Host.Step(0.3f);

        Assert.True(Player.PickBox);
        Assert.Same(box.GameObject, Player.CarriedBox);
    }

    [Fact]
    public void The_lid_opens_and_closes_a_card_box_only()
    {
        var card = Deliver(CornFlakes);
        var crate = Deliver(Apple);

        card.OpenBox();
        crate.OpenBox();
        // Both boxes got the same call, but a crate has no lid and its flag stays false.
        Assert.True(card.isCardBoxOpen);
        Assert.False(crate.isCardBoxOpen);
        Assert.Equal(DeliveredBox.OpenBoxState, card.GetComponent<Animator>()!.GetCurrentStateName());

        card.CloseBox();
        Assert.False(card.isCardBoxOpen);
        Assert.Equal(DeliveredBox.CloseBoxState, card.GetComponent<Animator>()!.GetCurrentStateName());
    }

    [Fact]
    public void An_open_box_still_looks_open_after_being_hidden_and_shown()
    {
        var card = Deliver(CornFlakes);
        card.OpenBox();
        // One second lets the opening animation finish, so the rotation stored next is that of a
        // fully open flap.
        scene.Host.Step(1f);
        var flap = card.Transform.Find("Flap Hinge Left")!;
        var open = flap.LocalRotation;

        card.GameObject.SetActive(false);
        card.GameObject.SetActive(true);
        scene.Host.Frames(2);

        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared; a value near 1 means the flap is back in its open pose.
        Assert.True(MathF.Abs(Quaternion.Dot(open, flap.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void A_gift_box_shows_the_waiting_overlay_for_a_second_then_opens_into_the_players_hands()
    {
        // The gift box comes only once the tutorial is over, so the number is set as part of the
        // restart. The box arrives about six seconds later, which the 6.1 s step covers.
        scene.Restart(() => PlayerData.TutorialNumber = 1);
        scene.Host.Step(6.1f);
        // Gift boxes are not in the hub's deliveryBoxes, so this one is found by searching the
        // scene.
        var gift = EngineObject.FindObjectsOfType<DeliveredBox>().Single(b => b.isGiftBox);
        var overlay = Hub.adShower.LoadingAdImage!;
        gift.OnInteractEnter(Player);

        // The click does not pick the box up at once: the overlay shows for a second, then closes
        // while the hands are still empty, and the pickup follows after a tenth of a second more.
        Player.handBtn.Click();
        scene.Host.Frames(1);
        Assert.True(overlay.ActiveSelf);
        Assert.False(Player.PickBox);
        scene.Host.Step(1f);
        Assert.False(overlay.ActiveSelf);
        Assert.False(Player.PickBox);
        // The box comes to hand a tenth of a second after the reward.
        scene.Host.Step(0.1f);

        Assert.True(Player.PickBox);
        Assert.Same(gift.GameObject, Player.CarriedBox);
        Assert.False(gift.Transform.GetChild(DeliveredBox.GiftBoxLidChild).GameObject.ActiveSelf);
    }
}
