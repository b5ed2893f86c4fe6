namespace CornerGrocer.Engine;

/// <summary>How the main camera travels from one view to the next.</summary>
public enum BlendStyle
{
    /// <summary>Jumps at once; no blend.</summary>
    Cut,
    Linear,
    /// <summary>Starts and ends gently (smooth step).</summary>
    EaseInOut,
}
