namespace CornerGrocer.Engine;

/// <summary>
/// The walkable area of the loaded scene and the agents walking on it. The area is made of the tops of every
/// running <see cref="NavigationSurface"/>'s colliders, minus the running, solid (non-trigger) colliders on
/// <see cref="ObstacleLayers"/> that stand in an agent's way on them. It is built when first needed after a
/// scene load (a query, or the first frame with agents), so a scene without agents never pays for it; colliders
/// put up or taken away later count from the next <see cref="Rebuild"/>. Agents
/// move after the components' per-frame update, so a stop or a new destination set there counts at once.
/// Path searches wait in a queue and at most <see cref="PathSearchesPerFrame"/> run each frame, which keeps
/// a crowd re-pathing together from costing one frame a great deal; until its search runs an agent's path is pending.
/// </summary>
public sealed class NavigationSystem : HostSystem
{
    /// <summary>Most times overlapping agents are parted in one frame; what is left is parted the next.</summary>
    private const int SeparationPasses = 4;

    private readonly List<NavigationAgent> agents = [];
    private readonly Queue<NavigationAgent> pathRequests = new();
    private readonly PathFinder pathFinder = new();
    private NavigationGrid grid = NavigationGrid.Empty;
    private bool isBuilt;

    public override FrameStage Stage => FrameStage.Update;

    /// <summary>Side of a grid cell in metres; takes effect at the next build.</summary>
    public float CellSize { get; set; } = 0.2f;

    /// <summary>Layers whose colliders block agents; movable things belong on a layer left out of it.</summary>
    public int ObstacleLayers { get; set; } = ~0;

    /// <summary>Colliders lower than this above the floor (mats, thresholds) are walked over.</summary>
    public float StepHeight { get; set; } = 0.25f;

    /// <summary>Colliders higher than this above the floor (signs, lamps) are walked under.</summary>
    public float AgentHeight { get; set; } = 2f;

    public int PathSearchesPerFrame { get; set; } = 3;

    /// <summary>True when the walkable area has at least one floor.</summary>
    public bool HasWalkableArea
    {
        get
        {
            EnsureBuilt();
            return grid.CellCount > 0;
        }
    }

    public override void OnSceneLoaded(string sceneName) => MarkChanged();

    /// <summary>
    /// The floors or what stands on them changed: the area is built again when next needed (a query, or the next
    /// frame with agents on it), and every agent's path is then searched again.
    /// </summary>
    internal void MarkChanged() => isBuilt = false;

    /// <summary>Builds the walkable area now, as after a shelf is put up, and re-plans every agent's path.</summary>
    public void Rebuild()
    {
        isBuilt = true;
        var floors = new List<Bounds>();
        var obstacles = new List<NavigationGrid.Obstacle>();
        foreach (var surface in GameObject.FindObjectsOfType<NavigationSurface>())
        {
            if (!surface.IsActiveAndEnabled) continue;
            foreach (var collider in surface.GetComponents<Collider>())
                if (collider.IsActiveAndEnabled) floors.Add(collider.Bounds);
        }
        foreach (var collider in GameObject.FindObjectsOfType<Collider>())
        {
            if (!IsObstacle(collider)) continue;
            var b = collider.Bounds;
            obstacles.Add(new NavigationGrid.Obstacle(b.Min.X, b.Min.Z, b.Max.X, b.Max.Z, b.Min.Y, b.Max.Y));
        }
        ObstacleCount = obstacles.Count;
        grid = NavigationGrid.Build(floors, obstacles, Math.Max(0.05f, CellSize), StepHeight, AgentHeight);
        pathFinder.Use(grid);
        foreach (var agent in agents) agent.Replan();
    }

    /// <summary>How many colliders stood in the agents' way at the last build.</summary>
    internal int ObstacleCount { get; private set; }

    private void EnsureBuilt()
    {
        if (!isBuilt) Rebuild();
    }

    // Things that move (bodies, the player's mover, agents) would leave a stale hole where they stood at build time.
    private bool IsObstacle(Collider collider) =>
        collider.IsActiveAndEnabled && !collider.IsTrigger && (ObstacleLayers & (1 << collider.Layer)) != 0
        && collider.GetComponent<NavigationSurface>() is null && collider.GetComponentInParent<NavigationAgent>() is null
        && collider.GetComponentInParent<Rigidbody>() is null && collider is not CharacterController;

    /// <summary>Whether an agent of <paramref name="radius"/> may stand at <paramref name="point"/>.</summary>
    public bool IsWalkable(Vector3 point, float radius)
    {
        EnsureBuilt();
        return grid.IsWalkable(point, radius);
    }

    /// <summary>The point nearest to <paramref name="point"/> where an agent of <paramref name="radius"/> may stand.</summary>
    public bool TryFindNearestWalkable(Vector3 point, float radius, out Vector3 nearest)
    {
        EnsureBuilt();
        var found = pathFinder.NearestWalkablePoint(point, radius);
        nearest = found ?? point;
        return found.HasValue;
    }

    internal NavigationGrid Grid => grid;

    internal IReadOnlyList<NavigationAgent> Agents => agents;

    internal void Add(NavigationAgent agent) => agents.Add(agent);

    internal void Remove(NavigationAgent agent) => agents.Remove(agent);

    /// <summary>Queues the agent's search; the area it runs on is brought up to date when the searches run.</summary>
    internal void RequestPath(NavigationAgent agent)
    {
        if (agent.IsQueued) return;
        agent.IsQueued = true;
        pathRequests.Enqueue(agent);
    }

    internal int FindPath(Vector3 start, Vector3 goal, float radius, ref Vector3[] corners)
    {
        EnsureBuilt();
        return pathFinder.FindPath(start, goal, radius, ref corners);
    }

    public override void Tick()
    {
        if (agents.Count == 0) return;
        EnsureBuilt();
        RunPathSearches();
        var dt = Host.Clock.DeltaTime;
        if (dt <= 0f) return;
        for (var i = 0; i < agents.Count; i++) agents[i].Steer(dt, this);
        SeparateOverlaps();
        for (var i = 0; i < agents.Count; i++) agents[i].FinishMove(dt, grid);
    }

    private void RunPathSearches()
    {
        for (var i = 0; i < PathSearchesPerFrame && pathRequests.Count > 0; i++)
        {
            var agent = pathRequests.Dequeue();
            agent.IsQueued = false;
            // An agent switched off, or told to drop its path, while it waited has nothing left to search for.
            if (agent.IsRunning && agent.PathPending) agent.ComputePath(this);
            else i--;
        }
    }

    /// <summary>
    /// Agents that ended the step inside each other are pushed apart: both halfway when both may move, the
    /// walking one all the way when the other was told to stop or stands against a wall. Parting one pair can
    /// push an agent into a third, as in a crowded aisle, so the pass is repeated while overlaps remain.
    /// </summary>
    private void SeparateOverlaps()
    {
        for (var i = 0; i < agents.Count; i++) agents[i].Overlaps = false;
        for (var pass = 0; pass < SeparationPasses; pass++)
        {
            var overlapped = false;
            for (var i = 0; i < agents.Count; i++)
            {
                var a = agents[i];
                for (var j = i + 1; j < agents.Count; j++)
                {
                    var b = agents[j];
                    var offset = new Vector2(b.NextPosition.X - a.NextPosition.X, b.NextPosition.Z - a.NextPosition.Z);
                    var reach = a.Radius + b.Radius;
                    var distanceSquared = offset.LengthSquared();
                    if (distanceSquared >= reach * reach || (a.IsStopped && b.IsStopped)) continue;
                    if (a.IsSlippingThrough || b.IsSlippingThrough)
                    {
                        a.Overlaps = b.Overlaps = true;
                        continue;
                    }
                    overlapped = true;
                    var distance = MathF.Sqrt(distanceSquared);
                    // Two agents on the very same spot part along a fixed axis chosen by their order.
                    var away = distance > 1e-5f ? offset / distance : Vector2.UnitX;
                    var overlap = reach - distance;
                    var aShare = a.IsStopped ? 0f : b.IsStopped ? 1f : 0.5f;
                    var aMoved = aShare > 0f && a.Push(-away * overlap * aShare, grid);
                    var bShare = aMoved ? 1f - aShare : 1f;
                    if (!b.IsStopped) b.Push(away * overlap * bShare, grid);
                }
            }
            if (!overlapped) return;
        }
    }
}
