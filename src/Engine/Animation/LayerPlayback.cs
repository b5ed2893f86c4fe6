namespace CornerGrocer.Engine;

/// <summary>Where one layer of an animator stands: its state, the seconds played in it, and whether its first step is still to come.</summary>
internal sealed class LayerPlayback
{
    public AnimatorState? State;

    /// <summary>Seconds since the state was entered, across every cycle of a looping state.</summary>
    public double Time;

    /// <summary>The state was just entered: the next step also fires events lying exactly at the entry time.</summary>
    public bool JustEntered;

    /// <summary>Normalized time when transitions were last tested, to see exit times being passed.</summary>
    public double CheckedNormalizedTime;

    /// <summary>Counts entries, so an event that starts another state stops the rest of the old step.</summary>
    public int Generation;

    /// <summary>
    /// The state has played to its end and holds its last pose, and no transition can pass before a parameter
    /// changes: stepping it again would change nothing, so it is not stepped until it is played or a parameter set.
    /// </summary>
    public bool Resting;

    /// <summary>The state whose track targets <see cref="Targets"/> holds.</summary>
    public AnimatorState? TargetsState;

    public Transform?[] Targets = [];

    public double NormalizedTime => State is null ? 0 : Time / State.Length;

    /// <summary>
    /// Back in <paramref name="state"/> from its start as if made afresh. The entry count stays: a step under way when
    /// its own event switched the animator off still counts as the same entry, as it would on a fresh playback.
    /// </summary>
    public void Restart(AnimatorState? state)
    {
        var generation = Generation;
        Enter(state, 0);
        Generation = generation;
    }

    public void Enter(AnimatorState? state, double time)
    {
        State = state;
        Time = Math.Max(0, time);
        JustEntered = true;
        Resting = false;
        CheckedNormalizedTime = NormalizedTime;
        Generation++;
    }
}
