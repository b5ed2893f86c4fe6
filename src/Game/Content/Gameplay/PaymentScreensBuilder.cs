using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Store;
using static CornerGrocer.Game.Content.Gameplay.UiKit;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// What the player works with behind the counter: the screen region that takes the scanner's taps, with the
/// running total above it, and the two payment screens that open over the game.
/// </summary>
internal static class PaymentScreensBuilder
{
    public static void Build(StoreManager hub, Hud hud, CounterParts counter, Camera view)
    {
        hub.cashCounterTouchHandle = Scanner(hub, hud, counter, view);
    }

    private static ClickableItem Scanner(StoreManager hub, Hud hud, CounterParts counter, Camera view)
    {
        var root = hud.PlayerCanvas.Transform;
        // Drawn first, so every control of the HUD lies on top of it and takes its own clicks.
        var area = UiRect.Create("Scanner Touch Area", root).Stretch(0f);
        area.Transform.SetAsFirstSibling();
        var total = Panel("Scanned Total", root, Top, new Vector2(0f, 132f), new Vector2(360f, 96f));
        total.GetComponent<Image>()!.RaycastTarget = false;
        var totalText = total.GameObject.AddComponent<UiText>();
        totalText.Text = ClickableItem.EmptyTotal;
        totalText.FontSize = 56f;
        totalText.Bold = true;
        total.GameObject.SetActive(false);
        // Leaving the counter puts the total away with the payment screens.
        hub.playerPickUp.chekinPanels = [.. hub.playerPickUp.chekinPanels, total.GameObject];

        var scanner = area.GameObject.AddComponent<ClickableItem>();
        scanner.cam = view;
        scanner.productLayer = new LayerMask(1 | 1 << GameplayLayout.ProductLayer);
        scanner.AnimationObject = counter.ScannerPoint;
        scanner.cashCounterHandel = counter.Handel;
        scanner.currentSellPrice = totalText;
        scanner.Enabled = false;
        return scanner;
    }
}
