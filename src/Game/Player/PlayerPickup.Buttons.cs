using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Player;

// The context buttons the controller drives, and the standing prompt.
public sealed partial class PlayerPickup
{
    /// <summary>Hides the place, drop, open, close and checkout buttons; the hand button is the targeted object's.</summary>
    public void AllBtnOff()
    {
        placeButton.SetActive(false);
        dropButton.SetActive(false);
        openBoxButton.SetActive(false);
        closeBoxButton.SetActive(false);
        checkoutBtn.SetActive(false);
    }

    /// <summary>With empty hands, keeps the interact prompt up until a look-away stops it.</summary>
    public void InteractableObjectDetectedMesssage()
    {
        if (!PickBox) StoreManager.Current?.KeepShowingMessageToUser(InteractPrompt);
    }

    /// <summary>
    /// A box may be dropped anywhere once the player is past the first steps of the tutorial; before that only
    /// the trash bin offers the drop button.
    /// </summary>
    public static bool DropButtonAllowed() => PlayerData.TutorialNumber != 0 || Tutorial.TutorialHandel.Check > 3;

    private void ShowDropButtonByGate() => dropButton.SetActive(DropButtonAllowed());
}
