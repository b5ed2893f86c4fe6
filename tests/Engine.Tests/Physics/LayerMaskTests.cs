/*
 * Checks the link between layer names, layer numbers and mask bits, then what a raycast does when
 * it is given no mask. Names resolve through LayerMask, a game adds its own through
 * LayerNames.Define, and only the raycast test needs a physics world.
 */
namespace CornerGrocer.Engine.Tests.Physics;

public sealed class LayerMaskTests
{
    /// <summary>
    /// An unknown name gives -1, which is no layer, so the way back from number to name is tried
    /// only from 0 up.
    /// </summary>
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("No such layer", -1)]
    public void Engine_layers_have_their_names(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void A_game_names_its_own_layers_and_builds_masks_from_them()
    {
        LayerNames.Define(11, "Interactable");

        var mask = LayerMask.GetMask("Interactable", "UI", "Unknown");

        // Exact equality shows that the unknown name adds no bit. Its -1 used as a shift count
        // would set bit 31 in C#, since an int shift uses only the low five bits.
        Assert.Equal((1 << 11) | (1 << 5), mask.Value);
        Assert.True(mask.Contains(11));
        Assert.False(mask.Contains(0));
        Assert.False(mask.Contains(32));
        Assert.True(LayerMask.Everything.Contains(31));
        // Layer 2 already bears an engine name, and in the next line the name already belongs to
        // layer 11; both clashes must throw.
        Assert.Throws<ArgumentException>(() => LayerNames.Define(2, "Mine"));
        Assert.Throws<ArgumentException>(() => LayerNames.Define(12, "Interactable"));
    }

    [Fact]
    public void Rays_that_name_no_layers_skip_ignore_raycast()
    {
        using var world = new PhysicsFixture();
        world.Box("Hidden from rays", new Vector3(0f, 0f, 3f), Vector3.One, LayerNames.IgnoreRaycast);
        world.Box("Wall", new Vector3(0f, 0f, 6f), Vector3.One);

        // The hidden box is nearer, with its face at 2.5 against the wall's 5.5, so only the
        // default mask can make the wall the answer.
        Assert.True(Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Equal("Wall", hit.GameObject.Name);
    }
}
