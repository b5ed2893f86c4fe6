namespace CornerGrocer.Engine;

/// <summary>
/// Moves every main camera rig after the components' late update, so a view that follows a moving player sees
/// where the player ended up this frame.
/// </summary>
public sealed class CameraSystem : HostSystem
{
    private readonly List<CameraBlender> blenders = [];
    private long nextStamp;

    public override FrameStage Stage => FrameStage.Late;

    internal long NextStamp() => ++nextStamp;

    internal void Add(CameraBlender blender)
    {
        if (!blenders.Contains(blender)) blenders.Add(blender);
    }

    internal void Remove(CameraBlender blender) => blenders.Remove(blender);

    public override void Tick()
    {
        foreach (var blender in blenders.ToArray())
            if (blender.IsActiveAndEnabled) blender.Advance(Host.Clock.DeltaTime);
    }

    public override void OnObjectDestroyed(GameObject obj) => blenders.RemoveAll(b => b.GameObject == obj);
}
