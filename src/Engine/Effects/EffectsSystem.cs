namespace CornerGrocer.Engine;

/// <summary>
/// Turns look-at constraints and places navigation markers once the camera rig has moved this frame.
/// </summary>
public sealed class EffectsSystem : HostSystem
{
    public override FrameStage Stage => FrameStage.Late;

    /// <summary>After the camera rig, which runs at order 0.</summary>
    public override int Order => 10;

    public override void Tick()
    {
        foreach (var constraint in Host.World.Enabled<LookAtConstraint>()) constraint.Apply();
        foreach (var marker in Host.World.Enabled<NavigationMarker>()) marker.Refresh();
    }
}
