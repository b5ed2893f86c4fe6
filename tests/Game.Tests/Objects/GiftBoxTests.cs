/*
 * Follows a gift box through its limited life: it arrives after a delay, counts down, can be
 * claimed by the hand button, and disappears one second after its time is up, with the next one
 * following ten seconds later. The tests wait for arrival with ArrivedGiftBox, take the box with
 * Claim and jump to the end with RunOut. What is checked afterwards is mainly that nothing of the
 * box is left behind in the player's hands, the buttons or the overlay.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Objects;

public sealed class GiftBoxTests : IDisposable
{
    /// <summary>
    /// The tutorial number is set as the scene is built, because no gift box arrives while the
    /// tutorial is still on.
    /// </summary>
    private readonly StoreScene scene = new(() => PlayerData.TutorialNumber = 1);

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Hub;

    private static PlayerPickup Player => PlayerPickup.instance!;

    /// <summary>
    /// Searches the scene anew on each call, so the result shows whether a box has gone or a new
    /// one has come.
    /// </summary>
    private static DeliveredBox[] GiftBoxes() => [.. EngineObject.FindObjectsOfType<DeliveredBox>().Where(b => b.isGiftBox)];

    private GiftBoxTimerManager ArrivedGiftBox()
    {
        scene.Host.Step(StoreManager.GiftBoxDelaySeconds + 0.1f);
        return Assert.Single(GiftBoxes()).GetComponent<GiftBoxTimerManager>()!;
    }

    /// <summary>
    /// Takes the box into the player's hands. The 1.2 s step covers the second of overlay and the
    /// tenth of a second before the pickup.
    /// </summary>
    private void Claim(DeliveredBox gift)
    {
        gift.OnInteractEnter(Player);
        Player.handBtn.Click();
        scene.Host.Step(1.2f);
        Assert.Same(gift.GameObject, Player.CarriedBox);
    }

    // Steps to a little before and then a little after the moment the box's countdown reaches zero.
    private void RunOut(GiftBoxTimerManager timer, float past)
    {
        // A single step of the time left plus past. With 30 s left and past 0.5 it ends half a
        // second after zero, when the box is still there; 1.1 ends after the box has gone.
        scene.Host.Step(timer.giftBoxTimer!.CurrentTime + past);
    }

    /// <summary>
    /// Seconds are cut off, not rounded: 125.7 becomes 125, which is 2 minutes and 5 seconds, and
    /// 59.99 stays 00:59. A time slightly below zero shows as 00:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(9.5f, "00:09")]
    [InlineData(300f, "05:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.02f, "00:00")]
    public void The_label_shows_whole_minutes_and_seconds_left(float left, string shown) =>
        Assert.Equal(shown, GiftBoxTimerManager.TimeLeftText(left));

    [Fact]
    public void A_gift_box_counts_down_from_two_to_five_minutes_on_a_label_turned_to_the_camera()
    {
        var timer = ArrivedGiftBox();
        var label = timer.timerText!;

        Assert.InRange(timer.giftBoxDuration, 120f, 300f);
        Assert.Equal(GiftBoxTimerManager.TimeLeftText(timer.giftBoxTimer!.CurrentTime), label.Text);
        var before = timer.giftBoxTimer.CurrentTime;
        scene.Host.Step(10f);
        // Ten seconds of play take ten seconds off the timer; the tolerance allows for the length
        // of a frame.
        Assert.Equal(before - 10f, timer.giftBoxTimer.CurrentTime, 0.05f);
        Assert.Equal(GiftBoxTimerManager.TimeLeftText(timer.giftBoxTimer.CurrentTime), label.Text);

        var look = label.GetComponentInParent<LookAtConstraint>()!;
        Assert.True(look.ConstraintActive);
        var camera = Hub.cameraManager.cameraBlender.Transform;
        Assert.Same(camera, look.Sources.Single().SourceTransform);
        var toCamera = Vector3.Normalize(camera.Position - label.Transform.Position);
        // A dot product above 0.99 means the label's forward direction is within about 8 degrees
        // of the direction to the camera.
        Assert.True(Vector3.Dot(label.Transform.Forward, toCamera) > 0.99f, "the label reads from the camera's side");
    }

    [Fact]
    public void It_holds_copies_of_one_shelf_product_licence_or_not()
    {
        var gift = ArrivedGiftBox().GetComponent<DeliveredBox>()!;

        Assert.Equal(gift.positionsForProducts.Count, gift.productsToDeliver.Count);
        // One distinct index across a full box: the products are copies of one, not a mix of shelf
        // products.
        Assert.Single(gift.productsToDeliver.Select(p => p.index).Distinct());
        Assert.All(gift.productsToDeliver, p => Assert.Equal(StorageType.Shelf, p.storageType));
        Assert.Empty(Hub.deliveryBoxes);
    }

    [Fact]
    public void Opened_and_stocked_its_products_stay_on_the_rack_when_the_box_goes_a_second_after_its_time()
    {
        var timer = ArrivedGiftBox();
        var gift = timer.GetComponent<DeliveredBox>()!;
        Claim(gift);
        var rack = scene.Rack("Shelf Unit 1", 1);
        gift.TransferProductToRack(rack);
        gift.TransferProductToRack(rack);
        // Lets both hops finish, so the two products belong to the rack and no longer to the box
        // before it goes.
        scene.Host.Step(2f);
        Assert.Equal(2, rack.products.Count(p => p is not null));
        // Copied to an array, because the products left in the box have to be checked after the
        // box and its list are gone.
        var left = gift.productsToDeliver.ToArray();

        RunOut(timer, 0.5f);
        // Half a second after zero the box is still there; the next step makes it 1.1 s, past the
        // one-second grace.
        Assert.Single(GiftBoxes());
        scene.Host.Step(0.6f);

        Assert.Empty(GiftBoxes());
        Assert.All(left, p => Assert.False(EngineObject.IsAlive(p)));
        Assert.Equal(2, rack.products.Count(p => EngineObject.IsAlive(p)));
        Assert.DoesNotContain(timer.giftBoxTimer, TimeManager.instance!.timers);
    }

    [Fact]
    public void A_gift_box_gone_from_the_hand_leaves_the_player_empty_handed()
    {
        var timer = ArrivedGiftBox();
        Claim(timer.GetComponent<DeliveredBox>()!);
        // Carrying a box disables the shop button. Checking it here gives meaning to the later
        // check that it is enabled again.
        Assert.False(Hub.ShopBtn.Interactable);

        RunOut(timer, 1.1f);

        Assert.Empty(GiftBoxes());
        Assert.False(Player.PickBox);
        Assert.Null(Player.CarriedBox);
        Assert.True(Hub.ShopBtn.Interactable);
        Assert.All(new[] { Player.placeButton, Player.dropButton, Player.openBoxButton, Player.closeBoxButton }, b => Assert.False(b.ActiveSelf));
        Assert.False(Hub.messageBG.ActiveSelf);
        Assert.False(Hub.adShower.LoadingAdImage!.ActiveSelf);
    }

    [Fact]
    public void A_gift_box_gone_while_looked_at_takes_its_hand_button_with_it()
    {
        var timer = ArrivedGiftBox();
        // The box is only looked at, not claimed, so the hand button is showing and bound to a box
        // that is about to go.
        timer.GetComponent<DeliveredBox>()!.OnInteractEnter(Player);
        Assert.True(Player.handBtn.GameObject.ActiveSelf);

        RunOut(timer, 1.1f);

        Assert.Empty(GiftBoxes());
        Assert.False(Player.handBtn.GameObject.ActiveSelf);
        Assert.Null(Player.currentBox);
    }

    [Fact]
    public void A_gift_box_gone_during_its_claim_leaves_no_loading_overlay_up()
    {
        var timer = ArrivedGiftBox();
        var gift = timer.GetComponent<DeliveredBox>()!;
        // The claim starts half a second after zero, so the box goes while the one-second overlay
        // is still showing.
        RunOut(timer, 0.5f);
        gift.OnInteractEnter(Player);
        Player.handBtn.Click();
        Assert.True(Hub.adShower.LoadingAdImage!.ActiveSelf);

        // Only 0.6 s of the overlay's second has passed, so it would still be up if the box's
        // removal did not take it down.
        scene.Host.Step(0.6f);

        Assert.Empty(GiftBoxes());
        Assert.False(Hub.adShower.LoadingAdImage.ActiveSelf);
        Assert.False(Player.PickBox);
    }

    [Fact]
    public void The_next_gift_box_comes_ten_seconds_after_the_last_ones_time_however_it_went()
    {
        var timer = ArrivedGiftBox();
        RunOut(timer, 1.1f);
        Assert.Empty(GiftBoxes());
        // Counted from zero, this reaches 10.6 s and the next step 11.2 s, so the new box comes in
        // between: one second until the old box goes, then ten more.
        scene.Host.Step(9.5f);
        Assert.Empty(GiftBoxes());
        scene.Host.Step(0.6f);
        var second = Assert.Single(GiftBoxes()).GetComponent<GiftBoxTimerManager>()!;

        // Binned early, it still holds the next one back until its own time would have been up.
        scene.Host.Frames(1);
        // Read before the box is destroyed, because the time it had left still decides when the
        // next one comes.
        var left = second.giftBoxTimer!.CurrentTime;
        EngineObject.Destroy(second.GameObject);
        scene.Host.Step(left);
        Assert.Empty(GiftBoxes());
        // The wait after the time is the same as for a box that ran out by itself: 11.2 s is
        // enough for the next one to be there.
        scene.Host.Step(11.2f);
        Assert.Single(GiftBoxes());
    }

    [Fact]
    public void Without_a_shelf_product_in_the_catalogue_the_gift_box_stands_empty_with_a_warning()
    {
        // Has to come before the box arrives, since that is when it is filled. The box still
        // appears, but empty and with a logged warning.
        Hub.productsInventory.products.RemoveAll(p => p.storageType == StorageType.Shelf);

        var gift = ArrivedGiftBox().GetComponent<DeliveredBox>()!;

        Assert.Empty(gift.productsToDeliver);
        Assert.Contains(scene.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "No products of StorageType.Shelf found in inventory.");
    }
}
