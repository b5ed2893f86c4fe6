using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Rewards;

/// <summary>
/// Opens and closes the prize wheel's screen from its HUD button. The player stands still while it is open
/// and the HUD makes way for it; it opens only while the player is walking about the store, not over the
/// laptop, the counter or another screen.
/// </summary>
public sealed class PrizeWheelScreen : Component
{
    public StoreManager hub = null!;
    public GameObject screen = null!;
    public WheelManager wheel = null!;
    public Button openButton = null!;
    public Button spinButton = null!;
    public Button extraSpinButton = null!;
    public Button closeButton = null!;

    public bool IsOpen => screen.ActiveSelf;

    public void Open()
    {
        if (IsOpen || !hub.touchfield.ActiveInHierarchy) return;
        hub.StopPlayer();
        hub.TurnOffPlayerCanvas(false);
        screen.SetActive(true);
        wheel.UpdateText();
    }

    public void Close()
    {
        if (!IsOpen) return;
        screen.SetActive(false);
        hub.TurnOffPlayerCanvas(true);
        hub.StartPlayerForTutorial();
    }
}
