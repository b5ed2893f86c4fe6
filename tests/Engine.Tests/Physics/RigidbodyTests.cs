/*
 * Checks how Rigidbody boxes fly, collide, come to rest and fall asleep. Crate builds a dynamic
 * box; a test then applies forces or sets properties, advances the host by frames or seconds, and
 * reads the transform, the collider bounds and IsSleeping. Resting height is judged by the lowest
 * point of the bounds, which should lie within 0.01 of the floor's top at y = 0. Expected
 * distances come from the textbook formulas for constant acceleration and exponential damping.
 */
namespace CornerGrocer.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly PhysicsFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Mass and gravity are left at their defaults, which the throws rely on: an impulse of 33
    /// gives a speed of 33 only for a mass of 1.
    /// </summary>
    private Rigidbody Crate(Vector3 position, Quaternion? rotation = null, float size = 0.5f)
    {
        var box = world.Box("Crate", position, new Vector3(size), rotation: rotation);
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.AngularDrag = 0.02f;
        return body;
    }

    public static TheoryData<string, Vector3, Vector3, Vector3, bool, float> ThrowCases => new()
    {
        // the throw of the carrying controller: 33 forward and 22 up on a mass of 1; seconds from landing to rest.
        // In the open it lands at 40 units a second and tumbles end over end for a while.
        { "forward throw", new Vector3(0f, 1.5f, 0f), new Vector3(0f, 22f, 33f), new Vector3(0.3f, 0f, 0f), false, 7f },
        { "forward throw inside a room", new Vector3(0f, 1.5f, 0f), new Vector3(0f, 22f, 33f), new Vector3(0.3f, 0f, 0f), true, 3f },
        { "sideways throw with a spin", new Vector3(0f, 1.5f, 0f), new Vector3(8f, 5f, 3f), new Vector3(0f, 1f, 0.5f), false, 3f },
        { "dropped", new Vector3(0f, 1.5f, 0f), Vector3.Zero, Vector3.Zero, false, 3f },
        { "dropped on a corner", new Vector3(0f, 2f, 0f), Vector3.Zero, new Vector3(0.001f, 0f, 0f), false, 3f },
    };

    [Theory]
    [MemberData(nameof(ThrowCases))]
    public void A_thrown_box_lands_and_rests_flat_on_the_floor_within_seconds(string _, Vector3 start, Vector3 impulse, Vector3 torque, bool room, float settleSeconds)
    {
        // The forward throw goes up at 22, so it stays in the air for about 2 * 22 / 9.81 = 4.5
        // seconds and covers some 150 units. The default floor reaches only 20 units from its
        // centre.
        world.Floor(1000f);
        if (room)
        {
            // Walls 6 units out on every side and a ceiling at 4: the throw bounces off them.
            world.Box("North", new Vector3(0f, 2f, 6.25f), new Vector3(12f, 4f, 0.5f));
            world.Box("South", new Vector3(0f, 2f, -6.25f), new Vector3(12f, 4f, 0.5f));
            world.Box("East", new Vector3(6.25f, 2f, 0f), new Vector3(0.5f, 4f, 12f));
            world.Box("West", new Vector3(-6.25f, 2f, 0f), new Vector3(0.5f, 4f, 12f));
            world.Box("Ceiling", new Vector3(0f, 4.25f, 0f), new Vector3(12f, 0.5f, 12f));
        }
        // The tiny torque also marks the row to be dropped on a corner: exact equality with it
        // picks the tilted start. Changing that value in the table without changing it here would
        // drop the box flat.
        var tilt = torque == new Vector3(0.001f, 0f, 0f)
            ? Quaternion.CreateFromYawPitchRoll(0.4f, 0.6f, 0.3f)
            : Quaternion.Identity;
        var body = Crate(start, tilt);
        var collider = body.GetComponent<BoxCollider>()!;
        body.AddForce(impulse, ForceMode.Impulse);
        body.AddTorque(torque, ForceMode.Impulse);

        float? landed = null;
        var frames = 0;
        // Runs until the body sleeps, or for 900 frames, which is 15 seconds at 60 frames a
        // second.
        for (; frames < 900 && !body.IsSleeping; frames++)
        {
            world.Host.Frames(1);
            // Keeps only the first touch, so the settling time is counted from landing and leaves
            // out the flight. The margin of 0.02 counts a box just above the floor as landed.
            if (landed is null && collider.Bounds.Min.Y < 0.02f) landed = frames / 60f;
        }
        var rested = body.Transform.Position;
        // Two more seconds after it fell asleep show that the box does not creep or wake again.
        world.Host.Step(2f);

        Assert.True(body.IsSleeping, $"still moving at {body.Velocity}");
        Assert.NotNull(landed);
        Assert.True(frames / 60f - landed < settleSeconds, $"landed at {landed} s, came to rest at {frames / 60f} s");
        Assert.True(Vector3.Distance(rested, body.Transform.Position) < 1e-3f, $"moved from {rested} to {body.Transform.Position}");
        Assert.InRange(collider.Bounds.Min.Y, -0.01f, 0.01f);
        // Flat: one face axis points straight up or down.
        var up = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, body.Transform.Rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation);
        // The y part of a turned unit axis is the cosine of its angle to the vertical. The largest
        // of the three belongs to the axis nearest upright, so the box may rest on whichever face
        // it likes, and 0.999 allows a tilt of about 2.6 degrees.
        var flatness = MathF.Max(MathF.Abs(up.Y), MathF.Max(MathF.Abs(right.Y), MathF.Abs(forward.Y)));
        Assert.True(flatness > 0.999f, $"resting tilted: {flatness}");
        if (room) Assert.True(MathF.Abs(body.Transform.Position.X) < 6f && MathF.Abs(body.Transform.Position.Z) < 6f, $"left the room: {body.Transform.Position}");
        else if (impulse.Z > 20f) Assert.True(body.Transform.Position.Z > 5f, "the throw carried the box forward");
    }

    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(10f, 0.5f, 0f)]
    [InlineData(0f, 22f, 33f)]
    public void A_box_at_rest_on_the_floor_thrown_again_leaves_it_upwards_and_lands_again(float x, float y, float z)
    {
        world.Floor(1000f);
        var body = Crate(new Vector3(0f, 0.5f, 0f));
        var collider = body.GetComponent<BoxCollider>()!;
        // The box starts 0.25 above the floor and has to be asleep first, because the test is
        // about a force waking a resting body.
        world.Host.Step(2f);
        Assert.True(body.IsSleeping);

        body.AddForce(new Vector3(x, y, z), ForceMode.Impulse);
        var lowest = float.PositiveInfinity;
        // Sleep is looked at only after eleven frames, so a body still marked asleep just after
        // the throw cannot end the loop early. The limit of 600 frames is 10 seconds.
        for (var i = 0; i < 600 && !(i > 10 && body.IsSleeping); i++)
        {
            world.Host.Frames(1);
            // Followed on every frame, because a box that sank into the floor and was pushed out
            // again would look right at the end.
            lowest = MathF.Min(lowest, collider.Bounds.Min.Y);
        }

        Assert.True(lowest > -0.05f, $"sank to {lowest}");
        Assert.True(body.IsSleeping, $"still moving at {body.Velocity}, at {body.Transform.Position}");
        Assert.InRange(collider.Bounds.Min.Y, -0.01f, 0.01f);
    }

    /// <summary>
    /// At 40 units a second the box covers about 0.67 in a sixtieth of a second, over six times the
    /// wall's thickness of 0.1. Checking for overlap only at the end of such a step could miss the
    /// wall.
    /// </summary>
    [Fact]
    public void A_fast_box_thrown_at_a_thin_wall_does_not_pass_through_it()
    {
        world.Floor(400f);
        world.Box("Wall", new Vector3(0f, 2f, 4f), new Vector3(10f, 4f, 0.1f));
        var body = Crate(new Vector3(0f, 1.5f, 0f));

        body.AddForce(new Vector3(0f, 5f, 40f), ForceMode.Impulse);
        world.Host.Step(5f);

        var front = body.GetComponent<BoxCollider>()!.Bounds.Max.Z;
        // The wall's near face is at 4 - 0.05 = 3.95; the front of the box may pass it by 0.01 at
        // most.
        Assert.True(front < 3.95f + 0.01f, $"ended at {body.Transform.Position}, front at {front}");
    }

    [Fact]
    public void Results_do_not_depend_on_the_frame_rate_and_time_scale_drives_them()
    {
        world.Floor();
        var body = Crate(new Vector3(0f, 10f, 0f));
        body.UseGravity = true;

        // Thirty frames of 1/30 make one second, in which a free fall covers 9.81 / 2, about 4.9.
        // The box is then near y = 5.1, still clear of the floor.
        for (var i = 0; i < 30; i++) world.Host.RunFrame(1f / 30f);
        var at30 = body.Transform.Position.Y;
        Assert.Equal(10f - 9.81f / 2f, at30, 1);

        var slow = Crate(new Vector3(5f, 10f, 0f));
        Time.TimeScale = 0.5f;
        // At half speed, 120 frames are two seconds of real time but one of simulated time, so the
        // same height is expected.
        world.Host.Frames(120);
        Assert.Equal(10f - 9.81f / 2f, slow.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_box_whose_body_is_removed_stays_where_it_is_carried_and_falls_again_with_a_new_one()
    {
        world.Floor();
        var body = Crate(new Vector3(0f, 3f, 0f));
        world.Host.Step(0.2f);
        var box = body.GameObject;

        // Picked up mid-fall, all in one frame: the body goes, the collider is switched off, the box is held.
        Assert.False(body.IsSleeping);
        // Destroying the body, switching off the collider and moving the box all come before the
        // next frame, so the old body must not write its own falling position over the new one.
        EngineObject.Destroy(body);
        box.GetComponent<BoxCollider>()!.Enabled = false;
        box.Transform.Position = new Vector3(0f, 2f, 2f);
        world.Host.Frames(1);
        Assert.Equal(new Vector3(0f, 2f, 2f), box.Transform.Position);
        // A second without a body would show any leftover gravity or velocity as a change of
        // position.
        world.Host.Step(1f);
        Assert.Null(box.GetComponent<Rigidbody>());
        Assert.Equal(new Vector3(0f, 2f, 2f), box.Transform.Position);

        // The collider goes back on before the new body is thrown, as the box needs it to land on
        // the floor.
        box.GetComponent<BoxCollider>()!.Enabled = true;
        var thrown = box.AddComponent<Rigidbody>();
        thrown.Mass = 1f;
        thrown.AddForce(new Vector3(0f, 0f, 3f), ForceMode.Impulse);
        world.Host.Step(4f);

        Assert.True(thrown.IsSleeping);
        Assert.InRange(box.GetComponent<BoxCollider>()!.Bounds.Min.Y, -0.01f, 0.01f);
        Assert.True(box.Transform.Position.Z > 2.5f);
    }

    /// <summary>
    /// There is no floor, and the three boxes start 10 apart so that they never touch. The held one
    /// keeps its default gravity, so its unchanged position shows that being kinematic is what
    /// stops it from falling.
    /// </summary>
    [Fact]
    public void Forces_and_drag_act_as_expected_and_kinematic_bodies_stay_put()
    {
        var pushed = Crate(new Vector3(0f, 0f, 0f));
        pushed.UseGravity = false;
        var held = Crate(new Vector3(10f, 0f, 0f));
        held.IsKinematic = true;
        var damped = Crate(new Vector3(20f, 0f, 0f));
        damped.UseGravity = false;
        damped.Drag = 2f;
        damped.Velocity = new Vector3(4f, 0f, 0f);

        for (var i = 0; i < 60; i++)
        {
            // The force is added again before each frame, so that it acts over the whole second.
            pushed.AddForce(new Vector3(2f, 0f, 0f));
            world.Host.Frames(1);
        }

        // a = 2 for 1 s from rest: 1 m
        Assert.Equal(1f, pushed.Transform.Position.X, 1);
        Assert.Equal(new Vector3(10f, 0f, 0f), held.Transform.Position);
        // Ideal damping leaves 4 * e^-2, about 0.541, and the limits are about 0.433 and 0.595.
        // Damping applied in steps lands close by: multiplying by 1 - 2/60 sixty times gives about
        // 0.523.
        Assert.True(damped.Velocity.X < 4f * MathF.Exp(-2f) * 1.1f && damped.Velocity.X > 4f * MathF.Exp(-2f) * 0.8f, $"{damped.Velocity}");
    }
}
