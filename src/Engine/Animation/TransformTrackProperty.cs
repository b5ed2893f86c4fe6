namespace CornerGrocer.Engine;

/// <summary>What a transform track drives: local position, local rotation (Euler degrees) or local scale.</summary>
public enum TransformTrackProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}
