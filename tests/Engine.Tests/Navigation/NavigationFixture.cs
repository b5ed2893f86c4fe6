namespace CornerGrocer.Engine.Tests.Navigation;

/// <summary>A headless host with a 10 × 10 m floor centred on the origin, and helpers to put shelves and agents on it.</summary>
public sealed class NavigationFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public NavigationFixture(Action? buildScene = null)
    {
        Host = GameHost.Headless(folder.Path);
        Host.Scenes.Register("Floor", () =>
        {
            var floor = new GameObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.1f, 10f);
            floor.AddComponent<NavigationSurface>();
            buildScene?.Invoke();
        });
        Host.LoadScene("Floor");
    }

    public GameHost Host { get; }

    public static BoxCollider Shelf(Vector3 center, Vector3 size, string name = "Shelf")
    {
        var shelf = new GameObject(name);
        shelf.Transform.Position = center;
        var box = shelf.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>Whether a point stands inside a collider's footprint.</summary>
    public static bool Inside(Bounds b, Vector3 p) => p.X > b.Min.X && p.X < b.Max.X && p.Z > b.Min.Z && p.Z < b.Max.Z;

    public static NavigationAgent Agent(Vector3 position, string name = "Agent")
    {
        var walker = new GameObject(name);
        walker.Transform.Position = position;
        return walker.AddComponent<NavigationAgent>();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, checking <paramref name="everyFrame"/> after each; false on timeout.</summary>
    public bool RunUntil(Func<bool> done, float seconds = 15f, Action? everyFrame = null)
    {
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            Host.Frames(1);
            everyFrame?.Invoke();
            if (done()) return true;
        }
        return false;
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
