/*
 * Checks the hand button's automatic fill in a loaded store scene: an interactable ahead of the
 * player starts the fill, and a full fill presses the button by itself. Auto-interaction is
 * switched on before the scene loads; each test then places a HandTarget, steps frames and reads
 * its press count and the fill image.
 */
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tests.Player;

public sealed class HandFillTests : IDisposable
{
    private readonly PlayerScene scene = new(() => PlayerData.AutoInteract = true);

    public void Dispose() => scene.Dispose();

    private Image FillImage => scene.Pickup.handFillImage;

    private HandTarget Target(bool delayed, string name = "Target")
    {
        var target = scene.PutAhead<HandTarget>(name);
        target.UsesDelayedFill = delayed;
        return target;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Looking_at_an_object_for_a_second_presses_its_hand_button_once(bool delayed)
    {
        var target = Target(delayed);
        scene.FramesUntil(() => FillImage.GameObject.ActiveSelf);

        // The image is already showing when the count starts, so 59 to 61 frames at 60 a second
        // measure the fill alone, without the wait for a scan.
        var frames = scene.FramesUntil(() => target.Presses > 0);

        Assert.InRange(frames, 59, 61);
        Assert.Equal(1, target.Presses);
        Assert.False(FillImage.GameObject.ActiveSelf);
        Assert.Equal(0f, FillImage.FillAmount);
        Assert.Equal(1, scene.Pickup.handBtn.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_object_kept_in_view_is_pressed_again_after_every_fill(bool delayed)
    {
        var target = Target(delayed);
        scene.FramesUntil(() => target.Presses == 1);

        // One press is already counted, so 3.4 s leaves room for three more, at about 1.1, 2.2 and
        // 3.3 s.
        scene.Host.Step(3.4f);

        // Each new fill waits for the next scan after the last one ended: a press about every 1.1 s.
        Assert.Equal(4, target.Presses);
    }

    [Fact]
    public void Looking_away_before_the_fill_is_full_presses_nothing()
    {
        var target = Target(delayed: false);
        scene.FramesUntil(() => FillImage.GameObject.ActiveSelf);
        scene.Host.Step(0.6f);
        Assert.InRange(FillImage.FillAmount, 0.5f, 0.7f);

        // An inactive target drops out of the scan, which stands for looking away. The 2 s after
        // it would be enough to finish a fill that had kept running.
        target.GameObject.SetActive(false);
        scene.Host.Step(2f);

        Assert.Equal(0, target.Presses);
        Assert.False(FillImage.GameObject.ActiveSelf);
        Assert.False(scene.Pickup.handBtn.GameObject.ActiveSelf);
        Assert.False(scene.Pickup.isHandFilling);
    }

    [Fact]
    public void Turning_to_another_object_with_the_same_fill_keeps_its_progress_and_presses_the_new_one()
    {
        var first = Target(delayed: false, "First");
        scene.FramesUntil(() => FillImage.GameObject.ActiveSelf);
        scene.Host.Step(0.6f);
        first.GameObject.SetActive(false);
        var second = Target(delayed: false, "Second");

        var frames = scene.FramesUntil(() => second.Presses > 0);

        // 0.6 s is 36 frames of a 60-frame fill, so about 24 remain plus the wait for a scan; a
        // fill begun afresh would need about 60.
        Assert.InRange(frames, 20, 30);
        Assert.Equal(0, first.Presses);
    }

    [Fact]
    public void With_auto_interaction_off_only_a_press_runs_the_action()
    {
        PlayerData.AutoInteract = false;
        var target = Target(delayed: false);
        scene.Host.Step(3f);
        Assert.Equal(0, target.Presses);
        Assert.False(FillImage.GameObject.ActiveSelf);

        scene.Pickup.handBtn.Click();

        Assert.Equal(1, target.Presses);
    }

    [Fact]
    public void A_fill_cut_short_by_hiding_the_player_does_not_lock_out_later_fills()
    {
        var target = Target(delayed: true);
        scene.FramesUntil(() => FillImage.GameObject.ActiveSelf);
        scene.Host.Step(0.5f);
        scene.Player.SetActive(false);
        scene.Host.Step(0.5f);
        scene.Player.SetActive(true);

        // One fill of a second fits into 1.5 s and two do not, hence exactly one press.
        scene.Host.Step(1.5f);

        Assert.Equal(1, target.Presses);
    }
}
