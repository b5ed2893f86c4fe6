namespace CornerGrocer.Engine;

/// <summary>
/// A solid or trigger volume on its object's layer. Without a rigid body on the object or a parent it is
/// static scenery; a trigger reports objects entering and leaving it.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>The world-space box around the volume.</summary>
    public abstract Bounds Bounds { get; }
}
