namespace CornerGrocer.Engine.Tests.Core;

/// <summary>
/// Checks what Instantiate makes of a template's component fields. Holder offers references into
/// the template, to itself and to an outside object, a list and a plain number, since the copy
/// treats these differently. Each test fills a Holder on a template, instantiates it and compares
/// the copy's fields with the source.
/// </summary>
public class TemplateTests
{
    public sealed class Holder : Component
    {
        public GameObject? Inside;
        public Holder? Partner;
        public GameObject? Outside;
        public List<Transform> Spots = [];
        public float Price;
        public int AwakeCount;

        protected internal override void Awake() => AwakeCount++;
    }

    [Fact]
    public void CopyPointsIntoItselfSharesOutsideReferencesAndCopiesLists()
    {
        using var fx = new HostFixture();
        GameObject outside = null!;
        fx.Load(() => outside = new GameObject("outside"));

        var template = GameObject.CreateTemplate("crate");
        var lid = new GameObject("lid", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Inside = lid;
        holder.Outside = outside;
        holder.Partner = holder;
        holder.Spots.Add(lid.Transform);
        holder.Price = 2.5f;
        template.Tag = "BoxPick";

        var copy = EngineObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copied = copy.GetComponent<Holder>()!;

        Assert.Equal("BoxPick", copy.Tag);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The source field names the template's lid; the copy's must name its own lid, the child
        // at the same index.
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Inside);
        Assert.Same(copied, copied.Partner);
        Assert.Same(outside, copied.Outside);
        Assert.NotSame(holder.Spots, copied.Spots);
        // A new list alone isn't enough: its elements must be redirected into the copy as well.
        Assert.Same(copy.Transform.GetChild(0), copied.Spots[0]);
        Assert.Equal(2.5f, copied.Price);
        Assert.Equal(1, copied.AwakeCount);
        // Awake runs on the copy, while the template itself is never woken.
        Assert.Equal(0, holder.AwakeCount);
        Assert.True(copied.IsActiveAndEnabled);
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void ChangingTheTemplateChangesLaterCopiesOnly()
    {
        using var fx = new HostFixture();
        fx.Load(() => { });
        var template = GameObject.CreateTemplate("apple");
        var holder = template.AddComponent<Holder>();
        holder.Price = 1f;

        var first = EngineObject.Instantiate(template).GetComponent<Holder>()!;
        // The first copy already exists, so it keeps 1 and only the second takes 1.5.
        holder.Price = 1.5f;
        var second = EngineObject.Instantiate(template).GetComponent<Holder>()!;

        Assert.Equal(1f, first.Price);
        Assert.Equal(1.5f, second.Price);
    }
}
