using CornerGrocer.Game.Customers;
using static CornerGrocer.Game.Content.Gameplay.GameplayLayout;

namespace CornerGrocer.Game.Content.Gameplay;

/// <summary>
/// The store's people: the floors they walk on, the pool of customers with the spawner that sends them, the sale
/// popups, and the passers-by on the pavement. The spawner stays off until the sign first opens the store; the
/// spawn and exit points (with the exits' "FinishPoint" volumes) stand apart from it, so a customer still
/// inside when the store closes can leave.
/// </summary>
internal static class CustomerParts
{
    /// <summary>One line place per customer, so a customer who has finished shopping always finds a place.</summary>
    public const int PoolSize = CustomerLinePlaces;
    public const int WalkerCount = 6;
    public const string PoolName = "Customers";
    public const string WaysName = "Customer Ways";
    public const string WalkersName = "Street Walkers";

    private static readonly string[] Floors = ["Store Building/Floor", "Street/Pavement"];

    private static readonly Color[] Skins =
        [Color.FromBytes(242, 206, 172), Color.FromBytes(198, 146, 104), Color.FromBytes(120, 80, 56), Color.FromBytes(228, 184, 146)];
    private static readonly Color[] Hairs =
        [Color.FromBytes(60, 40, 28), Color.FromBytes(24, 22, 22), Color.FromBytes(170, 120, 60), Color.FromBytes(150, 150, 150), Color.FromBytes(120, 50, 30)];
    private static readonly Color[] Tops =
    [
        Color.FromBytes(200, 64, 60), Color.FromBytes(60, 110, 180), Color.FromBytes(240, 200, 80), Color.FromBytes(90, 150, 90),
        Color.FromBytes(150, 90, 170), Color.FromBytes(236, 236, 230), Color.FromBytes(230, 130, 60),
    ];
    private static readonly Color[] Trousers =
        [Color.FromBytes(50, 60, 90), Color.FromBytes(70, 70, 74), Color.FromBytes(150, 126, 96), Color.FromBytes(40, 40, 44)];
    private static readonly Color[] Shoes = [Color.FromBytes(40, 34, 30), Color.FromBytes(230, 230, 230), Color.FromBytes(110, 70, 44)];

    public static CustomerManager Build(CounterParts counter, StoreObjectParts objects)
    {
        foreach (var path in Floors)
            (GameObject.Find(path) ?? throw new InvalidOperationException($"The store has no floor '{path}'")).AddComponent<NavigationSurface>();

        var managerObject = objects.PedestrianManager;
        var (spawns, exits) = Ways(managerObject);
        var manager = managerObject.AddComponent<CustomerManager>();
        manager.startingPositions = spawns;
        manager.endingPostions = exits;
        manager.CashCounter = counter.Counter;
        (manager.cashEarned, manager.cashEarnedText) = Popup("Cash Earned", CustomerAI.SaleCaption, 0f);
        (manager.cashLost, manager.cashLostText) = Popup("Cash Lost", "Change lost", 110f);
        manager.Pedestrians = Pool(manager, spawns[0].Transform);
        managerObject.SetActive(false);
        Walkers();
        return manager;
    }

    /// <summary>Takes the spawn and exit points out from under the spawner's object, where they were laid out.</summary>
    private static (GameObject[] Spawns, GameObject[] Exits) Ways(GameObject managerObject)
    {
        var ways = Props.Group(WaysName, null, Vector3.Zero).Transform;
        var points = managerObject.Transform.Children.ToList();
        foreach (var point in points) point.SetParent(ways, worldPositionStays: true);
        GameObject[] Named(string prefix) => [.. points.Where(p => p.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(p => p.GameObject)];
        return (Named("Customer Spawn"), Named("Customer Exit"));
    }

    private static GameObject[] Pool(CustomerManager manager, Transform waiting)
    {
        var pool = Props.Group(PoolName, null, Vector3.Zero).Transform;
        var controller = FigureAnimations.Customer();
        var customers = new GameObject[PoolSize];
        for (var i = 0; i < customers.Length; i++)
        {
            var customer = Props.Group($"Customer {i + 1}", pool, waiting.Position);
            customer.Tag = CustomerAI.CustomerTag;
            customer.Layer = CustomerLayer;
            var body = customer.AddComponent<CapsuleCollider>();
            // Slimmer than the figure, so the counter's volume is entered only from the head of the line.
            body.Radius = 0.15f;
            body.Height = 1.7f;
            body.Center = new Vector3(0f, 0.85f, 0f);
            var (left, right) = CustomerFigure.Build(customer.Transform, Look(i));
            var parts = CustomerFigure.Shopping(left, right);

            var agent = customer.AddComponent<NavigationAgent>();
            agent.Speed = 1.3f + (i % 4) * 0.08f;
            agent.Acceleration = 4f;
            agent.AngularSpeed = 420f;
            agent.Radius = 0.25f;
            var animator = customer.AddComponent<Animator>();
            animator.Controller = controller;

            var ai = customer.AddComponent<CustomerAI>();
            agent.StoppingDistance = ai.stopDistance;
            ai.animator = animator;
            ai.navAgent = agent;
            ai.customerManager = manager;
            ai.PetBag = parts.Bag;
            ai.handPosition = parts.Hand;
            ai.Payment = [parts.Card, parts.Cash];
            customer.SetActive(false);
            customers[i] = customer;
        }
        return customers;
    }

    /// <summary>A popup under the progress panels with a caption and the amount, up for a moment each time it is shown.</summary>
    private static (GameObject Popup, UiText Amount) Popup(string name, string caption, float y)
    {
        var canvas = Canvas.Create(name + " Canvas", 2);
        var panel = UiKit.Panel(name, canvas.Transform, UiKit.Top, new Vector2(0f, 262f + y), new Vector2(380f, 96f));
        panel.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Text(CustomerAI.SalePopupCaption, panel.Transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(140f, 60f), caption, 30f,
            TextAlignment.Left);
        var amount = UiKit.Text("Amount", panel.Transform, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(190f, 70f), "", 50f,
            TextAlignment.Right, bold: true);
        var show = panel.GameObject.AddComponent<ShowAnimation>();
        panel.GameObject.AddComponent<SalePopup>().showAnimation = show;
        panel.GameObject.SetActive(false);
        return (panel.GameObject, amount);
    }

    /// <summary>Passers-by strolling the length of the pavement, half each way, on lanes clear of the trees.</summary>
    private static void Walkers()
    {
        var street = Props.Group(WalkersName, null, Vector3.Zero);
        var walkers = new GameObject[WalkerCount];
        for (var i = 0; i < walkers.Length; i++)
        {
            var east = i % 2 == 0;
            var lane = east ? -0.75f : -2.25f;
            var from = new Vector3(east ? -29f : 29f, 0f, lane);
            var to = new Vector3(-from.X, 0f, lane);
            var walker = Props.Group($"Passer-by {i + 1}", street.Transform, from, east ? 90f : -90f);
            CustomerFigure.Build(walker.Transform, Look(PoolSize + i));
            walker.AddComponent<Animator>().Controller = FigureAnimations.Stroll(from, to, 40f + (i % 3) * 6f);
            walker.AddComponent<FootPathWalker>();
            walker.SetActive(false);
            walkers[i] = walker;
        }
        street.AddComponent<FootPathWalkerManager>().walkers = walkers;
    }

    private static FigureLook Look(int i) => new(Skins[i % Skins.Length], Hairs[(i * 3 + 1) % Hairs.Length], Tops[(i * 2 + i / 7) % Tops.Length],
        Trousers[(i + i / 4) % Trousers.Length], Shoes[i % Shoes.Length], LongHair: i % 3 == 1);
}
