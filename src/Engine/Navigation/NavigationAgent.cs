namespace CornerGrocer.Engine;

/// <summary>
/// Walks its object over the walkable area to a destination: the path is searched when the navigation
/// system gets to it (<see cref="PathPending"/> until then), followed corner to corner at up to
/// <see cref="Speed"/>, speeding up and braking at <see cref="Acceleration"/>, and the object turns to face
/// where it walks at <see cref="AngularSpeed"/>. It steps aside for agents coming at it, and agents that end a
/// step inside each other are parted; it never steps from where it fits to where it would not, between walls and shelves. The
/// agent stands on the floor: its object's origin is its feet. An agent that is switched off forgets its path.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>How close to a corner counts as having passed it.</summary>
    private const float CornerReach = 0.05f;

    /// <summary>
    /// Slack allowed at the stopping distance: the last braking step lands a rounding error either side of it, and
    /// a step shorter than the position's own precision never gets closer, so without it the agent would hang there.
    /// </summary>
    private const float ArrivalTolerance = 1e-3f;

    /// <summary>A move of the object by other code farther than this re-plans the path from where it now stands.</summary>
    private const float JumpDistance = 0.5f;

    /// <summary>How far ahead an agent looks for others to step aside from.</summary>
    private const float AvoidanceRange = 1.5f;

    /// <summary>Room kept between two agents passing each other, beyond their radii.</summary>
    private const float AvoidanceMargin = 0.1f;

    /// <summary>How hard an agent turns aside for one agent right in front of it (1 = 45°).</summary>
    private const float AvoidanceStrength = 1.5f;

    /// <summary>Walking this long at under a quarter of the pace it wants means others hold it fast.</summary>
    private const float StuckSeconds = 1f;

    private NavigationSystem? system;
    private Vector3[] corners = new Vector3[16];
    private int cornerCount;
    private int nextCorner;
    private Vector3 requestedDestination;
    private bool hasDestination;
    private bool isStopped;
    private float currentSpeed;
    private Vector3 lastPosition;
    private float intendedStep;
    private float remainingBeforeStep;
    private float stuckTime;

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

    /// <summary>
    /// Held fast in a crowd (several agents pressing from both sides of an aisle): the agent walks through the
    /// others instead of being parted from them, until it has come out of them, so jams clear.
    /// </summary>
    internal bool IsSlippingThrough;

    /// <summary>Set by the system when this agent ended the frame's step inside another.</summary>
    internal bool Overlaps;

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
        intendedStep = 0f;
        if (HasPath && FlatDistance(position, lastPosition) > JumpDistance) Replan();
        if (!IsWalking)
        {
            if (!isStopped) currentSpeed = 0f;
            return;
        }
        // A corner is passed once reached, or once the corner after it is in sight: an agent pushed aside by
        // others often goes by a corner without touching it, and walking back to it would meet the ones behind.
        while (nextCorner < cornerCount - 1
            && (FlatDistance(position, corners[nextCorner]) < CornerReach || owner.Grid.HasLineOfSight(position, corners[nextCorner + 1], Radius)))
            nextCorner++;
        var remaining = RemainingDistance;
        remainingBeforeStep = remaining;
        if (remaining <= StoppingDistance + ArrivalTolerance)
        {
            Arrive();
            return;
        }
        if (IsCrowdedOut(owner, position, remaining))
        {
            currentSpeed = 0f;
            return;
        }
        // Brake so as to come to rest at the stopping distance rather than overshoot it.
        var brakingSpeed = MathF.Sqrt(2f * Acceleration * MathF.Max(0f, remaining - StoppingDistance));
        currentSpeed = Mathf.MoveTowards(currentSpeed, MathF.Min(Speed, brakingSpeed), Acceleration * dt);
        var along = WalkAlongPath(position, MathF.Min(currentSpeed * dt, remaining - StoppingDistance)) - position;
        // Slipping through a crowd it keeps to its path: stepping aside is what would hold it against a wall.
        var step = IsSlippingThrough ? along : AvoidOthers(owner, position, along);
        intendedStep = new Vector2(step.X, step.Z).Length();
        // Pushed off the planned line by other agents, the straight way back to the next corner may clip a
        // shelf's corner: the agent slides along it instead. A step aside that a wall stops altogether gives way
        // to the step along the path; only when that cannot move either does it look for a new way.
        if (!Push(new Vector2(step.X, step.Z), owner.Grid) && step != along) Push(new Vector2(along.X, along.Z), owner.Grid);
        if (NextPosition == position && step != Vector3.Zero) Replan();
    }

    private void Arrive()
    {
        HasPath = false;
        currentSpeed = 0f;
    }

    /// <summary>
    /// Another agent on the destination (standing there or arriving too): this one waits where it touches that
    /// one, keeping its path, instead of the two pushing each other off the spot for ever; it walks on to the
    /// spot once the other has left it, as a customer moving up a line does.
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
            var otherToEnd = FlatDistance(otherPosition, end);
            // Of two arriving together the one nearer the spot takes it.
            if (otherToEnd < reach && otherToEnd < remaining && FlatDistance(otherPosition, position) < reach + 0.05f) return true;
        }
        return false;
    }

    /// <summary>
    /// Bends this frame's step aside from agents ahead that it is closing on and would touch: away from the side
    /// the other is on, or to the right when it is straight ahead. Two agents meeting head-on both see each
    /// other on the same side, so they part in opposite directions and pass like people in an aisle.
    /// </summary>
    private Vector3 AvoidOthers(NavigationSystem owner, Vector3 position, Vector3 step)
    {
        var flat = new Vector2(step.X, step.Z);
        var length = flat.Length();
        if (length < 1e-6f) return step;
        var forward = flat / length;
        var right = new Vector2(forward.Y, -forward.X);
        var velocity = forward * currentSpeed;
        var sideways = 0f;
        var agents = owner.Agents;
        for (var i = 0; i < agents.Count; i++)
        {
            var other = agents[i];
            if (other == this) continue;
            var otherPosition = other.Transform.Position;
            var offset = new Vector2(otherPosition.X - position.X, otherPosition.Z - position.Z);
            var distance = offset.Length();
            if (distance > AvoidanceRange || distance < 1e-5f) continue;
            var ahead = Vector2.Dot(offset, forward);
            var lateral = Vector2.Dot(offset, right);
            if (ahead <= 0f || MathF.Abs(lateral) >= Radius + other.Radius + AvoidanceMargin) continue;
            var closing = Vector2.Dot(velocity - new Vector2(other.Velocity.X, other.Velocity.Z), offset / distance);
            if (closing <= 0.05f) continue;
            var side = lateral > 0.02f ? -1f : 1f;
            sideways += side * (1f - distance / AvoidanceRange);
        }
        if (sideways == 0f) return step;
        var bent = Vector2.Normalize(forward + right * Math.Clamp(sideways * AvoidanceStrength, -1.5f, 1.5f)) * length;
        return new Vector3(bent.X, step.Y, bent.Y);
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

    /// <summary>Moves by <paramref name="offset"/> as far as walls allow, sliding along them; false when a wall allows nothing.</summary>
    internal bool Push(Vector2 offset, NavigationGrid grid)
    {
        if (offset == Vector2.Zero) return false;
        var from = NextPosition;
        var full = new Vector3(from.X + offset.X, from.Y, from.Z + offset.Y);
        if (CanStand(grid, from, full)) NextPosition = full;
        else if (CanStand(grid, from, new Vector3(full.X, from.Y, from.Z))) NextPosition = new Vector3(full.X, from.Y, from.Z);
        else if (CanStand(grid, from, new Vector3(from.X, from.Y, full.Z))) NextPosition = new Vector3(from.X, from.Y, full.Z);
        else return false;
        return true;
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
        TrackProgress(dt);
        var flat = new Vector2(Velocity.X, Velocity.Z);
        if (flat.LengthSquared() > 1e-4f) TurnTowards(flat, dt);
    }

    /// <summary>
    /// Held fast is getting less than a quarter of the way it meant to along its path, whether it stood still or
    /// was pushed sideways or back by the others, for <see cref="StuckSeconds"/> together.
    /// </summary>
    private void TrackProgress(float dt)
    {
        var progress = intendedStep > 1e-4f ? remainingBeforeStep - RemainingDistance : 0f;
        var crawling = intendedStep > 1e-4f && progress < intendedStep * 0.25f;
        stuckTime = crawling ? stuckTime + dt : 0f;
        if (stuckTime >= StuckSeconds) IsSlippingThrough = true;
        // Once out of the others, or standing, it is parted from them again like any agent.
        else if (!Overlaps || !IsWalking) IsSlippingThrough = false;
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
