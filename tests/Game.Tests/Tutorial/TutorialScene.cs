using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Tutorial;

namespace CornerGrocer.Game.Tests.Tutorial;

/// <summary>The store as the opening leaves it for a new owner: funds in, the shop bought, the welcome panel up.</summary>
public sealed class TutorialScene : IDisposable
{
    public TutorialScene(Action? beforeLoad = null) => Store = new StoreScene(() => NewOwner(beforeLoad));

    public StoreScene Store { get; }

    public GameHost Host => Store.Host;

    public StoreManager Hub => Store.Hub;

    public TutorialHandel Tutorial => TutorialHandel.instance!;

    public PlayerPickup Pickup => PlayerPickup.instance!;

    public void Restart(Action? beforeLoad = null) => Store.Restart(beforeLoad);

    public static void NewOwner(Action? more = null)
    {
        PlayerData.PlayerCash = 10000f;
        PlayerData.ElectricAbility = 300;
        PlayerData.WatchedFirstStoryVideo = true;
        PlayerData.ShopBought = true;
        more?.Invoke();
    }

    /// <summary>The welcome panel's button, and the free crate it gives.</summary>
    public DeliveredBox? Welcome()
    {
        Tutorial.WelcomePanelOKDone();
        Host.Frames(2);
        return Tutorial.freeTutorialAppleCrate.GetComponent<FreeTutorialCrate>()!.crate;
    }

    /// <summary>Picks <paramref name="box"/> up as the hand button would.</summary>
    public void PickUp(DeliveredBox box)
    {
        Pickup.currentBox = box.GameObject;
        Pickup.PickDrop(1);
        Host.Step(Pickup.pickUpAnimationDelay + 0.05f);
    }

    public bool CanMoveAndLook =>
        Hub.player.GetComponent<PlayerMovement>()!.Enabled && Hub.mouseLook.Enabled && Hub.joystick.ActiveSelf && Hub.touchfield.ActiveSelf;

    public void Dispose() => Store.Dispose();
}
