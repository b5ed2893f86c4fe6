/*
 * Checks that state an animator keeps between frames does not leak into a copy, survive a hide and
 * show, or hide a later change to a clip. The figures have a child whose name matches a track, so
 * the result can be read both from the state name and from the child's rotation.
 */
namespace CornerGrocer.Engine.Tests.Animation;

/// <summary>
/// Animators keep what they worked out (the keys' rotations, their tracks' targets, their arrays across a hide and
/// show); a copy must still play on its own, and a clip given another key must play it.
/// </summary>
public sealed class AnimatorReuseTests
{
    private static AnimatorController Swing()
    {
        var controller = new AnimatorController("Swing");
        controller.AddFloat("Speed");
        // Rest is the starting state and keys the arm at zero, so being back in Rest also shows as
        // an identity rotation.
        var rest = controller.AddState("Rest", 1f);
        rest.AddTrack("Arm", ClipTrackProperty.LocalRotation).Key(0f, Vector3.Zero);
        var swing = controller.AddState("Swing", 1f);
        swing.AddTrack("Arm", ClipTrackProperty.LocalRotation).Key(0f, Vector3.Zero).Key(1f, new Vector3(80f, 0f, 0f));
        rest.AddTransition(swing).WhenGreater("Speed", 0.5f);
        return controller;
    }

    [Fact]
    public void A_copy_of_a_figure_plays_its_own_state_and_parameters()
    {
        using var f = new AnimatorFixture(Swing());
        var arm = new GameObject("Arm", f.Object.Transform).Transform;
        f.Seconds(0.5f);

        // The copy is taken after the original has played for 0.5 s, when its animator already
        // holds targets and arrays. Shared parameters would send the original to Swing too; a
        // shared target would turn the original's arm instead of the copy's.
        var copy = EngineObject.Instantiate(f.Object);
        copy.GetComponent<Animator>()!.SetFloat("Speed", 1f);
        f.Seconds(0.5f);

        Assert.Equal("Rest", f.Animator.GetCurrentStateName());
        Assert.Equal(0f, f.Animator.GetFloat("Speed"));
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
        Assert.Equal("Swing", copy.GetComponent<Animator>()!.GetCurrentStateName());
        // Half-way through the swing the arm is near 40 of its 80 degrees; the limit of 20 leaves
        // room for the time the transition takes.
        Assert.True(Rotations.Angle(Quaternion.Identity, copy.Transform.Find("Arm")!.LocalRotation) > 20f);
    }

    [Fact]
    public void A_figure_shown_again_starts_over_with_its_parameters_at_their_defaults()
    {
        using var f = new AnimatorFixture(Swing());
        var arm = new GameObject("Arm", f.Object.Transform).Transform;
        f.Animator.SetFloat("Speed", 1f);
        f.Seconds(0.5f);
        Assert.Equal("Swing", f.Animator.GetCurrentStateName());

        // Speed was 1 when the object was hidden. If that value survived, the transition's test
        // for more than 0.5 would pass again and the figure would be back in Swing after the 0.5
        // s.
        f.Object.SetActive(false);
        f.Object.SetActive(true);
        f.Seconds(0.5f);

        Assert.Equal("Rest", f.Animator.GetCurrentStateName());
        Assert.Equal(0f, f.Animator.GetFloat("Speed"));
        Assert.Equal(Quaternion.Identity, arm.LocalRotation);
    }

    [Fact]
    public void A_key_added_to_a_track_that_has_played_is_played_too()
    {
        var controller = new AnimatorController("Lid");
        var open = controller.AddState("Open", 1f);
        var track = open.AddTrack("Lid", ClipTrackProperty.LocalRotation).Key(0f, new Vector3(30f, 0f, 0f));
        using var f = new AnimatorFixture(controller);
        var lid = new GameObject("Lid", f.Object.Transform).Transform;
        f.Seconds(0.5f);
        Assert.Equal(30f, Rotations.Angle(Quaternion.Identity, lid.LocalRotation), 1);

        // The single key gave 30 degrees throughout. Rotations worked out from the keys during the
        // first play must be brought up to date here, or the replay would still end at 30 and not
        // 90.
        track.Key(1f, new Vector3(90f, 0f, 0f));
        f.Animator.Play("Open");
        f.Seconds(2f);

        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, lid.LocalRotation), 1);
    }
}
