namespace CornerGrocer.Engine;

/// <summary>What a clip track drives: local position, local rotation (Euler degrees) or local scale.</summary>
public enum ClipTrackProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}
