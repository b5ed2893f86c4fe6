using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

/// <summary>Sets off the effect the main camera carries as its first child, when this is shown.</summary>
public sealed class StartParticles : Component
{
    protected override void OnEnable()
    {
        if (StoreManager.Current?.mainCam.Transform is { ChildCount: > 0 } camera) camera.GetChild(0).GameObject.SetActive(true);
    }
}
