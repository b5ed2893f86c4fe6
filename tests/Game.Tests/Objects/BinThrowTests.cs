/*
 * Throws delivered boxes in the store scene and checks which of them the bin takes: an empty one
 * aimed at it is destroyed and leaves the saved list, while a full one, or one thrown elsewhere,
 * stays. A test delivers a box, puts it in the player's hands, and then uses an InputPilot to
 * walk, look and throw. Each step runs the host for a moment, because the next one depends on its
 * result, such as the box being carried or the bin being targeted.
 */
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Stocking;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Objects;

/// <summary>
/// Boxes thrown at the highlighted bin from the keyboard and mouse, from where the player can target it: close
/// by and looking down, across the corner, at its mouth, its near rim, its side and its foot. The bin stands in
/// the corner of two walls, so it is reached from the room side only.
/// </summary>
public sealed class BinThrowTests : IDisposable
{
    private const int Apple = 0;
    private const int CornFlakes = 5;

    private readonly StoreScene scene = new();

    public void Dispose() => scene.Dispose();

    private StoreManager Hub => scene.Hub;

    private static PlayerPickup Player => PlayerPickup.instance!;

    private static Trash Bin => EngineObject.FindObjectOfType<Trash>()!;

    /// <summary>
    /// Bearings turn from +x towards +z, so 180 stands the player on the -x side of the bin, 90 on
    /// the +z side and 135 on the diagonal between them. Distances are from the bin's middle, not
    /// its wall.
    /// </summary>
    [Theory]
    [InlineData(Apple, 180f, 0.75f, "mouth")]
    [InlineData(Apple, 180f, 0.75f, "side")]
    [InlineData(Apple, 180f, 0.75f, "foot")]
    [InlineData(Apple, 180f, 1.0f, "side")]
    [InlineData(Apple, 180f, 1.2f, "rim")]
    [InlineData(Apple, 180f, 1.5f, "side")]
    [InlineData(Apple, 180f, 1.5f, "foot")]
    [InlineData(Apple, 180f, 2.8f, "mouth")]
    [InlineData(Apple, 135f, 1.0f, "foot")]
    [InlineData(Apple, 135f, 1.2f, "side")]
    [InlineData(Apple, 135f, 2.6f, "far rim")]
    [InlineData(Apple, 90f, 0.75f, "side")]
    [InlineData(Apple, 90f, 0.9f, "foot")]
    [InlineData(Apple, 90f, 1.5f, "rim")]
    [InlineData(Apple, 90f, 2.8f, "side")]
    [InlineData(CornFlakes, 180f, 0.75f, "foot")]
    [InlineData(CornFlakes, 135f, 1.5f, "side")]
    [InlineData(CornFlakes, 90f, 2.6f, "mouth")]
    public void An_empty_box_thrown_at_the_highlighted_bin_goes_in(int product, float bearing, float metres, string aim)
    {
        var box = CarryEmpty(product);

        ThrowFrom(bearing, metres, aim);

        Assert.True(box.IsDestroyed, $"the box missed: it lies at {box.Transform.Position}, the bin stands at {Bin.Transform.Position}");
        Assert.Empty(Hub.deliveryBoxes);
        // The fallback passed in holds one entry, so an empty result shows that an empty list was
        // really saved, and not that the key was missing.
        Assert.Empty(SaveData.Load(StoreManager.DeliveryBoxesKey, new List<DeliveryBoxData> { new() }, Hub.saveFilePath));
    }

    [Fact]
    public void A_box_with_products_thrown_at_the_bin_stays_in_the_store()
    {
        var box = Deliver(Apple);
        PickUp(box);

        ThrowFrom(180f, 1.5f, "mouth");

        Assert.False(box.IsDestroyed);
        Assert.True(box.HasProducts());
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        Assert.Equal([box], Hub.deliveryBoxes);
    }

    [Fact]
    public void A_box_thrown_with_the_bin_out_of_sight_is_tossed_ahead_as_ever()
    {
        var box = CarryEmpty(Apple);
        var pilot = Pilot();
        // The player stands 2 to the -x side of the bin and looks along +z, past it. A plain toss
        // must therefore gain Z and hardly any X, while a pull towards the bin would show as X.
        pilot.WalkTo(Bin.Transform.Position + new Vector3(-2f, 0f, 0.6f));
        pilot.LookAt(Hub.player.Transform.Position + new Vector3(0f, 1f, 3f));
        scene.Host.Step(0.3f);
        Assert.False(Bin.IsTargeted);
        var from = box.Transform.Position;

        Player.PickDrop(3);
        scene.Host.Step(2f);

        Assert.False(box.IsDestroyed);
        var travelled = box.Transform.Position - from;
        Assert.True(travelled.Z > 0.5f && MathF.Abs(travelled.X) < 0.5f, $"the box went {travelled}, not ahead");
    }

    /// <summary>Walks to <paramref name="metres"/> from the bin's middle, on the side <paramref name="bearing"/> degrees round from +x, aims and throws.</summary>
    private void ThrowFrom(float bearing, float metres, string aim)
    {
        var turn = bearing * MathF.PI / 180f;
        var side = new Vector3(MathF.Cos(turn), 0f, MathF.Sin(turn));
        var pilot = Pilot();
        pilot.WalkTo(Bin.Transform.Position + metres * side);
        // The bin also carries a trigger collider, so the solid one is picked out to aim at its
        // real surface.
        var body = Bin.GetComponents<BoxCollider>().Single(c => !c.IsTrigger).Bounds;
        // The X extent serves for all bearings, which takes the bin's footprint as square.
        var face = body.Center + body.Extents.X * side;
        pilot.LookAt(aim switch
        {
            "mouth" => body.Center with { Y = body.Max.Y },
            "rim" => (body.Center + 0.9f * body.Extents.X * side) with { Y = body.Max.Y - 0.01f },
            "far rim" => (body.Center - 0.9f * body.Extents.X * side) with { Y = body.Max.Y - 0.01f },
            "side" => face,
            _ => face with { Y = body.Min.Y + 0.15f },
        });
        scene.Host.Step(0.3f);
        // Checked before the throw so that a failure to target the bin is not mistaken for a box
        // that missed.
        Assert.True(Bin.IsTargeted && Player.dropButton.ActiveSelf, "the bin is not targeted from there");

        pilot.Tap(Key.G, 3f);
    }

    private InputPilot Pilot() => new(scene.Host, Hub.player.Transform, () => Camera.Main!.Transform);

    private DeliveredBox CarryEmpty(int product)
    {
        var box = Deliver(product);
        // Emptied before the pick-up, so the box is already without products when it is carried
        // and thrown.
        box.productsToDeliver.Clear();
        PickUp(box);
        return box;
    }

    private DeliveredBox Deliver(int product)
    {
        Hub.DeliverBox(product);
        scene.Host.Step(0.6f);
        // The newest box is read from the end of the list, after 0.6 seconds for the delivery to
        // arrive.
        return Hub.deliveryBoxes[^1];
    }

    private void PickUp(DeliveredBox box)
    {
        // The box is set as the current one by hand, in place of aiming at it, and this must come
        // before PickDrop. The closing check confirms that this very box is carried.
        Player.currentBox = box.GameObject;
        Player.PickDrop(1);
        scene.Host.Step(0.3f);
        Assert.Same(box.GameObject, Player.CarriedBox);
    }
}
