namespace CornerGrocer.Engine;

/// <summary>A point a constraint is drawn to, and how strongly.</summary>
public readonly record struct ConstraintSource(Transform SourceTransform, float Weight = 1f);
