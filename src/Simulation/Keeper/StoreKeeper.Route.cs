using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;

namespace CornerGrocer.Simulation.Keeper;

// Finding the way round the fixtures: a walk is planned over the store's floor, on the walkable area the customers
// use with the delivered boxes left standing about taken out, and shortened to the corners where it must turn.
public sealed partial class StoreKeeper
{
    private const float RouteCell = 0.2f;

    /// <summary>The player's body, a little wider than a customer's.</summary>
    private const float BodyRadius = 0.35f;

    /// <summary>Room kept besides from fixtures, boxes and people, as steering round a corner swings out a little.</summary>
    private const float Elbowroom = 0.1f;

    /// <summary>The shop floor inside the walls, where the keeper's walks stay.</summary>
    private const float FloorMinX = -5.8f, FloorMaxX = 5.8f, FloorMinZ = 0.35f, FloorMaxZ = 15.65f;

    private static readonly int RouteWidth = (int)MathF.Ceiling((FloorMaxX - FloorMinX) / RouteCell);
    private static readonly int RouteDepth = (int)MathF.Ceiling((FloorMaxZ - FloorMinZ) / RouteCell);

    private static readonly (int X, int Z, float Cost)[] Steps =
        [(1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f), (1, 1, 1.4142f), (1, -1, 1.4142f), (-1, 1, 1.4142f), (-1, -1, 1.4142f)];

    /// <summary>
    /// The corners of a walk from where the keeper stands to <paramref name="goal"/>, the goal last; null when no
    /// way leads there. <paramref name="avoid"/> are spots found blocked on an earlier try (a customer, a box).
    /// </summary>
    private List<Vector3>? PlanRoute(Vector3 goal, IReadOnlyList<(Vector3 Centre, float Radius)> avoid, bool squeeze = false)
    {
        var open = OpenCells(avoid, squeeze ? 0f : Elbowroom);
        var start = NearestOpen(open, CellOf(Hub.player.Transform.Position));
        var end = NearestOpen(open, CellOf(goal));
        if (start < 0 || end < 0) return null;
        var cells = Search(open, start, end);
        if (cells is null) return null;
        var corners = new List<Vector3>();
        var from = Hub.player.Transform.Position;
        var at = 0;
        while (at < cells.Count - 1)
        {
            // The farthest cell of the path still in a straight, open line from the last corner.
            var next = cells.Count - 1;
            while (next > at + 1 && !InStraightLine(open, from, CentreOfCell(cells[next]))) next--;
            from = CentreOfCell(cells[next]);
            corners.Add(from);
            at = next;
        }
        if (corners.Count > 0) corners.RemoveAt(corners.Count - 1);
        corners.Add(Flat(goal));
        return corners;
    }

    /// <summary>Which cells the keeper's body fits in now, with <paramref name="elbowroom"/> to spare.</summary>
    private bool[] OpenCells(IReadOnlyList<(Vector3 Centre, float Radius)> avoid, float elbowroom = Elbowroom)
    {
        var navigation = host.GetSystem<NavigationSystem>();
        var boxes = LooseThings();
        // Boxes on their way land on the marked area: nobody crosses it then.
        var deliveryComing = Cart.CheckOutInProgress;
        var open = new bool[RouteWidth * RouteDepth];
        var room = BodyRadius + elbowroom;
        for (var z = 0; z < RouteDepth; z++)
            for (var x = 0; x < RouteWidth; x++)
            {
                var centre = CentreOfCell(z * RouteWidth + x);
                if (!navigation.IsWalkable(centre, room) || (deliveryComing && InDeliveryArea(centre, room))) continue;
                if (boxes.Exists(b => centre.X > b.Min.X - room && centre.X < b.Max.X + room && centre.Z > b.Min.Z - room && centre.Z < b.Max.Z + room))
                    continue;
                var clear = true;
                foreach (var (spot, radius) in avoid)
                    if (Vector3.DistanceSquared(Flat(spot), centre) < radius * radius) clear = false;
                open[z * RouteWidth + x] = clear;
            }
        return open;
    }

    /// <summary>
    /// Where the things lying about stand: the boxes, delivered or gifted, and anything that fell out of them. The
    /// customers' walkable area leaves them out, as they are moved about.
    /// </summary>
    private List<Bounds> LooseThings()
    {
        var player = Hub.player.Transform;
        var loose = new List<Bounds>();
        foreach (var box in EngineObject.FindObjectsOfType<DeliveredBox>())
            if (box.GameObject.ActiveInHierarchy && !IsPartOf(box.Transform, player) && box.GetComponent<Collider>() is { } shape) loose.Add(shape.Bounds);
        foreach (var body in EngineObject.FindObjectsOfType<Rigidbody>())
        {
            if (!body.GameObject.ActiveInHierarchy || IsPartOf(body.Transform, player) || body.GetComponent<CustomerAI>() is not null) continue;
            foreach (var collider in body.GetComponentsInChildren<Collider>())
                if (!collider.IsTrigger && collider.IsActiveAndEnabled) loose.Add(collider.Bounds);
        }
        loose.RemoveAll(b => b.Min.Y > 1.8f || b.Max.Y < 0.05f || b.Max.X < FloorMinX || b.Min.X > FloorMaxX || b.Max.Z < FloorMinZ || b.Min.Z > FloorMaxZ);
        return loose;
    }

    /// <summary>
    /// Whether <paramref name="point"/> is on the marked area by the door where deliveries are put down, or within
    /// <paramref name="margin"/> of it. The keeper never stands there: a box put down on it would land on the keeper.
    /// </summary>
    private bool InDeliveryArea(Vector3 point, float margin)
    {
        var local = Hub.deliveryPosition.Transform.InverseTransformPoint(point);
        return MathF.Abs(local.X) < DeliveryAreaHalfAcross + margin && MathF.Abs(local.Z) < DeliveryAreaHalfAlong + margin;
    }

    /// <summary>Half the marked area's size: two boxes across and three along, each place half a box beyond its centre.</summary>
    private const float DeliveryAreaHalfAcross = 0.67f, DeliveryAreaHalfAlong = 0.7f;

    /// <summary>A* over the cells, eight ways, never cutting a blocked corner.</summary>
    private static List<int>? Search(bool[] open, int start, int end)
    {
        var cost = new float[open.Length];
        Array.Fill(cost, float.MaxValue);
        var parent = new int[open.Length];
        var done = new bool[open.Length];
        var queue = new PriorityQueue<int, float>();
        cost[start] = 0f;
        parent[start] = -1;
        queue.Enqueue(start, Distance(start, end));
        while (queue.TryDequeue(out var cell, out _))
        {
            if (done[cell]) continue;
            done[cell] = true;
            if (cell == end) return Path(parent, end);
            var (cx, cz) = (cell % RouteWidth, cell / RouteWidth);
            foreach (var (dx, dz, step) in Steps)
            {
                var (nx, nz) = (cx + dx, cz + dz);
                if (!IsOpen(open, nx, nz) || !IsOpen(open, cx + dx, cz) || !IsOpen(open, cx, cz + dz)) continue;
                var next = nz * RouteWidth + nx;
                var through = cost[cell] + step;
                if (through >= cost[next]) continue;
                cost[next] = through;
                parent[next] = cell;
                queue.Enqueue(next, through + Distance(next, end));
            }
        }
        return null;
    }

    private static List<int> Path(int[] parent, int end)
    {
        var cells = new List<int>();
        for (var cell = end; cell >= 0; cell = parent[cell]) cells.Add(cell);
        cells.Reverse();
        return cells;
    }

    private static float Distance(int a, int b)
    {
        var dx = Math.Abs(a % RouteWidth - b % RouteWidth);
        var dz = Math.Abs(a / RouteWidth - b / RouteWidth);
        return Math.Max(dx, dz) + 0.4142f * Math.Min(dx, dz);
    }

    private static bool IsOpen(bool[] open, int x, int z) => x >= 0 && z >= 0 && x < RouteWidth && z < RouteDepth && open[z * RouteWidth + x];

    /// <summary>Whether the body passes from <paramref name="a"/> to <paramref name="b"/> over open cells only, checked every few centimetres.</summary>
    private static bool InStraightLine(bool[] open, Vector3 a, Vector3 b)
    {
        var length = Vector3.Distance(Flat(a), Flat(b));
        var samples = Math.Max(1, (int)MathF.Ceiling(length / (RouteCell * 0.25f)));
        for (var i = 0; i <= samples; i++)
        {
            var point = Vector3.Lerp(a, b, i / (float)samples);
            var cell = CellOf(point);
            if (cell < 0 || !open[cell]) return false;
        }
        return true;
    }

    /// <summary>The open cell nearest to <paramref name="cell"/>, ring by ring; -1 when none is within two metres.</summary>
    private static int NearestOpen(bool[] open, int cell)
    {
        if (cell < 0) return -1;
        if (open[cell]) return cell;
        var (cx, cz) = (cell % RouteWidth, cell / RouteWidth);
        for (var ring = 1; ring <= 10; ring++)
        {
            var best = -1;
            var bestDistance = float.MaxValue;
            for (var z = cz - ring; z <= cz + ring; z++)
                for (var x = cx - ring; x <= cx + ring; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring || !IsOpen(open, x, z)) continue;
                    var distance = (x - cx) * (x - cx) + (z - cz) * (z - cz);
                    if (distance < bestDistance) (best, bestDistance) = (z * RouteWidth + x, distance);
                }
            if (best >= 0) return best;
        }
        return -1;
    }

    private static int CellOf(Vector3 point)
    {
        var x = (int)MathF.Floor((point.X - FloorMinX) / RouteCell);
        var z = (int)MathF.Floor((point.Z - FloorMinZ) / RouteCell);
        return x >= 0 && z >= 0 && x < RouteWidth && z < RouteDepth ? z * RouteWidth + x : -1;
    }

    private static Vector3 CentreOfCell(int cell) =>
        new(FloorMinX + (cell % RouteWidth + 0.5f) * RouteCell, 0f, FloorMinZ + (cell / RouteWidth + 0.5f) * RouteCell);

    /// <summary>The customers standing about, each with room for the keeper to pass: what a blocked walk is planned round.</summary>
    private static IEnumerable<(Vector3 Centre, float Radius)> PeopleInTheWay() =>
        EngineObject.FindObjectsOfType<CustomerAI>().Where(c => c.GameObject.ActiveInHierarchy)
            .Select(c => (Flat(c.Transform.Position), 0.25f + BodyRadius + Elbowroom));
}
