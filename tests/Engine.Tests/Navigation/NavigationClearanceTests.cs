namespace CornerGrocer.Engine.Tests.Navigation;

/// <summary>
/// The clearance of every cell, measured the quick way (each obstacle and each floor edge touching only the cells
/// within reach of it), against the plain definition: the distance from the cell's centre to the nearest off-floor
/// cell or obstacle standing between step and agent height, at most the greatest clearance.
/// </summary>
public sealed class NavigationClearanceTests
{
    private const float StepHeight = 0.25f;
    private const float AgentHeight = 2f;

    public static TheoryData<int, float> Layouts => new()
    {
        { 1, 0.2f },
        { 2, 0.2f },
        { 3, 0.35f },
        { 4, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_cell_matches_the_distance_to_its_nearest_edge_or_obstacle(int seed, float cellSize)
    {
        var random = new Random(seed);
        // An L of two floors at different heights, as a store beside its pavement, so edges run inside the grid too.
        var floors = new List<Bounds>
        {
            Box(new Vector3(0f, -0.05f, 0f), new Vector3(12f, 0.1f, 9f)),
            Box(new Vector3(9f, 0.1f, -6f), new Vector3(8f, 0.1f, 4f)),
        };
        var obstacles = new List<NavigationGrid.Obstacle>();
        for (var i = 0; i < 60; i++)
        {
            var center = new Vector3(random.NextSingle() * 24f - 8f, random.NextSingle() * 3f, random.NextSingle() * 20f - 10f);
            var half = new Vector3(random.NextSingle() * 1.5f + 0.02f, random.NextSingle() * 0.8f + 0.02f, random.NextSingle() * 1.5f + 0.02f);
            obstacles.Add(new NavigationGrid.Obstacle(center.X - half.X, center.Z - half.Z, center.X + half.X, center.Z + half.Z, center.Y - half.Y, center.Y + half.Y));
        }

        var grid = NavigationGrid.Build(floors, obstacles, cellSize, StepHeight, AgentHeight);

        var clearances = grid.Clearances;
        var expected = Expected(grid, obstacles);
        for (var i = 0; i < grid.CellCount; i++) Assert.Equal(expected[i], clearances[i]);
    }

    private static Bounds Box(Vector3 center, Vector3 size) => new(center, size / 2f);

    private static float[] Expected(NavigationGrid grid, List<NavigationGrid.Obstacle> obstacles)
    {
        var source = grid.Clearances;
        var result = new float[grid.CellCount];
        for (var index = 0; index < grid.CellCount; index++)
        {
            if (source[index] < 0f) { result[index] = -1f; continue; }
            var (cx, cz) = (index % grid.Width, index / grid.Width);
            var center = grid.CellCenter(index);
            var nearest = NavigationGrid.MaxClearance;
            var reach = (int)MathF.Ceiling(NavigationGrid.MaxClearance / grid.CellSize);
            for (var z = Math.Max(0, cz - reach); z <= Math.Min(grid.Depth - 1, cz + reach); z++)
                for (var x = Math.Max(0, cx - reach); x <= Math.Min(grid.Width - 1, cx + reach); x++)
                {
                    if (source[z * grid.Width + x] >= 0f) continue;
                    var dx = MathF.Max(0f, (MathF.Abs(x - cx) - 0.5f) * grid.CellSize);
                    var dz = MathF.Max(0f, (MathF.Abs(z - cz) - 0.5f) * grid.CellSize);
                    nearest = MathF.Min(nearest, MathF.Sqrt(dx * dx + dz * dz));
                }
            var floor = grid.FloorHeight(index);
            foreach (var o in obstacles)
            {
                if (o.MaxY <= floor + StepHeight || o.MinY >= floor + AgentHeight) continue;
                var ox = MathF.Max(0f, MathF.Max(o.MinX - center.X, center.X - o.MaxX));
                var oz = MathF.Max(0f, MathF.Max(o.MinZ - center.Z, center.Z - o.MaxZ));
                nearest = MathF.Min(nearest, MathF.Sqrt(ox * ox + oz * oz));
            }
            result[index] = nearest;
        }
        return result;
    }
}
