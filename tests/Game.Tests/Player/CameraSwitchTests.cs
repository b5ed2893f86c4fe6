/*
 * Checks the camera switches and the follow-up action that a switch may carry. The action waits in
 * the static CameraManager.afterTransition until a share of the blend has passed, and runs while
 * the blend is still going. The tests switch again before, around and after that moment to pin
 * down which action survives.
 */
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Tests.Player;

public sealed class CameraSwitchTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The moment of the follow-up in seconds: with a share of 0.75 and a blend of 2 seconds it
    /// would be 1.5, or 90 frames at 60 a second.
    /// </summary>
    private float Threshold => CameraManager.FollowUpShareOfBlend * scene.Rig.DefaultBlendTime;

    [Fact]
    public void The_follow_up_runs_three_quarters_into_the_blend_while_it_is_still_going()
    {
        var ran = 0;
        var blendingThen = false;
        var blendElapsedThen = 0f;
        scene.Cameras.SwitchToCashCounterCam(() =>
        {
            ran++;
            blendingThen = scene.Rig.IsBlending;
            blendElapsedThen = scene.Rig.BlendElapsed;
        });

        var frames = scene.FramesUntil(() => ran > 0);

        Assert.Equal(Threshold, frames / 60f, 1);
        Assert.True(blendingThen);
        // The blend's own clock may lag up to two frames behind the count made from the call.
        Assert.InRange(blendElapsedThen, Threshold - 2 / 60f, Threshold);
        scene.Host.Step(2f);
        Assert.Equal(1, ran);
        Assert.Null(CameraManager.afterTransition);
    }

    [Fact]
    public void Switching_back_before_the_blend_ends_still_runs_the_follow_up_once()
    {
        var ran = 0;
        scene.Cameras.SwitchToCashCounterCam(() => ran++);
        scene.Host.Step(0.3f);

        // This switch brings no action of its own, so the waiting one is kept; the next test
        // passes a new one, which replaces it.
        scene.Cameras.SwitchToPlayerCam();
        scene.Host.Step(3f);

        Assert.Equal(1, ran);
        Assert.Same(scene.Cameras.primaryCamera, scene.Rig.ActiveVirtualCamera);
    }

    [Fact]
    public void A_second_switch_before_the_threshold_replaces_the_first_follow_up()
    {
        var first = 0;
        var second = 0;
        scene.Cameras.SwitchToCashCounterCam(() => first++);
        scene.Host.Step(0.3f);
        scene.Cameras.SwitchToShopUiCam(() => second++);

        scene.Host.Step(3f);

        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void A_switch_in_the_frame_after_a_blend_ended_keeps_its_follow_up()
    {
        scene.Cameras.SwitchToShopUiCam(() => { });
        // The start of the blend has to be awaited first. Otherwise the wait for its end could
        // return at once, before it had begun.
        scene.FramesUntil(() => scene.Rig.IsBlending);
        scene.FramesUntil(() => !scene.Rig.IsBlending);
        var ran = 0;

        scene.Cameras.SwitchToCashCounterCam(() => ran++);
        scene.Host.Step(2f);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void One_view_is_on_at_a_time_and_a_hidden_view_is_shown_again_when_switched_to()
    {
        var views = scene.Cameras.virtualCameras;
        // Hidden so that the last round of the loop shows a switch turning the view's object on
        // again, not just its camera.
        scene.Cameras.primaryCamera.GameObject.SetActive(false);

        foreach (var target in new[] { scene.Cameras.shopUiCam, scene.Cameras.cashCounterCam!, scene.Cameras.primaryCamera })
        {
            scene.Cameras.SwitchToCamera(target);
            Assert.Equal([target], views.Where(v => v.Enabled));
            Assert.True(target.GameObject.ActiveSelf);
            scene.Host.Step(1.2f);
            Assert.Same(target, scene.Rig.ActiveVirtualCamera);
        }
    }
}
