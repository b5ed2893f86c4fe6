namespace CornerGrocer.Game.Store;

/// <summary>
/// What one screen mode shows, thing by thing, in the order the hub applies them: the player first, so
/// nothing of the player acts for a frame on a screen that has already gone.
/// </summary>
/// <param name="Player">The player's object (`player`): hidden, it neither moves, looks nor scans.</param>
/// <param name="WalkAndLook">The movement controller and the look controller (`mouseLook`).</param>
/// <param name="Joystick">The move joystick (`joystick`) with its knob (`playerKnob`); shown centred.</param>
/// <param name="LookField">The touch-look field (`touchfield`).</param>
/// <param name="PlayerScreen">The player's canvas (`playerCanvas`).</param>
/// <param name="MessagePanel">The plain message panel (`messageBG`).</param>
/// <param name="ActionButtons">The place, drop, open, close and checkout buttons (`AllBtnOff`).</param>
/// <param name="CheckoutButton">The counter's checkout button.</param>
/// <param name="PricePanel">The price panel (`setPricePanel`).</param>
/// <param name="OrderingScreen">The laptop's ordering screen (`shopUiManagerObject`).</param>
/// <param name="ShopButton">The shop button answering; shown means "unless a box is carried".</param>
/// <param name="CounterScanner">The counter's scanning touch handler (`cashCounterTouchHandle`).</param>
public readonly record struct ScreenLayout(
    ScreenShows Player,
    ScreenShows WalkAndLook,
    ScreenShows Joystick,
    ScreenShows LookField,
    ScreenShows PlayerScreen,
    ScreenShows MessagePanel,
    ScreenShows ActionButtons,
    ScreenShows CheckoutButton,
    ScreenShows PricePanel,
    ScreenShows OrderingScreen,
    ScreenShows ShopButton,
    ScreenShows CounterScanner)
{
    private const ScreenShows K = ScreenShows.Kept;
    private const ScreenShows S = ScreenShows.Shown;
    private const ScreenShows H = ScreenShows.Hidden;
    private const ScreenShows A = ScreenShows.OnArrival;

    /// <summary>The table of the modes; docs/architecture.md shows it for people.</summary>
    public static ScreenLayout Of(ScreenMode mode) => mode switch
    {
        //                                   player walk stick look screen msg  btns  chk  price order shop scan
        ScreenMode.Walking => new ScreenLayout(S, S, S, S, S, K, K, H, H, H, S, H),
        ScreenMode.HeldInPlace => new ScreenLayout(S, H, H, H, K, K, K, K, K, K, K, K),
        ScreenMode.AtCounter => new ScreenLayout(H, K, H, H, K, H, K, A, H, K, H, A),
        ScreenMode.AtLaptop => new ScreenLayout(H, K, H, H, K, H, H, K, K, A, H, K),
        ScreenMode.Pricing => new ScreenLayout(H, K, H, H, H, H, H, K, S, K, K, K),
        ScreenMode.PrizeWheel => new ScreenLayout(K, H, H, H, H, H, K, K, K, K, K, K),
        ScreenMode.Paused => new ScreenLayout(K, K, K, H, K, K, K, K, K, K, K, K),
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
    };
}
