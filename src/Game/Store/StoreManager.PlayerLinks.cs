/*
 * Gives the hub its player controllers; playerPickUp must be set before StopShowingMessage runs,
 * which reads it.
 */
using CornerGrocer.Game.Player;

namespace CornerGrocer.Game.Store;

// The hub's links to the player's controllers.
public sealed partial class StoreManager
{
    public PlayerPickup playerPickUp = null!;
    public CameraManager cameraManager = null!;
    public MouseLook mouseLook = null!;

    /// <summary>
    /// Looked up afresh at each read; null when the player lacks the component.
    /// </summary>
    private PlayerMovement? PlayerMovement => player.GetComponent<PlayerMovement>();

    public bool CheckIfThePlayerhaveCardBoxInHand() => playerPickUp.CheckIfBoxInHandIsCardBox();
}
