/*
 * Puts the store's hub into each screen mode and checks what is visible and usable there. Enter
 * leads from walking into a mode, and Now reads the hub's switches into one Seen value, so a whole
 * screen is compared in a single assertion. The later tests cross modes: a screen closed early or
 * while another is up, a pause, a hold that begins or ends under a panel, and a box carried
 * through one.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Rewards;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Store;

/// <summary>
/// Each screen mode entered the way the player gets there, in the gameplay scene, and what the player then
/// sees and can use; and the crossings between modes that used to leave the screen half switched.
/// </summary>
public sealed class ScreenModeTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Hub;

    private static PlayerPickup Pickup => PlayerPickup.instance!;

    private static PauseMenu Pause => EngineObject.FindObjectOfType<PauseMenu>()!;

    /// <summary>
    /// Inactive objects are searched too, so the wheel's screen is found while it is hidden.
    /// </summary>
    private static PrizeWheelScreen Wheel => EngineObject.FindObjectOfType<PrizeWheelScreen>(includeInactive: true)!;

    /// <summary>What the player sees and can use, in one line a failing case can print.</summary>
    private readonly record struct Seen(
        bool Player, bool Moves, bool Stick, bool Look, bool Screen, bool Checkout, bool Price, bool Ordering, bool ShopButton, bool Scanner);

    /// <summary>
    /// Uses ActiveInHierarchy for the objects, so something switched on under a hidden parent
    /// counts as not seen.
    /// </summary>
    private Seen Now()
    {
        // Walking takes all three: the player present, its movement enabled and the mouse look
        // enabled. A mode that switches off only one of them already reads as unable to move.
        var moves = Hub.player.ActiveInHierarchy && Hub.player.GetComponent<PlayerMovement>()!.Enabled && Hub.mouseLook.Enabled;
        return new Seen(
            Hub.player.ActiveInHierarchy,
            moves,
            Hub.joystick.ActiveInHierarchy && Hub.playerKnob.ActiveInHierarchy,
            Hub.touchfield.ActiveInHierarchy,
            Hub.playerCanvas.ActiveInHierarchy,
            Hub.checkoutBtn.GameObject.ActiveInHierarchy,
            Hub.setPricePanel.ActiveInHierarchy,
            Hub.shopUiManagerObject.ActiveInHierarchy,
            Hub.ShopBtn.Interactable && Hub.ShopBtn.GameObject.ActiveInHierarchy,
            Hub.cashCounterTouchHandle.Enabled);
    }

    /// <summary>
    /// Expects the player to be walking. The hold and the pause run no frames, so for these the
    /// mode has to change within the call itself.
    /// </summary>
    private void Enter(ScreenMode mode)
    {
        switch (mode)
        {
            case ScreenMode.Walking:
                break;
            case ScreenMode.HeldInPlace:
                Hub.StopPlayer();
                break;
            case ScreenMode.AtCounter:
                Pickup.Checkin();
                // The view travels to the counter, and to the laptop below, so the screen is
                // complete only after some time.
                scene.Host.Step(1.5f);
                break;
            case ScreenMode.AtLaptop:
                Hub.OpenShop();
                scene.Host.Step(1.5f);
                break;
            case ScreenMode.Pricing:
                // As a rack's first fill opens it.
                Hub.setPricePanel.SetActive(true);
                scene.Host.Frames(1);
                break;
            case ScreenMode.PrizeWheel:
                Wheel.openButton.Click();
                scene.Host.Frames(1);
                break;
            case ScreenMode.Paused:
                Pause.Pause();
                break;
        }
    }

    /// <summary>
    /// The values follow the order of Seen's fields and are passed by position, so a field added or
    /// moved there needs the same change in each row and in the test. Paused differs from Walking
    /// only in the look field, and the prize wheel keeps the player in the scene but unable to
    /// move.
    /// </summary>
    public static TheoryData<ScreenMode, bool[]> Modes => new()
    {
        //                                 player moves  stick  look   screen chkout price  order  shop   scan
        { ScreenMode.Walking, [true, true, true, true, true, false, false, false, true, false] },
        { ScreenMode.HeldInPlace, [true, false, false, false, true, false, false, false, true, false] },
        { ScreenMode.AtCounter, [false, false, false, false, true, true, false, false, false, true] },
        { ScreenMode.AtLaptop, [false, false, false, false, true, false, false, true, false, false] },
        { ScreenMode.Pricing, [false, false, false, false, false, false, true, false, false, false] },
        { ScreenMode.PrizeWheel, [true, false, false, false, false, false, false, false, false, false] },
        { ScreenMode.Paused, [true, true, true, false, true, false, false, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_shows_what_belongs_to_it(ScreenMode mode, bool[] seen)
    {
        scene.Host.Step(0.6f);
        Enter(mode);

        Assert.Equal(mode, Hub.Mode);
        Assert.Equal(new Seen(seen[0], seen[1], seen[2], seen[3], seen[4], seen[5], seen[6], seen[7], seen[8], seen[9]), Now());
        // The older flag must agree with the mode: true at the counter and false in the other
        // modes.
        Assert.Equal(mode == ScreenMode.AtCounter, Hub.IsPlayerOntheCashCounter);
    }

    [Fact]
    public void Closing_the_laptop_screen_while_serving_at_the_counter_leaves_the_counter_as_it_was()
    {
        scene.Host.Step(0.6f);
        Enter(ScreenMode.AtCounter);
        // Kept so that the state after CloseShop is compared with what was really there, not with
        // a fixed list.
        var atCounter = Now();

        // The cart's clearing closes the screen whether or not it is up.
        Hub.CloseShop();
        scene.Host.Step(1f);

        Assert.Equal(ScreenMode.AtCounter, Hub.Mode);
        Assert.Equal(atCounter, Now());
        // Seen says nothing about the camera, so the view is checked separately. It must not have
        // gone back to the walking camera.
        Assert.Same(Hub.cameraManager.cashCounterCam, Hub.cameraManager.cameraBlender.ActiveVirtualCamera);

        // Leaving the counter must still work after the stray CloseShop and give the floor back in
        // full.
        Pickup.Checkout();
        Assert.Equal(ScreenMode.Walking, Hub.Mode);
        Assert.True(Now() is { Player: true, Moves: true, Stick: true, Look: true, Checkout: false, Scanner: false, ShopButton: true });
    }

    [Fact]
    public void Leaving_the_laptop_before_the_view_gets_there_keeps_the_ordering_screen_down()
    {
        scene.Host.Step(0.6f);
        Hub.OpenShop();
        // Two frames are far less than the view needs to reach the laptop, so the ordering screen
        // has not opened yet.
        scene.Host.Frames(2);

        Hub.CloseShop();
        // Waits past the moment the view would have arrived, when a leftover opening step would
        // bring up the screen.
        scene.Host.Step(2f);

        Assert.Equal(ScreenMode.Walking, Hub.Mode);
        Assert.False(Hub.shopUiManagerObject.ActiveSelf);
        Assert.True(Now() is { Player: true, Moves: true, ShopButton: true });
    }

    [Fact]
    public void The_game_pauses_only_while_walking_and_a_pause_gives_back_what_it_found()
    {
        scene.Host.Step(0.6f);
        Enter(ScreenMode.AtCounter);
        // A pause asked for at the counter is ignored: nothing is paused and the mode stays.
        Pause.Pause();
        Assert.False(Pause.IsPaused);
        Assert.Equal(ScreenMode.AtCounter, Hub.Mode);
        Pickup.Checkout();

        // The look-around prompt keeps the joystick away while the look field is there; the pause must not bring it.
        TutorialHandel.instance!.showlookAround();
        Assert.False(Hub.joystick.ActiveSelf);
        Pause.Pause();
        Assert.True(Pause.IsPaused);
        Pause.Resume();
        // Resuming puts back what the pause found. Switching on everything that belongs to walking
        // would show the joystick during the prompt.
        Assert.False(Hub.joystick.ActiveSelf);
        Assert.True(Hub.touchfield.ActiveSelf);

        // A hold that begins during the pause is there when the game goes on, look field and all.
        Pause.Pause();
        // The hold is asked for while the pause is up and shows as the mode only once the game
        // resumes.
        Hub.StopPlayer();
        Pause.Resume();
        Assert.Equal(ScreenMode.HeldInPlace, Hub.Mode);
        Assert.True(Now() is { Player: true, Moves: false, Look: false });
    }

    public static TheoryData<bool, bool, ScreenMode> HoldsUnderThePricePanel => new()
    {
        // held before opening, held after confirming → where the player stands afterwards
        { true, false, ScreenMode.Walking },
        { false, true, ScreenMode.HeldInPlace },
        { true, true, ScreenMode.HeldInPlace },
        { false, false, ScreenMode.Walking },
    };

    [Theory]
    [MemberData(nameof(HoldsUnderThePricePanel))]
    public void A_hold_that_begins_or_ends_while_a_price_is_set_takes_effect_when_the_panel_goes(bool heldBefore, bool heldAfter, ScreenMode after)
    {
        scene.Host.Step(0.6f);
        // The hold comes first and the panel opens over it, so Pricing has to win over
        // HeldInPlace.
        if (heldBefore) Hub.StopPlayer();
        Enter(ScreenMode.Pricing);

        // The second call changes the hold while the panel is up. In the row with no hold before
        // or after, it ends a hold that never began, which must do no harm.
        if (heldAfter) Hub.StopPlayer();
        else Hub.StartPlayerForTutorial();
        // The panel stays in charge whatever happened to the hold beneath it.
        Assert.Equal(ScreenMode.Pricing, Hub.Mode);
        Assert.True(Now() is { Player: false, Price: true, Stick: false, Look: false });

        PlayerData.ElectricAbility = 100;
        PriceEnter.instance!.FinalValue();
        scene.Host.Frames(1);

        Assert.Equal(after, Hub.Mode);
        var walking = after == ScreenMode.Walking;
        // Only movement, joystick and look field depend on the hold. The player and the main
        // screen come back and the price panel goes in all four cases.
        Assert.Equal((true, walking, walking, walking, true, false), (Now().Player, Now().Moves, Now().Stick, Now().Look, Now().Screen, Now().Price));
    }

    [Fact]
    public void A_box_in_hand_keeps_the_shop_button_away_also_after_a_screen_gives_the_floor_back()
    {
        scene.Host.Step(0.6f);
        Pickup.PickBox = true;
        // The button is worked out again only when asked, so each change of PickBox here is
        // followed by a refresh.
        Hub.RefreshShopButton();
        Assert.False(Hub.ShopBtn.Interactable);

        // A rack's first fill opens the price panel while the box is still in the hand.
        Enter(ScreenMode.Pricing);
        PlayerData.ElectricAbility = 100;
        PriceEnter.instance!.FinalValue();

        Assert.Equal(ScreenMode.Walking, Hub.Mode);
        // Walking normally offers the shop button. Closing the panel must therefore look at the
        // box again and not just restore the walking screen.
        Assert.False(Hub.ShopBtn.Interactable);
        Pickup.PickBox = false;
        Hub.RefreshShopButton();
        Assert.True(Hub.ShopBtn.Interactable);
    }
}
