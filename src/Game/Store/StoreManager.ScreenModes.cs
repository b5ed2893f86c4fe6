namespace CornerGrocer.Game.Store;

// The one place that switches what the screen is given over to. Each mode's table row (ScreenLayout.Of) says
// what entering it shows and hides; the places that open and close the screens say only which mode comes.
public sealed partial class StoreManager
{
    /// <summary>What the screen is given over to now.</summary>
    public ScreenMode Mode { get; private set; }

    // The floor the screens give back when they go: walking, or held in place while a hold lasts. A hold
    // that begins or ends while a screen is up waits here for the screen to go.
    private ScreenMode floor;

    // The pause gives back exactly what it found (a first prompt may be keeping the joystick away).
    private ScreenMode underPause;

    /// <summary>The floor modes: the player stands in the store, not at a screen.</summary>
    public static bool IsFloor(ScreenMode mode) => mode is ScreenMode.Walking or ScreenMode.HeldInPlace;

    /// <summary>
    /// Switches the screen to <paramref name="mode"/>: everything its layout shows is shown and everything it
    /// hides is hidden, in the layout's order; what shows only on arrival waits for <see cref="ModeArrived"/>.
    /// </summary>
    public void EnterMode(ScreenMode mode)
    {
        if (IsFloor(mode)) floor = mode;
        if (mode == ScreenMode.Paused && Mode != ScreenMode.Paused) underPause = Mode;
        Mode = mode;
        IsPlayerOntheCashCounter = false;
        Apply(ScreenLayout.Of(mode), arrived: false);
    }

    /// <summary>
    /// The camera blend into <paramref name="mode"/> is far enough along: what the mode shows on arrival comes
    /// up, unless the player has left the mode meanwhile.
    /// </summary>
    public void ModeArrived(ScreenMode mode)
    {
        if (Mode != mode) return;
        Apply(ScreenLayout.Of(mode), arrived: true);
        if (mode == ScreenMode.AtCounter) IsPlayerOntheCashCounter = true;
    }

    /// <summary>The screen of <paramref name="mode"/> goes and gives the floor back; nothing if another mode is up.</summary>
    public void LeaveMode(ScreenMode mode)
    {
        if (Mode != mode) return;
        if (mode == ScreenMode.Paused && underPause == floor)
        {
            Mode = floor;
            touchfield.SetActive(true);
            return;
        }
        // Back through walking, which puts every screen's things away; a hold that waited then takes hold.
        var back = floor;
        EnterMode(ScreenMode.Walking);
        if (back != ScreenMode.Walking) EnterMode(back);
    }

    /// <summary>Walking, or held in place, becomes the floor; at once if the player is on the floor now.</summary>
    private void SetFloor(ScreenMode mode)
    {
        floor = mode;
        if (IsFloor(Mode)) EnterMode(mode);
    }

    /// <summary>On the floor the shop button answers while the hands are empty; carrying a box calls this.</summary>
    public void RefreshShopButton()
    {
        if (IsFloor(Mode)) ShopBtn.Interactable = !playerPickUp.PickBox;
    }

    private void Apply(ScreenLayout layout, bool arrived)
    {
        if (Wanted(layout.Player, arrived) is { } player) this.player.SetActive(player);
        if (Wanted(layout.WalkAndLook, arrived) is { } moves)
        {
            if (PlayerMovement is { } movement) movement.Enabled = moves;
            mouseLook.Enabled = moves;
        }
        if (Wanted(layout.Joystick, arrived) is { } stick)
        {
            joystick.SetActive(stick);
            playerKnob.SetActive(stick);
            if (stick) joystick.GetComponent<Joystick>()?.ResetHandle();
        }
        if (Wanted(layout.LookField, arrived) is { } look) touchfield.SetActive(look);
        if (Wanted(layout.PlayerScreen, arrived) is { } screen) playerCanvas.SetActive(screen);
        if (Wanted(layout.MessagePanel, arrived) is { } message) messageBG.SetActive(message);
        if (Wanted(layout.ActionButtons, arrived) is false) playerPickUp.AllBtnOff();
        if (Wanted(layout.CheckoutButton, arrived) is { } checkout) checkoutBtn.GameObject.SetActive(checkout);
        if (Wanted(layout.PricePanel, arrived) is { } price) setPricePanel.SetActive(price);
        if (Wanted(layout.OrderingScreen, arrived) is { } ordering) shopUiManagerObject.SetActive(ordering);
        if (Wanted(layout.ShopButton, arrived) is { } shop) ShopBtn.Interactable = shop && !playerPickUp.PickBox;
        if (Wanted(layout.CounterScanner, arrived) is { } scanner) cashCounterTouchHandle.Enabled = scanner;
    }

    private static bool? Wanted(ScreenShows shows, bool arrived) => (shows, arrived) switch
    {
        (ScreenShows.OnArrival, true) => true,
        (_, true) => null,
        (ScreenShows.Shown, false) => true,
        (ScreenShows.Hidden or ScreenShows.OnArrival, false) => false,
        _ => null,
    };
}
