namespace CornerGrocer.Engine;

/// <summary>How a host is made: where it keeps its files and whether a window and sound device stand behind it.</summary>
public sealed record HostOptions
{
    public required string DataFolder { get; init; }

    /// <summary>Seed of the host's random numbers; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    public bool IsHeadless { get; init; } = true;

    /// <summary>An exception thrown by a component fails the frame (tests) instead of being logged and skipped (the desktop).</summary>
    public bool RethrowCallbackErrors { get; init; } = true;

    /// <summary>The game may add its development aids (keys a tester uses to skip ahead); off unless asked for.</summary>
    public bool Development { get; init; }

    /// <summary>
    /// The data folder can be read but not written (the desktop finds out when it takes the folder's lock): saves
    /// are read and then kept in memory only. Null: the save store finds out for itself.
    /// </summary>
    public bool? ReadOnlyData { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
