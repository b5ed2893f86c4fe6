namespace CornerGrocer.Engine;

/// <summary>
/// One row of a <see cref="Timeline"/>: an output, named by its stream name, that a <see cref="Director"/>
/// binds to a scene object at run time and drives as the timeline plays.
/// </summary>
public abstract class Track
{
    protected Track(string streamName) => StreamName = streamName;

    /// <summary>The output's name; bindings are looked up by it.</summary>
    public string StreamName { get; set; }

    /// <summary>The time at which the track's last clip, key or signal has passed.</summary>
    public abstract float End { get; }

    /// <summary>Whether <paramref name="binding"/> is something this track can drive.</summary>
    public abstract bool Accepts(object binding);

    /// <summary>Drives the binding for the play head at <paramref name="time"/>, having been at <paramref name="previousTime"/>.</summary>
    internal abstract void Evaluate(Director director, object? binding, float previousTime, float time);

    /// <summary>Leaves the binding as a finished sequence does.</summary>
    internal virtual void Finish(Director director, object? binding) { }
}
