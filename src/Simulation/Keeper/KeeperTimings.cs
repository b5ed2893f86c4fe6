using System.Diagnostics;

namespace CornerGrocer.Simulation.Keeper;

/// <summary>Where a run's wall time goes: the game's frames, the keeper's look round after them, and the rest (its decisions).</summary>
public sealed class KeeperTimings
{
    private readonly Stopwatch frames = new();
    private readonly Stopwatch watching = new();

    public TimeSpan InFrames => frames.Elapsed;

    public TimeSpan InWatching => watching.Elapsed;

    public long FrameCount { get; private set; }

    internal void RunFrames(GameHost host, int count)
    {
        frames.Start();
        host.Frames(count);
        frames.Stop();
        FrameCount += count;
    }

    internal void Watch(Action look)
    {
        watching.Start();
        look();
        watching.Stop();
    }
}
