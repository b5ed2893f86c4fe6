namespace CornerGrocer.Engine;

/// <summary>
/// Moves every main camera rig after the components' late update, so a view that follows a moving player sees
/// where the player ended up this frame.
/// </summary>
public sealed class CameraSystem : HostSystem
{
    private readonly List<CameraBlender> blenders = [];

    // A blend's activation handler may add or remove a blender, so each tick walks a copy made on change.
    private CameraBlender[]? snapshot;
    private long nextStamp;

    public override FrameStage Stage => FrameStage.Late;

    internal long NextStamp() => ++nextStamp;

    internal void Add(CameraBlender blender)
    {
        if (blenders.Contains(blender)) return;
        blenders.Add(blender);
        snapshot = null;
    }

    internal void Remove(CameraBlender blender)
    {
        blenders.Remove(blender);
        snapshot = null;
    }

    public override void Tick()
    {
        foreach (var blender in snapshot ??= [.. blenders])
            if (blender.IsActiveAndEnabled) blender.Advance(Host.Clock.DeltaTime);
    }

    public override void OnObjectDestroyed(GameObject obj)
    {
        if (blenders.RemoveAll(b => b.GameObject == obj) > 0) snapshot = null;
    }
}
