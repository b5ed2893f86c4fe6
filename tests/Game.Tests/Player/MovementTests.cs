/*
 * Checks walking, gravity and collision by feeding the stick and comparing the player's position
 * before and after. The heading is set through the look angles, once the look's starting delay has
 * passed, because the player walks the way the body faces.
 */
namespace CornerGrocer.Game.Tests.Player;

public sealed class MovementTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(-90f, -1f, 0f)]
    public void The_stick_walks_the_way_the_player_faces_at_five_metres_a_second(float yaw, float dx, float dz)
    {
        scene.Host.Step(0.6f);
        scene.Look.look_Angles = new Vector2(0f, yaw);
        // One frame lets the look turn the body before the start position is taken.
        scene.Host.Frames(1);
        var start = scene.Player.Transform.Position;

        scene.Host.Input.SetMove(0f, 1f);
        scene.Host.Step(0.5f);
        scene.Host.Input.SetMove(0f, 0f);

        var moved = scene.Player.Transform.Position - start;
        // 5 m/s for 0.5 s is 2.5 m along the facing direction; a yaw of 90 degrees faces +X.
        Assert.Equal(2.5f * dx, moved.X, 1);
        Assert.Equal(2.5f * dz, moved.Z, 1);
        Assert.Equal(0f, moved.Y, 2);
    }

    [Fact]
    public void Minutes_of_standing_still_leave_the_player_on_the_floor()
    {
        var floor = scene.Player.Transform.Position.Y;

        scene.Host.Step(120f);

        // The downward speed keeps growing while the player is grounded, and the floor must hold
        // against it even after two minutes.
        Assert.True(scene.Movement.vertical_Velocity < -2000f);
        Assert.Equal(floor, scene.Player.Transform.Position.Y, 2);
        Assert.True(scene.Movement.character_Controller.IsGrounded);
    }

    [Fact]
    public void The_shop_wall_stops_the_player()
    {
        scene.Host.Step(0.6f);
        scene.Look.look_Angles = new Vector2(0f, 90f);
        scene.Host.Input.SetMove(0f, 1f);

        scene.Host.Step(4f);

        // Unhindered, 4 s would cover 20 m. The upper bound keeps the body's radius clear of the
        // wall at x = 6, and the lower one shows the player got near it.
        Assert.InRange(scene.Player.Transform.Position.X, 4f, 6f - scene.Movement.character_Controller.Radius);
    }
}
