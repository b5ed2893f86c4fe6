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
/// </remarks>
public sealed partial class Rigidbody : Component
{
    private const float SleepLinearSpeed = 0.05f;
    private const float SleepAngularSpeed = 0.08f;
    private const float SleepDelaySeconds = 0.5f;

    private float mass = 1f;
    private bool isKinematic;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;
    private float stillSeconds;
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

    public bool UseGravity { get; set; } = true;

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

    public void WakeUp()
    {
        IsSleeping = false;
        stillSeconds = 0f;
    }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = angularVelocity = Vector3.Zero;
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
        system.Register(this);
    }

    internal override void OnEngineDisable()
    {
        system?.Unregister(this);
        system = null;
        base.OnEngineDisable();
    }

    /// <summary>The frame's pushes have been spent over its steps.</summary>
    internal void EndFrame()
    {
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
