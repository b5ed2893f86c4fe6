using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Ui;

/// <summary>
/// The delivery countdown steps aside while a screen that wants the player's whole attention is up: it stays
/// shown as far as the dispatch is concerned (the dispatch alone shows and hides it), but is not drawn and its
/// buttons do not answer, pointer or key, until those screens have gone.
/// </summary>
public sealed class DeliveryCountdownAside : Component
{
    public StoreManager hub = null!;

    private CanvasGroup? group;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var aside = ScreenWantsAttention();
        group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = aside ? 0f : 1f;
        group.Interactable = !aside;
        group.BlocksRaycasts = !aside;
    }

    // The modes that give the whole screen to one panel, then the screens that come up within a mode: the
    // counter's payment screens, the sale popups, the night and the level-up panel.
    private bool ScreenWantsAttention()
    {
        if (hub.Mode is ScreenMode.Pricing or ScreenMode.PrizeWheel or ScreenMode.Paused) return true;
        if (Up(hub.cashpanel) || Up(hub.AtmTAB) || Up(hub.skipToMorningBtn)) return true;
        if (hub.endDayController is { } eyes && Up(eyes.GameObject)) return true;
        if (hub.dayAccountsPanel is { } accounts && Up(accounts.GameObject)) return true;
        if (hub.pedestrianManager?.GetComponent<CustomerManager>() is { } customers && (Up(customers.cashEarned) || Up(customers.cashLost))) return true;
        // Walked without gathering them into an array: this runs every frame a delivery counts down.
        if (GameHost.Current is not { } host) return false;
        foreach (var levelUp in host.Running<StoreLevelUpUiPanel>())
            if (!levelUp.GameObject.IsDestroying) return true;
        return false;
    }

    private static bool Up(GameObject? screen) => screen is not null && screen.ActiveInHierarchy;
}
