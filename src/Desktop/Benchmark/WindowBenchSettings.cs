namespace CornerGrocer.Desktop.Benchmark;

/// <summary>How the window benchmark runs: the window's size, multisampling (null: the game's default), runs and frames.</summary>
internal sealed record WindowBenchSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool? MsaaChoice { get; init; }

    /// <summary>Multisampling as the run at hand uses it (the bare program follows what the game's run used).</summary>
    public bool Msaa => MsaaChoice ?? false;

    public int Runs { get; init; } = 3;

    /// <summary>Frames of a game run; the first third warm up. A bare run plays a third as many, the first third warming up.</summary>
    public int GameFrames { get; init; } = 900;

    public int BareFrames => Math.Max(30, GameFrames / 3);

    public int WarmUpFrames => BareFrames / 3;

    public int MeasuredFrames => BareFrames - WarmUpFrames;
}
