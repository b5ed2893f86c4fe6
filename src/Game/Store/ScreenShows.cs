namespace CornerGrocer.Game.Store;

/// <summary>What entering a screen mode does to one thing on screen.</summary>
public enum ScreenShows
{
    /// <summary>Left as it stands.</summary>
    Kept,

    /// <summary>Shown (or enabled) on entering.</summary>
    Shown,

    /// <summary>Hidden (or disabled) on entering.</summary>
    Hidden,

    /// <summary>Hidden on entering and shown once the camera blend into the mode is far enough along.</summary>
    OnArrival,
}
