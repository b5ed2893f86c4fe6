namespace CornerGrocer.Engine;

/// <summary>The running host's clock, for components.</summary>
public static class Time
{
    private static GameClock Clock => GameHost.RequireCurrent().Clock;

    /// <summary>Game seconds this frame took (real time × time scale).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds this frame took.</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Game seconds since the host started.</summary>
    public static float GameTime => (float)Clock.GameTime;

    /// <summary>Real seconds since the host started.</summary>
    public static float RealTime => (float)Clock.RealTime;

    public static int FrameCount => Clock.FrameCount;
}
