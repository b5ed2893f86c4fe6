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

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
