namespace CornerGrocer.Engine;

/// <summary>
/// The walkable area as square cells over the floors. Each cell knows the floor height under it and its
/// clearance: how far its centre is from the nearest obstacle or floor edge. An agent of radius r may stand
/// in a cell whose clearance is at least r, which is how the area is eroded per agent without a grid per radius.
/// </summary>
internal sealed class NavigationGrid
{
    /// <summary>Clearances are measured up to this far; an agent wider than this is treated as this wide.</summary>
    public const float MaxClearance = 1.5f;

    private readonly float[] clearance;
    private readonly float[] floorHeight;

    private NavigationGrid(float cellSize, float originX, float originZ, int width, int depth)
    {
        CellSize = cellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        clearance = new float[width * depth];
        floorHeight = new float[width * depth];
    }

    public float CellSize { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => Width * Depth;

    public static NavigationGrid Empty { get; } = new(1f, 0f, 0f, 0, 0);

    public readonly record struct Obstacle(float MinX, float MinZ, float MaxX, float MaxZ, float MinY, float MaxY);

    /// <summary>Cells over <paramref name="floors"/> (world boxes whose tops are walked on), minus <paramref name="obstacles"/>.</summary>
    public static NavigationGrid Build(IReadOnlyList<Bounds> floors, IReadOnlyList<Obstacle> obstacles, float cellSize, float stepHeight, float agentHeight)
    {
        if (floors.Count == 0) return Empty;
        var area = floors[0];
        for (var i = 1; i < floors.Count; i++) area = area.Encapsulate(floors[i]);
        // One ring of cells outside the floors, so every floor edge has an unwalkable neighbour.
        var originX = area.Min.X - cellSize;
        var originZ = area.Min.Z - cellSize;
        var width = (int)MathF.Ceiling(area.Size.X / cellSize) + 2;
        var depth = (int)MathF.Ceiling(area.Size.Z / cellSize) + 2;
        var grid = new NavigationGrid(cellSize, originX, originZ, width, depth);
        grid.MarkFloors(floors);
        grid.MeasureClearance(obstacles, stepHeight, agentHeight);
        return grid;
    }

    private void MarkFloors(IReadOnlyList<Bounds> floors)
    {
        Array.Fill(clearance, -1f);
        // Row by row and column by column, so a floor costs the cells under it rather than the whole grid.
        for (var f = 0; f < floors.Count; f++)
        {
            var floor = floors[f];
            for (var z = 0; z < Depth; z++)
            {
                var centerZ = OriginZ + (z + 0.5f) * CellSize;
                if (centerZ < floor.Min.Z || centerZ > floor.Max.Z) continue;
                for (var x = 0; x < Width; x++)
                {
                    var centerX = OriginX + (x + 0.5f) * CellSize;
                    if (centerX < floor.Min.X || centerX > floor.Max.X) continue;
                    var index = z * Width + x;
                    floorHeight[index] = clearance[index] < 0f ? floor.Max.Y : MathF.Max(floorHeight[index], floor.Max.Y);
                    clearance[index] = MaxClearance;
                }
            }
        }
    }

    // Clearances never exceed MaxClearance, so an obstacle only shortens those of the cells within that distance of
    // it: each obstacle visits the cells of its box widened by MaxClearance, not the whole grid. A store holds
    // thousands of small colliders, and a walk over every cell for each of them cost a frame tens of milliseconds.
    private void MeasureClearance(IReadOnlyList<Obstacle> obstacles, float stepHeight, float agentHeight)
    {
        var edges = DistancesToFloorEdges();
        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            var fromX = Math.Max(0, CellX(o.MinX - MaxClearance));
            var toX = Math.Min(Width - 1, CellX(o.MaxX + MaxClearance));
            var fromZ = Math.Max(0, CellZ(o.MinZ - MaxClearance));
            var toZ = Math.Min(Depth - 1, CellZ(o.MaxZ + MaxClearance));
            for (var z = fromZ; z <= toZ; z++)
                for (var x = fromX; x <= toX; x++)
                {
                    var index = z * Width + x;
                    if (edges[index] < 0f) continue;
                    var floor = floorHeight[index];
                    if (o.MaxY <= floor + stepHeight || o.MinY >= floor + agentHeight) continue;
                    var centerX = OriginX + (x + 0.5f) * CellSize;
                    var centerZ = OriginZ + (z + 0.5f) * CellSize;
                    var dx = MathF.Max(0f, MathF.Max(o.MinX - centerX, centerX - o.MaxX));
                    var dz = MathF.Max(0f, MathF.Max(o.MinZ - centerZ, centerZ - o.MaxZ));
                    edges[index] = MathF.Min(edges[index], MathF.Sqrt(dx * dx + dz * dz));
                }
        }
        edges.CopyTo(clearance, 0);
    }

    /// <summary>
    /// Each floor cell's distance to the nearest off-floor cell's square, up to MaxClearance; -1 off the floors.
    /// The nearest off-floor cell always borders a floor cell (from any other, a step towards the floor cell comes no
    /// further), so only those bordering cells are walked, each shortening the floor cells within reach of it.
    /// </summary>
    private float[] DistancesToFloorEdges()
    {
        var reach = (int)MathF.Ceiling(MaxClearance / CellSize);
        // Distance from a cell's centre to the nearest point of the square dx, dz cells away, by offset.
        var side = reach + 1;
        var byOffset = new float[side * side];
        for (var oz = 0; oz < side; oz++)
            for (var ox = 0; ox < side; ox++)
            {
                var dx = MathF.Max(0f, (ox - 0.5f) * CellSize);
                var dz = MathF.Max(0f, (oz - 0.5f) * CellSize);
                byOffset[oz * side + ox] = MathF.Sqrt(dx * dx + dz * dz);
            }
        var edges = new float[clearance.Length];
        for (var index = 0; index < clearance.Length; index++) edges[index] = clearance[index] < 0f ? -1f : MaxClearance;
        for (var qz = 0; qz < Depth; qz++)
            for (var qx = 0; qx < Width; qx++)
            {
                if (clearance[qz * Width + qx] >= 0f || !BordersFloor(qx, qz)) continue;
                for (var z = Math.Max(0, qz - reach); z <= Math.Min(Depth - 1, qz + reach); z++)
                    for (var x = Math.Max(0, qx - reach); x <= Math.Min(Width - 1, qx + reach); x++)
                    {
                        var index = z * Width + x;
                        if (edges[index] < 0f) continue;
                        edges[index] = MathF.Min(edges[index], byOffset[Math.Abs(qz - z) * side + Math.Abs(qx - x)]);
                    }
            }
        return edges;
    }

    private bool BordersFloor(int x, int z)
    {
        for (var nz = Math.Max(0, z - 1); nz <= Math.Min(Depth - 1, z + 1); nz++)
            for (var nx = Math.Max(0, x - 1); nx <= Math.Min(Width - 1, x + 1); nx++)
                if (clearance[nz * Width + nx] >= 0f) return true;
        return false;
    }

    public bool Contains(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public int CellX(float worldX) => (int)MathF.Floor((worldX - OriginX) / CellSize);

    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - OriginZ) / CellSize);

    /// <summary>The cell under a world point, or -1 off the grid.</summary>
    public int CellAt(Vector3 point)
    {
        var x = CellX(point.X);
        var z = CellZ(point.Z);
        return Contains(x, z) ? z * Width + x : -1;
    }

    public Vector3 CellCenter(int index) =>
        new(OriginX + (index % Width + 0.5f) * CellSize, floorHeight[index], OriginZ + (index / Width + 0.5f) * CellSize);

    public float FloorHeight(int index) => floorHeight[index];

    /// <summary>Every cell's clearance in metres; negative off the floors.</summary>
    public ReadOnlySpan<float> Clearances => clearance;

    public bool IsWalkable(int index, float radius) => index >= 0 && clearance[index] >= NeededClearance(radius);

    /// <summary>The clearance a cell needs for an agent of <paramref name="radius"/>; never below 0, so off-floor cells never pass.</summary>
    public static float NeededClearance(float radius) => Math.Clamp(radius, 0f, MaxClearance);

    public bool IsWalkable(Vector3 point, float radius) => IsWalkable(CellAt(point), radius);

    /// <summary>The walkable cell nearest to <paramref name="point"/>, searched ring by ring; -1 when none is near.</summary>
    public int NearestWalkable(Vector3 point, float radius, int maxRings)
    {
        var cx = Math.Clamp(CellX(point.X), 0, Width - 1);
        var cz = Math.Clamp(CellZ(point.Z), 0, Depth - 1);
        if (Width == 0) return -1;
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var ring = 0; ring <= maxRings; ring++)
        {
            for (var z = cz - ring; z <= cz + ring; z++)
                for (var x = cx - ring; x <= cx + ring; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring || !Contains(x, z)) continue;
                    var index = z * Width + x;
                    if (!IsWalkable(index, radius)) continue;
                    var distance = Vector2.DistanceSquared(Flat(ClosestPointInCell(index, point)), Flat(point));
                    if (distance < bestDistance) (best, bestDistance) = (index, distance);
                }
            // A nearer cell can still sit one ring further out diagonally; stop once no ring can beat the best.
            if (best >= 0 && (ring - 1) * CellSize > MathF.Sqrt(bestDistance)) break;
        }
        return best;
    }

    /// <summary>
    /// The point of a cell's square nearest to <paramref name="point"/>, at the cell's floor height; kept a hair
    /// inside the square, so that the point is found in this cell again and not in the neighbour sharing the edge.
    /// </summary>
    public Vector3 ClosestPointInCell(int index, Vector3 point)
    {
        var inset = CellSize * 1e-3f;
        var minX = OriginX + index % Width * CellSize + inset;
        var minZ = OriginZ + index / Width * CellSize + inset;
        var maxX = minX + CellSize - 2f * inset;
        var maxZ = minZ + CellSize - 2f * inset;
        return new Vector3(Math.Clamp(point.X, minX, maxX), floorHeight[index], Math.Clamp(point.Z, minZ, maxZ));
    }

    /// <summary>Whether every cell the straight segment from a to b passes over is walkable.</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b, float radius)
    {
        var x = CellX(a.X);
        var z = CellZ(a.Z);
        var endX = CellX(b.X);
        var endZ = CellZ(b.Z);
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        // Distance along the segment (as a fraction) to the next vertical and horizontal cell border.
        var nextX = stepX == 0 ? float.MaxValue : ((x + (stepX > 0 ? 1 : 0)) * CellSize + OriginX - a.X) / dx;
        var nextZ = stepZ == 0 ? float.MaxValue : ((z + (stepZ > 0 ? 1 : 0)) * CellSize + OriginZ - a.Z) / dz;
        var deltaX = stepX == 0 ? float.MaxValue : CellSize / MathF.Abs(dx);
        var deltaZ = stepZ == 0 ? float.MaxValue : CellSize / MathF.Abs(dz);
        var guard = Width + Depth + 4;
        while (guard-- > 0)
        {
            if (!Contains(x, z) || !IsWalkable(z * Width + x, radius)) return false;
            if (x == endX && z == endZ) return true;
            if (MathF.Abs(nextX - nextZ) < 1e-6f)
            {
                // Through a cell corner: both side cells must be clear too, or the segment grazes an obstacle.
                if (!Contains(x + stepX, z) || !IsWalkable(z * Width + x + stepX, radius)) return false;
                if (!Contains(x, z + stepZ) || !IsWalkable((z + stepZ) * Width + x, radius)) return false;
                x += stepX; z += stepZ; nextX += deltaX; nextZ += deltaZ;
            }
            else if (nextX < nextZ) { x += stepX; nextX += deltaX; }
            else { z += stepZ; nextZ += deltaZ; }
        }
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
