/*
 * Checks that a video player picks its frame by the time played and reports the end of the clip
 * once, and that a single shot interpolates its zoom and focus. The player test drives time by
 * hand through a headless host, while the shot test needs no host.
 */
namespace CornerGrocer.Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly GameHost host;

    public VideoPlayerTests() => host = GameHost.Headless(folder.Path);

    public void Dispose()
    {
        // The host goes first because it was given the folder that is deleted next.
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void TheEndIsReportedOnceAtTheClipsLengthAndFramesFollowTheTime()
    {
        var clip = new VideoClip("story")
            .Then(1f, new Sprite("street", 4, 4), "A corner of the town.")
            .Then(1.5f, new Sprite("shop", 4, 4), "An empty shop.");
        var player = new GameObject("video").AddComponent<VideoPlayer>();
        player.Clip = clip;
        var ends = new List<float>();
        player.LoopPointReached += vp => ends.Add(vp.Time);

        host.Frames(2);
        Assert.True(player.IsPlaying);
        Assert.Equal("A corner of the town.", player.CurrentFrame!.Caption);
        host.Step(1.2f);
        Assert.Equal("An empty shop.", player.CurrentFrame!.Caption);
        // About 2.4 seconds have now been played, just short of the 1 + 1.5 = 2.5 the clip lasts.
        host.Step(1.2f);
        Assert.Empty(ends);
        host.Step(0.2f);
        // The step overshoots the end, yet the listener sees the time held at exactly 2.5.
        Assert.Equal([2.5f], ends);
        Assert.False(player.IsPlaying);
        host.Step(2f);
        Assert.Single(ends);
    }

    [Fact]
    public void PanAndZoomMoveAcrossTheShot()
    {
        var frame = new VideoFrame(2f, 4f, null, "") { ZoomFrom = 1f, ZoomTo = 1.5f, FocusFrom = new(0.2f, 0.5f), FocusTo = new(0.8f, 0.5f) };
        // The shot starts at 2 and lasts 4, so time 4 is halfway: 1 + 0.5 × 0.5 = 1.25.
        Assert.Equal(1.25f, frame.ZoomAt(4f), 3);
        Assert.Equal(0.5f, frame.FocusAt(4f).X, 3);
        // Time 10 is past the shot's end at 6, so the zoom stays at its last value.
        Assert.Equal(1.5f, frame.ZoomAt(10f), 3);
    }
}
