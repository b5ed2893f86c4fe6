namespace CornerGrocer.Engine;

/// <summary>A game the engine runs: its scenes, its resources, and the process-wide state it keeps.</summary>
public abstract class GameModule
{
    public abstract void RegisterScenes(SceneCatalog scenes);

    /// <summary>Puts the game's static records back to a fresh process's state; called when a host is created.</summary>
    public virtual void ResetProcessState() { }
}
