namespace CornerGrocer.Engine;

/// <summary>How a looping tween goes round again.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every other loop runs backwards, so the value swings to and fro.</summary>
    Yoyo,
}
