/*
 * Checks how the store's bin, laptop and open/close sign answer the player, by running a whole
 * StoreScene and stepping its clock. The test framework builds a new instance, and so a new scene,
 * for each test case, and Dispose takes it down. The properties look their objects up again at
 * every use, so they still point at live ones after scene.Restart. A typical test delivers a box,
 * carries or places it, calls the enter, exit or click entry point directly, then steps the host
 * and reads the state. The step lengths matter: they land before, within or after an animation or
 * a timed hide.
 */
using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Objects;

public sealed class StoreObjectTests : IDisposable
{
    private const int Apple = 0;
    private const int CornFlakes = 5;

    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Hub;

    private static PlayerPickup Player => PlayerPickup.instance!;

    private static Trash Bin => EngineObject.FindObjectOfType<Trash>()!;

    private static Laptop TheLaptop => EngineObject.FindObjectOfType<Laptop>()!;

    private static ShopOpenClose Sign => EngineObject.FindObjectOfType<ShopOpenClose>()!;

    /// <summary>
    /// The notice is the parent of its text image, so switching the notice off leaves the image's
    /// own flag alone; tests must read the parent.
    /// </summary>
    private static GameObject Notice => Sign.notificationTextImage.Transform.Parent!.GameObject;

    /// <summary>
    /// Counts the pooled sources that play the clip of the named row. The row's own source is left
    /// out, so a sound played there does not count. First throws when no row has the name, so a
    /// misspelt sound fails the test instead of reading as 0.
    /// </summary>
    private static int Playing(string sound)
    {
        var manager = AudioManager.Instance!;
        var row = manager.sounds.First(s => s.name == sound);
        return manager.audioSourcePool.Count(s => s.IsPlaying && s.Clip == row.clip && s != row.source);
    }

    /// <summary>
    /// Relies on DeliverBox adding the new box at the end of the registry, and steps 0.6 seconds so
    /// that the box has had time to appear before a test moves it or reads its scale.
    /// </summary>
    private DeliveredBox Deliver(int product)
    {
        Hub.DeliverBox(product);
        scene.Host.Step(0.6f);
        return Hub.deliveryBoxes[^1];
    }

    /// <summary>
    /// PickDrop(1) takes whatever currentBox holds, so the target has to be set first. The step
    /// then lets the move into the hand finish.
    /// </summary>
    private void PickUp(DeliveredBox box)
    {
        Player.currentBox = box.GameObject;
        Player.PickDrop(1);
        scene.Host.Step(0.3f);
    }

    /// <summary>Puts the box where the bin's mouth is, as a throw that lands in it would.</summary>
    private static void IntoTheBinsMouth(DeliveredBox box) => box.Transform.Position = Bin.Transform.Position + new Vector3(0f, 0.9f, 0f);

    /// <summary>
    /// Reads the saved rows back through SaveData rather than from the live registry, so a test can
    /// tell a box that left the registry from one that also left the save.
    /// </summary>
    private List<DeliveryBoxData> Saved() =>
        SaveData.Load(StoreManager.DeliveryBoxesKey, new List<DeliveryBoxData>(), Hub.saveFilePath);

    [Fact]
    public void An_empty_box_in_the_bin_shrinks_into_it_while_the_bin_swells_and_is_gone_from_the_registry()
    {
        // The full box is a witness: only the emptied one may leave the registry and the save.
        var kept = Deliver(CornFlakes);
        var box = Deliver(Apple);
        box.productsToDeliver.Clear();
        var ownScale = Bin.Transform.LocalScale;

        IntoTheBinsMouth(box);
        // A quarter of a second falls in the middle of the animation: the box is partly shrunk,
        // the bin is already swollen, and the registry still counts both boxes, since removal
        // comes at the end of the shrink.
        scene.Host.Step(0.25f);
        Assert.True(box.Transform.LocalScale.X is > 0f and < 1f);
        Assert.NotEqual(ownScale, Bin.Transform.LocalScale);
        Assert.Equal(2, Hub.deliveryBoxes.Count);

        // At 0.55 seconds in all the box is gone and the save has been rewritten. The bin needs
        // longer: its own scale is checked only at 1.05 seconds.
        scene.Host.Step(0.3f);
        Assert.True(box.IsDestroyed);
        Assert.Equal([kept], Hub.deliveryBoxes);
        Assert.Equal([CornFlakes], Saved().Select(r => r.productIndex));
        Assert.Equal(1, Playing(Trash.SwallowSound));

        scene.Host.Step(0.5f);
        Assert.Equal(ownScale, Bin.Transform.LocalScale);
    }

    [Fact]
    public void An_empty_box_thrown_into_the_bin_is_swallowed()
    {
        var box = Deliver(Apple);
        box.productsToDeliver.Clear();
        // The bin is put in the player's way, a throw's length ahead.
        Bin.Transform.Position = Hub.player.Transform.Position + 1.8f * Hub.player.Transform.Forward;
        PickUp(box);

        // Action 3 throws the carried box. The two seconds cover both the flight and the
        // swallowing, so here the box must reach the bin's trigger by physics and not by being
        // placed there.
        Player.PickDrop(3);
        scene.Host.Step(2f);

        Assert.True(box.IsDestroyed);
        Assert.Empty(Hub.deliveryBoxes);
        Assert.Empty(Saved());
    }

    [Fact]
    public void The_bin_grows_to_its_absolute_grown_scale_whatever_its_own()
    {
        var box = Deliver(Apple);
        box.productsToDeliver.Clear();
        Bin.Transform.LocalScale = new Vector3(20f);

        // Started by hand, so the animation runs from a known frame and needs no box at the mouth.
        Bin.StartRoutine(Bin.TrashAnimation(box));
        var largest = 0f;
        // The peak lasts only a moment, so the scale is sampled after every frame and the largest
        // value is kept. One reading after a fixed step could fall on the way up or down.
        for (var frame = 0; frame < 30; frame++)
        {
            scene.Host.Frames(1);
            largest = MathF.Max(largest, Bin.Transform.LocalScale.X);
        }
        // The return starts as the grow ends, so the grow is seen to reach its target only to within a frame.
        Assert.InRange(largest, Trash.GrownScaleBase * Bin.scaleFactor * 0.97f, Trash.GrownScaleBase * Bin.scaleFactor * 1.2f);
        // The return must end at the 20 the bin had before, not at a scale of one or at its scene
        // default.
        scene.Host.Step(0.55f);
        Assert.True(Vector3.Distance(new Vector3(20f), Bin.Transform.LocalScale) < 1e-3f);
    }

    /// <summary>
    /// The box sits in the mouth for longer than a whole swallow takes, yet keeps its scale and its
    /// saved row, because products in it rule the animation out.
    /// </summary>
    [Fact]
    public void A_box_with_products_is_not_swallowed()
    {
        var box = Deliver(Apple);

        IntoTheBinsMouth(box);
        scene.Host.Step(1.2f);

        Assert.False(box.IsDestroyed);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Single(Saved());
    }

    [Fact]
    public void An_empty_box_still_in_the_hand_is_not_swallowed()
    {
        var box = Deliver(Apple);
        box.productsToDeliver.Clear();
        PickUp(box);
        // The bin is brought to the hand: its mouth round the carried box.
        var held = box.Transform.TransformPoint(box.GetComponent<BoxCollider>()!.Center);
        // Shifts the bin by the gap between its trigger's world centre and the held box's centre.
        // With the bin at height 0, the trigger centre at 0.9 and the box at 1.2, the bin goes to
        // 0.3 and the centres meet. Single also demands exactly one trigger collider on the bin.
        Bin.Transform.Position = held - Bin.Transform.TransformPoint(Bin.GetComponents<BoxCollider>().Single(c => c.IsTrigger).Center) + Bin.Transform.Position;

        scene.Host.Step(1.2f);
        Assert.False(box.IsDestroyed);
        Assert.Same(box.GameObject, Player.CarriedBox);
        Assert.Single(Hub.deliveryBoxes);
    }

    /// <summary>
    /// Picking a box up this early shows no drop button, but looking at the bin does. Without a box
    /// in the hand the same look adds neither outline nor button.
    /// </summary>
    [Fact]
    public void Looking_at_the_bin_with_a_box_offers_the_drop_even_early_in_the_tutorial()
    {
        Bin.OnInteractEnter(Player);
        Assert.Null(Bin.outline);
        Assert.False(Player.dropButton.ActiveSelf);

        PickUp(Deliver(Apple));
        Assert.False(Player.dropButton.ActiveSelf);
        Bin.OnInteractEnter(Player);
        // The second call stands for another look at the same bin; it must not add a second
        // outline.
        Bin.OnInteractEnter(Player);
        Assert.True(Player.dropButton.ActiveSelf);
        Assert.Same(Bin.GameObject, Player.currentBox);
        Assert.Single(Bin.GetComponents<Outline>());

        Bin.OnInteractExit(Player);
        Assert.False(Player.dropButton.ActiveSelf);
        // A frame is run before the outline is looked for, so a removal that only takes effect at
        // the end of the frame is counted too.
        scene.Host.Frames(1);
        Assert.Empty(Bin.GetComponents<Outline>());
    }

    /// <summary>
    /// Counterpart of the test above: with a tutorial number of 1 the button belongs to the carried
    /// box, so leaving the bin must not hide it.
    /// </summary>
    [Fact]
    public void After_the_tutorial_looking_away_from_the_bin_leaves_the_drop_button()
    {
        scene.Restart(() => PlayerData.TutorialNumber = 1);
        PickUp(Deliver(Apple));
        Bin.OnInteractEnter(Player);

        Bin.OnInteractExit(Player);

        Assert.True(Player.dropButton.ActiveSelf);
    }

    [Fact]
    public void The_laptops_hand_button_opens_the_ordering_screen_and_the_laptop_is_left_when_it_comes_up()
    {
        TheLaptop.OnInteractEnter(Player);
        // Entering twice must leave one outline and one listener. A stacked listener would run the
        // opening twice on a single click.
        TheLaptop.OnInteractEnter(Player);
        Assert.Single(TheLaptop.GetComponents<Outline>());
        Assert.True(Player.handBtn.GameObject.ActiveSelf);
        Assert.Equal(1, Player.handBtn.OnClick.ListenerCount);
        Assert.Equal(PlayerPickup.InteractPrompt, Hub.messageBG.GetComponentInChildren<UiText>(true)!.Text);

        Player.handBtn.Click();
        // The player and the shop button go off within the click itself, while the ordering screen
        // is only looked for after the wait. No exit call is made here, so the button, listener
        // and outline must be cleared by the opening.
        Assert.False(Hub.player.ActiveSelf);
        Assert.False(Hub.ShopBtn.Interactable);
        scene.Host.Step(3f);

        Assert.True(Hub.shopUiManagerObject.ActiveSelf);
        Assert.False(Player.handBtn.GameObject.ActiveSelf);
        Assert.Equal(0, Player.handBtn.OnClick.ListenerCount);
        Assert.Empty(TheLaptop.GetComponents<Outline>());
    }

    /// <summary>
    /// Both objects still write themselves into currentBox, even though a box is carried; only the
    /// outline and the hand button are held back. So currentBox is what is looked at, not what is
    /// in the hand.
    /// </summary>
    [Fact]
    public void The_laptop_and_the_sign_ignore_a_player_carrying_a_box()
    {
        PickUp(Deliver(Apple));

        TheLaptop.OnInteractEnter(Player);
        Assert.Same(TheLaptop.GameObject, Player.currentBox);
        Sign.OnInteractEnter(Player);
        Assert.Same(Sign.GameObject, Player.currentBox);

        Assert.Null(TheLaptop.Outline);
        Assert.Null(Sign.outline);
        Assert.False(Player.handBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_sign_opens_the_store_turns_to_its_open_side_and_shows_the_notice_for_five_seconds()
    {
        Assert.False(Sign.isShopOpen);
        Assert.False(GlobalScripts.shopStatus);
        Sign.OnInteractEnter(Player);

        Player.handBtn.Click();

        Assert.True(Sign.isShopOpen);
        Assert.True(GlobalScripts.shopStatus);
        Assert.True(Hub.pedestrianManager.ActiveSelf);
        Assert.Equal((true, false), (Sign.open.ActiveSelf, Sign.close.ActiveSelf));
        Assert.Equal(Sign.openTexture, Face(Sign.signBoardLeft).Color);
        Assert.Equal(Sign.openTexture, Face(Sign.signBoardRight).Color);
        Assert.Same(Sign.openShopTextTexture, Sign.notificationTextImage.Sprite);
        Assert.True(Notice.ActiveSelf);
        Assert.Equal(1, Playing(ShopOpenClose.ToggleSound));
        scene.Host.Step(1.05f);
        AssertFacing(ShopOpenClose.OpenAngles);
        // With the 1.05 seconds before it this makes 4.95, when the notice must still show; the
        // next 0.1 brings it to 5.05, past the five seconds.
        scene.Host.Step(3.9f);
        Assert.True(Notice.ActiveSelf);
        scene.Host.Step(0.1f);
        Assert.False(Notice.ActiveSelf);
    }

    [Fact]
    public void Closing_the_store_stops_the_customers_and_the_notice_stays_but_an_earlier_hide_still_comes()
    {
        Sign.ToggleShopState();
        scene.Host.Step(2f);

        Sign.ToggleShopState();

        Assert.False(Sign.isShopOpen);
        Assert.False(GlobalScripts.shopStatus);
        Assert.False(Hub.pedestrianManager.ActiveSelf);
        Assert.Equal((false, true), (Sign.open.ActiveSelf, Sign.close.ActiveSelf));
        Assert.Equal(Sign.closeTexture, Face(Sign.signBoardLeft).Color);
        Assert.Same(Sign.closeShopTextTexture, Sign.notificationTextImage.Sprite);
        Assert.True(Notice.ActiveSelf);
        scene.Host.Step(1.05f);
        AssertFacing(ShopOpenClose.ClosedAngles);
        // Opening started a five-second hide that closing does not cancel. The clock now stands at
        // 2 + 1.05 + 2 = 5.05 seconds from the opening, so the notice goes although the store
        // closed only 3.05 seconds ago.
        scene.Host.Step(2f);
        Assert.False(Notice.ActiveSelf);
    }

    /// <summary>
    /// The look turns on the spawner and GlobalScripts.shopStatus but not isShopOpen, so the two
    /// flags can differ and neither can stand in for the other.
    /// </summary>
    [Fact]
    public void Looking_at_the_sign_while_the_spawner_is_off_switches_it_on_without_opening_the_store()
    {
        Hub.pedestrianManager.SetActive(false);

        Sign.OnInteractEnter(Player);

        Assert.True(Hub.pedestrianManager.ActiveSelf);
        Assert.True(GlobalScripts.shopStatus);
        Assert.False(Sign.isShopOpen);
        Assert.True(Player.handBtn.GameObject.ActiveSelf);

        Sign.OnInteractExit(Player);
        Assert.False(Player.handBtn.GameObject.ActiveSelf);
        Assert.Equal(0, Player.handBtn.OnClick.ListenerCount);
    }

    /// <summary>
    /// With tutorial number 0 the marker stays off in both states. With 1 it is on while the store
    /// is closed, off once it opens, and on again after the second toggle.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    public void The_shop_marker_points_to_the_sign_once_the_tutorial_is_over_while_the_store_is_closed(int tutorial, bool closed, bool open)
    {
        scene.Restart(() => PlayerData.TutorialNumber = tutorial);
        scene.Host.Frames(1);
        Assert.Equal(closed, Sign.shopIndicator.Enabled);

        Sign.ToggleShopState();
        Assert.Equal(open, Sign.shopIndicator.Enabled);
        Sign.ToggleShopState();
        Assert.Equal(closed, Sign.shopIndicator.Enabled);
    }

    /// <summary>
    /// Takes the last renderer below the board, hidden ones included, so the result depends on the
    /// order of the board's children.
    /// </summary>
    private static ShapeRenderer Face(GameObject board) => board.GetComponentsInChildren<ShapeRenderer>(true)[^1];

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. A dot product
    /// of 0.9999 allows about 1.6 degrees of error.
    /// </summary>
    private static void AssertFacing(Vector3 angles) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Rotations.Euler(angles), Sign.Transform.Rotation)) > 0.9999f);
}
