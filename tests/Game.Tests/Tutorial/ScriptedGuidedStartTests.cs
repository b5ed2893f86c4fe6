using System.Globalization;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Checkout;
using CornerGrocer.Game.Tests.Stocking;
using CornerGrocer.Game.Tests.Store;
using CornerGrocer.Game.Tutorial;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Tutorial;

/// <summary>
/// The guided start played by keys, mouse and clicks alone, from the welcome panel the opening leaves up to
/// the second objective, with a restart at each objective.
/// </summary>
public sealed class ScriptedGuidedStartTests : IDisposable
{
    private readonly StoreScene store = new(NewOwner);

    public void Dispose() => store.Dispose();

    private GameHost Host => store.Host;

    private StoreManager Hub => store.Hub;

    private static TutorialHandel Tutorial => TutorialHandel.instance!;

    /// <summary>What the story video and the opening scenes leave: the starting funds, the shop bought.</summary>
    private static void NewOwner()
    {
        PlayerData.PlayerCash = 10000f;
        PlayerData.ElectricAbility = 300;
        PlayerData.WatchedFirstStoryVideo = true;
        PlayerData.ShopBought = true;
    }

    [Fact]
    public void From_the_welcome_panel_through_every_guided_step_to_the_second_objective()
    {
        Tutorial.EndTutorial();
        Assert.True(Tutorial.WelcomPanl.ActiveSelf, "the welcome panel is not up");
        var pilot = new InputPilot(Host, Hub.player.Transform, () => Camera.Main!.Transform);

        pilot.Tap(Key.Enter, 0.5f);
        Assert.False(Tutorial.WelcomPanl.ActiveSelf);
        Assert.Equal(TutorialTexts(0), Tutorial.Description.Text);

        // The free crate: walk up, look at it, pick it up.
        var crate = Tutorial.freeTutorialAppleCrate.GetComponent<FreeTutorialCrate>()!.crate!;
        pilot.WalkTo(Floor(crate.Transform.Position.X - 0.9f, crate.Transform.Position.Z));
        pilot.LookAt(crate.Transform.Position + new Vector3(0f, 0.15f, 0f));
        Host.Step(0.2f);
        pilot.Tap(Key.E, 0.6f);
        Assert.True(PlayerPickup.instance!.PickBox, "the crate was not picked up");
        Assert.Equal(1, TutorialHandel.Check);

        // To the first vegetable stand; looking at it holds the player while the apples go on.
        var rack = store.Rack("Vegetable Stand 1", 1);
        pilot.WalkTo(Floor(rack.Transform.Position.X - 1.1f, rack.Transform.Position.Z));
        // The hold takes the look away as soon as the stand is in the sights.
        LookUntil(rack.Transform.Position + new Vector3(0f, 0.05f, 0f), () => TutorialHandel.Check == 2);
        Host.Step(0.3f);
        for (var press = 0; press < 8 && crate.HasProducts(); press++) pilot.Tap(Key.F, 0.3f);
        Assert.False(crate.HasProducts(), "the crate still holds apples");
        Host.Step(0.5f);

        if (Hub.setPricePanel.ActiveSelf)
        {
            // The stand filled up: its price comes first, and confirming it also counts the bin's step.
            pilot.Tap(Key.Enter, 0.5f);
            Assert.Equal(5, TutorialHandel.Check);
            ThrowInBin(pilot, crate);
        }
        else
        {
            Assert.Equal(3, TutorialHandel.Check);
            ThrowInBin(pilot, crate);
            Assert.Equal(4, TutorialHandel.Check);
            pilot.WalkTo(Floor(rack.Transform.Position.X - 1.1f, rack.Transform.Position.Z));
            pilot.LookAt(rack.priceBadge.Transform.Position);
            Host.Step(0.3f);
            pilot.Tap(Key.E, 0.8f);
            Assert.True(Hub.setPricePanel.ActiveSelf, "the price panel did not open");
            pilot.Tap(Key.Enter, 0.5f);
        }
        Assert.Equal(5, TutorialHandel.Check);

        // Open the store at the sign, then take the till.
        var sign = EngineObject.FindObjectOfType<ShopOpenClose>()!;
        pilot.WalkTo(Floor(-1.0f, 1.6f));
        pilot.LookAt(sign.GetComponent<Collider>()!.Bounds.Center);
        Host.Step(0.2f);
        pilot.Tap(Key.E, 1.5f);
        Assert.Equal(6, TutorialHandel.Check);
        pilot.WalkTo(Floor(-5.0f, 1.6f));
        pilot.WalkTo(Floor(-5.45f, 3.5f));
        pilot.LookAt(Hub.cashCounter.Transform.Position + new Vector3(0f, 0.8f, 0f));
        Host.Step(0.2f);
        pilot.Tap(Key.E, 2.5f);
        Assert.Equal(7, TutorialHandel.Check);

        ServeCustomers(2);
        Assert.Equal(9, TutorialHandel.Check);
        Assert.True(Tutorial.afterCheckOutTasks[0].ActiveSelf, "no hand points at the shop button");

        // Back from the till, open the laptop's screen with Tab and order two products.
        pilot.Tap(Key.X, 1.5f);
        pilot.Tap(Key.Tab, 2.5f);
        Assert.Equal(10, TutorialHandel.Check);
        var cards = Hub.shopUiManager.productScrollViewContent;
        Assert.True(Tutorial.afterCheckOutTasks[1].ActiveSelf, "no hand points at the first card");
        ClickOn(cards.GetChild(1).GameObject.GetComponent<ProductUI>()!.addToCartBtn);
        ClickOn(cards.GetChild(2).GameObject.GetComponent<ProductUI>()!.addToCartBtn);
        pilot.Tap(Key.C, 0.5f);
        pilot.Tap(Key.Enter, 1f);
        Assert.True(Tutorial.SpeedUpButtonfingerImage.ActiveSelf, "no finger points at instant delivery");
        pilot.Tap(Key.V, 3f);
        Assert.Equal(1, PlayerData.TutorialNumber);
        Assert.Equal("Objective: # 1", Tutorial.tutorialTitleText.Text);
        Assert.EndsWith("(0 / 5) ", Tutorial.Description.Text);

        store.Restart();
        AssertObjective(1, 5, "(0 / 5) ");

        // The order's second line is still counting down: it lands before the serving starts, so the next
        // objective (receiving deliveries) starts with nothing received, however long the serving takes.
        for (var second = 0; second < 90 && Hub.cartManager.CheckOutInProgress; second++) Host.Step(1f);
        Assert.False(Hub.cartManager.CheckOutInProgress, "the order never finished arriving");

        // Five customers at the till reach the second objective.
        StockProduce();
        pilot = new InputPilot(Host, Hub.player.Transform, () => Camera.Main!.Transform);
        sign = EngineObject.FindObjectOfType<ShopOpenClose>()!;
        pilot.WalkTo(Floor(-1.0f, 1.6f));
        pilot.LookAt(sign.GetComponent<Collider>()!.Bounds.Center);
        Host.Step(0.2f);
        pilot.Tap(Key.E, 1.5f);
        pilot.WalkTo(Floor(-5.0f, 1.6f));
        pilot.WalkTo(Floor(-5.45f, 3.5f));
        pilot.LookAt(Hub.cashCounter.Transform.Position + new Vector3(0f, 0.8f, 0f));
        Host.Step(0.2f);
        pilot.Tap(Key.E, 2.5f);
        ServeCustomers(5);
        AssertObjective(2, 2, "(0 / 2) ");

        store.Restart();
        AssertObjective(2, 2, "(0 / 2) ");
    }

    /// <summary>Drags the look toward <paramref name="point"/> until <paramref name="done"/> holds.</summary>
    private void LookUntil(Vector3 point, Func<bool> done)
    {
        var eye = Camera.Main!.Transform;
        for (var frame = 0; frame < 300 && !done(); frame++)
        {
            var to = point - eye.Position;
            var forward = eye.Forward;
            var yaw = Mathf.WrapAngle(MathF.Atan2(to.X, to.Z) * 180f / MathF.PI - MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI);
            var pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI + MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
            Host.Input.LookDrag(Math.Clamp(yaw / 0.2f, -120f, 120f), Math.Clamp(pitch / 0.2f, -120f, 120f));
            Host.Frames(1);
        }
        Assert.True(done(), $"looking toward {point} did not do it");
    }

    private static void AssertObjective(int number, int tasks, string progress)
    {
        Assert.Equal(number, PlayerData.TutorialNumber);
        Assert.Equal(tasks, PlayerData.TaskCount);
        Assert.Equal("Objective: # " + number, Tutorial.tutorialTitleText.Text);
        Assert.EndsWith(progress, Tutorial.Description.Text);
    }

    private static string TutorialTexts(int step) => Tutorial.Descriptions[step];

    private void ThrowInBin(InputPilot pilot, DeliveredBox crate)
    {
        var bin = EngineObject.FindObjectOfType<Trash>()!;
        pilot.WalkTo(Floor(bin.Transform.Position.X - 1.4f, bin.Transform.Position.Z + 0.6f));
        pilot.LookAt(bin.Transform.Position + new Vector3(0f, 0.5f, 0f));
        Host.Step(0.3f);
        pilot.Tap(Key.G, 3f);
        Assert.False(IsAliveBox(crate), "the empty crate is not in the bin");
    }

    private static bool IsAliveBox(DeliveredBox box) => EngineObject.IsAlive(box);

    private void StockProduce()
    {
        foreach (var rack in store.Unit("Vegetable Stand 2").racks)
            while (rack.CanAddProduct()) rack.AddProduct(store.NewProduct(1), false);
        Host.Step(0.5f);
    }

    private void ServeCustomers(int count)
    {
        var counter = CashCounterHandel.instance!;
        for (var served = 0; served < count; served++)
        {
            var customer = WaitForGoodsDown(counter);
            foreach (var item in customer.pickedProducts.ToList())
            {
                CounterScene.TapOn(Host, item.GameObject);
                Host.Frames(1);
            }
            Host.Step(ClickableItem.FlightSeconds + 0.5f);
            var kind = Array.FindIndex(customer.Payment, p => p.ActiveSelf);
            Assert.True(kind >= 0, "the customer held out no payment");
            CounterScene.TapOn(Host, customer.Payment[kind]);
            Host.Step(0.3f);
            if (kind == CustomerAI.CardPayment) PayByCard();
            else PayExactChange();
            Host.Step(0.5f);
        }
    }

    private CustomerAI WaitForGoodsDown(CashCounterHandel counter)
    {
        for (var second = 0; second < 300; second++)
        {
            if (counter.HeadCustomer() is { hasPutProductsOnCounter: true } head && head.pickedProducts.Count > 0)
            {
                Host.Step(Hub.jumpDuration + 0.3f);
                return head;
            }
            Host.Step(1f);
        }
        Assert.Fail("no customer put goods on the counter within five minutes");
        return null!;
    }

    private void PayByCard()
    {
        var terminal = Hub.AtmTAB.GetComponent<NumpadController>()!;
        foreach (var c in terminal.TotalLCD.Text.TrimStart('$', ' '))
        {
            Host.Input.KeyTap(c == '.' ? Key.Period : Key.Digit0 + (c - '0'));
            Host.Frames(1);
        }
        Host.Input.KeyTap(Key.Enter);
        Host.Frames(2);
        Assert.False(Hub.AtmTAB.ActiveSelf, "the terminal refused its own total");
    }

    private static readonly float[] ChangeButtons = [20f, 10f, 5f, 1f, 0.5f, 0.25f, 0.1f, 0.05f, 0.01f];

    private void PayExactChange()
    {
        var screen = Hub.cashpanel;
        var calculator = screen.GetComponent<ChangeCalculator>()!;
        var due = Cents(calculator.Change.Text);
        foreach (var amount in ChangeButtons)
        {
            var cents = (long)MathF.Round(amount * 100f);
            var button = CounterScene.ButtonNamed(screen, Caption(amount) + " Button");
            while (due >= cents)
            {
                ClickOn(button);
                due -= cents;
            }
        }
        Host.Input.KeyTap(Key.Enter);
        Host.Frames(2);
        Assert.False(screen.ActiveSelf, "the cash screen refused the exact change");
    }

    private void ClickOn(Button button)
    {
        var centre = button.GetComponent<UiRect>()!.ScreenRect.Center;
        Host.Input.PointerTap(centre.X, centre.Y);
        Host.Frames(2);
    }

    private static string Caption(float amount) =>
        amount >= 1f ? "$" + amount.ToString(CultureInfo.InvariantCulture) : MathF.Round(amount * 100f).ToString(CultureInfo.InvariantCulture) + "¢";

    private static long Cents(string text) => (long)Math.Round(decimal.Parse(text.TrimStart('$', ' '), CultureInfo.InvariantCulture) * 100m);

    private static Vector3 Floor(float x, float z) => new(x, 0f, z);
}
