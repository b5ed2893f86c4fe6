using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Tests.Checkout;
using CornerGrocer.Game.Tests.Stocking;
using CornerGrocer.Game.Tutorial;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Game.Tests.Tutorial;

/// <summary>
/// The guided steps played by keys, mouse and clicks alone, from the welcome panel to the first objective, and
/// the till work after it. Made afresh for each process, since it holds on to that process's player.
/// </summary>
internal sealed class GuidedStepsRun
{
    private readonly GameHost host;
    private readonly InputPilot pilot;

    public GuidedStepsRun(GameHost host)
    {
        this.host = host;
        pilot = new InputPilot(host, Hub.player.Transform, () => Camera.Main!.Transform);
    }

    private static StoreManager Hub => StoreManager.Current!;

    private static TutorialHandel Tutorial => TutorialHandel.instance!;

    /// <summary>Every guided step, from the welcome panel's button to the box ordered, ending on the first objective.</summary>
    public void FollowGuidedSteps()
    {
        Assert.True(Tutorial.WelcomPanl.ActiveSelf, "the welcome panel is not up");
        pilot.Tap(Key.Enter, 0.5f);
        Assert.False(Tutorial.WelcomPanl.ActiveSelf);
        Assert.Equal(Tutorial.Descriptions[0], Tutorial.Description.Text);

        // The free crate: walk up, look at it, pick it up.
        var crate = PickUp(Tutorial.freeTutorialAppleCrate.GetComponent<FreeTutorialCrate>()!.crate!);
        Assert.Equal(1, TutorialHandel.Check);

        // To the first vegetable stand; looking at it holds the player while the apples go on.
        var rack = FirstStand;
        WalkUpTo(rack);
        // The hold takes the look away as soon as the stand is in the sights.
        LookUntil(rack.Transform.Position + new Vector3(0f, 0.05f, 0f), () => TutorialHandel.Check == 2);
        host.Step(0.3f);
        for (var press = 0; press < 8 && crate.HasProducts(); press++) pilot.Tap(Key.F, 0.3f);
        Assert.False(crate.HasProducts(), "the crate still holds apples");
        host.Step(0.5f);

        if (Hub.setPricePanel.ActiveSelf)
        {
            // The stand filled up: its price comes first, and confirming it also counts the bin's step.
            pilot.Tap(Key.Enter, 0.5f);
            Assert.Equal(5, TutorialHandel.Check);
            ThrowInBin(crate);
        }
        else
        {
            Assert.Equal(3, TutorialHandel.Check);
            ThrowInBin(crate);
            Assert.Equal(4, TutorialHandel.Check);
            WalkUpTo(rack);
            pilot.LookAt(rack.priceBadge.Transform.Position);
            host.Step(0.3f);
            pilot.Tap(Key.E, 0.8f);
            Assert.True(Hub.setPricePanel.ActiveSelf, "the price panel did not open");
            pilot.Tap(Key.Enter, 0.5f);
        }
        Assert.Equal(5, TutorialHandel.Check);

        OpenStoreAndTakeTill(guided: true);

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
        AssertObjective(1, 5, "(0 / 5) ");
    }

    /// <summary>
    /// Carries each delivered box (not the gift box) standing in the store to the vegetable stands, fills their racks
    /// in turn (pricing a rack the first time it is stocked) and bins the empty box.
    /// </summary>
    public void StockFromDeliveredBoxes()
    {
        Assert.NotNull(WaitingBox());
        // Back in the store where the last run left off, behind the counter: out round its front end first.
        if (Hub.player.Transform.Position.X < -3.5f)
        {
            pilot.WalkTo(Floor(-5.0f, 1.6f));
            pilot.WalkTo(Floor(-1.0f, 1.6f));
        }
        while (WaitingBox() is { } waiting)
        {
            // Up the middle of the store and round, well clear of the gift box's spot, then down to the row of boxes.
            pilot.WalkTo(Floor(0.5f, 4.0f));
            pilot.WalkTo(Floor(2.9f, 4.0f));
            var box = PickUp(waiting, DeliveryApproachSides);
            // Past the guided steps a carried box can be put down anywhere, not only at the bin.
            Assert.True(PlayerPickup.instance!.dropButton.ActiveSelf, "no drop button away from the bin");
            foreach (var rack in VegetableRacks)
            {
                if (!box.HasProducts()) break;
                WalkUpTo(rack);
                pilot.LookAt(rack.GetComponent<Collider>()!.Bounds.Center);
                host.Step(0.3f);
                for (var press = 0; press < 12 && box.HasProducts() && rack.CanAddProduct(); press++)
                {
                    pilot.Tap(Key.F, 0.3f);
                    if (Hub.setPricePanel.ActiveSelf) pilot.Tap(Key.Enter, 0.5f);
                }
            }
            Assert.False(box.HasProducts(), "the box still holds goods");
            ThrowInBin(box);
        }
    }

    /// <summary>
    /// The guided order's second line is still counting down: it lands before the serving starts, so the next
    /// objective (receiving deliveries) starts with nothing received, however long the serving takes.
    /// </summary>
    public void WaitForTheOrderToLand()
    {
        for (var second = 0; second < 90 && Hub.cartManager.CheckOutInProgress; second++) host.Step(1f);
        Assert.False(Hub.cartManager.CheckOutInProgress, "the order never finished arriving");
    }

    /// <summary>Orders one box of the first product at the laptop, has it delivered at once and leaves the laptop.</summary>
    public void OrderABox()
    {
        var boxes = EngineObject.FindObjectsOfType<DeliveredBox>().Count(b => !b.isGiftBox);
        pilot.Tap(Key.Tab, 2.5f);
        ClickOn(Hub.shopUiManager.productScrollViewContent.GetChild(1).GameObject.GetComponent<ProductUI>()!.addToCartBtn);
        pilot.Tap(Key.C, 0.5f);
        pilot.Tap(Key.Enter, 1f);
        pilot.Tap(Key.V, 3f);
        // Having it now may already have closed the laptop; Esc on the shop floor would pause the game.
        if (Hub.shopUiManagerObject.ActiveSelf) pilot.Tap(Key.Escape, 1f);
        Assert.False(Hub.shopUiManagerObject.ActiveSelf, "the laptop stayed open");
        Assert.True(EngineObject.FindObjectsOfType<DeliveredBox>().Count(b => !b.isGiftBox) > boxes, "no box came");
    }

    /// <summary>Turns the sign to OPEN and takes the till; during the guided steps each counts as its step.</summary>
    public void OpenStoreAndTakeTill(bool guided = false)
    {
        var sign = EngineObject.FindObjectOfType<ShopOpenClose>()!;
        pilot.WalkTo(Floor(-1.0f, 1.6f));
        pilot.LookAt(sign.GetComponent<Collider>()!.Bounds.Center);
        host.Step(0.2f);
        pilot.Tap(Key.E, 1.5f);
        if (guided) Assert.Equal(6, TutorialHandel.Check);
        TakeTill();
        if (guided) Assert.Equal(7, TutorialHandel.Check);
    }

    /// <summary>From the shop floor by the door to behind the counter, taking the till.</summary>
    public void TakeTill()
    {
        pilot.WalkTo(Floor(-5.0f, 1.6f));
        pilot.WalkTo(Floor(-5.45f, 3.5f));
        pilot.LookAt(Hub.cashCounter.Transform.Position + new Vector3(0f, 0.8f, 0f));
        host.Step(0.2f);
        pilot.Tap(Key.E, 2.5f);
        Assert.True(Hub.IsPlayerOntheCashCounter, "the till was not taken");
    }

    public void LeaveTill()
    {
        pilot.Tap(Key.X, 1.5f);
        pilot.WalkTo(Floor(-5.0f, 1.6f));
    }

    /// <summary>Serves <paramref name="count"/> customers at the till: each item clicked, the payment taken exactly.</summary>
    public void ServeCustomers(int count)
    {
        var counter = CashCounterHandel.instance!;
        for (var served = 0; served < count; served++)
        {
            var customer = WaitForGoodsDown(counter);
            foreach (var item in customer.pickedProducts.ToList())
            {
                CounterScene.TapOn(host, item.GameObject);
                host.Frames(1);
            }
            host.Step(ClickableItem.FlightSeconds + 0.5f);
            var kind = Array.FindIndex(customer.Payment, p => p.ActiveSelf);
            Assert.True(kind >= 0, "the customer held out no payment");
            CounterScene.TapOn(host, customer.Payment[kind]);
            host.Step(0.3f);
            if (kind == CustomerAI.CardPayment) PayByCard();
            else PayExactChange();
            host.Step(0.5f);
        }
    }

    /// <summary>The objective on screen and in the save: its number, the tasks left and the progress shown.</summary>
    public static void AssertObjective(int number, int tasks, string progress)
    {
        Assert.Equal(number, PlayerData.TutorialNumber);
        Assert.Equal(tasks, PlayerData.TaskCount);
        Assert.Equal("Objective: # " + number, Tutorial.tutorialTitleText.Text);
        Assert.EndsWith(progress, Tutorial.Description.Text);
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
            host.Input.LookDrag(Math.Clamp(yaw / 0.2f, -120f, 120f), Math.Clamp(pitch / 0.2f, -120f, 120f));
            host.Frames(1);
        }
        Assert.True(done(), $"looking toward {point} did not do it");
    }

    /// <summary>The racks of both vegetable stands that are out on the floor, the first stand's first.</summary>
    private static IEnumerable<Rack> VegetableRacks =>
        new[] { "Vegetable Stand 1", "Vegetable Stand 2" }.SelectMany(stand => GameObject.Find(stand)!.GetComponent<Shelf>()!.racks)
            .Where(rack => rack.GameObject.ActiveInHierarchy);

    private static DeliveredBox? WaitingBox() =>
        EngineObject.FindObjectsOfType<DeliveredBox>().FirstOrDefault(b => b.HasProducts() && !b.isGiftBox);

    private static Rack FirstStand => GameObject.Find("Vegetable Stand 1")!.GetComponent<Shelf>()!.racks[0];

    // From the left first; another side where something else (the gift box) is in the way of the look.
    private static readonly Vector3[] ApproachSides = [new(-0.9f, 0f, 0f), new(0f, 0f, -0.9f), new(0f, 0f, 0.9f), new(0.9f, 0f, 0f)];

    // Delivered boxes stand in a row by the door: they are come at from the store's side, clear of the row, so
    // the walk there and on to the stands does not climb the others.
    private static readonly Vector3[] DeliveryApproachSides = [new(0f, 0f, 1.3f), new(-0.9f, 0f, 1.3f), new(0.9f, 0f, 1.3f)];

    /// <summary>Walks up to <paramref name="box"/> and picks up the box in view: it, or one delivered on top of it.</summary>
    private DeliveredBox PickUp(DeliveredBox box, Vector3[]? sides = null)
    {
        var pickup = PlayerPickup.instance!;
        foreach (var side in sides ?? ApproachSides)
        {
            pilot.WalkTo(Floor(box.Transform.Position.X + side.X, box.Transform.Position.Z + side.Z));
            pilot.LookAt(box.Transform.Position + new Vector3(0f, 0.15f, 0f));
            host.Step(0.2f);
            if (pickup.currentBox?.GetComponent<DeliveredBox>() is { isGiftBox: false }) break;
        }
        pilot.Tap(Key.E, 0.6f);
        var carried = pickup.CarriedBox?.GetComponent<DeliveredBox>();
        Assert.True(pickup.PickBox && carried is { isGiftBox: false }, "no delivered box was picked up");
        return carried!;
    }

    private void WalkUpTo(Rack rack) => pilot.WalkTo(Floor(rack.Transform.Position.X - 1.1f, rack.Transform.Position.Z));

    private void ThrowInBin(DeliveredBox crate)
    {
        var bin = EngineObject.FindObjectOfType<Trash>()!;
        // Round the first vegetable stand's front corner and behind the delivery point, where boxes may stand.
        pilot.WalkTo(Floor(3.0f, 2.6f));
        pilot.WalkTo(Floor(bin.Transform.Position.X - 0.4f, bin.Transform.Position.Z + 1.45f));
        pilot.LookAt(bin.Transform.Position + new Vector3(0f, 0.5f, 0f));
        host.Step(0.3f);
        pilot.Tap(Key.G, 3f);
        Assert.False(EngineObject.IsAlive(crate), "the empty crate is not in the bin");
    }

    private CustomerAI WaitForGoodsDown(CashCounterHandel counter)
    {
        for (var second = 0; second < 300; second++)
        {
            if (counter.HeadCustomer() is { hasPutProductsOnCounter: true } head && head.pickedProducts.Count > 0)
            {
                host.Step(Hub.jumpDuration + 0.3f);
                return head;
            }
            host.Step(1f);
        }
        Assert.Fail("no customer put goods on the counter within five minutes");
        return null!;
    }

    private void PayByCard()
    {
        var terminal = Hub.AtmTAB.GetComponent<NumpadController>()!;
        foreach (var c in terminal.TotalLCD.Text.TrimStart('$', ' '))
        {
            host.Input.KeyTap(c == '.' ? Key.Period : Key.Digit0 + (c - '0'));
            host.Frames(1);
        }
        host.Input.KeyTap(Key.Enter);
        host.Frames(2);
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
        host.Input.KeyTap(Key.Enter);
        host.Frames(2);
        Assert.False(screen.ActiveSelf, "the cash screen refused the exact change");
    }

    private void ClickOn(Button button)
    {
        var centre = button.GetComponent<UiRect>()!.ScreenRect.Center;
        host.Input.PointerTap(centre.X, centre.Y);
        host.Frames(2);
    }

    private static string Caption(float amount) =>
        amount >= 1f ? "$" + amount.ToString(CultureInfo.InvariantCulture) : MathF.Round(amount * 100f).ToString(CultureInfo.InvariantCulture) + "¢";

    private static long Cents(string text) => (long)Math.Round(decimal.Parse(text.TrimStart('$', ' '), CultureInfo.InvariantCulture) * 100m);

    private static Vector3 Floor(float x, float z) => new(x, 0f, z);
}
