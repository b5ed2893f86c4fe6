/*
 * Checks outlines and look-at constraints on objects built straight in code under a headless host.
 * The outline and weighting tests read their properties at once, while the label test runs frames
 * so that the camera and then the constraint can move.
 */
namespace CornerGrocer.Engine.Tests.Effects;

public sealed class OutlineAndLookAtTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameHost host;

    public OutlineAndLookAtTests() => host = GameHost.Headless(folder.Path);

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void AnOutlineShowsOnlyWhileEnabledOnAShownObjectAndNotErased()
    {
        var box = new GameObject("box");
        var outline = box.AddComponent<Outline>();
        outline.ColorSlot = Outline.TargetedSlot;
        Assert.True(outline.Shown);
        Assert.Equal(Outline.SlotColors[2], outline.Color);

        // Each of the three switches is turned off with the other two left on, so each one alone
        // is shown to hide the outline.
        outline.Erase = true;
        Assert.False(outline.Shown);
        outline.Erase = false;
        box.SetActive(false);
        Assert.False(outline.Shown);
        box.SetActive(true);
        outline.Enabled = false;
        Assert.False(outline.Shown);

        // A slot outside the table falls back to the first colour instead of throwing.
        outline.ColorSlot = 99;
        Assert.Equal(Outline.SlotColors[0], outline.Color);
    }

    [Fact]
    public void TheLabelFacesTheWeightedSourceAfterTheCameraMoved()
    {
        var main = new GameObject("Main Camera");
        main.AddComponent<Camera>();
        main.AddComponent<CameraBlender>();
        var view = new GameObject("view");
        // The label stands at the origin, so a camera at z = 10 should make it face +Z, and the
        // later move to x = 10 should make it face +X.
        view.Transform.Position = new Vector3(0, 0, 10);
        view.AddComponent<VirtualCamera>();
        var holder = new GameObject("gift box");
        // The parent is turned 45 degrees, so the label only passes if the constraint sets its
        // world direction and not merely its local one.
        holder.Transform.Rotation = Rotations.Euler(0, 45, 0);
        var label = new GameObject("label", holder.Transform);
        var constraint = label.AddComponent<LookAtConstraint>();
        constraint.AddSource(new ConstraintSource(main.Transform, 1f));
        constraint.ConstraintActive = true;

        host.Frames(1);
        Assert.Equal(0f, Vector3.Distance(label.Transform.Forward, Vector3.UnitZ), 3);

        view.Transform.Position = new Vector3(10, 0, 0);
        // Enough frames for the main camera to finish its move to the new view before the label is
        // compared.
        host.Frames(200);
        Assert.Equal(0f, Vector3.Distance(label.Transform.Forward, Vector3.UnitX), 3);
    }

    [Fact]
    public void SourcesAreAveragedByWeight()
    {
        var constraint = new GameObject("label").AddComponent<LookAtConstraint>();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(4, 0, 0);
        // (0 × 1 + 4 × 3 + 0 × 0) / (1 + 3 + 0) = 3, so the source of weight zero changes nothing.
        constraint.SetSources([new ConstraintSource(a, 1f), new ConstraintSource(b, 3f), new ConstraintSource(a, 0f)]);
        Assert.Equal(new Vector3(3, 0, 0), constraint.WeightedTarget());
    }
}
