/*
 * Checks that a player held at a rack or a price tag gets walking and looking back. A test brings
 * a new TutorialScene to the step it needs with Welcome, PickUp or SetCheck, then calls
 * OnInteractEnter directly, so no walking is simulated. From there keys sent through Press do the
 * work. Progress is read from the static TutorialHandel.Check, and freedom to move from
 * scene.CanMoveAndLook.
 */
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Tutorial;

/// <summary>Every step that stands the player still gives walking and looking back through a control of its own.</summary>
public sealed class HoldTests : IDisposable
{
    private readonly TutorialScene scene = new();

    public void Dispose() => scene.Dispose();

    private GameHost Host => scene.Host;

    /// <summary>
    /// Taps the key and then runs the host for the settle time, so the effects of the tap are in
    /// place before the caller's next check.
    /// </summary>
    private void Press(Key key, float settle = 0.3f)
    {
        Host.Input.KeyTap(key);
        Host.Step(settle);
    }

    [Fact]
    public void At_the_stand_the_place_key_empties_the_crate_and_the_player_walks_again()
    {
        var crate = scene.Welcome()!;
        scene.PickUp(crate);
        var rack = scene.Store.Rack("Vegetable Stand 1", 1);
        rack.OnInteractEnter(scene.Pickup);
        Host.Frames(2);
        Assert.Equal(2, TutorialHandel.Check);
        Assert.False(scene.CanMoveAndLook, "the player is not held at the stand");

        while (crate.HasProducts()) Press(Key.F);

        // The loop ends with the last product out of the crate, and that moves the step from 2 to
        // 3.
        Host.Frames(2);
        Assert.Equal(3, TutorialHandel.Check);
        // The crate fills the stand's crate, so the first price prompt is up; confirming it ends the stand's hold.
        Assert.True(scene.Pickup.priceSetPanel.ActiveSelf, "the first fill opened no price prompt");
        Press(Key.Enter, 1f);
        Assert.False(scene.Pickup.priceSetPanel.ActiveSelf);
        Assert.True(scene.CanMoveAndLook, "the player is still held with an empty crate");
    }

    public static TheoryData<string> UselessHolds => new() { "Fridge", "Freezer", "Glass Case" };

    /// <summary>
    /// Check stays at 2 here: being let go does not count as stocking, so the step is still open
    /// for a rack that takes the crate.
    /// </summary>
    [Theory]
    [MemberData(nameof(UselessHolds))]
    public void Held_at_a_rack_the_crate_cannot_go_on_the_player_is_let_go_at_once(string unit)
    {
        var crate = scene.Welcome()!;
        scene.PickUp(crate);
        scene.Store.Rack(unit, 1).OnInteractEnter(scene.Pickup);
        Host.Frames(2);
        Assert.Equal(2, TutorialHandel.Check);
        Assert.True(scene.CanMoveAndLook, $"the player is stuck at the {unit}");
    }

    [Fact]
    public void A_stand_that_fills_before_the_crate_is_empty_lets_the_player_go_once_its_price_is_confirmed()
    {
        var crate = scene.Welcome()!;
        var rack = scene.Store.Rack("Vegetable Stand 1", 1);
        // Two products put on beforehand use up room on the stand, so the loop below stops on a
        // full rack while the crate still holds goods.
        rack.AddProduct(scene.Store.NewProduct(0), false);
        rack.AddProduct(scene.Store.NewProduct(0), false);
        scene.PickUp(crate);
        rack.OnInteractEnter(scene.Pickup);
        Host.Frames(2);
        while (rack.CanAddProduct()) Press(Key.F);
        Assert.True(crate.HasProducts());
        Assert.True(scene.Hub.setPricePanel.ActiveSelf, "the full stand did not ask for a price");

        Press(Key.Enter, 0.5f);
        Host.Frames(2);
        Assert.True(scene.CanMoveAndLook, "the player is still held after the price");
    }

    [Fact]
    public void At_the_price_step_the_tag_holds_the_player_and_the_hand_key_opens_the_panel_and_gives_control_back()
    {
        scene.Welcome();
        // Jumping straight to the price step skips the stocking, so the rack gets its product by
        // hand before its tag is used.
        scene.Tutorial.SetCheck(TutorialHandel.PriceStep);
        var rack = scene.Store.Rack("Vegetable Stand 1", 1);
        rack.AddProduct(scene.Store.NewProduct(0), false);
        Host.Frames(2);
        var badge = rack.priceBadge;
        badge.OnInteractEnter(scene.Pickup);
        Host.Frames(2);
        Assert.False(scene.CanMoveAndLook, "the tag does not hold the player");
        Assert.All(scene.Tutorial.PriceSetPanelObjects, hint => Assert.True(hint.ActiveSelf));

        // One key press swaps the hints: those for the tag go out, and the price panel shows its
        // own tutorial panel.
        Press(Key.E, 0.5f);
        Assert.True(scene.Hub.setPricePanel.ActiveSelf, "the hand key did not open the price panel");
        Assert.All(scene.Tutorial.PriceSetPanelObjects, hint => Assert.False(hint.ActiveSelf));
        Assert.True(scene.Hub.setPricePanel.GetComponentInChildren<PriceEnter>(true)!.tutorialPanel!.ActiveSelf);

        Press(Key.Enter, 0.5f);
        Host.Frames(2);
        Assert.Equal(5, TutorialHandel.Check);
        Assert.True(scene.CanMoveAndLook, "the player cannot walk to the sign");
    }
}
