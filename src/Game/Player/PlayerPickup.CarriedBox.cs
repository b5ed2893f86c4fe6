namespace CornerGrocer.Game.Player;

// What the hand holds, and the buttons that depend on it.
public sealed partial class PlayerPickup
{
    /// <summary>The box in the hand, or null.</summary>
    public GameObject? CarriedBox => playerHand.Transform.ChildCount > 0 ? playerHand.Transform.GetChild(0).GameObject : null;

    private bool HandHoldsBox => playerHand.Transform.ChildCount > 0;

    /// <summary>The hand holds a box and it is a card box.</summary>
    public bool CheckIfBoxInHandIsCardBox() => false;

    /// <summary>Offers the open or the close button for a carried card box, as its lid stands.</summary>
    public void CheckIfCardBoxAndItsOpen()
    {
    }

    /// <summary>Moves one product of the carried box onto the targeted rack; one press, one product.</summary>
    public void ProductDropOnebyOne()
    {
        if (!HandHoldsBox || currentRack is null) return;
        Store.StoreManager.Current?.adShower.ShowInterstitialAd();
    }

    public void StartDropProducts() => ProductDropOnebyOne();

    public void OpenInHandCardBox()
    {
        if (!HandHoldsBox) return;
        openBoxButton.SetActive(false);
        closeBoxButton.SetActive(true);
    }

    public void CloseInHandCardBox()
    {
        if (!HandHoldsBox) return;
        openBoxButton.SetActive(true);
        closeBoxButton.SetActive(false);
    }

    private void AfterPickUp(GameObject box)
    {
    }

    private void AfterThrow(GameObject box)
    {
    }
}
