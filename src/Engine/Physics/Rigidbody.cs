namespace CornerGrocer.Engine;

/// <summary>
/// Makes its object a solid body that physics moves: it falls, is pushed by forces and blows, slides and turns
/// against the scene's colliders and falls asleep once it lies still. Its shape is the first solid collider on
/// its object; without one it moves through everything. A kinematic body is moved only by its transform and
/// stops other bodies like scenery.
/// </summary>
/// <remarks>
/// Bodies collide with scenery, kinematic bodies, character movers and other bodies alike, but push only
/// themselves: a body landing on another rests on it without moving it.
/// Colliders below a body's object move with it; other bodies meet only the body's own shape, so goods packed in
/// a box are not obstacles of their own.
/// A body that lies on something and has kept to one pose for half a second of game time sleeps: it is not
/// stepped, and its colliders stand in the broad phase's tree like scenery, still hit by rays, seen by trigger
/// volumes and met by other bodies. It wakes when pushed or given a speed, when its transform is set (picked up,
/// parented, placed), when it turns kinematic or its gravity is switched, when a moving body or a character mover
/// runs into it, and when something it lies against moves, goes away or comes to where it lies.
/// </remarks>
public sealed partial class Rigidbody : Component
{
    // A body falls asleep once it has kept within a small reach of one pose for the delay, and is slow too. The reach,
    // not the speed, is what tells a box sliding slowly down a slope (it leaves the reach within the delay however
    // slowly it picked up speed, unless friction all but holds it) from one settling in a pile, which trembles in place.
    private const float SleepLinearSpeed = 0.05f;
    private const float SleepAngularSpeed = 0.1f;
    private const float SleepReach = 0.002f;
    // The cosine of half of 0.01 radians of turn.
    private const float SleepTurnCosine = 0.9999875f;
    private const float SleepDelaySeconds = 0.5f;

    private float mass = 1f;
    private bool isKinematic;
    private bool useGravity = true;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;
    private float stillSeconds;
    private Vector3 stillPosition;
    private Quaternion stillRotation;
    private Vector3 writtenPosition;
    private Quaternion writtenRotation;
    private bool hasWrittenPose;
    private PhysicsSystem? system;

    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(1e-4f, float.IsFinite(value) ? value : 1f);
    }

    /// <summary>Slowing of the motion through the air, per second.</summary>
    public float Drag { get; set; }

    /// <summary>Slowing of the turning, per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value) return;
            useGravity = value;
            WakeUp();
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value) velocity = angularVelocity = Vector3.Zero;
            WakeUp();
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = value; WakeUp(); }
    }

    /// <summary>Turning speed in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = value; WakeUp(); }
    }

    public bool IsSleeping { get; private set; }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    /// <summary>The collider that gives the body its shape.</summary>
    public Collider? BodyCollider
    {
        get
        {
            // Indexed: walking the read-only list with foreach would box its enumerator several times a step.
            var components = GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Collider { IsRegistered: true, IsTrigger: false } collider) return collider;
            return null;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * mass; break;
            case ForceMode.Impulse: velocity += force / mass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>A twist about a world axis, read as <see cref="AddForce"/> reads its vector.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingTorque += torque * mass; break;
            case ForceMode.Impulse: RefreshInertia(); angularVelocity += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: angularVelocity += torque; break;
        }
        WakeUp();
    }

    /// <summary>Ends the body's sleep, or, awake, starts its wait for sleep over.</summary>
    public void WakeUp()
    {
        stillSeconds = 0f;
        if (!IsSleeping) return;
        IsSleeping = false;
        system?.BodyWoke(this);
    }

    /// <summary>Stops the body where it is until something wakes it.</summary>
    public void Sleep()
    {
        velocity = angularVelocity = Vector3.Zero;
        if (IsSleeping) return;
        IsSleeping = true;
        system?.BodySlept(this);
    }

    /// <summary>Puts the body at a pose at once, as a teleport: its velocity is kept.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        WakeUp();
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        if (GameHost.Current is not { } host) return;
        system = host.GetSystem<PhysicsSystem>();
        hasWrittenPose = false;
        // Shown or enabled again, a body starts awake wherever it has been put meanwhile.
        IsSleeping = false;
        stillSeconds = 0f;
        system.Register(this);
    }

    internal override void OnEngineDisable()
    {
        system?.Unregister(this);
        system = null;
        base.OnEngineDisable();
    }

    internal PhysicsSystem? System => system;

    /// <summary>Stands where its own last step put it: nothing else has moved it since.</summary>
    internal bool AtOwnPose => !isKinematic && hasWrittenPose && Transform.Position == writtenPosition && Transform.Rotation == writtenRotation;

    // Where the body lies asleep, kept by the physics system while it sleeps.
    internal int SleeperSlot = -1;
    internal Bounds SleepBounds;
    internal bool HasSleepBounds;

    /// <summary>The frame's pushes have been spent over its steps.</summary>
    internal void EndFrame()
    {
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
