namespace CornerGrocer.Engine;

/// <summary>
/// An engine service that runs at one step of each frame (tweens, animation, physics, the UI's pointer
/// events). A host creates each kind on first use through <see cref="GameHost.GetSystem{T}"/>.
/// </summary>
public abstract class HostSystem
{
    public GameHost Host { get; internal set; } = null!;

    public abstract FrameStage Stage { get; }

    /// <summary>Position among systems of the same stage; lower runs first.</summary>
    public virtual int Order => 0;

    public abstract void Tick();

    /// <summary>Called after a scene has been built and its components enabled.</summary>
    public virtual void OnSceneLoaded(string sceneName) { }

    /// <summary>Called when an object goes away, so the system can drop what it holds for it.</summary>
    public virtual void OnObjectDestroyed(GameObject obj) { }
}
