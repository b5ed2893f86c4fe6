namespace CornerGrocer.Engine;

/// <summary>An interval of a track, from <see cref="Start"/> for <see cref="Duration"/> seconds.</summary>
public readonly record struct TimelineClip(float Start, float Duration)
{
    public float End => Start + Duration;

    /// <summary>Whether the play head at <paramref name="time"/> is inside the clip; the end belongs to what follows.</summary>
    public bool Contains(float time) => time >= Start && time < End;
}
