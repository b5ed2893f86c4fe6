namespace CornerGrocer.Engine;

/// <summary>A key of a transform track: the bound object's local pose at <see cref="Time"/>.</summary>
public readonly record struct TransformKey(float Time, Vector3 Position, Quaternion Rotation);
