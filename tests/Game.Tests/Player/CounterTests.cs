/*
 * Checks the way to the cash counter and back, and the trip to the laptop. Checkin switches the
 * player and controls off at once and starts a camera blend, whose follow-up then seats the player
 * behind the counter. Checking out undoes this and hands the new facing to the look, while closing
 * the shop must leave the look as it was.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Player;

public sealed class CounterTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Store.Hub;

    private PlayerPickup Pickup => scene.Pickup;

    [Fact]
    public void Checking_in_puts_the_player_behind_the_counter_three_quarters_into_the_blend()
    {
        scene.Host.Step(0.6f);
        Pickup.Checkin();

        Assert.False(Hub.player.ActiveSelf || Hub.joystick.ActiveSelf || Hub.touchfield.ActiveSelf || Hub.playerKnob.ActiveSelf);
        Assert.False(Hub.ShopBtn.Interactable);
        Assert.True(scene.Cameras.cashCounterCam!.Enabled);

        var frames = scene.FramesUntil(() => Hub.IsPlayerOntheCashCounter);

        // Counted in frames of a sixtieth of a second and compared to one decimal, so a frame or
        // two of delay does not matter.
        Assert.Equal(CameraManager.FollowUpShareOfBlend * scene.Rig.DefaultBlendTime, frames / 60f, 1);
        Assert.True(scene.Rig.IsBlending);
        Assert.Equal(Hub.checkInPosition.Transform.Position, Hub.player.Transform.Position);
        Assert.True(GlobalScripts.playerOnCounter);
        Assert.True(Pickup.checkoutBtn.ActiveSelf);
        Assert.False(Pickup.handFillImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void Checking_out_gives_the_player_back_facing_the_shop_and_the_look_takes_that_up()
    {
        scene.Host.Step(0.6f);
        Pickup.Checkin();
        scene.Host.Step(1.5f);
        // The panels are opened by hand so that the checks below show checking out closing them.
        foreach (var panel in Pickup.chekinPanels) panel.SetActive(true);

        Pickup.checkoutBtn.GetComponent<Button>()!.Click();

        Assert.True(Hub.player.ActiveSelf && Hub.joystick.ActiveSelf && Hub.touchfield.ActiveSelf && Hub.playerKnob.ActiveSelf);
        Assert.All(Pickup.chekinPanels, panel => Assert.False(panel.ActiveSelf));
        Assert.False(Pickup.checkoutBtn.ActiveSelf || GlobalScripts.playerOnCounter || Hub.IsPlayerOntheCashCounter);
        Assert.True(Hub.ShopBtn.Interactable);
        Assert.True(Hub.isPlayerGettingOutOfShop);
        var facing = Pickup.checkOutRotation.Transform.EulerAngles.Y;

        // isPlayerGettingOutOfShop is set by the click and must clear within this step. By then
        // the look has taken the checkout angle; otherwise it would turn the player back to the
        // old direction.
        scene.Host.Step(0.35f);

        Assert.False(Hub.isPlayerGettingOutOfShop);
        Assert.Equal(facing, scene.Look.look_Angles.Y, 2);
        scene.Host.Step(0.3f);
        Assert.Equal(facing, scene.Player.Transform.EulerAngles.Y, 2);
        scene.Host.Step(1f);
        Assert.Same(scene.Cameras.primaryCamera, scene.Rig.ActiveVirtualCamera);
    }

    [Fact]
    public void Going_to_the_laptop_and_back_keeps_the_look_where_it_was()
    {
        scene.Host.Step(0.6f);
        // Any angles will do as long as the trip could disturb them. Unlike checking out, the
        // laptop gives no new facing.
        scene.Look.look_Angles = new Vector2(30f, 45f);
        Hub.OpenShop();
        scene.Host.Step(1.5f);

        Hub.CloseShop();
        scene.Host.Step(1f);

        Assert.Equal(new Vector2(30f, 45f), scene.Look.look_Angles);
    }
}
