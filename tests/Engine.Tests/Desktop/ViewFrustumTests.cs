/*
 * Checks sphere culling and on-screen size against one fixed view shared by both tests. MaySee is
 * tried with spheres inside, outside and across the view's edges, and PixelsAcross with one radius
 * at three distances.
 */
using CornerGrocer.Desktop.Rendering;

namespace CornerGrocer.Engine.Tests.Desktop;

/// <summary>The renderer skips only what cannot be seen: a sphere touching the view is always kept.</summary>
public sealed class ViewFrustumTests
{
    // A 90° vertical view, square screen, from the origin along +z: each side leans at 45°.
    private static readonly ViewFrustum View = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 90f, 1f, 0.1f, 50f, 600);

    /// <summary>
    /// At z = 10 the sides stand at 10. A centre at x = 12 is 2 / √2, about 1.41, outside, more
    /// than its radius of 0.5; at 10.3 it is only 0.21 outside, so the sphere reaches in.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> Spheres => new()
    {
        { "straight ahead", new Vector3(0, 0, 10), 0.5f, true },
        { "behind the eye", new Vector3(0, 0, -3), 0.5f, false },
        { "behind but big enough to reach past the eye", new Vector3(0, 0, -0.5f), 1f, true },
        { "beyond the far side", new Vector3(0, 0, 52), 1f, false },
        { "across the far side", new Vector3(0, 0, 50.5f), 1f, true },
        { "off to one side", new Vector3(-12, 0, 10), 0.5f, false },
        { "off to the other side", new Vector3(12, 0, 10), 0.5f, false },
        { "straddling a side", new Vector3(10.3f, 0, 10), 0.5f, true },
        { "above the top", new Vector3(0, 12, 10), 0.5f, false },
        { "just below the bottom edge but reaching it", new Vector3(0, -10.5f, 10), 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void A_sphere_is_kept_when_any_part_of_it_may_be_in_view(string where, Vector3 centre, float radius, bool kept) =>
        Assert.True(View.MaySee(centre, radius) == kept, where);

    [Fact]
    public void A_sphere_shows_half_as_many_pixels_at_twice_the_distance()
    {
        var near = View.PixelsAcross(new Vector3(0, 0, 5), 0.5f);

        // At distance 5 a 90° view is 10 units high over 600 pixels, so a sphere 1 unit across
        // covers 60.
        Assert.Equal(60f, near, 3);
        Assert.Equal(near / 2, View.PixelsAcross(new Vector3(0, 0, 10), 0.5f), 3);
        // At 0.2 the eye is inside the sphere, where no finite size fits.
        Assert.Equal(float.PositiveInfinity, View.PixelsAcross(new Vector3(0, 0, 0.2f), 0.5f));
    }
}
