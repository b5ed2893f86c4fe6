/*
 * Plays the prize wheel through its on-screen buttons and checks when a spin is allowed, how far
 * it turns and that each run pays exactly once. The helpers look the screen up in the current
 * scene, open it, run frames while the wheel turns and read the prize from the angle at which it
 * rests. Tests cover the free spin, the extra spin offered through the overlay, and runs cut short
 * by closing the wheel, loading the scene or restarting. The last tests check how the wheel shares
 * the player with other screens and with a carried box.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Rewards;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Rewards;

public sealed class PrizeWheelTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up on each use, since a scene load or restart replaces the screen, and with inactive
    /// objects included because a closed wheel is still inspected.
    /// </summary>
    private static PrizeWheelScreen Screen => EngineObject.FindObjectOfType<PrizeWheelScreen>(includeInactive: true)!;

    private static WheelManager Wheel => Screen.wheel;

    private static float Angle => Wheel.Transform.LocalEulerAngles.Z;

    /// <summary>
    /// Asserts that the wheel really opened, so tests expecting a refusal press the button or call
    /// the screen's own Open instead.
    /// </summary>
    private PrizeWheelScreen Open()
    {
        Screen.openButton.Click();
        scene.Host.Frames(1);
        Assert.True(Screen.IsOpen);
        return Screen;
    }

    // Runs frames while the wheel turns, at most `frames` of them, adding up the angle turned frame by frame.
    private float Turn(int frames)
    {
        var turned = 0f;
        var last = Angle;
        for (var i = 0; i < frames && Wheel.wheel.IsRunning; i++)
        {
            scene.Host.Frames(1);
            // Brings each frame's change into 0 to 360 so that passing the full circle counts as
            // forward motion: from 350 to 6 is -344, which becomes 16. This holds only while the
            // wheel turns less than a full circle per frame.
            turned += ((Angle - last) % 360f + 360f) % 360f;
            last = Angle;
        }
        return turned;
    }

    private float SpinToTheEnd()
    {
        // The cap makes a run that never stops fail the assertion instead of hanging the test.
        var turned = Turn(2000);
        Assert.False(Wheel.wheel.IsRunning, "the run never ended");
        return turned;
    }

    /// <summary>
    /// Segments are numbered from 1 and Prizes from 0, hence the subtraction. The result is the
    /// prize paid only once the wheel has come to rest.
    /// </summary>
    private static int PrizeUnderPointer() => WheelManager.Prizes[Wheel.wheel.SegmentAt(Angle) - 1];

    /// <summary>
    /// Six segments of 60 degrees, each including its lower edge: 59.99 is still segment 1 and 60
    /// is segment 2. Angles outside the circle wrap, so 360 counts as 0 and -10 as 350, which lies
    /// in segment 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(59.99f, 1)]
    [InlineData(60f, 2)]
    [InlineData(185f, 4)]
    [InlineData(300f, 6)]
    [InlineData(359.9999f, 6)]
    [InlineData(360f, 1)]
    [InlineData(-10f, 6)]
    public void The_segment_under_the_pointer_follows_the_wheel_angle(float z, int segment) =>
        Assert.Equal(segment, new SpinWheel(6).SegmentAt(z));

    [Fact]
    public void The_free_spin_turns_about_a_thousand_degrees_a_unit_stops_and_pays_the_segment_under_the_pointer()
    {
        PlayerData.PlayerCash = 10f;
        var screen = Open();

        screen.spinButton.Click();
        Assert.False(Wheel.onceSpin);
        var length = Wheel.wheel.RunLength;
        Assert.InRange(length, 2f, 4f);
        // Stops after 30 frames to show that nothing is paid while the wheel turns. The angle so
        // far is kept and added to the rest, so the total covers the whole run.
        var turned = Turn(30);
        Assert.True(Wheel.wheel.IsRunning);
        Assert.Equal(10f, PlayerData.PlayerCash);
        turned += SpinToTheEnd();

        // A run length of 2 to 4 gives roughly 2000 to 4000 degrees; 30 degrees either way is
        // allowed.
        Assert.InRange(turned, 1000f * length - 30f, 1000f * length + 30f);
        var prize = PrizeUnderPointer();
        Assert.Equal(10f + prize, PlayerData.PlayerCash);
        Assert.True(Wheel.win.ActiveSelf);
        Assert.Equal($"+ {prize}", Wheel.winT.Text);
        Assert.Equal((10f + prize).ToString(System.Globalization.CultureInfo.InvariantCulture), Wheel.playerCashText.Text);
        Assert.Equal(StoreManager.CashText(10f + prize), StoreManager.Current!.cashTex.Text);
    }

    [Fact]
    public void A_second_press_during_or_after_the_run_is_refused_and_pays_nothing_more()
    {
        var screen = Open();
        screen.spinButton.Click();
        scene.Host.Frames(20);

        screen.spinButton.Click();
        Assert.True(Wheel.sorryNotEnoughCoinsPanel.ActiveSelf);
        Assert.Equal("You can only spin once in a day or Watch Ads for more spins", Wheel.sorryText.Text);
        Wheel.ok();
        Assert.False(Wheel.sorryNotEnoughCoinsPanel.ActiveSelf);

        // The refused press must leave the current run alone, so it still ends and pays.
        SpinToTheEnd();
        var paid = PlayerData.PlayerCash;
        Wheel.OkWin();
        screen.spinButton.Click();
        // Gives a wrongly accepted spin time to start and pay before the cash is compared.
        scene.Host.Step(5f);

        Assert.True(Wheel.sorryNotEnoughCoinsPanel.ActiveSelf);
        Assert.False(Wheel.wheel.IsRunning);
        Assert.Equal(paid, PlayerData.PlayerCash);
        Assert.Contains(paid, WheelManager.Prizes.Select(p => (float)p));
    }

    [Fact]
    public void Closing_the_wheel_mid_spin_pays_its_prize_once_at_once()
    {
        var screen = Open();
        screen.spinButton.Click();
        scene.Host.Frames(40);

        screen.closeButton.Click();

        Assert.False(screen.IsOpen);
        Assert.False(Wheel.wheel.IsRunning);
        // Closing ends the run where the wheel stands, so the angle read now is the one the prize
        // was taken from.
        var prize = PrizeUnderPointer();
        Assert.Equal(prize, PlayerData.PlayerCash);
        // Time passes both closed and reopened, so a payment left pending in either state would
        // show up in the cash.
        scene.Host.Step(6f);
        Open();
        scene.Host.Step(6f);
        Assert.Equal(prize, PlayerData.PlayerCash);
        Assert.True(Wheel.win.ActiveSelf, "the win panel waits for the player");
        Assert.False(Wheel.onceSpin);
    }

    [Fact]
    public void Leaving_the_store_mid_spin_keeps_the_prize_and_the_next_load_gives_a_free_spin_again()
    {
        var screen = Open();
        screen.spinButton.Click();
        scene.Host.Frames(40);

        scene.Host.LoadScene(GameplayScene.SceneName);
        scene.Host.Frames(1);

        var cash = PlayerData.PlayerCash;
        // The wheel that was spinning is gone with its scene and its angle can't be read, so the
        // test only asks that the cash equals one of the prizes.
        Assert.Contains(cash, WheelManager.Prizes.Select(p => (float)p));
        // The free spin is tied to the loaded scene, so a new load makes it available again.
        Assert.True(Wheel.onceSpin);
        Open().spinButton.Click();
        Assert.True(Wheel.wheel.IsRunning);
        Assert.False(Wheel.sorryNotEnoughCoinsPanel.ActiveSelf);
    }

    [Fact]
    public void Quitting_mid_spin_keeps_the_prize_after_a_restart()
    {
        var screen = Open();
        screen.spinButton.Click();
        scene.Host.Frames(40);

        // Nothing lets the run finish first: the prize has to be paid and saved as the game shuts
        // down, then read back by the new one.
        scene.Restart();

        Assert.Contains(PlayerData.PlayerCash, WheelManager.Prizes.Select(p => (float)p));
    }

    [Fact]
    public void The_extra_spin_shows_the_overlay_for_a_second_then_spins_again_with_the_free_spin_used()
    {
        var screen = Open();
        screen.spinButton.Click();
        SpinToTheEnd();
        var afterFree = PlayerData.PlayerCash;
        var overlay = StoreManager.Current!.adShower.LoadingAdImage!;

        screen.extraSpinButton.Click();
        Assert.True(overlay.ActiveSelf);
        // The overlay lasts 60 frames. The spin then follows after a short pause, still waiting at
        // 0.15 seconds and running by 0.25.
        scene.Host.Frames(59);
        Assert.True(overlay.ActiveSelf);
        Assert.False(Wheel.wheel.IsRunning);
        scene.Host.Frames(1);
        Assert.False(overlay.ActiveSelf);
        scene.Host.Step(0.15f);
        Assert.False(Wheel.wheel.IsRunning);
        scene.Host.Step(0.1f);
        Assert.True(Wheel.wheel.IsRunning);
        // An extra spin does not give the free one back, which is why the spin button is refused
        // again below.
        Assert.False(Wheel.onceSpin);
        SpinToTheEnd();

        Assert.Equal(afterFree + PrizeUnderPointer(), PlayerData.PlayerCash);
        screen.spinButton.Click();
        Assert.True(Wheel.sorryNotEnoughCoinsPanel.ActiveSelf);
    }

    /// <summary>
    /// The overlay ends at 1 second and the spin starts at least 0.15 seconds later. Closing at 0.5
    /// drops the request and pays nothing; closing at 1.1 falls in the pause after the grant, so
    /// the spin is owed and its prize is paid without the wheel being seen to turn.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.1f, 1)]
    public void Closing_the_wheel_during_the_extra_spin_offer_leaves_no_overlay_and_pays_a_spin_once_granted(float closeAfter, int spinsPaid)
    {
        var screen = Open();
        var overlay = StoreManager.Current!.adShower.LoadingAdImage!;
        screen.extraSpinButton.Click();
        scene.Host.Step(closeAfter);

        screen.closeButton.Click();
        scene.Host.Step(5f);

        Assert.False(overlay.ActiveSelf);
        Assert.False(Wheel.wheel.IsRunning);
        if (spinsPaid == 0) Assert.Equal(0f, PlayerData.PlayerCash);
        else Assert.Contains(PlayerData.PlayerCash, WheelManager.Prizes.Select(p => (float)p));
        Open().extraSpinButton.Click();
        Assert.True(overlay.ActiveSelf, "the offer can be taken again");
    }

    [Fact]
    public void An_extra_spin_granted_during_a_run_waits_for_it_and_each_run_pays_once()
    {
        var screen = Open();
        screen.spinButton.Click();
        screen.extraSpinButton.Click();
        // By 1.5 seconds the extra spin has been granted, yet the free run is still turning, so
        // the grant has to wait.
        scene.Host.Step(1.5f);
        Assert.True(Wheel.wheel.IsRunning);

        while (PlayerData.PlayerCash == 0f && Wheel.wheel.IsRunning) scene.Host.Frames(1);
        var first = PlayerData.PlayerCash;
        Assert.Contains(first, WheelManager.Prizes.Select(p => (float)p));
        // One frame after the first payment the second run is already under way and has not paid
        // yet.
        scene.Host.Frames(1);
        Assert.True(Wheel.wheel.IsRunning, "the granted spin follows the free one");
        Assert.Equal(first, PlayerData.PlayerCash);
        SpinToTheEnd();

        Assert.Equal(first + PrizeUnderPointer(), PlayerData.PlayerCash);
    }

    [Fact]
    public void The_wheel_opens_only_from_walking_about_and_holds_the_player_still_until_it_closes()
    {
        var hub = StoreManager.Current!;
        var screen = Open();
        Assert.False(hub.touchfield.ActiveInHierarchy);
        Assert.False(hub.joystick.ActiveInHierarchy);
        Assert.False(hub.mouseLook.Enabled);

        screen.closeButton.Click();
        Assert.False(screen.IsOpen);
        Assert.True(hub.touchfield.ActiveInHierarchy);
        Assert.True(hub.mouseLook.Enabled);

        hub.OpenShop();
        scene.Host.Step(2f);
        // Calls Open directly, so the refusal is shown to come from the screen itself and not from
        // its button being out of reach.
        screen.Open();
        Assert.False(screen.IsOpen);
        hub.CloseShop();
        scene.Host.Step(2f);

        // The night, like the laptop, waits for the wheel to be put away.
        Assert.False(hub.IsAScreenOpen());
        Open();
        Assert.True(hub.IsAScreenOpen());
    }

    [Fact]
    public void Opening_the_wheel_lets_go_of_what_the_player_looks_at_and_it_needs_empty_hands()
    {
        var hub = StoreManager.Current!;
        var player = CornerGrocer.Game.Player.PlayerPickup.instance!;
        hub.DeliverBox(0);
        scene.Host.Step(0.6f);
        var box = hub.deliveryBoxes[0];
        // Targeted as the player's scan targets it.
        player.crntObj = box.GameObject;
        box.OnInteractEnter(player);
        Assert.True(hub.messageBG.ActiveSelf);
        Assert.True(player.handBtn.GameObject.ActiveSelf);

        // The box is targeted but not held, so the wheel may open; doing so must clear the
        // message, the current box and the hand button.
        Open();
        scene.Host.Step(1f);
        Assert.False(hub.messageBG.ActiveSelf);
        Assert.Null(player.currentBox);
        Assert.False(player.handBtn.GameObject.ActiveSelf);
        Screen.closeButton.Click();
        Assert.True(player.Enabled);

        box.OnInteractEnter(player);
        player.PickDrop(1);
        scene.Host.Step(1f);
        // With the box in hand the press is refused and the player is told to put it down.
        Screen.openButton.Click();
        Assert.False(Screen.IsOpen);
        Assert.Equal(PrizeWheelScreen.PutTheBoxDownText, hub.warningMessageBG.GetComponentInChildren<UiText>(true)!.Text);
    }
}
