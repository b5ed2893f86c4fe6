/*
 * Opens ten screens in turn at three window sizes while the countdown box is up, and checks that
 * the box is then either hidden or clear of the screen's painted panels. Once the screen is
 * closed, the box must be drawn again and its buttons must answer. Open turns a screen name into
 * the object it shows and the action that closes it. Drawn decides whether the box can be seen,
 * and Painted and Meet compare its rectangle with the screen's. Frames are run after each opening
 * and closing, before the state is read.
 */
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Menu;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Shop;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Layout;

// The delivery countdown is up for the whole of a dispatch, over whatever the player opens meanwhile. The screens
// that want the player's attention must never have it drawn over them, nor its buttons answering, and it must
// come back once they go while the dispatch still runs.
public sealed class DeliveryCountdownOverScreensTests
{
    public static TheoryData<string, int, int> ScreensAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in new[] { "price", "cash", "card", "sale popup", "change popup", "night", "skip", "accounts", "level up", "pause" })
            foreach (var (width, height) in new[] { (640, 360), (1280, 720), (1920, 1080) })
                data.Add(screen, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void The_countdown_is_not_drawn_over_a_screen_and_comes_back_when_it_goes(string screen, int width, int height)
    {
        using var store = new ShopStore();
        store.Host.SetScreenSize(width, height);
        var box = store.Hub.messageBoxUi;
        box.SetActive(true);
        store.Host.Frames(1);
        Assert.True(Drawn(box), "the countdown shows on the bare store");

        var (shown, close) = Open(store, screen);
        store.Host.Frames(2);
        // The box itself must stay active, so it may be hidden only by a parent or by a canvas
        // group, which are the cases Drawn looks for.
        Assert.True(box.ActiveSelf, "the dispatch's own show step stands");
        // A hidden box cannot cover anything, so rectangles are compared only while it is drawn.
        if (Drawn(box))
        {
            var countdown = box.GetComponent<UiRect>()!.ScreenRect;
            foreach (var rect in Painted(shown))
                Assert.False(Meet(countdown, rect.Rect), $"{width}x{height}: the countdown {countdown.Min}..{countdown.Max} lies over {screen}'s {rect.Name} {rect.Rect.Min}..{rect.Rect.Max}");
        }
        var drawn = Drawn(box);
        // This bites only while the box is hidden: no button may then be interactable. While it is
        // drawn, every button passes.
        Assert.All(box.GetComponentsInChildren<Button>(), b => Assert.False(!drawn && b.IsInteractable(), $"{b.GameObject.Name} answers while not drawn"));

        close();
        store.Host.Frames(2);
        Assert.True(Drawn(box), $"the countdown is back after {screen}");
        Assert.All(box.GetComponentsInChildren<Button>(), b => Assert.True(b.IsInteractable(), $"{b.GameObject.Name} answers again"));
    }

    private static (GameObject Shown, Action Close) Open(ShopStore store, string screen)
    {
        var hub = store.Hub;
        var customers = hub.pedestrianManager.GetComponent<CustomerManager>()!;
        switch (screen)
        {
            // Closing the price panel also leaves the Pricing mode, a second step that the plainly
            // toggled screens do not have.
            case "price":
                var price = PlayerPickup.instance!.priceSetPanel;
                price.SetActive(true);
                return (price, () =>
                {
                    price.SetActive(false);
                    hub.LeaveMode(ScreenMode.Pricing);
                });
            case "cash": return Toggle(hub.cashpanel);
            case "card": return Toggle(hub.AtmTAB);
            case "sale popup": return Toggle(customers.cashEarned);
            case "change popup": return Toggle(customers.cashLost);
            case "night":
                hub.endDayController.CloseEyes();
                store.Host.Step(3f);
                return (hub.endDayController.GameObject, hub.endDayController.OpenEyes);
            case "skip": return Toggle(hub.skipToMorningBtn);
            case "accounts":
                hub.dayAccountsPanel.Show(new DayRecord { day = 1 }, () => { });
                return (hub.dayAccountsPanel.GameObject, hub.dayAccountsPanel.Close);
            case "level up":
                // Ten checkouts from a count of zero fill the first store level, and after one
                // frame the panel can be found. It is closed by destroying it, not by hiding it.
                for (var i = 0; i < 10; i++) PlayerData.IncrementCustomersCheckedOut();
                store.Host.Frames(1);
                var panel = EngineObject.FindObjectOfType<StoreLevelUpUiPanel>()!.GameObject;
                return (panel, () => EngineObject.Destroy(panel));
            // Only "pause" relies on this branch, but a misspelt name in the screen list would
            // land here too and test the pause screen twice.
            default:
                var pause = EngineObject.FindObjectOfType<PauseMenu>()!;
                pause.Pause();
                return (GameObject.Find("Pause Screen")!, pause.Resume);
        }
    }

    private static (GameObject, Action) Toggle(GameObject screen)
    {
        screen.SetActive(true);
        return (screen, () => screen.SetActive(false));
    }

    /// <summary>
    /// Walks from the object up to the root, since a canvas group with zero alpha on any ancestor
    /// hides it as well. An alpha of 0.1 still counts as drawn.
    /// </summary>
    private static bool Drawn(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return false;
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: <= 0f }) return false;
        return true;
    }

    // The screen's own rectangle and every shown painted panel in it, two levels down.
    private static IEnumerable<(string Name, ScreenRect Rect)> Painted(GameObject screen)
    {
        // Depth 2 yields the screen, its active children and their active children. An inactive
        // child cuts off its whole branch, while the screen itself is taken without a check.
        IEnumerable<Transform> Down(Transform t, int depth) =>
            depth == 0 ? [t] : new[] { t }.Concat(t.Children.Where(c => c.GameObject.ActiveSelf).SelectMany(c => Down(c, depth - 1)));
        return Down(screen.Transform, 2)
            .Where(t => t.GameObject.GetComponent<Image>() is not null && t.GameObject.GetComponent<UiRect>() is not null)
            .Select(t => (t.GameObject.Name, t.GameObject.GetComponent<UiRect>()!.ScreenRect));
    }

    /// <summary>
    /// Rectangles must overlap by more than half a pixel on both axes. If a ends at X 100, a b
    /// starting at 99.5 only touches it, while one starting at 99 meets it.
    /// </summary>
    private static bool Meet(ScreenRect a, ScreenRect b) =>
        a.Min.X < b.Max.X - 0.5f && b.Min.X < a.Max.X - 0.5f && a.Min.Y < b.Max.Y - 0.5f && b.Min.Y < a.Max.Y - 0.5f;
}
