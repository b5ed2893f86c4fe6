using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Customers;

/// <summary>The store with its customers: stocking racks, opening the store, sending a customer for chosen products, waiting on them.</summary>
internal sealed class CustomerScene : IDisposable
{
    public CustomerScene(Action? beforeLoad = null) => Store = new StoreScene(beforeLoad);

    public StoreScene Store { get; }

    public GameHost Host => Store.Host;

    public StoreManager Hub => Store.Hub;

    public CustomerManager Manager => Hub.pedestrianManager.GetComponent<CustomerManager>()!;

    public ShopOpenClose Sign => EngineObject.FindObjectOfType<ShopOpenClose>()!;

    public CashCounterHandel Counter => CashCounterHandel.instance!;

    public CustomerAI Customer(int i) => Manager.Pedestrians[i].GetComponent<CustomerAI>()!;

    public IEnumerable<CustomerAI> OutCustomers => Manager.Pedestrians.Where(p => p.ActiveSelf).Select(p => p.GetComponent<CustomerAI>()!);

    public List<ToMove> Registry => Hub.availableProductsAndLocations;

    /// <summary>Puts <paramref name="count"/> products of the rack's own storage type on rack <paramref name="rack"/> of a unit; answers their entries.</summary>
    public List<ToMove> Stock(string unit, int rack, int count)
    {
        var target = Store.Rack(unit, rack);
        var kind = Hub.productsInventory.products.FindIndex(p => p.storageType == target.storageType);
        var before = Registry.Count;
        for (var i = 0; i < count; i++) target.AddProduct(Store.NewProduct(kind), false);
        return Registry.GetRange(before, Registry.Count - before);
    }

    public void OpenStore() => Sign.ToggleShopState();

    /// <summary>Sends pool customer <paramref name="index"/> for the given entries, as the spawner does, from spawn point <paramref name="start"/>.</summary>
    public CustomerAI Send(int index, IEnumerable<ToMove> entries, int start = 0)
    {
        var customer = Customer(index);
        var chosen = entries.ToList();
        customer.Enabled = true;
        foreach (var entry in chosen)
        {
            entry.isAssignedToaPedestrian = true;
            entry.PedestrianAIitsAssignedTo = customer;
        }
        customer.GameObject.SetActive(true);
        customer.AssignProducts(chosen);
        var spawn = Manager.startingPositions[start].Transform;
        customer.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        return customer;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; fails after <paramref name="seconds"/> of game time.</summary>
    public float RunUntil(Func<bool> done, float seconds = 60f, Action? eachFrame = null)
    {
        var start = Host.Clock.GameTime;
        while (!done())
        {
            Assert.True(Host.Clock.GameTime - start < seconds, "the wait ran out");
            Host.Frames(1);
            eachFrame?.Invoke();
        }
        return (float)(Host.Clock.GameTime - start);
    }

    public void Dispose() => Store.Dispose();
}
