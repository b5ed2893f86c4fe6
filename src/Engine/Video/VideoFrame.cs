namespace CornerGrocer.Engine;

/// <summary>
/// One shot of a <see cref="VideoClip"/>: a picture shown from <see cref="Start"/> for <see cref="Duration"/>
/// seconds with a caption, slowly panning and zooming from its first framing to its last.
/// </summary>
public sealed record VideoFrame(float Start, float Duration, Sprite? Picture, string Caption)
{
    public float End => Start + Duration;

    /// <summary>Magnification at the shot's start and end; 1 shows the whole picture.</summary>
    public float ZoomFrom { get; init; } = 1f;

    public float ZoomTo { get; init; } = 1f;

    /// <summary>The point of the picture at the screen's centre, (0, 0) top-left to (1, 1) bottom-right, at the shot's start and end.</summary>
    public Vector2 FocusFrom { get; init; } = new(0.5f, 0.5f);

    public Vector2 FocusTo { get; init; } = new(0.5f, 0.5f);

    /// <summary>How far through the shot the clip time <paramref name="time"/> is, 0 to 1.</summary>
    public float Progress(float time) => Duration <= 0f ? 1f : Mathf.Clamp01((time - Start) / Duration);

    public float ZoomAt(float time) => Mathf.Lerp(ZoomFrom, ZoomTo, Progress(time));

    public Vector2 FocusAt(float time) => Vector2.Lerp(FocusFrom, FocusTo, Progress(time));
}
