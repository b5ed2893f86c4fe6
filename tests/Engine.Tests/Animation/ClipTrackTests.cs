/*
 * Checks that clip tracks pose the right transform: values between keys are interpolated over the
 * state's time, and the last key is held after the end. A first state without tracks is the
 * starting one, so nothing moves before the test plays the state it is about.
 */
namespace CornerGrocer.Engine.Tests.Animation;

public sealed class ClipTrackTests
{
    [Fact]
    public void A_track_moves_a_named_child_over_the_state_and_holds_the_last_key()
    {
        var controller = new AnimatorController("Box");
        controller.AddState("Closed", 0.1f);
        var open = controller.AddState("OpenBox", 0.5f);
        open.AddTrack("Lid", ClipTrackProperty.LocalRotation).Key(0f, Vector3.Zero).Key(0.5f, new Vector3(-90f, 0f, 0f));
        open.AddTrack("Lid", ClipTrackProperty.LocalPosition).Key(0f, new Vector3(0f, 0.5f, 0f)).Key(0.5f, new Vector3(0f, 0.7f, 0f));
        using var f = new AnimatorFixture(controller);
        var lid = new GameObject("Lid", f.Object.Transform).Transform;
        lid.LocalPosition = new Vector3(0f, 0.5f, 0f);

        f.Animator.Play("OpenBox");
        // Half of 0.5 s is half-way between the keys: 45 of 90 degrees, and 0.6 between 0.5 and
        // 0.7. Rotation and position tracks share the child and must not overwrite each other.
        f.Seconds(0.25f);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, lid.LocalRotation), 1);
        Assert.Equal(0.6f, lid.LocalPosition.Y, 2);

        f.Seconds(1f);
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, lid.LocalRotation), 1);
        Assert.Equal(0.7f, lid.LocalPosition.Y, 3);
        // The parent must stay put, which shows that the track was applied to the child of that
        // name.
        Assert.Equal(0f, f.Object.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_track_on_the_object_itself_scales_it_as_a_shelf_rises()
    {
        var controller = new AnimatorController("Shelf");
        controller.AddState("Hidden", 0.1f);
        controller.AddState("FurnitureBuy", 1f).AddTrack("", ClipTrackProperty.LocalScale)
            .Key(0f, new Vector3(1f, 0f, 1f)).Key(1f, Vector3.One);
        using var f = new AnimatorFixture(controller);
        f.Animator.Play("FurnitureBuy");
        // Here the track's target is the animated object itself. At half of the 1 s the height has
        // grown from 0 to 0.5, and after the end the scale must equal the last key exactly.
        f.Seconds(0.5f);
        Assert.Equal(0.5f, f.Object.Transform.LocalScale.Y, 2);
        f.Seconds(1f);
        Assert.Equal(Vector3.One, f.Object.Transform.LocalScale);
    }
}
