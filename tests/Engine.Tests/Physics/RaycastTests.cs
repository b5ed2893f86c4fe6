/*
 * Checks Physics.Raycast for the nearest hit, layer masks, length limits, triggers, collider
 * shapes and colliders that change between queries. Rays come either from a camera's viewport and
 * screen conversions or straight from an origin and direction. BuildAisle and MakeCamera lay out
 * the shared scene, and they must run before the ray is cast. The last test compares the engine's
 * search with a plain loop over ShapeQueries.Raycast, so it guards the search structure while the
 * others guard fixed distances.
 */
namespace CornerGrocer.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    private const int ShelfLayer = 8;
    private readonly PhysicsFixture world = new();

    public void Dispose() => world.Dispose();

    private Camera MakeCamera()
    {
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 1.6f, 0f);
        return obj.AddComponent<Camera>();
    }

    /// <summary>Scenery in front of a camera at (0, 1.6, 0) looking along +z: a near box on the shelf layer, a far wall on Default.</summary>
    private void BuildAisle()
    {
        // Along the central ray the surfaces come at 1 (the Zone trigger), 2.5 (Near), 4.5 (Ball)
        // and 7.75 (Far). The expected distances in the tests are these numbers, so moving an
        // object here means changing them too.
        world.Box("Near", new Vector3(0f, 1.6f, 3f), new Vector3(1f, 1f, 1f), ShelfLayer);
        world.Box("Far", new Vector3(0f, 1.6f, 8f), new Vector3(4f, 4f, 0.5f));
        var sphere = new GameObject("Ball") { Layer = 9 };
        sphere.Transform.Position = new Vector3(0f, 1.6f, 5f);
        sphere.AddComponent<SphereCollider>().Radius = 0.5f;
        var trigger = world.Box("Zone", new Vector3(0f, 1.6f, 1.5f), new Vector3(1f, 1f, 1f), ShelfLayer);
        trigger.IsTrigger = true;
    }

    /// <summary>
    /// A mask of -1 has all 32 bits set. Zone is nearer than Near and on the same layer, so the
    /// rows that expect Near also show that triggers are passed over by default. The distance of a
    /// row that expects null is not read.
    /// </summary>
    public static TheoryData<string, int, float, string?, float> ViewCentreCases => new()
    {
        // mask, max length, expected object, expected distance
        { "all", -1, 100f, "Near", 2.5f },
        { "shelf only", 1 << ShelfLayer, 100f, "Near", 2.5f },
        { "default only", 1 << 0, 100f, "Far", 7.75f },
        { "ball layer", 1 << 9, 100f, "Ball", 4.5f },
        { "too short for the near box", -1, 2.4f, null, 0f },
        { "just long enough", -1, 2.55f, "Near", 2.5f },
        { "default, too short for the wall", 1 << 0, 7f, null, 0f },
        { "nothing", 0, 100f, null, 0f },
    };

    [Theory]
    [MemberData(nameof(ViewCentreCases))]
    public void A_ray_through_the_view_centre_hits_the_nearest_collider_on_the_mask_within_its_length(
        string _, int mask, float length, string? expected, float distance)
    {
        BuildAisle();
        var camera = MakeCamera();

        var found = Engine.Physics.Raycast(camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)), out var hit, length, new LayerMask(mask));

        Assert.Equal(expected is not null, found);
        // A miss leaves no object, distance or normal to compare.
        if (expected is null) return;
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, -1f), hit.Normal);
        // The ray starts at z = 0 and runs straight along +z, so the z of the hit point equals the
        // distance.
        Assert.Equal(new Vector3(0f, 1.6f, distance), hit.Point);
    }

    [Fact]
    public void Triggers_are_hit_only_when_asked()
    {
        BuildAisle();
        var camera = MakeCamera();
        var ray = camera.ViewportPointToRay(new Vector2(0.5f, 0.5f));

        Assert.True(Engine.Physics.Raycast(ray, out var solid, 100f, LayerMask.Everything));
        // Mask and length match the call above, so the trigger argument alone turns the answer
        // from Near at 2.5 into Zone at 1.
        Assert.True(Engine.Physics.Raycast(ray.Origin, ray.Direction, out var any, 100f, LayerMask.Everything, QueryTriggerInteraction.Collide));

        Assert.Equal("Near", solid.GameObject.Name);
        Assert.Equal("Zone", any.GameObject.Name);
    }

    /// <summary>
    /// Projects a world point to the screen and turns that pixel back into a ray, so the two camera
    /// conversions must undo each other for the item to be hit.
    /// </summary>
    [Fact]
    public void A_tap_through_a_screen_point_hits_what_is_drawn_there()
    {
        var camera = MakeCamera();
        var item = world.Box("Item", new Vector3(0f, 1.6f, 4f), new Vector3(0.3f, 0.3f, 0.3f), ShelfLayer);
        var aside = camera.WorldToScreenPoint(new Vector3(1.5f, 1.6f, 4f));
        world.Box("Other", new Vector3(1.5f, 1.6f, 4f), new Vector3(0.3f, 0.3f, 0.3f));
        var at = camera.WorldToScreenPoint(item.Transform.Position);

        // The mask joins a layer looked up by name with one given by number, so both boxes could
        // be hit and only the aim decides.
        Assert.True(Engine.Physics.Raycast(camera.ScreenPointToRay(new Vector2(at.X, at.Y)), out var hit, 10f, LayerMask.GetMask("Default") | (1 << ShelfLayer)));
        Assert.Equal("Item", hit.GameObject.Name);
        // This ray points at Other, which is on Default and so masked out. It passes about 1.5
        // beside the item, whose half width is 0.15, and must find nothing.
        Assert.True(Engine.Physics.Raycast(camera.ScreenPointToRay(new Vector2(aside.X, aside.Y)), out var other, 10f, new LayerMask(1 << ShelfLayer)) is false,
            $"the tap beside the item hit {other.Collider?.GameObject.Name}");
    }

    /// <summary>
    /// The side ray at y = 10.4 meets the capsule 0.4 above its middle. The ray at z = 10.6 runs
    /// 0.6 from the axis, outside the radius of 0.5. The last ray starts in the middle of the
    /// turned box and must not report that box on its way out.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, string?> ShapeCases => new()
    {
        // A box turned 45° about y: its corner points at the ray, nearer than its face would be.
        { "turned box", new Vector3(0f, 0f, -5f), Vector3.UnitZ, "Turned" },
        { "capsule side", new Vector3(5f, 10.4f, 10f), -Vector3.UnitX, "Capsule" },
        { "capsule from above", new Vector3(0f, 20f, 10f), -Vector3.UnitY, "Capsule" },
        { "past the capsule", new Vector3(5f, 10f, 10.6f), -Vector3.UnitX, null },
        { "from inside a box", new Vector3(0f, 0f, 0f), Vector3.UnitX, null },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Rays_meet_turned_boxes_and_capsules_and_never_the_solid_they_start_in(string _, Vector3 origin, Vector3 direction, string? expected)
    {
        world.Box("Turned", Vector3.Zero, Vector3.One, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f));
        var capsule = new GameObject("Capsule");
        capsule.Transform.Position = new Vector3(0f, 10f, 10f);
        capsule.AddComponent<CapsuleCollider>().Radius = 0.5f;
        var wall = world.Box("Backstop", new Vector3(0f, 10f, -5f), new Vector3(0.2f, 0.2f, 0.2f));
        wall.GameObject.SetActive(false);

        var found = Engine.Physics.Raycast(origin, direction, out var hit, 50f, LayerMask.Everything);

        Assert.Equal(expected, found ? hit.GameObject.Name : null);
        // Half the diagonal of a unit square is about 0.707, so the corner is met at 4.293, where
        // an unturned face would be met at 4.5.
        if (expected == "Turned") Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 3);
        // The capsule's top is at 11, its middle at 10 plus half of its default height, and the
        // ray starts at 20.
        if (expected == "Capsule" && direction.Y < 0f) Assert.Equal(20f - 11f, hit.Distance, 3);
        if (expected == "Capsule" && direction.X < 0f) Assert.Equal(4.5f, hit.Distance, 3);
    }

    /// <summary>
    /// The casts after moving and hiding follow at once, with no frame between, so a query must
    /// take in transform and active changes by itself. The destroyed box is checked only after one
    /// frame has run.
    /// </summary>
    [Fact]
    public void A_collider_moved_hidden_or_destroyed_is_seen_where_it_is_now()
    {
        var box = world.Box("Crate", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 20f, LayerMask.Everything));

        box.Transform.Position = new Vector3(0f, 0f, 10f);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var moved, 20f, LayerMask.Everything));
        Assert.Equal(9.5f, moved.Distance, 3);

        box.GameObject.SetActive(false);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 20f, LayerMask.Everything));

        // Shown again before it is destroyed, so the final miss is due to the destruction and not
        // to the hiding.
        box.GameObject.SetActive(true);
        EngineObject.Destroy(box.GameObject);
        world.Host.Frames(1);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 20f, LayerMask.Everything));
    }

    [Fact]
    public void Many_colliders_give_the_same_answer_as_testing_each_one()
    {
        // The fixed seed repeats the same scene and rays on each run. All draws share one
        // sequence, so an added or reordered draw changes everything after it.
        var random = new Random(7);
        var boxes = new List<BoxCollider>();
        for (var i = 0; i < 500; i++)
        {
            var position = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 6f, random.NextSingle() * 60f - 30f);
            boxes.Add(world.Box($"B{i}", position, new Vector3(0.2f + random.NextSingle(), 0.2f + random.NextSingle(), 0.2f + random.NextSingle()), i % 4));
        }
        world.Host.Frames(40);
        // A few of them move after settling, so both the tree and the movers are searched.
        for (var i = 0; i < 20; i++) boxes[i * 7].Transform.Position += new Vector3(0.5f, 0f, 0f);

        for (var k = 0; k < 200; k++)
        {
            var origin = new Vector3(random.NextSingle() * 60f - 30f, random.NextSingle() * 6f, random.NextSingle() * 60f - 30f);
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            // Binary 0101 lets through layers 0 and 2, which is half of the boxes, as they are
            // spread over layers 0 to 3. Layer 2 counts here because the mask names it.
            var mask = new LayerMask(k % 2 == 0 ? -1 : 0b0101);
            Engine.Physics.Raycast(origin, direction, out var hit, 25f, mask);

            string? expected = null;
            var best = 25f;
            // The best distance so far is passed as the length limit, so a later box is accepted
            // only within it and the loop ends with the nearest one.
            foreach (var b in boxes)
                if (mask.Contains(b.Layer) && ShapeQueries.Raycast(b.Shape, origin, direction, best, out var d, out _))
                {
                    best = d;
                    expected = b.GameObject.Name;
                }
            // Names are unique per index, so equal names mean the same box. When the loop finds
            // nothing, the engine must leave Collider null.
            Assert.Equal(expected, hit.Collider?.GameObject.Name);
        }
    }
}
