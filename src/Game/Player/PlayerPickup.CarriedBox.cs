using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Player;

// What the hand holds, what it does with it, and the buttons that depend on it.
public sealed partial class PlayerPickup
{
    /// <summary>The box in the hand, or null.</summary>
    public GameObject? CarriedBox => playerHand.Transform.ChildCount > 0 ? playerHand.Transform.GetChild(0).GameObject : null;

    private bool HandHoldsBox => playerHand.Transform.ChildCount > 0;

    private DeliveredBox? CarriedDeliveredBox => CarriedBox?.GetComponent<DeliveredBox>();

    /// <summary>The hand holds a box and it is a card box.</summary>
    public bool CheckIfBoxInHandIsCardBox() => CarriedDeliveredBox is { isCardBox: true };

    /// <summary>
    /// For the one card box being carried, offers the close button while its lid is open and the open button
    /// while it is shut; a shut box has nothing to place.
    /// </summary>
    public void CheckIfCardBoxAndItsOpen()
    {
        if (playerHand.Transform.ChildCount != 1 || !PickBox || CarriedDeliveredBox is not { isCardBox: true } box) return;
        ShowLidButtons(box);
        if (!box.isCardBoxOpen) placeButton.SetActive(false);
    }

    /// <summary>Moves one product of the carried box onto the targeted rack; one press, one product.</summary>
    public void ProductDropOnebyOne()
    {
        if (CarriedDeliveredBox is not { } box || currentRack is null) return;
        StoreManager.Current?.adShower.ShowInterstitialAd();
        box.TransferProductToRack(currentRack);
        Tutorial.TutorialHandel.instance?.NextObj(1);
    }

    public void StartDropProducts() => ProductDropOnebyOne();

    public void OpenInHandCardBox()
    {
        if (CarriedDeliveredBox is not { } box) return;
        box.OpenBox();
        openBoxButton.SetActive(false);
        closeBoxButton.SetActive(true);
    }

    public void CloseInHandCardBox()
    {
        if (CarriedDeliveredBox is not { } box) return;
        box.CloseBox();
        openBoxButton.SetActive(true);
        closeBoxButton.SetActive(false);
    }

    /// <summary>
    /// A box going out of the game while it may be in the hand (a gift box whose time is up): out of the hand,
    /// the hand is empty again, the shop button answers and the box buttons go.
    /// </summary>
    public void LetGoOfVanishingBox(GameObject box)
    {
        if (CarriedBox != box) return;
        box.Transform.SetParent(null, worldPositionStays: true);
        PickBox = false;
        if (currentBox == box) currentBox = null;
        StoreManager.Current?.RefreshShopButton();
        AllBtnOff();
        StoreManager.Current?.StopShowingMessage();
    }

    /// <summary>The carried box's drop and lid buttons, as they stand while nothing that offers its own is targeted.</summary>
    internal void RefreshCarriedBoxButtons()
    {
        ShowDropButtonByGate();
        if (CarriedDeliveredBox is { isCardBox: true } box) ShowLidButtons(box);
        CheckIfCardBoxAndItsOpen();
    }

    private void ShowLidButtons(DeliveredBox box)
    {
        openBoxButton.SetActive(!box.isCardBoxOpen);
        closeBoxButton.SetActive(box.isCardBoxOpen);
    }

    private void AfterPickUp(GameObject box)
    {
        if (box.GetComponent<DeliveredBox>() is not { } delivered) return;
        delivered.ShowNoOfProductsInside();
        AudioManager.Instance?.PlaySFX(PickingUpBoxSound);
    }

    private void AfterThrow(GameObject box)
    {
        if (box.GetComponent<DeliveredBox>() is not { isCardBox: true }) return;
        openBoxButton.SetActive(false);
        closeBoxButton.SetActive(false);
        StoreManager.Current?.StopShowingMessage();
    }
}
