namespace CornerGrocer.Engine;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Ease
{
    /// <summary>Starts fast and slows to a stop; what a tween uses unless told otherwise.</summary>
    OutQuad,
    Linear,
    InQuad,
    InOutQuad,
    InSine,
    OutSine,
    InOutSine,
    /// <summary>Overshoots the target a little, then settles on it.</summary>
    OutBack,
    /// <summary>Springs past both ends of the way, like a plucked band.</summary>
    InOutElastic,
}
