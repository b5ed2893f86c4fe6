using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Stocking;
using CornerGrocer.Game.Tests.Store;

namespace CornerGrocer.Game.Tests.Checkout;

/// <summary>
/// A day at the till played from the keyboard and mouse alone: the store opened at its sign, the player behind
/// the counter, and the first three customers scanned and paid, one of them in cash with too much change.
/// </summary>
public sealed class ScriptedCheckoutRunTests : IDisposable
{
    private static readonly float[] ChangeButtons = [20f, 10f, 5f, 1f, 0.5f, 0.25f, 0.1f, 0.05f, 0.01f];

    private readonly StoreScene store = new();

    public void Dispose() => store.Dispose();

    private GameHost Host => store.Host;

    private StoreManager Hub => store.Hub;

    [Fact]
    public void Three_customers_are_served_by_clicks_and_keys_and_the_till_holds_what_they_paid_to_the_cent()
    {
        StockTwoRacks();
        // Each customer pays by card first and then by cash on its next visit; the pool's second customer has
        // been in before, so one of the first three hands over cash.
        Pool[1].lastPaytype = CustomerAI.CardPayment;
        var startCents = Cents(PlayerData.PlayerCash);
        var pilot = new InputPilot(Host, Hub.player.Transform, () => Camera.Main!.Transform);

        // To the sign by the door and turn it to open.
        var sign = EngineObject.FindObjectOfType<ShopOpenClose>()!;
        pilot.WalkTo(Floor(-1.0f, 1.6f));
        pilot.LookAt(CentreOf(sign.GameObject));
        Host.Step(0.2f);
        pilot.Tap(Key.E, 1.5f);
        Assert.True(GlobalScripts.shopStatus, "the sign did not open the store");

        // Round the front end of the counter to the till side, and check in.
        pilot.WalkTo(Floor(-5.0f, 1.6f));
        pilot.WalkTo(Floor(-5.45f, 3.5f));
        pilot.LookAt(Hub.cashCounter.Transform.Position + new Vector3(0f, 0.8f, 0f));
        Host.Step(0.2f);
        pilot.Tap(Key.E, 2.5f);
        Assert.True(Hub.IsPlayerOntheCashCounter, "the player was not checked in behind the counter");

        var expectedCents = 0L;
        var kinds = new List<int>();
        for (var served = 0; served < 3; served++)
        {
            var customer = NextCustomerWithGoodsDown();
            var goods = customer.pickedProducts.ToList();
            var total = goods.Sum(p => Cents(Hub.productsInventory.products[p.index].sellingPrice));

            foreach (var item in goods) ClickOnWorld(item.GameObject);
            Host.Step(ClickableItem.FlightSeconds + 0.5f);
            var kind = Array.FindIndex(customer.Payment, p => p.ActiveSelf);
            Assert.True(kind >= 0, "the customer held out no payment once every item was scanned");
            ClickOnWorld(customer.Payment[kind]);
            Host.Step(0.3f);

            expectedCents += kind == CustomerAI.CardPayment ? PayByCard(total) : PayInCashWithADollarTooMuch(total);
            kinds.Add(kind);
            Assert.Equal(served + 1, PlayerData.CustomersCheckedOut);
            Host.Step(0.5f);
        }

        Assert.Contains(CustomerAI.CashPayment, kinds);
        Assert.Contains(CustomerAI.CardPayment, kinds);
        Assert.Equal(expectedCents, Cents(PlayerData.PlayerCash) - startCents);
        Assert.Equal(3, PlayerData.CustomersCheckedOut);
    }

    private CustomerAI[] Pool =>
        [.. Hub.pedestrianManager.GetComponent<CustomerManager>()!.Pedestrians.Select(p => p.GetComponent<CustomerAI>()!)];

    /// <summary>Two produce racks filled to the top, each with a product the customers can buy.</summary>
    private void StockTwoRacks()
    {
        var vegetables = Hub.productsInventory.GetAllProducts().Where(p => p.storageType == StorageType.Vegitable).Take(2).ToList();
        foreach (var (rack, product) in store.Unit("Vegetable Stand 1").racks.Take(2).Zip(vegetables))
            while (rack.CanAddProduct()) rack.AddProduct(store.NewProduct(product.index), false);
        Host.Step(0.5f);
    }

    /// <summary>Waits at the till until the head of the line has put its goods down.</summary>
    private CustomerAI NextCustomerWithGoodsDown()
    {
        var counter = CashCounterHandel.instance!;
        for (var second = 0; second < 240; second++)
        {
            if (counter.HeadCustomer() is { hasPutProductsOnCounter: true } head && head.pickedProducts.Count > 0)
            {
                Host.Step(Hub.jumpDuration + 0.3f);
                return head;
            }
            Host.Step(1f);
        }
        Assert.Fail("no customer put goods on the counter within four minutes");
        return null!;
    }

    /// <summary>Types the total the terminal shows and confirms; answers the cents the sale brought in.</summary>
    private long PayByCard(long totalCents)
    {
        var terminal = Hub.AtmTAB.GetComponent<NumpadController>()!;
        Assert.True(Hub.AtmTAB.ActiveSelf, "the card terminal did not open");
        var shown = Read(terminal.TotalLCD.Text);
        Assert.Equal(totalCents, shown);
        foreach (var c in (shown / 100m).ToString("0.00", CultureInfo.InvariantCulture))
        {
            Host.Input.KeyTap(c == '.' ? Key.Period : Key.Digit0 + (c - '0'));
            Host.Frames(1);
        }
        Host.Input.KeyTap(Key.Enter);
        Host.Frames(2);
        Assert.False(Hub.AtmTAB.ActiveSelf, "the terminal refused the total it showed");
        return totalCents;
    }

    /// <summary>
    /// Gives the change the cash screen asks for and one dollar more, the largest bill or coin first, and
    /// confirms; answers what stays in the till: the cash handed over less the change given.
    /// </summary>
    private long PayInCashWithADollarTooMuch(long totalCents)
    {
        var screen = Hub.cashpanel;
        var calculator = screen.GetComponent<ChangeCalculator>()!;
        Assert.True(screen.ActiveSelf, "the cash screen did not open");
        Assert.Equal(totalCents, Read(calculator.Total.Text));
        var received = Read(calculator.RAmount.Text);
        var due = Read(calculator.Change.Text);
        Assert.Equal(received - totalCents, due);

        var toGive = due + 100;
        foreach (var amount in ChangeButtons)
        {
            var cents = (long)MathF.Round(amount * 100f);
            var button = CounterScene.ButtonNamed(screen, ButtonCaption(amount) + " Button");
            while (toGive >= cents)
            {
                ClickOnScreen(button);
                toGive -= cents;
            }
        }
        Assert.Equal(due + 100, Read(calculator.Giving.Text));
        Host.Input.KeyTap(Key.Enter);
        Host.Frames(2);
        Assert.False(screen.ActiveSelf, "the cash screen refused change of more than was due");
        return received - (due + 100);
    }

    private void ClickOnWorld(GameObject target)
    {
        CounterScene.TapOn(Host, target);
        Host.Frames(1);
    }

    private void ClickOnScreen(Button button)
    {
        var centre = button.GetComponent<UiRect>()!.ScreenRect.Center;
        Assert.Same(button, Host.GetSystem<UiEventSystem>().HitTest(centre)?.GetComponentInParent<Button>());
        Host.Input.PointerTap(centre.X, centre.Y);
        Host.Frames(2);
    }

    private static string ButtonCaption(float amount) =>
        amount >= 1f ? "$" + amount.ToString(CultureInfo.InvariantCulture) : MathF.Round(amount * 100f).ToString(CultureInfo.InvariantCulture) + "¢";

    /// <summary>A money text such as "$12.40", in cents.</summary>
    private static long Read(string text) =>
        (long)Math.Round(decimal.Parse(text.TrimStart('$', ' '), CultureInfo.InvariantCulture) * 100m);

    private static long Cents(float dollars) => (long)Math.Round((decimal)dollars * 100m);

    private static Vector3 Floor(float x, float z) => new(x, 0f, z);

    private static Vector3 CentreOf(GameObject obj) =>
        obj.GetComponent<Collider>() is { } collider ? collider.Bounds.Center : obj.Transform.Position;
}
