namespace CornerGrocer.Engine;

public sealed partial class GameHost
{
    public DisplayOptions Display { get; } = new();

    /// <summary>
    /// Tells every running component the game was paused (true) or goes on (false), as the application's own
    /// pause does, without the application leaving the foreground: a pause the player chose saves the same way.
    /// </summary>
    public void BroadcastPause(bool paused)
    {
        if (HasQuit) return;
        Current = this;
        World.Broadcast(c => c.OnApplicationPause(paused));
    }
}
