namespace CornerGrocer.Game.Tests;

/// <summary>A headless host on a fresh data folder; <see cref="Restart"/> makes a new process on the same folder.</summary>
public sealed class GameFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public GameFixture(int seed = 0) => Host = GameHost.Headless(folder.Path, seed);

    public GameHost Host { get; private set; }

    public string DataFolder => folder.Path;

    public void Restart(int seed = 0)
    {
        Host.Quit();
        Host.Dispose();
        Host = GameHost.Headless(folder.Path, seed);
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
