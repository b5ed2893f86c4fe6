using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Game.Tests.Store;

/// <summary>The gameplay scene on a fresh data folder, loaded and past its first frame.</summary>
public sealed class StoreScene : IDisposable
{
    public StoreScene(Action? beforeLoad = null)
    {
        Fixture = new GameFixture();
        Load(beforeLoad);
    }

    public GameFixture Fixture { get; }

    public GameHost Host => Fixture.Host;

    public StoreManager Hub => StoreManager.Current!;

    /// <summary>A new process on the same data folder, back in the store.</summary>
    public void Restart(Action? beforeLoad = null)
    {
        Fixture.Restart();
        Load(beforeLoad);
    }

    public Shelf Unit(string name) => GameObject.Find(name)!.GetComponent<Shelf>()!;

    public Rack Rack(string unit, int number) => Unit(unit).racks[number - 1];

    /// <summary>A new product object of catalogue number <paramref name="index"/>, standing at the delivery point.</summary>
    public Product NewProduct(int index) =>
        Hub.productsInventory.MakeProduct(index, Hub.deliveryPosition.Transform.Position, Quaternion.Identity)!;

    public void Dispose() => Fixture.Dispose();

    private void Load(Action? beforeLoad)
    {
        beforeLoad?.Invoke();
        Host.LoadScene(GameplayScene.SceneName);
        Host.Frames(1);
    }
}
