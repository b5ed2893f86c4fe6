namespace CornerGrocer.Engine;

/// <summary>The primitive a <see cref="ShapeRenderer"/> draws, centred on its object and one unit across before its scale.</summary>
public enum Shape
{
    Box,
    Sphere,
    Cylinder,
    /// <summary>One unit wide and two tall, like a standing figure's body.</summary>
    Capsule,
    /// <summary>A flat square on the object's x-z plane, facing +y.</summary>
    Plane,
}
