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

    /// <summary>
    /// The heuristic is weighted a little over the true distance: the search then heads for the goal instead of
    /// widening round every obstacle, for paths at most this much longer, which string pulling straightens anyway.
    /// </summary>
    private const float HeuristicWeight = 1.2f;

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
        var width = grid.Width;
        var goalX = goalCell % width;
        var goalZ = goalCell / width;
        var bestHeuristic = Heuristic(startCell % width, startCell / width, goalX, goalZ);
        Visit(startCell, -1, 0f);
        Push(startCell, bestHeuristic);
        var best = startCell;
        var clearance = grid.Clearances;
        var needed = NavigationGrid.NeededClearance(radius);
        // Straight neighbours first, then diagonals, each diagonal with the two straight ones it passes between.
        Span<int> offsets = [1, -1, width, -width, width + 1, -width + 1, width - 1, -width - 1];
        ReadOnlySpan<int> stepX = [1, -1, 0, 0, 1, 1, -1, -1];
        ReadOnlySpan<int> stepZ = [0, 0, 1, -1, 1, -1, 1, -1];
        while (heapCount > 0)
        {
            var cell = Pop();
            if (closed[cell]) continue;
            closed[cell] = true;
            if (cell == goalCell) return cell;
            var cx = cell % width;
            var cz = cell / width;
            var h = Heuristic(cx, cz, goalX, goalZ);
            if (h < bestHeuristic) (best, bestHeuristic) = (cell, h);
            // Only walkable cells are expanded and the grid's outer ring never is, so every neighbour lies on the grid.
            for (var i = 0; i < 8; i++)
            {
                var next = cell + offsets[i];
                if (clearance[next] < needed) continue;
                // A diagonal step needs both cells beside it open, or it would clip the obstacle's corner.
                if (i >= 4 && (clearance[cell + (i <= 5 ? 1 : -1)] < needed || clearance[cell + (i % 2 == 0 ? width : -width)] < needed)) continue;
                var stepCost = cost[cell] + (i >= 4 ? Diagonal : 1f);
                if (visitStamp[next] == stamp && (closed[next] || cost[next] <= stepCost)) continue;
                Visit(next, cell, stepCost);
                Push(next, stepCost + Heuristic(cx + stepX[i], cz + stepZ[i], goalX, goalZ));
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

    /// <summary>Octile distance in cells (straight steps cost 1, diagonal ones √2), weighted.</summary>
    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return (Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz)) * HeuristicWeight;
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

    /// <summary>
    /// Keeps only the corners the agent must turn at. Corners can only be where the cell path turns, so only
    /// those cells are tried: from the last corner, the farthest turn still in sight becomes the next corner.
    /// </summary>
    private int PullString(Vector3 from, Vector3 to, int length, float radius, ref Vector3[] corners)
    {
        var count = 0;
        Add(ref corners, ref count, from);
        var anchor = from;
        var anchorIndex = 0;
        var visibleIndex = 0;
        var i = 1;
        while (i < length)
        {
            if (i < length - 1 && cellPath[i + 1] - cellPath[i] == cellPath[i] - cellPath[i - 1])
            {
                i++;
                continue;
            }
            if (grid.HasLineOfSight(anchor, i == length - 1 ? to : grid.CellCenter(cellPath[i]), radius))
            {
                visibleIndex = i++;
                continue;
            }
            // Nothing in sight since the last corner: the next cell always is, as the search only steps between open cells.
            anchorIndex = visibleIndex > anchorIndex ? visibleIndex : anchorIndex + 1;
            visibleIndex = anchorIndex;
            anchor = grid.CellCenter(cellPath[anchorIndex]);
            Add(ref corners, ref count, anchor);
            if (anchorIndex == length - 1) break;
        }
        if (corners[count - 1] != to) Add(ref corners, ref count, to);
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
