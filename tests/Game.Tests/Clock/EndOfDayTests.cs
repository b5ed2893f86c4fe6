/*
 * Steps a loaded store scene through the end of a day and checks each stage against the clock. The
 * hub's StartEndDay starts a waiting check, the check shows the eyes once nothing holds the night
 * back, and the eyes' second close brings up the skip-to-morning button or leaves it waiting for
 * the last customer. The stages are tested apart: some tests show the eyes directly, others go
 * through the hub or the store area's collider. xUnit builds a new instance per test, so each gets
 * its own StoreScene, but PlayerData is static and every test sets the values it depends on.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Clock;

public sealed class EndOfDayTests : IDisposable
{
    // One eyes animation lasts 1.6 s and the next starts 0.6 s after it: the second ends 3.8 s in.
    private const float SecondCloseEnds = 3.8f;

    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Searches inactive objects too, because the eyes are hidden until the night begins and would
    /// otherwise not be found.
    /// </summary>
    private EndDayController Eyes => EngineObject.FindObjectOfType<EndDayController>(includeInactive: true)!;

    private ShopArea Area => scene.Hub.ShopArea;

    private bool SkipShown => scene.Hub.skipToMorningBtn.ActiveSelf;

    /// <summary>
    /// The area tells customers by tag and needs a collider to notice them. The box is 1.8 tall, so
    /// a position with y at 0.9 stands it on the floor.
    /// </summary>
    private static GameObject Customer(Vector3 at)
    {
        var customer = new GameObject("Customer") { Tag = ShopArea.CustomerTag };
        customer.Transform.Position = at;
        customer.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.8f, 0.5f);
        return customer;
    }

    [Fact]
    public void With_the_store_empty_the_button_comes_up_as_the_eyes_close_the_second_time()
    {
        // Showing the object is enough to start the closing; no other call is made.
        Eyes.GameObject.SetActive(true);

        // At 3.7 s the second close is still under way, so only the first is counted. The next 0.2
        // s reaches 3.9 s, past the 3.8 s mark.
        scene.Host.Step(SecondCloseEnds - 0.1f);
        Assert.Equal(1, Eyes.blinkCount);
        Assert.False(SkipShown);
        scene.Host.Step(0.2f);
        Assert.Equal(2, Eyes.blinkCount);
        Assert.True(SkipShown);
        // A closed lid rests at zero offset, so the button appears over eyes that are really shut.
        Assert.Equal(Vector2.Zero, Eyes.Transform.Find("Top Lid")!.GameObject.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void With_customers_inside_the_button_waits_for_the_first_once_a_second_look_that_finds_the_store_empty()
    {
        // The list is filled by hand, so these objects need neither tag nor collider.
        Area.customersInShop.AddRange([new GameObject("Customer A"), new GameObject("Customer B")]);
        Eyes.GameObject.SetActive(true);

        scene.Host.Step(SecondCloseEnds + 0.1f);
        Assert.Equal(2, Eyes.blinkCount);
        // This reaches 14.3 s, which is 10.5 s after the second close, so the look at ten seconds
        // has found customers and kept the button hidden.
        scene.Host.Step(10.4f);
        Assert.False(SkipShown);

        // The looks come a whole number of seconds after the second close; this one is half a second away.
        Area.customersInShop.Clear();
        // 10.9 s after the second close the eleventh look is still to come; the 0.2 s below
        // carries the clock past it.
        scene.Host.Step(0.4f);
        Assert.False(SkipShown);
        scene.Host.Step(0.2f);
        Assert.True(SkipShown);
    }

    [Fact]
    public void Once_the_button_step_has_passed_the_eyes_shown_again_only_keep_closing()
    {
        Eyes.GameObject.SetActive(true);
        scene.Host.Step(SecondCloseEnds + 0.1f);
        // Hidden by hand so that a second showing of the button would be noticed.
        scene.Hub.skipToMorningBtn.SetActive(false);
        // Five seconds is more than two further closes would take, so an unchanged count means the
        // closing has stopped.
        scene.Host.Step(5f);
        Assert.Equal(2, Eyes.blinkCount);

        // Hiding and showing restarts the animation but keeps blinkCount, so counting goes on from
        // 2: the third close ends at 1.6 s and the fourth at 3.8 s. The button step is not
        // repeated.
        Eyes.GameObject.SetActive(false);
        Eyes.GameObject.SetActive(true);
        scene.Host.Step(1.7f);
        Assert.Equal(3, Eyes.blinkCount);
        scene.Host.Step(2.2f);
        Assert.Equal(4, Eyes.blinkCount);
        Assert.False(SkipShown);
    }

    [Fact]
    public void The_store_area_lists_each_customer_inside_once_and_a_customer_leaving_a_finished_day_asks_to_end_it()
    {
        // A z of 8 lies within the store's volume; the move to -8 further down takes the customer
        // out of it.
        var inside = new Vector3(0f, 0.9f, 8f);
        var customer = Customer(inside);
        var player = Customer(inside);
        // Same place and same collider as the customer, so the tag alone keeps the player off the
        // list.
        player.Tag = SceneTags.Player;
        // Entering is noticed while frames run, not when the object is placed.
        scene.Host.Frames(2);
        Assert.Equal([customer], Area.customersInShop);
        Assert.True(Area.AreCustomersInShop());

        // These must be set before the customer leaves. With the tutorial at 0 the hub answers the
        // request by clearing EndDay, and that cleared flag is how the test sees that leaving made
        // the request.
        PlayerData.TutorialNumber = 0;
        PlayerData.EndDay = true;
        customer.Transform.Position = new Vector3(0f, 0.9f, -8f);
        scene.Host.Frames(2);

        Assert.Empty(Area.customersInShop);
        Assert.False(PlayerData.EndDay, "the hub ends the day before the tutorial has begun");
    }

    /// <summary>
    /// The first row meets every condition, the next three each break one of them, and the last has
    /// no finished day, so no check is started at all.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, false, false, true, false)]
    [InlineData(false, false, false, false, false)]
    public void The_night_waits_for_an_empty_store_no_screen_up_and_the_player_away_from_the_counter(
        bool endDay, bool customersInside, bool playerAtCounter, bool laptopOpen, bool eyesClose)
    {
        PlayerData.TutorialNumber = 3;
        PlayerData.EndDay = endDay;
        if (customersInside) Area.customersInShop.Add(new GameObject("Customer"));
        scene.Hub.IsPlayerOntheCashCounter = playerAtCounter;
        scene.Hub.shopUiManagerObject.SetActive(laptopOpen);
        // Switched off first to show that StartEndDay turns the volume back on.
        Area.GameObject.SetActive(false);

        scene.Hub.StartEndDay(false);
        // Kept in a local because the hub's field is expected to be null once the eyes have
        // closed, while the routine's state is still asked for below.
        var check = scene.Hub.endOfDayCoroutine;
        Assert.Equal(endDay, check is not null);
        // Only the row without a finished day stops here.
        if (check is null) return;
        Assert.Contains(scene.Host.Log.Entries, e => e.Message == "CheckForEndOfDay");
        Assert.True(Area.GameObject.ActiveSelf, "the store's volume must count customers all night");
        // The first look comes about one second after the start, so nothing may show at 0.9 s,
        // whatever the row.
        scene.Host.Step(0.9f);
        Assert.False(Eyes.GameObject.ActiveSelf);

        scene.Host.Step(0.2f);

        Assert.Equal(eyesClose, Eyes.GameObject.ActiveSelf);
        // A check that is held back goes on running to look again; one that has shown the eyes is
        // finished.
        Assert.Equal(!eyesClose, check.IsRunning);
        Assert.True(Area.GameObject.ActiveSelf);
        Assert.True(PlayerData.EndDay);
        if (playerAtCounter) Assert.Equal(StoreManager.LeaveTheCounterMessage, MessageText);
        // Asking again must not start a second check: a waiting one stays the same object, and
        // after the eyes have closed none is begun.
        scene.Hub.StartEndDay(true);
        Assert.Same(eyesClose ? null : check, scene.Hub.endOfDayCoroutine);
    }

    [Fact]
    public void Before_the_tutorial_has_begun_asking_for_the_end_of_the_day_clears_it_and_nothing_waits()
    {
        PlayerData.TutorialNumber = 0;
        PlayerData.EndDay = true;

        scene.Hub.StartEndDay(true);
        // Two seconds is longer than the one-second wait of the check, so a check started by
        // mistake would have shown the eyes by now.
        scene.Host.Step(2f);

        Assert.False(PlayerData.EndDay);
        Assert.Null(scene.Hub.endOfDayCoroutine);
        Assert.False(Eyes.GameObject.ActiveSelf);
    }

    private string MessageText => scene.Hub.messageBG.GetComponentInChildren<UiText>(true)!.Text;

    [Fact]
    public void Clearing_the_counter_destroys_its_hidden_products_one_a_frame_and_leaves_the_rest()
    {
        // Hangs an item under a counter place; passing false for shown makes it hidden, the state
        // in which the clearing takes products.
        GameObject Item(string name, Transform place, bool shown, string tag = "Product")
        {
            var item = new GameObject(name, place) { Tag = tag };
            item.SetActive(shown);
            return item;
        }
        var first = new GameObject("Item Place 1");
        var second = new GameObject("Item Place 2");
        var scanned = new[] { Item("A", first.Transform, false), Item("B", first.Transform, false), Item("C", first.Transform, false) };
        var unscanned = Item("D", first.Transform, true);
        var notAProduct = Item("Marker", first.Transform, false, tag: "Untagged");
        // A hidden product on the second place shows that the clearing moves on after finishing
        // the first.
        var last = Item("E", second.Transform, false);

        // The routine runs up to its first wait as soon as it is started, which is why one product
        // is already gone before any frame has passed.
        var clearing = scene.Hub.StartRoutine(scene.Hub.DestroyProductsCoroutine([first, second]))!;
        var destroyed = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            // Destruction may still be pending within the frame, so an item being destroyed counts
            // as well as one already destroyed.
            destroyed.Add(scanned.Append(last).Count(p => p.IsDestroying || p.IsDestroyed));
            scene.Host.Frames(1);
        }

        Assert.Equal([1, 2, 3, 4, 4, 4], destroyed);
        Assert.False(clearing.IsRunning);
        Assert.True(EngineObject.IsAlive(unscanned));
        Assert.True(EngineObject.IsAlive(notAProduct));
        // The shown product and the untagged marker are the two children left.
        Assert.Equal(2, first.Transform.ChildCount);
    }
}
