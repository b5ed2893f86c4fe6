using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// Puts the player's on-screen interface away while its cut-scene screen is up and brings it back after, unless
/// the next scene's screen has come up meanwhile (the welcome scene follows the shop-buying one in one frame).
/// </summary>
public sealed class HudHiddenDuringCutscene : Component
{
    protected override void OnEnable() => StoreManager.Current?.TurnOffPlayerCanvas(false);

    protected override void OnDisable()
    {
        if (StoreManager.Current is not { } hub) return;
        foreach (var other in FindObjectsOfType<HudHiddenDuringCutscene>())
            if (other != this && other.IsActiveAndEnabled && !other.GameObject.IsDestroying) return;
        hub.TurnOffPlayerCanvas(true);
    }
}
