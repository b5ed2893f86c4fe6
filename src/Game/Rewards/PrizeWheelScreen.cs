using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Rewards;

/// <summary>
/// Opens and closes the prize wheel's screen from its HUD button. While it is open the player stands still,
/// looks at nothing and the HUD makes way for it. It opens only while the player is walking about with empty
/// hands, not over the laptop, the counter or another screen.
/// </summary>
public sealed class PrizeWheelScreen : Component
{
    public const string PutTheBoxDownText = "Put the box down to spin the wheel";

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
        var player = PlayerPickup.instance;
        if (player is { PickBox: true })
        {
            hub.ShowWarningMessageToUser(PutTheBoxDownText);
            return;
        }
        if (player is not null)
        {
            // What the player was looking at lets go of the hand button and the prompt; no scan runs meanwhile.
            player.ExitCurrentObject();
            player.lastObj = null;
            player.Enabled = false;
        }
        hub.EnterMode(ScreenMode.PrizeWheel);
        screen.SetActive(true);
        wheel.UpdateText();
    }

    public void Close()
    {
        if (!IsOpen) return;
        screen.SetActive(false);
        hub.LeaveMode(ScreenMode.PrizeWheel);
        if (PlayerPickup.instance is { } player) player.Enabled = true;
    }
}
