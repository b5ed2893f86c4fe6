namespace CornerGrocer.Engine;

/// <summary>The two solids the narrow phase knows: an oriented box, and a capsule (a sphere is a capsule with no length).</summary>
internal enum ShapeKind
{
    Box,
    Capsule,
}
