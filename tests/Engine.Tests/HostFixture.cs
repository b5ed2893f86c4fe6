namespace CornerGrocer.Engine.Tests;

/// <summary>A headless host on a fresh folder, with a scene built by the test.</summary>
public sealed class HostFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public HostFixture(int seed = 0) => Host = GameHost.Headless(folder.Path, seed);

    public GameHost Host { get; }

    public string DataFolder => folder.Path;

    /// <summary>Registers <paramref name="build"/> as a scene and loads it.</summary>
    public void Load(Action build, string name = "Test Scene")
    {
        Host.Scenes.Register(name, build);
        Host.LoadScene(name);
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
