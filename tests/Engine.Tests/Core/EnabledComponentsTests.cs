/*
 * Checks the world's typed walk over running components, using small component classes declared
 * only here. Each test loads a scene into a HostFixture, then compares the names met by the walk
 * with an exact ordered list, so a missing, repeated or misplaced component fails. The first test
 * walks before and after a change, with a frame run between; the second changes the world inside
 * the loop.
 */
namespace CornerGrocer.Engine.Tests.Core;

/// <summary>A system's walk over its running components sees exactly those, in creation order, as the world changes.</summary>
public sealed class EnabledComponentsTests
{
    private class Marker : Component;

    private sealed class SpecialMarker : Marker;

    private sealed class Other : Component;

    private static List<string> Walk(GameHost host)
    {
        var names = new List<string>();
        foreach (var m in host.World.Enabled<Marker>()) names.Add(m.GameObject.Name);
        return names;
    }

    [Fact]
    public void Subkinds_later_additions_hidden_and_destroyed_components_are_each_seen_or_not_as_they_should()
    {
        using var fx = new HostFixture();
        GameObject hidden = null!, doomed = null!;
        fx.Load(() =>
        {
            new GameObject("a").AddComponent<Marker>();
            new GameObject("other").AddComponent<Other>();
            new GameObject("b").AddComponent<SpecialMarker>();
            hidden = new GameObject("hidden");
            hidden.AddComponent<Marker>();
            hidden.SetActive(false);
            doomed = new GameObject("doomed");
            doomed.AddComponent<Marker>();
        });
        Assert.Equal(["a", "b", "doomed"], Walk(fx.Host));

        new GameObject("late").AddComponent<SpecialMarker>();
        // Shown only after "late" was made, "hidden" must still come before it: creation decides
        // the place.
        hidden.SetActive(true);
        EngineObject.Destroy(doomed);
        // Destroy takes effect at the end of a frame, so "doomed" needs this one to leave the
        // walk.
        fx.Host.Frames(1);

        Assert.Equal(["a", "b", "hidden", "late"], Walk(fx.Host));
    }

    [Fact]
    public void A_component_added_during_the_walk_is_reached_once()
    {
        using var fx = new HostFixture();
        fx.Load(() => new GameObject("first").AddComponent<Marker>());

        var seen = new List<string>();
        foreach (var m in fx.Host.World.Enabled<Marker>())
        {
            seen.Add(m.GameObject.Name);
            // The count check lets only the first step add; otherwise each added marker would
            // bring another and the walk would not end.
            if (seen.Count == 1) new GameObject("added").AddComponent<Marker>();
        }

        Assert.Equal(["first", "added"], seen);
    }
}
