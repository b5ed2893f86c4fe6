/*
 * Checks where a navigation marker is drawn for targets in view, beside and behind the camera.
 * Each test builds a camera and a marker on a headless host with a 1280 by 720 screen, runs one
 * frame so that the marker works out its position, and reads the result.
 */
namespace CornerGrocer.Engine.Tests.Effects;

public sealed class NavigationMarkerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameHost host;

    public NavigationMarkerTests()
    {
        host = GameHost.Headless(folder.Path);
        host.SetScreenSize(1280, 720);
    }

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The screen's centre is (640, 360), and a target out of view puts the marker 48 pixels inside
    /// an edge: x is 48 or 1280 - 48 = 1232, and y is 720 - 48 = 672 for one straight behind.
    /// </summary>
    public static TheoryData<string, Vector3, bool, float, float, float> Cases => new()
    {
        // name, target, on screen, expected x, expected y, expected angle (NaN: any)
        { "ahead", new Vector3(0, 0, 10), true, 640f, 360f, float.NaN },
        { "left", new Vector3(-10, 0, 0.01f), false, 48f, 360f, 180f },
        { "right and up", new Vector3(20, 5, 10), false, 1232f, float.NaN, float.NaN },
        { "behind", new Vector3(0, 0, -10), false, 640f, 672f, 90f },
        { "behind and left", new Vector3(-3, 0, -10), false, 48f, float.NaN, 180f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheMarkerSitsOverItsTargetOrAtTheEdgeTowardIt(string name, Vector3 target, bool onScreen, float x, float y, float angle)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var marker = new GameObject("marker").AddComponent<NavigationMarker>();
        marker.Target = new GameObject(name).Transform;
        marker.Target.Position = target;

        host.Frames(1);

        Assert.True(marker.HasPosition);
        Assert.Equal(onScreen, marker.IsOnScreen);
        // NaN marks a value the case leaves open, so it is skipped; comparing against NaN could
        // not express that.
        if (!float.IsNaN(x)) Assert.Equal(x, marker.ScreenPosition.X, 0.5f);
        if (!float.IsNaN(y)) Assert.Equal(y, marker.ScreenPosition.Y, 0.5f);
        // The sign is dropped, so 180 and -180 count as the same direction.
        if (!float.IsNaN(angle)) Assert.Equal(angle, MathF.Abs(marker.Angle), 0.5f);
        Assert.InRange(marker.ScreenPosition.X, 0f, 1280f);
        Assert.InRange(marker.ScreenPosition.Y, 0f, 720f);
    }

    [Fact]
    public void WithoutATargetTheMarkerHasNoPosition()
    {
        new GameObject("Main Camera").AddComponent<Camera>();
        var marker = new GameObject("marker").AddComponent<NavigationMarker>();
        host.Frames(1);
        Assert.False(marker.HasPosition);
    }
}
