namespace CornerGrocer.Engine;

/// <summary>One test of a transition on a parameter's value.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
