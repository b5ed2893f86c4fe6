namespace CornerGrocer.Engine;

/// <summary>
/// A named state of a controller layer: a clip of <see cref="Length"/> seconds, played once or looping, with
/// its transform tracks and its events, and the transitions that leave it.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> events = [];
    private readonly List<ClipTrack> tracks = [];
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(AnimatorLayer layer, string name, float length, bool loop)
    {
        Layer = layer;
        Name = name;
        Length = MathF.Max(length, 1e-4f);
        Loop = loop;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    /// <summary>Seconds one play of the state lasts.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Playback speed of this state, multiplied by the animator's.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState AddEvent(float time, string methodName) => AddEvent(time, methodName, AnimationEventArgument.None);

    public AnimatorState AddEvent(float time, string methodName, string argument) => AddEvent(time, methodName, AnimationEventArgument.Of(argument));

    public AnimatorState AddEvent(float time, string methodName, int argument) => AddEvent(time, methodName, AnimationEventArgument.Of(argument));

    public AnimatorState AddEvent(float time, string methodName, float argument) => AddEvent(time, methodName, AnimationEventArgument.Of(argument));

    private AnimatorState AddEvent(float time, string methodName, AnimationEventArgument argument)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), methodName, argument);
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > e.Time) index--;
        events.Insert(index, e);
        return this;
    }

    /// <summary>A track driving <paramref name="property"/> of the child at <paramref name="targetPath"/> ("" for the object itself).</summary>
    public ClipTrack AddTrack(string targetPath, ClipTrackProperty property)
    {
        var track = new ClipTrack(targetPath, property);
        tracks.Add(track);
        return track;
    }

    /// <summary>A transition from this state to <paramref name="destination"/>; add conditions or an exit time to it.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, destination);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => $"state '{Name}'";
}
