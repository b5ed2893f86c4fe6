namespace CornerGrocer.Engine;

/// <summary>The steps of a frame, in the order they run.</summary>
public enum FrameStage
{
    /// <summary>Input has been read; pointer events reach the UI.</summary>
    Input,
    Start,
    Update,
    ScheduledCalls,
    Routines,
    Tweens,
    Animation,
    Physics,
    /// <summary>After the components' late update: followers that must see where everything ended up.</summary>
    Late,
    Destroy,
}
