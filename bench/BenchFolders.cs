namespace CornerGrocer.Bench;

/// <summary>
/// Fresh data folders for a benchmark that opens the store again and again, one per opening, all removed at the
/// end so no pass starts from another's saves.
/// </summary>
public sealed class BenchFolders(string name) : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"cg-bench-{name}-" + Guid.NewGuid().ToString("N"));
    private int opened;

    public string Next() => $"{root}-{opened++}";

    public void Dispose()
    {
        for (var i = 0; i < opened; i++)
            try { Directory.Delete($"{root}-{i}", recursive: true); }
            catch (IOException) { }
    }
}
