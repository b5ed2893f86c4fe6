/*
 * Runs a small physics world frame by frame and reads IsSleeping, positions and collider bounds to
 * check when rigid bodies sleep and wake. A typical test builds its scene with Crate, waits in
 * SecondsUntilAsleep until the bodies rest, disturbs the scene, runs more frames and checks where
 * things ended. The wait has to come before the disturbance, because a body that is still awake
 * proves nothing about waking. Apart from the slope labels, the case strings choose the scene
 * through switches, StartsWith, Contains and EndsWith, so rewording one changes what is tested.
 * Sixty frames count as one second.
 */
namespace CornerGrocer.Engine.Tests.Physics;

/// <summary>
/// Bodies fall asleep once they lie still, cost nothing while they sleep, stay solid for everything else, and wake
/// whenever something could set them moving again.
/// </summary>
public sealed class SleepTests : IDisposable
{
    private static readonly Vector3 CrateSize = new(0.6f, 0.4f, 0.45f);

    /// <summary>
    /// xUnit builds a new instance of the class for each case and disposes it afterwards, so no
    /// body or collider carries over from one case to the next.
    /// </summary>
    private readonly PhysicsFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A delivery box with the middle of its underside at <paramref name="bottom"/> (before any turn).</summary>
    private Rigidbody Crate(string name, Vector3 bottom, Quaternion? rotation = null, bool goods = false)
    {
        // The box is placed by its centre, so half the height is added: a bottom at y = 0.01 gives
        // a centre at 0.21. A rotation turns the box about that centre, so a tilted crate has
        // corners below the given bottom.
        var box = world.Box(name, bottom + new Vector3(0f, CrateSize.Y / 2f, 0f), CrateSize, rotation: rotation);
        box.GameObject.Tag = "BoxPick";
        if (goods) Pack(box.Transform);
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.AngularDrag = 0.02f;
        return body;
    }

    /// <summary>Eight tins standing in the box, as a delivery box holds its products: colliders of their own below it.</summary>
    private static void Pack(Transform box)
    {
        for (var i = 0; i < 8; i++)
        {
            var tin = new GameObject("Tin", box) { Tag = "Product" };
            // Two rows of four: x runs -0.21, -0.07, 0.07, 0.21 and z is -0.1 or 0.1. With the tin
            // size below, the goods reach 0.26 sideways, 0.175 in depth and 0.19 downwards, all
            // inside the crate's half size of 0.3, 0.225 and 0.2, so they do not stick out and
            // change how it lies.
            tin.Transform.LocalPosition = new Vector3(-0.21f + i % 4 * 0.14f, -0.13f, i < 4 ? -0.1f : 0.1f);
            tin.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.12f, 0.15f);
        }
    }

    /// <summary>
    /// Finds the crate's own collider, not those of the tins, which sit on child objects. The
    /// result is not null for the bodies made here, as they are added to objects that world.Box
    /// gave a BoxCollider.
    /// </summary>
    private static BoxCollider Shape(Rigidbody body) => body.GetComponent<BoxCollider>()!;

    /// <summary>Runs frames until all of <paramref name="bodies"/> sleep; answers the seconds that took, or infinity after <paramref name="seconds"/>.</summary>
    private float SecondsUntilAsleep(float seconds, params Rigidbody[] bodies)
    {
        // Sleep is checked before each frame, so bodies already asleep give 0 without a frame
        // being run.
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            if (bodies.All(b => b.IsSleeping)) return frame / 60f;
            world.Host.Frames(1);
        }
        // Bodies that fall asleep in the very last frame give exactly the limit, which callers
        // testing with "less than" count as too late.
        return bodies.All(b => b.IsSleeping) ? seconds : float.PositiveInfinity;
    }

    public static TheoryData<string> Drops => new() { "flat", "on a corner", "packed with goods", "two boxes of goods side by side" };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_dropped_box_sleeps_within_seconds_stays_asleep_and_then_stands_in_the_tree_like_scenery(string drop)
    {
        world.Floor();
        // The tilt makes the crate land on a corner and tumble before it can lie flat, which is a
        // longer way to rest than a level drop.
        var tilt = drop == "on a corner" ? Quaternion.CreateFromYawPitchRoll(0.4f, 0.6f, 0.3f) : Quaternion.Identity;
        var goods = drop.Contains("goods");
        List<Rigidbody> bodies = [Crate("Crate", new Vector3(0f, 1.2f, 0f), tilt, goods)];
        // Touching, so each one's goods lie within reach of the other.
        if (drop.StartsWith("two")) bodies.Add(Crate("Neighbour", new Vector3(0.6f, 1.2f, 0f), goods: true));

        // The lower bound catches a body that sleeps in mid-air: under ordinary gravity a fall of
        // 1.2 m alone takes about 0.49 s. Infinity from a body that stays awake fails the upper
        // bound.
        Assert.InRange(SecondsUntilAsleep(4f, [.. bodies]), 0.5f, 4f);
        var rested = bodies.Select(b => b.Transform.Position).ToList();
        for (var frame = 0; frame < 180; frame++)
        {
            world.Host.Frames(1);
            Assert.All(bodies, b => Assert.True(b.IsSleeping, $"{b.GameObject.Name} woke on frame {frame}"));
        }

        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            // Compared exactly, without a tolerance, since a sleeping body must not drift at all.
            Assert.Equal(rested[i], body.Transform.Position);
            Assert.Equal(Vector3.Zero, body.Velocity);
            Assert.InRange(Shape(body).Bounds.Min.Y, -0.01f, 0.01f);
            // Out of the list of movers that every query and volume walks, into the tree with the scenery.
            Assert.All(body.GetComponentsInChildren<Collider>(), c => Assert.True(c.InTree && c.TreeNode >= 0, $"{c.GameObject.Name} is not in the tree"));
        }
        // The ray starts 3 above the crate's centre and reaches 2 below it. If the sleeping crate
        // were missing from queries, the ray would go on and report the floor instead.
        Assert.True(Engine.Physics.Raycast(bodies[0].Transform.Position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 5f));
        Assert.Same(bodies[0].GameObject, hit.Collider.GameObject);
    }

    /// <summary>
    /// Along the slope the gain in speed is g(sin θ - μ cos θ). At 20 degrees friction 0.36 leaves
    /// 9.81 × (0.3420 - 0.3383), about 0.04 m/s each second, while 0.6 is well above tan 20° =
    /// 0.364 and holds. At 15 degrees a push of 1 m/s against 0.6 is used up after about 0.16 m.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Slopes => new()
    {
        // degrees, friction of both sides, push down the slope at the start, whether it slides to the bottom
        { "slides", 20f, 0.3f, 0f, true },
        { "slides slowly, gaining 0.08 m/s each second", 20f, 0.355f, 0f, true },
        { "creeps, gaining 0.04 m/s each second", 20f, 0.36f, 0f, true },
        { "held by friction", 20f, 0.6f, 0f, false },
        { "pushed, slows down and stops", 15f, 0.6f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void Nothing_sleeps_while_it_slides_down_a_slope_and_what_friction_holds_sleeps_on_it(string _, float degrees, float friction, float push, bool slides)
    {
        world.Floor();
        var theta = degrees * MathF.PI / 180f;
        // A negative turn about z lowers the +x end, so downhill is (cos θ, -sin θ) and up is the
        // normal of the ramp's surface.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -theta);
        var downhill = Vector3.Transform(Vector3.UnitX, turn);
        var up = Vector3.Transform(Vector3.UnitY, turn);
        // A ramp 6 long whose lower end meets the floor at x = 3 cos θ.
        var ramp = world.Box("Ramp", new Vector3(0f, 3f * MathF.Sin(theta), 0f), new Vector3(6f, 0.4f, 2f), rotation: turn);
        ramp.Friction = friction;
        var top = ramp.Transform.Position + up * 0.2f;
        // Half the ramp's thickness and half the crate's height are both 0.2, so the crate starts
        // exactly on the surface, 2 up the slope from the ramp's middle, with no drop to disturb
        // it.
        var crate = world.Box("Crate", top - downhill * 2f + up * 0.2f, new Vector3(0.5f, 0.4f, 0.5f), rotation: turn);
        crate.Friction = friction;
        var body = crate.GameObject.AddComponent<Rigidbody>();
        body.Velocity = downhill * push;
        // Distance down the slope from the middle of the ramp's top: -2 at the start and 3 at the
        // lower end.
        float Along() => Vector3.Dot(body.Transform.Position - top, downhill);
        var rampEnd = 3f;

        var frames = 0;
        // Sleep ends the run only after more than 120 frames, so a crate that dozes off early and
        // wakes again is still watched. The limit of 30 s leaves room for the slowest slide: 5 m
        // at 0.037 m/s² takes about 16.5 s.
        for (; frames < 30 * 60 && !(body.IsSleeping && frames > 120); frames++)
        {
            world.Host.Frames(1);
            // A creeping crate is slow enough to pass for a still one, so sleep is checked on each
            // frame and allowed only once its centre is past the end of the ramp.
            Assert.False(slides && body.IsSleeping && Along() < rampEnd, $"asleep on the slope at {Along():0.000} after {frames / 60f:0.00} s");
        }

        Assert.True(body.IsSleeping, $"still moving at {body.Velocity} at {Along():0.000}");
        if (slides)
        {
            Assert.True(Along() > rampEnd, $"came to rest at {Along():0.000}");
            return;
        }
        var rested = body.Transform.Position;
        world.Host.Step(3f);
        Assert.Equal(rested, body.Transform.Position);
        // The crate must still be above the mark at 1, so it has not travelled 3 m or more from
        // its start at -2.
        Assert.True(Along() < rampEnd - 2f);
    }

    public static TheoryData<string> SupportGoes => new()
    {
        "shelf destroyed", "shelf hidden", "shelf collider switched off", "shelf moved away", "shelf made small and off to one side",
        "box under it picked up", "box under it thrown out from under it", "shelf under both boxes destroyed",
    };

    [Theory]
    [MemberData(nameof(SupportGoes))]
    public void A_sleeping_box_wakes_and_falls_when_what_it_lies_on_goes(string change)
    {
        world.Floor();
        var shelf = world.Box("Shelf", new Vector3(0f, 1f, 0f), new Vector3(1.2f, 0.1f, 1f));
        var onShelf = change.StartsWith("shelf");
        // The shelf's top is at 1.05, so the lower crate starts 1 cm above it, or 1 cm above the
        // floor in the cases named after a box.
        var lower = Crate("Lower", new Vector3(0f, onShelf ? 1.06f : 0.01f, 0f));
        var upper = Crate("Upper", lower.Transform.Position + new Vector3(0.05f, 0.41f, 0f));
        // Leaves two of the three objects, except where the whole tower is tested. In the box
        // cases the shelf has to go: the upper crate reaches from 0.62 to 1.02 and would overlap
        // the shelf's underside at 0.95.
        if (!change.EndsWith("both boxes destroyed")) EngineObject.Destroy(onShelf ? upper.GameObject : shelf.GameObject);
        // With both boxes on the shelf the upper one is watched. It does not touch the shelf, so
        // the waking has to reach it through the lower box.
        var sleeper = onShelf && change != "shelf under both boxes destroyed" ? lower : upper;
        Assert.True(SecondsUntilAsleep(4f, sleeper) < 4f);

        switch (change)
        {
            case "shelf destroyed" or "shelf under both boxes destroyed": EngineObject.Destroy(shelf.GameObject); break;
            case "shelf hidden": shelf.GameObject.SetActive(false); break;
            case "shelf collider switched off": shelf.Enabled = false; break;
            case "shelf moved away": shelf.Transform.Position += new Vector3(0f, 0f, 3f); break;
            case "shelf made small and off to one side":
                // Only the collider's own values change here, not the transform. The shelf now
                // covers x from 0.95 to 1.05, clear of the crate, which ends at 0.3.
                shelf.Size = new Vector3(0.1f, 0.1f, 0.1f);
                shelf.Center = new Vector3(1f, 0f, 0f);
                break;
            case "box under it picked up":
                // As the player's hands take a box: the body goes, the collider is switched off, the box is parented away.
                EngineObject.Destroy(lower);
                Shape(lower).Enabled = false;
                lower.Transform.Position = new Vector3(0f, 1.5f, 3f);
                break;
            case "box under it thrown out from under it":
                lower.AddForce(new Vector3(4f, 0f, 0f), ForceMode.VelocityChange);
                break;
        }
        // Long enough to wake, fall and sleep again. That the box woke is proved by the heights
        // below, not by IsSleeping: a box that slept on would still hang where its support was.
        world.Host.Step(4f);

        Assert.True(sleeper.IsSleeping);
        if (change == "shelf under both boxes destroyed")
        {
            // Both came down, the upper one still on the lower one.
            Assert.True(lower.IsSleeping);
            Assert.InRange(Shape(lower).Bounds.Min.Y, -0.01f, 0.01f);
            // Allows the upper crate to sink 12 mm into the lower one or to stand 5 mm clear of
            // it.
            Assert.InRange(Shape(upper).Bounds.Min.Y - Shape(lower).Bounds.Max.Y, -0.012f, 0.005f);
            return;
        }
        Assert.InRange(Shape(sleeper).Bounds.Min.Y, -0.01f, 0.01f);
    }

    public static TheoryData<string> Wakings => new()
    {
        "impulse", "force for a frame", "twist", "velocity set", "turning speed set", "made kinematic and back",
        "gravity switched off", "moved by MovePosition", "turned by MoveRotation", "transform moved", "transform turned",
        "put somewhere by SetPositionAndRotation", "carried off by the object it is parented to",
    };

    [Theory]
    [MemberData(nameof(Wakings))]
    public void A_sleeping_box_wakes_when_pushed_set_moving_or_moved(string how)
    {
        world.Floor();
        var body = Crate("Crate", new Vector3(0f, 0.01f, 0f));
        Assert.True(SecondsUntilAsleep(3f, body) < 3f);
        var hand = new GameObject("Hand");

        switch (how)
        {
            case "impulse": body.AddForce(new Vector3(0f, 3f, 0f), ForceMode.Impulse); break;
            case "force for a frame": body.AddForce(new Vector3(200f, 0f, 0f)); break;
            case "twist": body.AddTorque(new Vector3(0f, 0.5f, 0f), ForceMode.Impulse); break;
            case "velocity set": body.Velocity = new Vector3(1f, 0f, 0f); break;
            case "turning speed set": body.AngularVelocity = new Vector3(0f, 2f, 0f); break;
            // Both changes happen between two frames and end in the state they began with, so the
            // setter itself has to wake the body.
            case "made kinematic and back": body.IsKinematic = true; body.IsKinematic = false; break;
            case "gravity switched off": body.UseGravity = false; break;
            case "moved by MovePosition": body.MovePosition(new Vector3(0f, 1f, 0f)); break;
            case "turned by MoveRotation": body.MoveRotation(Quaternion.CreateFromYawPitchRoll(0f, 0.5f, 0f)); break;
            case "transform moved": body.Transform.Position = new Vector3(0f, 1f, 0f); break;
            // Turned in place by 0.5 rad, the crate reaches 0.283 below its centre instead of 0.2.
            // Its lowest edge is then about 8 cm inside the floor, and being pushed out is what
            // moves it.
            case "transform turned": body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.5f, 0f); break;
            case "put somewhere by SetPositionAndRotation":
                body.Transform.SetPositionAndRotation(new Vector3(2f, 1f, 0f), Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f));
                break;
            case "carried off by the object it is parented to":
                body.Transform.SetParent(hand.Transform);
                // Nothing is written to the crate's own transform here; it moves because its
                // parent does.
                hand.Transform.Position = new Vector3(0f, 1f, 0f);
                break;
        }
        // Taken after the change but before the next frame, so a crate put at a new place has to
        // go on moving from there, and the jump itself does not count.
        var start = body.Transform.Position;
        world.Host.Frames(1);

        Assert.False(body.IsSleeping);
        Assert.False(Shape(body).InTree);
        world.Host.Frames(5);
        // Five more frames show that the body does not drop straight back to sleep after a single
        // waking frame.
        Assert.False(body.IsSleeping);
        // These four are exempt because they need not shift the centre: two leave the crate lying
        // still and two turn it about its upright axis.
        if (how is not ("gravity switched off" or "made kinematic and back" or "twist" or "turning speed set"))
            Assert.NotEqual(start, body.Transform.Position);
    }

    public static TheoryData<string> Runners => new() { "a thrown box", "a player walking into it", "a customer walked through it by its transform" };

    [Theory]
    [MemberData(nameof(Runners))]
    public void A_sleeping_box_wakes_when_something_runs_into_it_and_sleeps_again_after(string runner)
    {
        world.Floor();
        var target = Crate("Target", new Vector3(0f, 0.01f, 0f));
        var thrown = runner == "a thrown box" ? Crate("Thrown", new Vector3(-3f, 0.01f, 0f)) : null;
        GravityWalker? player = null;
        Transform? customer = null;
        if (runner == "a player walking into it")
        {
            var obj = new GameObject("Player");
            obj.Transform.Position = new Vector3(-2f, 1f, 0f);
            var mover = obj.AddComponent<CharacterController>();
            mover.Radius = 0.4f;
            player = obj.AddComponent<GravityWalker>();
            player.Mover = mover;
        }
        else if (thrown is null)
        {
            var obj = new GameObject("Customer");
            // Off centre on purpose of the geometry: the capsule covers z from 0 to 0.6 and the
            // crate -0.225 to 0.225, so it meets one side of the crate and not its middle.
            obj.Transform.Position = new Vector3(-2f, 1f, 0.3f);
            obj.AddComponent<CapsuleCollider>().Radius = 0.3f;
            customer = obj.Transform;
        }
        Assert.True(SecondsUntilAsleep(3f, [target, .. thrown is null ? Array.Empty<Rigidbody>() : [thrown]]) < 3f);
        var rested = target.Transform.Position;

        // There are 2.4 m between the facing sides. The upward 1.5 m/s keeps the box in the air
        // for about 0.3 s, or 1.8 m at 6 m/s, so little speed is lost to friction before it hits.
        thrown?.AddForce(new Vector3(6f, 1.5f, 0f), ForceMode.VelocityChange);
        if (player is not null) player.Walk = new Vector3(1.5f, 0f, 0f);
        var woke = false;
        for (var frame = 0; frame < 150; frame++)
        {
            // Walks 4 m/s by writing the transform, 10 m over the 150 frames, which takes it from
            // x = -2 right through the crate and out to 8.
            if (customer is not null) customer.Position += new Vector3(4f / 60f, 0f, 0f);
            world.Host.Frames(1);
            // Gathered on each frame, because the crate may be asleep again by the time the loop
            // ends.
            woke |= !target.IsSleeping;
        }
        if (player is not null) player.Walk = Vector3.Zero;

        Assert.True(woke, "the box slept through it");
        if (thrown is not null) Assert.True(Shape(thrown).Bounds.Max.X < Shape(target).Bounds.Min.X + 0.02f, "the thrown box went through");
        // Walked through, the box got out of the customer's way; nothing else pushes a body.
        if (customer is not null) Assert.True(Vector3.Distance(rested, target.Transform.Position) > 0.1f);
        else Assert.True(Vector3.Distance(rested, target.Transform.Position) < 0.01f);
        Assert.True(SecondsUntilAsleep(4f, target) < 4f);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(5, false)]
    [InlineData(3, true)]
    public void A_stack_comes_to_rest_without_jitter_and_sleeps(int height, bool goods)
    {
        world.Floor();
        var stack = new Rigidbody[height];
        for (var i = 0; i < height; i++)
            stack[i] = Crate($"Crate{i}", new Vector3(i % 2 == 0 ? 0f : 0.04f, 0.01f + i * 0.41f, 0f), goods: goods);

        // Settling: the boxes drop a centimetre or so onto each other.
        world.Host.Step(1f);
        var travelled = new float[height];
        var last = stack.Select(b => b.Transform.Position).ToArray();
        var frames = 0;
        for (; frames < 180 && !stack.All(b => b.IsSleeping); frames++)
        {
            world.Host.Frames(1);
            for (var i = 0; i < height; i++)
            {
                // Adds up the path and not the net shift, so trembling to and fro cannot cancel
                // out: 0.1 mm a frame over 180 frames would make 18 mm, far above the 5 mm
                // allowed.
                travelled[i] += Vector3.Distance(last[i], stack[i].Transform.Position);
                last[i] = stack[i].Transform.Position;
            }
        }

        Assert.True(stack.All(b => b.IsSleeping), $"still awake after {1f + frames / 60f} s: {string.Join(", ", stack.Where(b => !b.IsSleeping).Select(b => b.GameObject.Name))}");
        Assert.All(travelled, d => Assert.True(d < 0.005f, $"trembled {d} after the first second"));
        for (var i = 0; i < height; i++)
        {
            var bounds = Shape(stack[i]).Bounds;
            var below = i == 0 ? 0f : Shape(stack[i - 1]).Bounds.Max.Y;
            Assert.InRange(bounds.Min.Y - below, -0.012f, 0.005f);
            // Each crate must also keep its own column within 1 cm, so a stack that creeps
            // sideways fails even if it ends up asleep.
            Assert.InRange(stack[i].Transform.Position.X, (i % 2 == 0 ? 0f : 0.04f) - 0.01f, (i % 2 == 0 ? 0f : 0.04f) + 0.01f);
        }
        world.Host.Step(2f);
        Assert.Equal(last, stack.Select(b => b.Transform.Position));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void Boxes_thrown_onto_a_pile_on_a_thin_floor_stay_above_it_and_all_fall_asleep(int seed, bool goods)
    {
        // A floor slab as thin as the store's: a box pushed more than half way into it would leave through its underside.
        world.Box("Floor", new Vector3(0f, -0.05f, 0f), new Vector3(40f, 0.1f, 40f));
        // The fixed seed repeats the same throws on each run. Values are drawn in sequence, so an
        // added or reordered draw changes all the boxes after it.
        var random = new Random(seed);
        var pile = new List<Rigidbody>();
        for (var i = 0; i < 14; i++)
        {
            // Half a metre above the highest point of the pile so far, so a new box does not start
            // inside another. The first box is handled apart because Max throws on an empty list.
            var height = pile.Count == 0 ? 0.5f : pile.Max(b => Shape(b).Bounds.Max.Y) + 0.5f;
            var spin = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 3f, random.NextSingle() * 0.5f, 0f);
            var body = Crate($"Crate{i}", new Vector3(random.NextSingle() * 0.6f, height, random.NextSingle() * 0.6f), spin, goods);
            body.AddForce(new Vector3(random.NextSingle() - 0.5f, 1f, random.NextSingle() - 0.5f), ForceMode.Impulse);
            pile.Add(body);
            // The next box comes after 0.6 s whether or not the pile has come to rest.
            for (var frame = 0; frame < 36; frame++)
            {
                world.Host.Frames(1);
                // A landing corner may dig in for a moment; half way through, it would be pushed out underneath.
                Assert.All(pile, b => Assert.True(Shape(b).Bounds.Min.Y > -0.045f, $"{b.GameObject.Name} sank to {Shape(b).Bounds.Min.Y}"));
            }
        }

        Assert.True(SecondsUntilAsleep(20f, [.. pile]) < 20f, $"{pile.Count(b => !b.IsSleeping)} still awake");
        // At rest the limit is 6 mm, much tighter than the 45 mm allowed while boxes are landing.
        Assert.All(pile, b => Assert.True(Shape(b).Bounds.Min.Y > -0.006f, $"{b.GameObject.Name} rests {Shape(b).Bounds.Min.Y} deep in the floor"));
    }

    [Fact]
    public void A_sleeping_box_stays_solid_for_rays_volumes_and_boxes_landing_on_it()
    {
        world.Floor();
        // The volume spans y from 0.05 to 2.05. Its underside stays 5 cm above the floor, so the
        // floor gives no report, while a crate standing on the floor still reaches into it.
        var zone = world.Box("Zone", new Vector3(0f, 1.05f, 0f), new Vector3(3f, 2f, 3f));
        zone.IsTrigger = true;
        zone.GameObject.Tag = "FinishPoint";
        var seen = zone.GameObject.AddComponent<TriggerRecorder>();
        var sleeper = Crate("Sleeper", new Vector3(0f, 0.01f, 0f));
        var sleeperShape = Shape(sleeper);
        Assert.True(SecondsUntilAsleep(3f, sleeper) < 3f);
        world.Host.Step(2f);
        // One report after two more seconds: passing from awake to asleep must not look like
        // leaving or entering again.
        Assert.Equal(["enter BoxPick"], seen.Reports);
        // The ray meets the volume's side at x = -1.5 before the crate at -0.3, so the check below
        // also needs the default query to pass over triggers.
        Assert.True(Engine.Physics.Raycast(new Vector3(-2f, 0.2f, 0f), Vector3.UnitX, out var hit, 5f));
        Assert.Same(sleeper.GameObject, hit.Collider.GameObject);

        var dropped = Crate("Dropped", new Vector3(0.1f, 1.5f, 0f));
        // Replaces the tag set by Crate, so that the reports tell the two boxes apart.
        dropped.GameObject.Tag = "Dropped";
        world.Host.Step(3f);

        Assert.True(dropped.IsSleeping && sleeper.IsSleeping);
        Assert.InRange(Shape(dropped).Bounds.Min.Y - sleeperShape.Bounds.Max.Y, -0.012f, 0.005f);
        Assert.Equal(["enter BoxPick", "enter Dropped"], seen.Reports);

        // Picked up as the player's hands take it: out of the volume, reported once.
        EngineObject.Destroy(sleeper);
        sleeperShape.Enabled = false;
        sleeperShape.Transform.Position = new Vector3(0f, 1f, 5f);
        // Switched on again at z = 5, outside the volume, with no frame in between. That must give
        // one exit and no new entry.
        sleeperShape.Enabled = true;
        world.Host.Step(3f);
        Assert.Equal(["enter BoxPick", "enter Dropped", "exit BoxPick"], seen.Reports);
        // With its support gone the upper box woke and fell to the floor. It still reaches into
        // the volume there, which is why no exit was reported for it.
        Assert.InRange(Shape(dropped).Bounds.Min.Y, -0.01f, 0.01f);
    }
}
