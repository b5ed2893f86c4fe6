namespace CornerGrocer.Engine;

/// <summary>
/// A signal at <see cref="Time"/>: the parameterless operation <see cref="Operation"/> of the track's bound
/// receiver, or <see cref="Callback"/> when the timeline is made in code and holds the call itself.
/// </summary>
public sealed record SignalEmitter(float Time, string? Operation, Action? Callback)
{
    /// <summary>An end step: raised also when the sequence is skipped before reaching it (<see cref="Director.Skip"/>).</summary>
    public bool RunsWhenSkipped { get; init; }

    public override string ToString() => $"signal '{Operation ?? "callback"}' at {Time:0.###} s";
}
