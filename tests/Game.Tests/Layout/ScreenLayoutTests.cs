using CornerGrocer.Game.Player;
using CornerGrocer.Game.Tests.Menu;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Layout;

// Every screen at the window shapes a player may use, from 4:3 to 21:9 and down to the smallest window
// allowed: no panel runs off the window, and no two panels of one layer cover part of each other.
public sealed class ScreenLayoutTests
{
    public static TheoryData<int, int> Sizes => new()
    {
        { 640, 360 }, { 640, 480 }, { 640, 640 }, { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1280, 1024 },
        { 1920, 1080 }, { 2560, 1080 }, { 3440, 1440 }, { 3840, 2160 },
    };

    /// <summary>The screens of the store besides the bare view: what the player opens in it.</summary>
    public static TheoryData<string> StoreScreens => new() { "none", "shop", "price", "cash", "card" };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_main_menu_fits_every_window(int width, int height)
    {
        using var fx = new GameFixture();
        fx.Host.SetScreenSize(width, height);
        _ = new MenuDriver(fx.Host);
        fx.Host.Frames(1);

        AssertLaidOut(width, height);
    }

    [Theory]
    [MemberData(nameof(StoreScreens))]
    public void The_store_and_each_of_its_screens_fit_every_window(string screen)
    {
        using var store = new StoreScene();
        switch (screen)
        {
            case "shop": store.Hub.OpenShop(); break;
            case "price": PlayerPickup.instance!.priceSetPanel.SetActive(true); break;
            case "cash": store.Hub.cashpanel.SetActive(true); break;
            case "card": store.Hub.AtmTAB.SetActive(true); break;
        }
        store.Host.Frames(1);
        foreach (var row in Sizes)
        {
            var (width, height) = ((int)row[0], (int)row[1]);
            store.Host.SetScreenSize(width, height);
            store.Host.Frames(1);
            AssertLaidOut(width, height);
        }
    }

    private static void AssertLaidOut(int width, int height)
    {
        const float slack = 0.5f;
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>().Where(c => c.IsRoot && c.GameObject.ActiveInHierarchy))
        {
            var layer = Panels(canvas.Transform, width, height).ToList();
            foreach (var (name, rect) in layer.Concat(layer.SelectMany(p => Panels(p.Transform, width, height))).Select(p => (p.Name, p.Rect)))
                Assert.True(rect.Min.X >= -slack && rect.Min.Y >= -slack && rect.Max.X <= width + slack && rect.Max.Y <= height + slack,
                    $"{width}x{height}: {canvas.GameObject.Name}/{name} at {rect.Min}..{rect.Max} leaves the window");
            foreach (var group in new[] { layer }.Concat(layer.Select(p => Panels(p.Transform, width, height).ToList())))
                for (var i = 0; i < group.Count; i++)
                    for (var j = i + 1; j < group.Count; j++)
                        Assert.False(PartlyCovers(group[i].Rect, group[j].Rect, slack),
                            $"{width}x{height}: {canvas.GameObject.Name}: {group[i].Name} {group[i].Rect.Min}..{group[i].Rect.Max} and {group[j].Name} {group[j].Rect.Min}..{group[j].Rect.Max} overlap");
        }
    }

    private sealed record Panel(string Name, ScreenRect Rect, Transform Transform);

    // The shown children that paint a panel. A backdrop over the whole window lies behind everything by design,
    // and so does a shade that takes no pointer and runs from edge to edge of the window, bleeding off it.
    private static IEnumerable<Panel> Panels(Transform parent, int width, int height) =>
        parent.Children
            .Where(t => t.GameObject.ActiveSelf && t.GameObject.GetComponent<Image>() is not null && t.GameObject.GetComponent<UiRect>() is not null)
            .Select(t => new Panel(t.GameObject.Name, t.GameObject.GetComponent<UiRect>()!.ScreenRect, t))
            .Where(p => !Backdrop(p, width, height));

    private static bool Backdrop(Panel panel, int width, int height)
    {
        var (min, max) = (panel.Rect.Min, panel.Rect.Max);
        var acrossWidth = min.X <= 0.5f && max.X >= width - 0.5f;
        var acrossHeight = min.Y <= 0.5f && max.Y >= height - 0.5f;
        return (acrossWidth && acrossHeight) || (panel.Transform.GameObject.GetComponent<Image>()!.RaycastTarget == false && (acrossWidth || acrossHeight));
    }

    // A frame holding another panel whole is a frame; two panels that cut into each other are a fault.
    private static bool PartlyCovers(ScreenRect a, ScreenRect b, float slack)
    {
        var meet = a.Min.X < b.Max.X - slack && b.Min.X < a.Max.X - slack && a.Min.Y < b.Max.Y - slack && b.Min.Y < a.Max.Y - slack;
        return meet && !Holds(a, b, slack) && !Holds(b, a, slack);
    }

    private static bool Holds(ScreenRect outer, ScreenRect inner, float slack) =>
        inner.Min.X >= outer.Min.X - slack && inner.Min.Y >= outer.Min.Y - slack && inner.Max.X <= outer.Max.X + slack && inner.Max.Y <= outer.Max.Y + slack;
}
