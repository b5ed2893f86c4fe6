namespace CornerGrocer.Engine;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when all its conditions hold and, with an
/// exit time, once the source state's normalized time reaches that point (in each cycle of a looping state).
/// Transitions switch at once: <see cref="Duration"/> is kept for the author's intent, no blend is drawn.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalized time of the source state at which the transition may be taken; null to take it at any time.</summary>
    public float? ExitTime { get; set; }

    public float Duration { get; set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to while that state plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Taken when the bool <paramref name="parameter"/> is true or the trigger is set (and then clears it).</summary>
    public AnimatorTransition When(string parameter) => With(new AnimatorCondition(parameter, AnimatorConditionMode.If));

    public AnimatorTransition WhenNot(string parameter) => With(new AnimatorCondition(parameter, AnimatorConditionMode.IfNot));

    public AnimatorTransition WhenGreater(string parameter, float threshold) => With(new AnimatorCondition(parameter, AnimatorConditionMode.Greater, threshold));

    public AnimatorTransition WhenLess(string parameter, float threshold) => With(new AnimatorCondition(parameter, AnimatorConditionMode.Less, threshold));

    /// <summary>Only taken once the source state has played to <paramref name="normalizedTime"/> (1 = its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    /// <summary>
    /// Where each condition's parameter sits in <see cref="IndexedFor"/>, looked up once all of them exist there:
    /// the transitions of every walking figure are tested every frame.
    /// </summary>
    internal int[]? ParameterIndices;

    internal AnimatorController? IndexedFor;

    private AnimatorTransition With(AnimatorCondition condition)
    {
        conditions.Add(condition);
        ParameterIndices = null;
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "any state"} -> {Destination.Name}";
}
