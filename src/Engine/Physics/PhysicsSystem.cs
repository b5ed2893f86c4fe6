namespace CornerGrocer.Engine;

/// <summary>
/// A host's physics: the registered colliders and their broad phase, rigid bodies stepped at a fixed rate in
/// game time, and the trigger volumes' enter and leave reports.
/// </summary>
/// <remarks>
/// Colliders that stand still live in a tree; a collider that moves leaves it for a short list of movers
/// (searched one by one) and returns once it has stood still for <see cref="SettleTicks"/> physics frames.
/// Character movers and the colliders of awake bodies always stay movers; those of a sleeping body go into the
/// tree at the end of the frame it falls asleep in. Arrivals and settled colliders wait in a list until the
/// next sync puts them in, one by one, or all at once with a fresh top-down build when they outnumber the tree.
/// </remarks>
public sealed partial class PhysicsSystem : HostSystem
{
    /// <summary>Seconds of game time per simulation step; a frame runs as many steps as its game time holds.</summary>
    public const float FixedTimeStep = 1f / 120f;

    /// <summary>At most this many steps per frame, so a stall does not snowball.</summary>
    public const int MaxStepsPerFrame = 30;

    private const int SettleTicks = 30;

    private readonly List<Collider> colliders = [];
    private readonly List<Collider> movers = [];
    private readonly List<Collider> treeMembers = [];
    private readonly List<Collider> awaitingTree = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly List<Collider> scratch = [];
    internal readonly List<Contact> Contacts = [];
    private readonly ColliderTree tree = new();
    // Colliders that changed shape, or became or stopped being triggers: the next sync looks at them as at moved ones.
    private readonly List<Collider> reshaped = [];
    private readonly List<Collider> triggers = [];
    private bool triggersChanged;
    private int nextId = 1;
    private float accumulator;
    private int tick;

    public override FrameStage Stage => FrameStage.Physics;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int ColliderCount => colliders.Count;

    internal IReadOnlyList<Rigidbody> Bodies => bodies;

    internal void Register(Collider collider)
    {
        if (collider.System is not null) return;
        collider.System = this;
        collider.Id = nextId++;
        collider.Slot = colliders.Count;
        collider.RegisteredTick = tick;
        collider.Body = collider.GameObject.GetComponent<Rigidbody>() is { } body && body.System == this ? body : null;
        colliders.Add(collider);
        collider.Transform.PhysicsColliders++;
        triggersChanged = true;
        Refresh(collider);
        collider.StillTicks = 0;
        if (IsMover(collider)) movers.Add(collider);
        else JoinTree(collider);
        // Shown or made where a body lies asleep: the body gets out of its way.
        WakeBodiesNear(collider.CachedBounds, collider);
        collider.AwaitsTriggerTest = true;
        arrivals.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.System != this) return;
        WakeBodiesNear(collider.CachedBounds);
        var last = colliders[^1];
        colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        colliders.RemoveAt(colliders.Count - 1);
        if (collider.InTree) LeaveTree(collider);
        else movers.Remove(collider);
        collider.System = null;
        collider.Slot = -1;
        collider.Body = null;
        collider.Transform.PhysicsColliders--;
        triggersChanged = true;
        Doubt(collider);
    }

    internal void Register(Rigidbody body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
        var components = body.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider collider && collider.System == this) collider.Body = body;
        RefreshMovers(body.GameObject);
    }

    internal void Unregister(Rigidbody body)
    {
        bodies.Remove(body);
        if (body.SleeperSlot >= 0) RemoveSleeper(body);
        var components = body.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider collider || collider.Body != body) continue;
            // Plain scenery from now on, moving or not: it waits to stand still before it goes into the tree.
            collider.Body = null;
            collider.StillTicks = 0;
        }
    }

    private static bool IsMover(Collider collider) => collider is CharacterController || collider.Body is { IsSleeping: false };

    /// <summary>A body arrived on or left <paramref name="obj"/>: its colliders change between the tree and the movers.</summary>
    private void RefreshMovers(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { System: not null } collider) continue;
            if (!IsMover(collider) || !collider.InTree) continue;
            LeaveTree(collider);
            collider.StillTicks = 0;
            movers.Add(collider);
        }
    }

    public override void Tick()
    {
        Sync();
        tick++;
        accumulator += Host.Clock.DeltaTime;
        var steps = 0;
        while (accumulator >= FixedTimeStep && steps < MaxStepsPerFrame)
        {
            StepBodies(FixedTimeStep);
            accumulator -= FixedTimeStep;
            steps++;
        }
        if (steps == MaxStepsPerFrame) accumulator = MathF.Min(accumulator, FixedTimeStep);
        if (steps > 0)
            foreach (var body in bodies) body.EndFrame();
        Sync();
        Settle();
        UpdateTriggers();
    }

    private void StepBodies(float dt)
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].Step(dt);
    }

    /// <summary>
    /// Brings the cached boxes of the colliders whose transforms moved, or whose shapes changed, up to date, moving
    /// colliders that moved out of the tree. Only those are visited: a store full of goods standing still costs nothing.
    /// </summary>
    internal void Sync()
    {
        var moved = Host.World.MovedColliderTransforms;
        // Reading bounds may bring a transform up to date but moves none; a wake-up may queue more, met in this pass.
        for (var i = 0; i < moved.Count; i++)
        {
            var transform = moved[i];
            transform.MoveQueued = false;
            var components = transform.GameObject.Components;
            for (var c = 0; c < components.Count; c++)
                if (components[c] is Collider collider && collider.System == this) SyncCollider(collider);
        }
        moved.Clear();
        for (var i = 0; i < reshaped.Count; i++)
            if (reshaped[i].System == this) SyncCollider(reshaped[i]);
        reshaped.Clear();
        if (awaitingTree.Count > 0) FillTree();
    }

    private void SyncCollider(Collider collider)
    {
        if (collider.CachedTransformVersion == collider.Transform.Version && collider.CachedShapeVersion == collider.ShapeVersion) return;
        var before = collider.CachedBounds;
        Refresh(collider);
        collider.StillTicks = 0;
        if (sleepers.Count > 0 && !MovedByItsBody(collider))
        {
            // Put somewhere by its transform (picked up, parented, placed) or resized: its body is awake again,
            // and so is whatever lay on it or against it, or lies where it has come to.
            if (collider.Body is { IsSleeping: true } own) own.WakeUp();
            WakeBodiesNear(before, collider);
            WakeBodiesNear(collider.CachedBounds, collider);
        }
        if (!collider.InTree) return;
        LeaveTree(collider);
        // Placed or sized before physics has run since it arrived: still being set up, not moving.
        if (collider.RegisteredTick == tick) JoinTree(collider);
        else movers.Add(collider);
    }

    internal void ShapeChanged(Collider collider)
    {
        reshaped.Add(collider);
        triggersChanged = true;
    }

    /// <summary>The registered trigger volumes, gathered again only when colliders come, go or change.</summary>
    private List<Collider> Triggers()
    {
        if (!triggersChanged) return triggers;
        triggersChanged = false;
        triggers.Clear();
        foreach (var collider in colliders)
            if (collider.IsTrigger) triggers.Add(collider);
        return triggers;
    }

    internal static void Refresh(Collider collider)
    {
        collider.CachedBounds = collider.Bounds;
        collider.CachedTransformVersion = collider.Transform.Version;
        collider.CachedShapeVersion = collider.ShapeVersion;
    }

    /// <summary>Movers that stood still long enough, and those of bodies fallen asleep, go back into the tree.</summary>
    private void Settle()
    {
        var settled = false;
        foreach (var collider in movers)
        {
            if (IsMover(collider)) continue;
            if (collider.Body is null)
            {
                if (collider.StillTicks++ < SettleTicks) continue;
            }
            else
            {
                // Asleep within the frame, perhaps just where it came to a trigger volume: the still volumes look at it once more.
                collider.AwaitsTriggerTest = true;
                arrivals.Add(collider);
            }
            JoinTree(collider);
            settled = true;
        }
        if (!settled) return;
        movers.RemoveAll(static c => c.InTree);
        FillTree();
    }

    /// <summary>Counts <paramref name="collider"/> as standing still; the next sync puts it into the tree.</summary>
    private void JoinTree(Collider collider)
    {
        collider.InTree = true;
        awaitingTree.Add(collider);
    }

    /// <summary>No longer standing still: out of the tree, or off the waiting list in effect (it is skipped there).</summary>
    private void LeaveTree(Collider collider)
    {
        collider.InTree = false;
        Doubt(collider);
        if (collider.TreeNode >= 0) tree.Remove(collider);
    }

    private void FillTree()
    {
        if (awaitingTree.Count > tree.Count)
        {
            treeMembers.Clear();
            foreach (var collider in colliders)
                if (collider.InTree) treeMembers.Add(collider);
            tree.Build(treeMembers);
            treeMembers.Clear();
        }
        else
        {
            // The list may name one collider twice, or one that has moved, left or come back since it was added.
            foreach (var collider in awaitingTree)
                if (collider.InTree && collider.System == this && collider.TreeNode < 0) tree.Insert(collider);
        }
        awaitingTree.Clear();
    }

    public override void OnSceneLoaded(string sceneName)
    {
        accumulator = 0f;
        Sync();
    }
}
