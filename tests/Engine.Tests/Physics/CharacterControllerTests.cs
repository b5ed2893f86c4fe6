/*
 * Exercises CharacterController against scenery built by a PhysicsFixture. Player makes a capsule
 * with its feet at a chosen point, the test pushes it with many small Move calls or one huge one,
 * and the resulting position, contact flags and IsGrounded are checked. Most tests call Move
 * directly without running frames; the one with minutes of fall speed lets a GravityWalker call it
 * while the host steps. Resting feet may lie 0.001 below the surface or up to SkinWidth plus 0.01
 * above it, and a wall contact gets the same slack sideways.
 */
namespace CornerGrocer.Engine.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so scenery from one case cannot
    /// reach another.
    /// </summary>
    private readonly PhysicsFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A player capsule 2 tall standing with its feet at <paramref name="feet"/>.</summary>
    private CharacterController Player(Vector3 feet)
    {
        var player = new GameObject("Player") { Tag = "Player" };
        // Position is the middle of the capsule, half its height of 2 above the feet. Feet
        // subtracts the same 1, so a change to Height has to change both.
        player.Transform.Position = feet + new Vector3(0f, 1f, 0f);
        var mover = player.AddComponent<CharacterController>();
        mover.Radius = 0.4f;
        mover.Height = 2f;
        return mover;
    }

    private static float Feet(CharacterController mover) => mover.Transform.Position.Y - 1f;

    /// <summary>
    /// Each move asks for about 0.071 along x and z, so 120 moves ask for about 8.5 on each axis.
    /// The wall takes the z part away, and reaching x &gt; 6 shows that contact did not eat most of
    /// the sideways part.
    /// </summary>
    [Fact]
    public void Walking_into_a_wall_at_an_angle_slides_along_it_and_never_into_it()
    {
        world.Floor();
        // A wall whose face is the plane z = 2.
        world.Box("Wall", new Vector3(0f, 1.5f, 2.25f), new Vector3(20f, 3f, 0.5f));
        var mover = Player(Vector3.Zero);
        var walk = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 0.1f;

        for (var i = 0; i < 120; i++) mover.Move(walk + new Vector3(0f, -0.2f, 0f));

        var p = mover.Transform.Position;
        // The capsule's middle can come no nearer than its radius, so it ends near 2 - 0.4 = 1.6,
        // less whatever skin is kept.
        Assert.InRange(p.Z, 2f - 0.4f - mover.SkinWidth - 0.01f, 2f - 0.4f + 1e-3f);
        Assert.True(p.X > 6f, $"slid only to {p}");
        Assert.InRange(Feet(mover), -1e-3f, mover.SkinWidth + 0.01f);
        Assert.True(mover.IsGrounded);
        // Tested as one bit, since the floor contact may set other flags in the same move.
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void Walking_straight_at_a_wall_stops_at_it()
    {
        world.Floor();
        world.Box("Wall", new Vector3(0f, 1.5f, 2.25f), new Vector3(20f, 3f, 0.5f));
        var mover = Player(Vector3.Zero);

        var flags = CollisionFlags.None;
        // Only the flags of the last move survive the loop. By then the 30 units asked for have
        // long run into the wall, so they describe steady contact with wall and floor.
        for (var i = 0; i < 60; i++) flags = mover.Move(new Vector3(0f, -0.1f, 0.5f));

        Assert.Equal(0f, mover.Transform.Position.X, 3);
        Assert.InRange(mover.Transform.Position.Z, 2f - 0.4f - mover.SkinWidth - 0.01f, 2f - 0.4f + 1e-3f);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
    }

    /// <summary>
    /// After 60 seconds the speed is about 1200, or 20 units down in one move; after 600 seconds it
    /// is 200 units. The floor slab is only 1 thick, so a mover that tested just its end position
    /// would be far beneath it.
    /// </summary>
    [Theory]
    [InlineData(60f)]
    [InlineData(600f)]
    public void The_floor_holds_the_player_however_long_the_fall_speed_has_gathered(float seconds)
    {
        world.Floor();
        var mover = Player(new Vector3(0f, 0.5f, 0f));
        const float gravity = 20f;
        var verticalVelocity = 0f;
        const float dt = 1f / 60f;

        var frames = (int)(seconds / dt);
        for (var i = 0; i < frames; i++)
        {
            verticalVelocity -= gravity * dt;
            // Pacing to and fro, so the floor stays underfoot.
            mover.Move(new Vector3(i % 120 < 60 ? 0.02f : -0.02f, verticalVelocity * dt, 0f));
        }

        // The 0.9 leaves room for rounding in thousands of float additions, while still proving
        // that the speed really built up.
        Assert.True(verticalVelocity < -gravity * seconds * 0.9f);
        Assert.InRange(Feet(mover), -1e-3f, mover.SkinWidth + 0.01f);
        Assert.True(mover.IsGrounded);
    }

    public static TheoryData<string, float, bool> WallAfterMinutesCases => new()
    {
        // scene, seconds of gravity gathered before the walk, whether a second wall closes the corner
        { "along a wall after two minutes", 120f, false },
        { "along a wall after ten minutes", 600f, false },
        { "into a corner after ten minutes", 600f, true },
    };

    [Theory]
    [MemberData(nameof(WallAfterMinutesCases))]
    public void Walking_into_walls_with_minutes_of_fall_speed_slides_on_the_floor_without_sinking(string _, float fallSeconds, bool corner)
    {
        world.Floor();
        // Wall faces on the planes z = 2 and, for the corner, x = 3.
        world.Box("Wall", new Vector3(0f, 1.5f, 2.25f), new Vector3(40f, 3f, 0.5f));
        if (corner) world.Box("Side wall", new Vector3(3.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 20f));
        var mover = Player(Vector3.Zero);
        var walker = mover.GameObject.AddComponent<GravityWalker>();
        walker.Mover = mover;
        walker.Walk = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 5f;
        // Starting at the speed that gravity would have gathered, such as 20 * 600 = 12000
        // downwards, spares the test from simulating those minutes.
        walker.VerticalVelocity = -walker.Gravity * fallSeconds;

        world.Host.Step(3f);

        var p = mover.Transform.Position;
        var reach = 0.4f + mover.SkinWidth + 0.01f;
        // The speed must have grown past its starting value, which proves the walker's Update ran.
        // Without that, LowestFeet would still be positive infinity and its check below would pass
        // for nothing.
        Assert.True(walker.VerticalVelocity < -walker.Gravity * fallSeconds);
        Assert.InRange(p.Z, 2f - reach, 2f - 0.4f + 1e-3f);
        if (corner) Assert.InRange(p.X, 3f - reach, 3f - 0.4f + 1e-3f);
        else Assert.True(p.X > 8f, $"slid only to {p}");
        // LowestFeet covers every frame, so it catches a brief dip that the final position would
        // hide.
        Assert.True(walker.LowestFeet > -1e-3f, $"sank to {walker.LowestFeet}");
        Assert.InRange(Feet(mover), -1e-3f, mover.SkinWidth + 0.01f);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void One_enormous_downward_move_lands_on_the_floor_and_not_beneath_it()
    {
        world.Floor();
        var mover = Player(new Vector3(0f, 3f, 0f));

        mover.Move(new Vector3(0f, -1e6f, 0f));

        Assert.InRange(Feet(mover), -1e-3f, mover.SkinWidth + 0.01f);
        Assert.True(mover.IsGrounded);
    }

    /// <summary>
    /// The ledge's front face is at z = 2 and the moves ask for 6 units forward. No climbing height
    /// is set, so the mover's default has to lie between the two cases.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Low_ledges_are_climbed_and_high_ones_stop_the_player(float ledge, bool climbs)
    {
        world.Floor();
        world.Box("Ledge", new Vector3(0f, ledge / 2f, 4f), new Vector3(10f, ledge, 4f));
        var mover = Player(Vector3.Zero);

        for (var i = 0; i < 60; i++) mover.Move(new Vector3(0f, -0.2f, 0.1f));

        if (climbs)
        {
            Assert.True(mover.Transform.Position.Z > 3f);
            // Feet at ledge height show that the player stands on top and did not push through the
            // box.
            Assert.InRange(Feet(mover), ledge - 1e-3f, ledge + mover.SkinWidth + 0.01f);
        }
        else
        {
            Assert.True(mover.Transform.Position.Z < 2f - 0.4f + 1e-3f);
            Assert.InRange(Feet(mover), -1e-3f, mover.SkinWidth + 0.01f);
        }
    }

    [Fact]
    public void The_player_stops_at_rigid_bodies_and_at_other_capsules()
    {
        world.Floor();
        var crate = world.Box("Crate", new Vector3(0f, 0.5f, 3f), new Vector3(1f, 1f, 1f));
        crate.GameObject.AddComponent<Rigidbody>();
        var customer = new GameObject("Customer");
        customer.Transform.Position = new Vector3(3f, 1f, 0f);
        customer.AddComponent<CapsuleCollider>().Radius = 0.4f;
        var mover = Player(Vector3.Zero);
        // A second of simulation lets the crate settle on the floor before anything walks into it.
        world.Host.Step(1f);

        for (var i = 0; i < 60; i++) mover.Move(new Vector3(0f, -0.1f, 0.1f));
        // The crate's near face is at z = 3 - 0.5 = 2.5, so the capsule's middle must stay short
        // of 2.1.
        Assert.True(mover.Transform.Position.Z < 2.5f - 0.4f + 1e-3f, $"{mover.Transform.Position}");

        var back = Player(new Vector3(0f, 0f, -5f));
        for (var i = 0; i < 80; i++) back.Move(new Vector3(0.1f, -0.1f, 0.0625f));
        var gap = Vector2.Distance(new Vector2(back.Transform.Position.X, back.Transform.Position.Z), new Vector2(3f, 0f));
        Assert.True(gap >= 0.8f - 1e-3f, $"ran into the customer: {back.Transform.Position}");
    }
}
