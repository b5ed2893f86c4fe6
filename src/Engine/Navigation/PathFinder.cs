namespace CornerGrocer.Engine;

/// <summary>
/// A* over the grid's cells (eight neighbours, no cutting past a blocked corner), then string pulling: the
/// cell path is shortened to the corners where the straight line of sight breaks. All working memory is
/// kept between searches, so a search allocates nothing once the buffers have grown to the grid.
/// </summary>
internal sealed class PathFinder
{
    private const float Diagonal = 1.41421356f;
    private const int NearestSearchRings = 40;

    private static readonly int[] NeighbourX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] NeighbourZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private NavigationGrid grid = NavigationGrid.Empty;
    private float[] cost = [];
    private int[] parent = [];
    private int[] visitStamp = [];
    private bool[] closed = [];
    private int stamp;
    private int[] heapCells = [];
    private float[] heapScores = [];
    private int heapCount;
    private int[] cellPath = [];

    public void Use(NavigationGrid newGrid)
    {
        grid = newGrid;
        var n = newGrid.CellCount;
        cost = new float[n];
        parent = new int[n];
        visitStamp = new int[n];
        closed = new bool[n];
        heapCells = new int[Math.Max(16, n)];
        heapScores = new float[Math.Max(16, n)];
        cellPath = new int[Math.Max(16, n)];
        stamp = 0;
    }

    /// <summary>The point nearest to <paramref name="point"/> where an agent of this radius may stand, or null off every floor.</summary>
    public Vector3? NearestWalkablePoint(Vector3 point, float radius)
    {
        var cell = grid.IsWalkable(point, radius) ? grid.CellAt(point) : grid.NearestWalkable(point, radius, NearestSearchRings);
        return cell < 0 ? null : grid.ClosestPointInCell(cell, point);
    }

    /// <summary>
    /// Writes the corners from <paramref name="start"/> towards <paramref name="goal"/> into <paramref name="corners"/>
    /// and answers how many. An unreachable goal gives the path to the reachable cell nearest to it; 0 when no path exists.
    /// </summary>
    public int FindPath(Vector3 start, Vector3 goal, float radius, ref Vector3[] corners)
    {
        if (NearestWalkablePoint(start, radius) is not { } from || NearestWalkablePoint(goal, radius) is not { } to) return 0;
        var startCell = grid.CellAt(from);
        var goalCell = grid.CellAt(to);
        var reached = Search(startCell, goalCell, radius);
        if (reached != goalCell) to = grid.CellCenter(reached);
        var length = TraceBack(reached);
        return PullString(from, to, length, radius, ref corners);
    }

    private int Search(int startCell, int goalCell, float radius)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(visitStamp);
            stamp = 1;
        }
        heapCount = 0;
        Visit(startCell, -1, 0f);
        Push(startCell, Heuristic(startCell, goalCell));
        var best = startCell;
        var bestHeuristic = Heuristic(startCell, goalCell);
        var width = grid.Width;
        while (heapCount > 0)
        {
            var cell = Pop();
            if (closed[cell]) continue;
            closed[cell] = true;
            if (cell == goalCell) return cell;
            var h = Heuristic(cell, goalCell);
            if (h < bestHeuristic) (best, bestHeuristic) = (cell, h);
            var cx = cell % width;
            var cz = cell / width;
            for (var i = 0; i < 8; i++)
            {
                var nx = cx + NeighbourX[i];
                var nz = cz + NeighbourZ[i];
                if (!grid.Contains(nx, nz)) continue;
                var next = nz * width + nx;
                if (!grid.IsWalkable(next, radius)) continue;
                // A diagonal step needs both cells beside it open, or it would clip the obstacle's corner.
                if (i >= 4 && (!grid.IsWalkable(cz * width + nx, radius) || !grid.IsWalkable(nz * width + cx, radius))) continue;
                var stepCost = cost[cell] + (i >= 4 ? Diagonal : 1f);
                if (visitStamp[next] == stamp && (closed[next] || cost[next] <= stepCost)) continue;
                Visit(next, cell, stepCost);
                Push(next, stepCost + Heuristic(next, goalCell));
            }
        }
        return best;
    }

    private void Visit(int cell, int from, float pathCost)
    {
        if (visitStamp[cell] != stamp)
        {
            visitStamp[cell] = stamp;
            closed[cell] = false;
        }
        parent[cell] = from;
        cost[cell] = pathCost;
    }

    /// <summary>Octile distance in cells: straight steps cost 1, diagonal ones √2.</summary>
    private float Heuristic(int cell, int goal)
    {
        var dx = Math.Abs(cell % grid.Width - goal % grid.Width);
        var dz = Math.Abs(cell / grid.Width - goal / grid.Width);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    private int TraceBack(int end)
    {
        var length = 0;
        for (var cell = end; cell >= 0; cell = parent[cell])
        {
            if (length == cellPath.Length) Array.Resize(ref cellPath, length * 2);
            cellPath[length++] = cell;
        }
        Array.Reverse(cellPath, 0, length);
        return length;
    }

    private int PullString(Vector3 from, Vector3 to, int length, float radius, ref Vector3[] corners)
    {
        var count = 0;
        Add(ref corners, ref count, from);
        var anchor = from;
        for (var i = 1; i < length; i++)
        {
            var target = i == length - 1 ? to : grid.CellCenter(cellPath[i]);
            if (grid.HasLineOfSight(anchor, target, radius)) continue;
            anchor = grid.CellCenter(cellPath[i - 1]);
            Add(ref corners, ref count, anchor);
        }
        Add(ref corners, ref count, to);
        return count;
    }

    private static void Add(ref Vector3[] corners, ref int count, Vector3 point)
    {
        if (count == corners.Length) Array.Resize(ref corners, Math.Max(8, count * 2));
        corners[count++] = point;
    }

    private void Push(int cell, float score)
    {
        if (heapCount == heapCells.Length)
        {
            Array.Resize(ref heapCells, heapCount * 2);
            Array.Resize(ref heapScores, heapCount * 2);
        }
        var i = heapCount++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (heapScores[up] <= score) break;
            heapCells[i] = heapCells[up];
            heapScores[i] = heapScores[up];
            i = up;
        }
        heapCells[i] = cell;
        heapScores[i] = score;
    }

    private int Pop()
    {
        var top = heapCells[0];
        var lastCell = heapCells[--heapCount];
        var lastScore = heapScores[heapCount];
        var i = 0;
        while (true)
        {
            var child = i * 2 + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapScores[child + 1] < heapScores[child]) child++;
            if (heapScores[child] >= lastScore) break;
            heapCells[i] = heapCells[child];
            heapScores[i] = heapScores[child];
            i = child;
        }
        heapCells[i] = lastCell;
        heapScores[i] = lastScore;
        return top;
    }
}
