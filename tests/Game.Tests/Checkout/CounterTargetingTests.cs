/*
 * Checks how the player gets to and from the till: looking at the counter offers a check-in on the
 * hand button, clicking it moves the player behind the counter and enables the scanner, and
 * checking out clears the scanned goods. Targeting is driven by a real position and view
 * direction, so the tests first place the player and let some time pass before reading the result.
 */
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Tests.Stocking;

namespace CornerGrocer.Game.Tests.Checkout;

public sealed class CounterTargetingTests : IDisposable
{
    private readonly CounterScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Stands the player 0.4 short of the check-in spot along x and aims 0.8 above the counter's
    /// position. The short step gives targeting time to pick up the new view, so set what it
    /// depends on, such as a carried box, before calling this.
    /// </summary>
    private void LookAtTheCounter()
    {
        var hub = scene.Hub;
        hub.player.Transform.Position = GameplayLayout.CheckIn + new Vector3(-0.4f, 0f, 0f);
        var pilot = new InputPilot(scene.Host, hub.player.Transform, () => Camera.Main!.Transform);
        pilot.LookAt(hub.cashCounter.Transform.Position + new Vector3(0f, 0.8f, 0f));
        scene.Host.Step(0.3f);
    }

    [Fact]
    public void The_counter_in_view_offers_the_check_in_and_looking_away_takes_it_back()
    {
        LookAtTheCounter();

        var hand = scene.Pickup.handBtn;
        Assert.Same(scene.Hub.cashCounter, scene.Pickup.currentBox);
        Assert.True(hand.GameObject.ActiveSelf);
        // Exactly one listener matters, because a second one would run the check-in twice on a
        // single click.
        Assert.Equal(1, hand.OnClick.ListenerCount);
        Assert.True(scene.Counter.outline is { Shown: true, ColorSlot: Outline.TargetedSlot });
        Assert.True(scene.Hub.messageBG.ActiveSelf);

        scene.Counter.OnInteractExit(scene.Pickup);

        Assert.Null(scene.Counter.outline);
        Assert.False(hand.GameObject.ActiveSelf || scene.Pickup.StartHandFill || scene.Hub.messageBG.ActiveSelf);
    }

    [Fact]
    public void The_hand_button_checks_the_player_in_and_the_scanner_takes_over()
    {
        LookAtTheCounter();

        scene.Pickup.handBtn.Click();
        scene.Host.Step(2f);

        Assert.True(scene.Hub.IsPlayerOntheCashCounter);
        Assert.True(scene.Scanner.Enabled);
        Assert.False(scene.Pickup.handBtn.GameObject.ActiveSelf);
        Assert.Null(scene.Counter.outline);
    }

    [Fact]
    public void A_player_carrying_a_box_is_offered_nothing()
    {
        scene.Pickup.PickBox = true;
        LookAtTheCounter();

        // The counter is still the current target; carrying a box withholds just the button and
        // the outline.
        Assert.Same(scene.Hub.cashCounter, scene.Pickup.currentBox);
        Assert.False(scene.Pickup.handBtn.GameObject.ActiveSelf);
        Assert.Null(scene.Counter.outline);
    }

    [Fact]
    public void Leaving_the_counter_clears_the_scanned_goods_and_leaves_the_rest()
    {
        var customer = scene.Line(1)[0];
        var goods = scene.PutDownGoods(customer, 0, 1, 2);
        scene.CheckIn();
        // Items 0 and 2 are scanned and item 1 is skipped, so the clean-up has to go by what was
        // scanned and not by position on the counter.
        scene.TapOn(goods[0]);
        scene.TapOn(goods[2]);
        scene.Host.Step(ClickableItem.FlightSeconds + 0.05f);

        scene.Pickup.Checkout();
        scene.Host.Frames(4);

        Assert.True(goods[0].IsDestroyed && goods[2].IsDestroyed);
        Assert.False(goods[1].IsDestroyed);
        Assert.True(goods[1].ActiveSelf);
    }
}
