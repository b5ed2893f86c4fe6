namespace CornerGrocer.Engine;

/// <summary>
/// Walks its object over the walkable area to a destination: the path is searched when the navigation
/// system gets to it (<see cref="PathPending"/> until then), followed corner to corner at up to
/// <see cref="Speed"/>, speeding up and braking at <see cref="Acceleration"/>, and the object turns to face
/// where it walks at <see cref="AngularSpeed"/>. The agent stands on the floor: its object's origin is its feet.
/// An agent that is switched off forgets its path.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>How close to a corner counts as having passed it.</summary>
    private const float CornerReach = 0.05f;

    /// <summary>A move of the object by other code farther than this re-plans the path from where it now stands.</summary>
    private const float JumpDistance = 0.5f;

    private NavigationSystem? system;
    private Vector3[] corners = new Vector3[16];
    private int cornerCount;
    private int nextCorner;
    private Vector3 requestedDestination;
    private bool hasDestination;
    private bool isStopped;
    private float currentSpeed;
    private Vector3 lastPosition;

    /// <summary>Top walking speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>Metres per second gained or lost each second.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far from the end of its path.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>How far the agent keeps its centre from walls, shelves and other agents.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>The agent's movement over the last frame, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>True from <see cref="SetDestination"/> until the path search has run.</summary>
    public bool PathPending { get; private set; }

    /// <summary>True while the agent has a path it has not yet walked to its end.</summary>
    public bool HasPath { get; private set; }

    /// <summary>While set the agent stands still and keeps its path; clearing it walks on.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (value) currentSpeed = 0f;
        }
    }

    /// <summary>Where the agent is going: once the path is found, the walkable point nearest to what was asked.</summary>
    public Vector3 Destination
    {
        get => cornerCount > 0 && !PathPending ? corners[cornerCount - 1] : requestedDestination;
        set => SetDestination(value);
    }

    /// <summary>
    /// Distance still to walk along the path. While the path is pending it is the straight distance to the
    /// asked destination; with no destination, 0.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasDestination) return 0f;
            var position = Transform.Position;
            if (PathPending || cornerCount == 0) return FlatDistance(position, requestedDestination);
            if (!HasPath) return FlatDistance(position, corners[cornerCount - 1]);
            var total = FlatDistance(position, corners[nextCorner]);
            for (var i = nextCorner + 1; i < cornerCount; i++) total += FlatDistance(corners[i - 1], corners[i]);
            return total;
        }
    }

    internal bool IsQueued;

    internal bool IsRunning => IsEnabledNow;

    /// <summary>Where the agent stands at the end of this frame's move, before it is applied to the object.</summary>
    internal Vector3 NextPosition;

    /// <summary>Asks for a path to <paramref name="target"/>; false (with a warning) when the agent is not running.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (system is null || !IsEnabledNow)
        {
            Log.Warning($"SetDestination on '{GameObject.Name}': its navigation agent is not running");
            return false;
        }
        requestedDestination = target;
        hasDestination = true;
        PathPending = true;
        system.RequestPath(this);
        return true;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        HasPath = false;
        PathPending = false;
        cornerCount = 0;
        currentSpeed = 0f;
    }

    /// <summary>Puts the agent at the walkable point nearest to <paramref name="position"/> at once, without a path.</summary>
    public bool Warp(Vector3 position)
    {
        var target = position;
        if (system is not null && !system.TryFindNearestWalkable(position, Radius, out target) && system.HasWalkableArea) return false;
        ResetPath();
        Velocity = Vector3.Zero;
        Transform.Position = target;
        lastPosition = target;
        return true;
    }

    internal override void OnEngineEnable()
    {
        system = GameHost.RequireCurrent().GetSystem<NavigationSystem>();
        system.Add(this);
        lastPosition = Transform.Position;
    }

    internal override void OnEngineDisable()
    {
        system?.Remove(this);
        ResetPath();
        Velocity = Vector3.Zero;
    }

    internal void Replan()
    {
        if (hasDestination && system is not null)
        {
            PathPending = true;
            system.RequestPath(this);
        }
    }

    internal void ComputePath(NavigationSystem owner)
    {
        PathPending = false;
        cornerCount = owner.FindPath(Transform.Position, requestedDestination, Radius, ref corners);
        nextCorner = Math.Min(1, cornerCount - 1);
        HasPath = cornerCount > 0;
        lastPosition = Transform.Position;
    }

    private bool IsWalking => HasPath && !PathPending && !isStopped;

    /// <summary>Works out this frame's move along the path into <see cref="NextPosition"/>.</summary>
    internal void Steer(float dt, NavigationSystem owner)
    {
        var position = Transform.Position;
        NextPosition = position;
        if (HasPath && FlatDistance(position, lastPosition) > JumpDistance) Replan();
        if (!IsWalking)
        {
            if (!isStopped) currentSpeed = 0f;
            return;
        }
        while (nextCorner < cornerCount - 1 && FlatDistance(position, corners[nextCorner]) < CornerReach) nextCorner++;
        var remaining = RemainingDistance;
        if (remaining <= MathF.Max(StoppingDistance, 1e-3f) || IsCrowdedOut(owner, position, remaining))
        {
            Arrive();
            return;
        }
        // Brake so as to come to rest at the stopping distance rather than overshoot it.
        var brakingSpeed = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance));
        currentSpeed = Mathf.MoveTowards(currentSpeed, MathF.Min(Speed, brakingSpeed), Acceleration * dt);
        NextPosition = WalkAlongPath(position, MathF.Min(currentSpeed * dt, remaining - StoppingDistance));
    }

    private void Arrive()
    {
        HasPath = false;
        currentSpeed = 0f;
    }

    /// <summary>
    /// Another agent on the destination (standing there or arriving too): this one is as close as it will get
    /// once it touches that one, so it stops there instead of the two pushing each other off the spot for ever.
    /// </summary>
    private bool IsCrowdedOut(NavigationSystem owner, Vector3 position, float remaining)
    {
        var end = corners[cornerCount - 1];
        var agents = owner.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this) continue;
            var reach = Radius + other.Radius;
            if (remaining > reach * 2f) continue;
            var otherPosition = other.Transform.Position;
            if (FlatDistance(otherPosition, end) < reach && FlatDistance(otherPosition, position) < reach + 0.05f) return true;
        }
        return false;
    }

    private Vector3 WalkAlongPath(Vector3 position, float step)
    {
        while (step > 0f)
        {
            var corner = corners[nextCorner];
            var toCorner = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z);
            var distance = toCorner.Length();
            if (distance > step)
                return position + toCorner / distance * step;
            position = new Vector3(corner.X, position.Y, corner.Z);
            step -= distance;
            if (nextCorner == cornerCount - 1) break;
            nextCorner++;
        }
        return position;
    }

    /// <summary>Moves by <paramref name="offset"/> as far as walls allow, sliding along them.</summary>
    internal void Push(Vector2 offset, NavigationGrid grid)
    {
        if (offset == Vector2.Zero) return;
        var from = NextPosition;
        var full = new Vector3(from.X + offset.X, from.Y, from.Z + offset.Y);
        if (CanStand(grid, from, full)) NextPosition = full;
        else if (CanStand(grid, from, new Vector3(full.X, from.Y, from.Z))) NextPosition = new Vector3(full.X, from.Y, from.Z);
        else if (CanStand(grid, from, new Vector3(from.X, from.Y, full.Z))) NextPosition = new Vector3(from.X, from.Y, full.Z);
    }

    /// <summary>A move may end where the agent fits, or anywhere when it starts off the walkable area (so it can get back on).</summary>
    private bool CanStand(NavigationGrid grid, Vector3 from, Vector3 to) =>
        grid.IsWalkable(to, Radius) || !grid.IsWalkable(from, Radius);

    /// <summary>Applies the frame's move: position on the floor, velocity, and a turn towards the way it went.</summary>
    internal void FinishMove(float dt, NavigationGrid grid)
    {
        var position = Transform.Position;
        var target = NextPosition;
        var cell = grid.CellAt(target);
        if (cell >= 0 && grid.IsWalkable(cell, 0f)) target.Y = grid.FloorHeight(cell);
        Velocity = (target - position) / dt;
        if (target != position) Transform.Position = target;
        lastPosition = target;
        var flat = new Vector2(Velocity.X, Velocity.Z);
        if (flat.LengthSquared() > 1e-4f) TurnTowards(flat, dt);
    }

    private void TurnTowards(Vector2 direction, float dt)
    {
        var forward = Transform.Forward;
        var currentYaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        var wantedYaw = MathF.Atan2(direction.X, direction.Y) * Mathf.Rad2Deg;
        var turn = Mathf.WrapAngle(wantedYaw - currentYaw);
        var maxTurn = AngularSpeed * dt;
        var yaw = currentYaw + Math.Clamp(turn, -maxTurn, maxTurn);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad);
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
