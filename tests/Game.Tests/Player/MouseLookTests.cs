/*
 * Checks how look drags become view angles: up and down tilts the look root, sideways turns the
 * player's body. Input is dropped for half a second after the look is switched on, so the tests
 * first step 0.6 s before they drag.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Tests.Player;

public sealed class MouseLookTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Wrapped so that an upward tilt reads as a negative angle and not as one just under 360.
    /// </summary>
    private float Pitch => Mathf.WrapAngle(scene.Look.lookRoot.LocalEulerAngles.X);

    private void DragUp(float pixels)
    {
        scene.Host.Input.LookDrag(0f, -pixels);
        scene.Host.Frames(1);
    }

    [Fact]
    public void A_drag_upward_tilts_the_view_up_and_stops_at_the_upper_limit()
    {
        scene.Host.Step(0.6f);
        Assert.Equal(MouseLook.StartSensitivity, scene.Look.sensivity);

        DragUp(100f);
        Assert.Equal(-19.97f, Pitch, 1);

        // Six drags of 19.97 degrees would come to about -120, so the view must have been held at
        // -70.
        for (var i = 0; i < 5; i++) DragUp(100f);
        Assert.Equal(-70f, scene.Look.look_Angles.X);
        Assert.Equal(-70f, Pitch, 2);
    }

    [Fact]
    public void A_sideways_drag_turns_the_player_without_limit()
    {
        scene.Host.Step(0.6f);
        for (var i = 0; i < 20; i++)
        {
            scene.Host.Input.LookDrag(100f, 0f);
            scene.Host.Frames(1);
        }
        // Twenty drags of 19.97 add up to 399.4. The stored angle keeps the full sum, while the
        // body's heading comes back as 399.4 - 360 = 39.4.
        Assert.Equal(399.4f, scene.Look.look_Angles.Y, 1);
        Assert.Equal(39.4f, scene.Player.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Inverted_look_tilts_the_other_way()
    {
        scene.Host.Step(0.6f);
        scene.Look.invert = true;
        DragUp(100f);
        Assert.Equal(19.97f, Pitch, 1);
    }

    [Fact]
    public void The_look_waits_half_a_second_after_being_switched_on()
    {
        scene.Host.Step(0.6f);
        scene.Look.Enabled = false;
        scene.Look.Enabled = true;
        scene.Host.Step(0.3f);
        DragUp(100f);
        Assert.Equal(0f, Pitch, 3);

        scene.Host.Step(0.3f);
        // About 0.6 s have passed since the switch. A result of one drag's tilt shows that the
        // earlier drag was dropped and not kept for later.
        DragUp(100f);
        Assert.Equal(-19.97f, Pitch, 1);
    }

    [Fact]
    public void The_saved_sensitivity_takes_over_when_the_settings_apply_it()
    {
        scene.Host.Step(0.6f);
        PlayerData.CameraSensitivity = 0.1f;
        scene.Look.ChangeSensitivity();
        DragUp(100f);
        // The tilt is pixels times sensitivity: 100 * 0.1 = 10 degrees, negative for up.
        Assert.Equal(-10f, Pitch, 2);
    }
}
