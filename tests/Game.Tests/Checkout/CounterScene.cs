using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Checkout;

/// <summary>
/// The store with a hand on the counter: customers of the scene's pool sent into the line, goods laid on the
/// counter the way a customer puts them down, the player checked in, and taps on what the counter view shows.
/// </summary>
internal sealed class CounterScene : IDisposable
{
    public CounterScene() => Store = new StoreScene();

    public StoreScene Store { get; }

    public GameHost Host => Store.Host;

    public StoreManager Hub => Store.Hub;

    public CashCounterHandel Counter => CashCounterHandel.instance!;

    public ClickableItem Scanner => Hub.cashCounterTouchHandle;

    public ChangeCalculator CashScreen => Hub.cashpanel.GetComponent<ChangeCalculator>()!;

    public NumpadController CardTerminal => Hub.AtmTAB.GetComponent<NumpadController>()!;

    public PlayerPickup Pickup => PlayerPickup.instance!;

    /// <summary>Customer <paramref name="number"/> of the pool, switched on where it stands.</summary>
    public CustomerAI Customer(int number)
    {
        var customer = Hub.pedestrianManager.GetComponent<CustomerManager>()!.Pedestrians[number];
        customer.SetActive(true);
        return customer.GetComponent<CustomerAI>()!;
    }

    /// <summary>
    /// Customers 0 to <paramref name="count"/> − 1 join the line in that order, each already standing at the
    /// place it is sent to.
    /// </summary>
    public CustomerAI[] Line(int count)
    {
        var customers = Enumerable.Range(0, count).Select(Customer).ToArray();
        for (var i = 0; i < customers.Length; i++)
        {
            var place = Counter.CustomerPos[Math.Min(i, Counter.CustomerPos.Length - 1)].Transform;
            customers[i].Transform.SetPositionAndRotation(place.Position, place.Rotation);
            Counter.AddingCustomerToCustomerLine(customers[i].GameObject);
        }
        return customers;
    }

    /// <summary>
    /// The head of the line puts down one product of each catalogue number given, each listed with the hub as a
    /// customer's reserved product; answers the product objects once they lie on the counter.
    /// </summary>
    public GameObject[] PutDownGoods(CustomerAI customer, params int[] productNumbers)
    {
        customer.pickedProducts.Clear();
        foreach (var number in productNumbers)
        {
            var product = Store.NewProduct(number);
            Hub.availableProductsAndLocations.Add(new ToMove { ReceivedProduct = product, isAssignedToaPedestrian = true });
            product.GameObject.SetActive(false);
            product.Transform.SetParent(customer.Transform, worldPositionStays: true);
            customer.pickedProducts.Add(product);
        }
        customer.Drop();
        Host.Step(Hub.jumpDuration + 0.1f);
        return [.. customer.pickedProducts.Select(p => p.GameObject)];
    }

    /// <summary>The player steps behind the counter and the view settles on it.</summary>
    public void CheckIn()
    {
        Host.Step(0.5f);
        Pickup.Checkin();
        Host.Step(Hub.cameraManager.cameraBlender.DefaultBlendTime + 0.2f);
        Assert.True(Hub.IsPlayerOntheCashCounter);
    }

    /// <summary>A click on the screen where <paramref name="target"/>'s collider appears, and one frame.</summary>
    public void TapOn(GameObject target) => TapOn(Host, target);

    /// <summary>A click on the screen where <paramref name="target"/>'s collider appears in the main camera, and one frame.</summary>
    public static void TapOn(GameHost host, GameObject target)
    {
        var centre = target.GetComponent<Collider>()!.Bounds.Center;
        var point = Camera.Main!.WorldToScreenPoint(centre);
        Assert.True(point.Z > 0f, $"{target.Name} is behind the counter view");
        host.Input.PointerTap(point.X, point.Y);
        host.Frames(1);
    }

    /// <summary>The sale the customer pays for: <paramref name="total"/> due, <paramref name="cash"/> handed over.</summary>
    public static void SetSale(float total, float cash = 0f)
    {
        GlobalScripts.sellprice = total;
        GlobalScripts.cashReceve = cash;
    }

    /// <summary>How many pooled sound sources now play the named sound.</summary>
    public static int Playing(string sound)
    {
        var manager = AudioManager.Instance!;
        var clip = manager.sounds.First(s => s.name == sound).clip;
        return manager.audioSourcePool.Count(s => s.IsPlaying && s.Clip == clip);
    }

    public UiText WarningText => Hub.warningMessageBG.GetComponentInChildren<UiText>(true)!;

    /// <summary>The button of the cash screen or the card terminal with the given name.</summary>
    public static Button ButtonNamed(GameObject screen, string name) =>
        screen.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name);

    public void Dispose() => Store.Dispose();
}
