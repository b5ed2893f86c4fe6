namespace CornerGrocer.Engine;

/// <summary>
/// A solid or trigger volume on its object's layer. Without a rigid body on the object it is static scenery
/// that bodies and character movers stop at; a trigger stops nothing and reports solids entering and leaving it.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public bool IsTrigger
    {
        get => isTrigger;
        set { isTrigger = value; ShapeChanged(); }
    }

    /// <summary>Sliding friction against other solids, 0 (ice) to 1; the pair uses the mean of the two.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>How much of an impact speed comes back as a bounce, 0 to 1; the pair uses the larger.</summary>
    public float Bounciness { get; set; }

    public int Layer => GameObject.Layer;

    /// <summary>The world-space box around the volume.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The rigid body on this collider's object, if any.</summary>
    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>() is { IsEnabledNow: true } body ? body : null;

    /// <summary>Whether this collider currently takes part in physics (its object is shown and it is enabled).</summary>
    public bool IsRegistered => System is not null;

    internal abstract WorldShape Shape { get; }

    // Physics bookkeeping, kept here so the physics system needs no side tables.
    internal PhysicsSystem? System;
    internal int Id;
    internal int Slot = -1;
    internal int RegisteredTick;
    internal Bounds CachedBounds;
    internal int CachedTransformVersion = -1;
    internal int ShapeVersion;
    internal int CachedShapeVersion = -1;
    /// <summary>Stands still: in the tree, or waiting to be put into it at the next sync.</summary>
    internal bool InTree;

    /// <summary>This collider's leaf in the tree, or -1 while it is not in it.</summary>
    internal int TreeNode = -1;

    /// <summary>Arrived since the trigger volumes last looked: still volumes test it once like a mover.</summary>
    internal bool AwaitsTriggerTest;

    /// <summary>The trigger stays this collider is part of, as the volume or as what is inside one.</summary>
    internal readonly List<TriggerPair> Stays = [];

    /// <summary>The physics frame in which the trigger volumes last tested this collider as a mover, and its pose and shape then.</summary>
    internal int TriggerTestTick = -1;
    internal int TriggerTestTransformVersion;
    internal int TriggerTestShapeVersion;

    /// <summary>A mover that has not moved since the volumes last tested it: what it overlaps is as it was.</summary>
    internal bool QuietForTriggers;

    /// <summary>On the physics' list of colliders whose stays are to be confirmed this frame.</summary>
    internal bool Doubted;
    internal int StillTicks;

    /// <summary>The registered body on this collider's object, whose shape or part it is.</summary>
    internal Rigidbody? Body;

    /// <summary>Size or placement changed: the physics system refreshes its cached bounds at its next sync.</summary>
    protected void ShapeChanged()
    {
        ShapeVersion++;
        System?.ShapeChanged(this);
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        if (GameHost.Current is { } host) host.GetSystem<PhysicsSystem>().Register(this);
    }

    internal override void OnEngineDisable()
    {
        System?.Unregister(this);
        base.OnEngineDisable();
    }

    /// <summary>Whether this collider sits on <paramref name="root"/>'s object or one below it.</summary>
    internal bool IsInHierarchyOf(Transform root)
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
