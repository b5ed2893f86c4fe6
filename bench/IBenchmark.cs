namespace CornerGrocer.Bench;

/// <summary>One measurement the bench program can run by name; it prints its own figures.</summary>
public interface IBenchmark
{
    /// <summary>Short name used on the command line, e.g. "engine-frame".</summary>
    string Name { get; }

    void Run(BenchReport report);
}
