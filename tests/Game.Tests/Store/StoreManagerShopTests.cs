/*
 * Follows the ordering screen from opening to closing, along with the other hub calls that hide or
 * show the player's controls. Opening removes the player and controls at once and switches
 * cameras, but the screen itself appears later, part-way through the camera blend, so tests step
 * time before looking for it. Closing restores the player and controls immediately, while the
 * camera is checked after a further step. The licence tutorial depends on saved progress, so its
 * tests restart the store on the same data folder.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

public sealed class StoreManagerShopTests : IDisposable
{
    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Hub;

    private CameraBlender Rig => Hub.mainCam.GetComponent<CameraBlender>()!;

    /// <summary>
    /// Ten customers are what level one takes; passed to Restart, this runs before the scene loads,
    /// so the store opens at that level.
    /// </summary>
    private static void ReachStoreLevelOne() => PlayerData.CustomersCheckedOut += 10;

    [Fact]
    public void Opening_the_shop_takes_the_player_away_and_brings_the_screen_up_three_quarters_into_the_blend()
    {
        Hub.OpenShop();

        Assert.False(Hub.player.ActiveSelf);
        Assert.False(Hub.joystick.ActiveSelf);
        Assert.False(Hub.touchfield.ActiveSelf);
        Assert.False(Hub.ShopBtn.Interactable);
        Assert.True(Hub.cameraManager.shopUiCam.Enabled);
        Assert.False(Hub.cameraManager.primaryCamera.Enabled);

        // The delay is computed from the rig's own blend time, so the test follows a change to
        // either value. The two steps end 0.1 s before and 0.05 s after it, and the blend must
        // still be running at the second.
        var threshold = CameraManager.FollowUpShareOfBlend * Rig.DefaultBlendTime;
        scene.Host.Step(threshold - 0.1f);
        Assert.True(Rig.IsBlending);
        Assert.False(Hub.shopUiManagerObject.ActiveSelf);
        scene.Host.Step(0.15f);
        Assert.True(Hub.shopUiManagerObject.ActiveSelf);
        Assert.True(Rig.IsBlending);
    }

    [Fact]
    public void The_shop_button_and_its_key_open_the_ordering_screen_and_are_dead_while_it_is_up()
    {
        // Goes through the key rather than calling OpenShop, so the binding between Tab and the
        // shop button is covered too.
        scene.Host.Input.KeyTap(Key.Tab);
        scene.Host.Step(2.5f);
        Assert.True(Hub.shopUiManagerObject.ActiveSelf);
        Assert.False(Hub.ShopBtn.Interactable);

        Hub.CloseShop();
        scene.Host.Step(2.5f);
        Assert.False(Hub.shopUiManagerObject.ActiveSelf);
        Assert.True(Hub.ShopBtn.Interactable);
    }

    [Fact]
    public void Closing_gives_the_player_and_the_controls_back()
    {
        Hub.OpenShop();
        scene.Host.Step(2f);

        Hub.CloseShop();

        Assert.False(Hub.shopUiManagerObject.ActiveSelf);
        Assert.True(Hub.player.ActiveSelf);
        Assert.True(Hub.joystick.ActiveSelf);
        Assert.True(Hub.touchfield.ActiveSelf);
        Assert.True(Hub.ShopBtn.Interactable);
        Assert.False(Hub.isShopClosing);
        // The blend back needs time; only then is the primary camera expected to be the active
        // one.
        scene.Host.Step(2f);
        Assert.Same(Hub.cameraManager.primaryCamera, Rig.ActiveVirtualCamera);
    }

    [Fact]
    public void Closing_a_shop_that_is_not_open_still_shows_the_player_and_controls()
    {
        // Hidden by hand with no shop open, so CloseShop must show them without relying on an
        // earlier OpenShop.
        Hub.player.SetActive(false);
        Hub.joystick.SetActive(false);
        Hub.touchfield.SetActive(false);

        Hub.CloseShop();

        Assert.True(Hub.player.ActiveSelf && Hub.joystick.ActiveSelf && Hub.touchfield.ActiveSelf);
    }

    [Fact]
    public void The_licence_tutorial_is_offered_on_the_first_opening_at_level_one_only_also_after_a_restart()
    {
        scene.Restart(ReachStoreLevelOne);
        Hub.OpenShop();
        scene.Host.Step(1f);
        Assert.True(Hub.startingTutorialForLicenseBuy);
        Assert.True(PlayerData.FirstLicenseBought);

        // No progress is added this time: the level and the FirstLicenseBought flag come from the
        // save, and that flag, set by the first opening, stops a second offer.
        scene.Restart();
        Hub.OpenShop();
        scene.Host.Step(1f);
        // Confirms the screen really came up; otherwise the missing offer below could just mean it
        // had not opened yet.
        Assert.True(Hub.shopUiManagerObject.ActiveSelf);
        Assert.False(Hub.startingTutorialForLicenseBuy);
    }

    [Fact]
    public void At_level_zero_the_licence_tutorial_is_not_offered()
    {
        Hub.OpenShop();
        scene.Host.Step(1f);
        Assert.False(Hub.startingTutorialForLicenseBuy);
        Assert.False(PlayerData.FirstLicenseBought);
    }

    [Fact]
    public void Setting_a_price_shows_the_panel_and_hides_the_controls()
    {
        Hub.SetPrice();
        Assert.True(Hub.setPricePanel.ActiveSelf);
        Assert.False(Hub.joystick.ActiveSelf || Hub.touchfield.ActiveSelf);
    }

    [Fact]
    public void Stopping_and_restarting_the_player_hides_and_shows_the_controls_with_the_stick_centred()
    {
        var stick = Hub.joystick.GetComponent<Joystick>()!;
        Hub.StopPlayer();
        Assert.False(Hub.joystick.ActiveSelf || Hub.touchfield.ActiveSelf);

        Hub.StartPlayerForTutorial();
        Assert.True(Hub.joystick.ActiveSelf && Hub.touchfield.ActiveSelf);
        // Showing the stick again must also drop any drag and offset, or the player could start
        // walking without a touch.
        Assert.False(stick.IsDragged);
        Assert.Equal(Vector2.Zero, stick.KnobOffset);
    }

    [Fact]
    public void The_counter_laptop_and_table_move_to_their_alternative_places()
    {
        // The three markers get distinct positions, so an object sent to another's marker would be
        // caught.
        Hub.cashCounterPos.Transform.Position = new Vector3(1, 0, 2);
        Hub.LaptopPos.Transform.Position = new Vector3(3, 0.8f, 4);
        Hub.TablePos.Transform.Position = new Vector3(5, 0, 6);

        Hub.SetInShopitemPositions();

        Assert.Equal(new Vector3(1, 0, 2), Hub.cashCounter.Transform.Position);
        Assert.Equal(new Vector3(3, 0.8f, 4), Hub.Laptop.Transform.Position);
        Assert.Equal(new Vector3(5, 0, 6), Hub.Table.Transform.Position);
    }
}
