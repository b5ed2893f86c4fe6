namespace CornerGrocer.Engine;

/// <summary>The primitive a <see cref="ShapeRenderer"/> draws, one unit across before its object's scale.</summary>
public enum Shape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    /// <summary>A flat square on the object's x-z plane, facing +y.</summary>
    Plane,
}
