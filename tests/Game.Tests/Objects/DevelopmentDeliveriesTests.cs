/*
 * Checks the development keys that choose a product and deliver it, and that they are absent when
 * the host is opened without development aids. The tests open a host of their own on a temporary
 * folder and drive it by key taps.
 */
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Objects;

public sealed class DevelopmentDeliveriesTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test keeps saved boxes out of the next one. Each host is disposed
    /// when its test method ends, before this folder is.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private GameHost Open(bool development)
    {
        var host = new GameHost(new HostOptions { DataFolder = folder.Path, Seed = 0, Development = development });
        host.LoadScene(GameplayScene.SceneName);
        host.Frames(1);
        return host;
    }

    /// <summary>
    /// Runs two frames after each tap, so that repeated taps of the same key are handled one at a
    /// time.
    /// </summary>
    private static void Tap(GameHost host, Key key)
    {
        host.Input.KeyTap(key);
        host.Frames(2);
    }

    [Fact]
    public void With_the_development_aids_on_two_keys_choose_the_product_and_one_delivers_it()
    {
        using var host = Open(development: true);
        var hub = StoreManager.Current!;

        // The choice starts at product 0: two steps forward deliver product 2, then three steps
        // back go past 0 and wrap round to the last product.
        Tap(host, DevelopmentDeliveries.NextKey);
        Tap(host, DevelopmentDeliveries.NextKey);
        Tap(host, DevelopmentDeliveries.DeliverKey);
        Tap(host, DevelopmentDeliveries.PreviousKey);
        Tap(host, DevelopmentDeliveries.PreviousKey);
        Tap(host, DevelopmentDeliveries.PreviousKey);
        Tap(host, DevelopmentDeliveries.DeliverKey);

        Assert.Equal([2, hub.productsInventory.Count() - 1], hub.deliveryBoxes.Select(b => b.productsToDeliver[0].index));
        Assert.True(host.Log.Contains("Development keys:"));
    }

    [Fact]
    public void Without_them_the_keys_do_nothing()
    {
        using var host = Open(development: false);

        Tap(host, DevelopmentDeliveries.DeliverKey);

        // The component is not in the scene at all, so there is nothing that could react to the
        // key.
        Assert.Null(EngineObject.FindObjectOfType<DevelopmentDeliveries>());
        Assert.Empty(StoreManager.Current!.deliveryBoxes);
    }
}
