using System.Globalization;
using CornerGrocer.Game;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Content.Gameplay;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.CrashPlay;

/// <summary>
/// Game days of trade with the player at the till: each customer's goods tapped through the scanner, its
/// payment tapped, the sale completed; now and then the player steps away in the middle of a scan and comes
/// back. A head of the line that can't be served within two game minutes is a line stuck for good.
/// </summary>
internal static class CounterSoak
{
    private const double MostWaitSeconds = 120;

    public static int Run(string folder, int days)
    {
        if (StorePlay.Setup(folder) != 0) return 1;
        GameHost.UseModule(new CornerGrocerGame());
        using var host = GameHost.Headless(folder, 7);
        host.LoadScene(GameplayScene.SceneName);
        host.Frames(2);
        var random = new Random(7);
        var pickup = PlayerPickup.instance!;
        CustomerAI? waiting = null;
        var since = 0.0;
        var served = 0;
        var end = host.Clock.GameTime + days * (double)TimeManager.DayLength;
        while (host.Clock.GameTime < end)
        {
            host.Frames(1 + random.Next(10));
            // A level reached shows its panel over the till, as it would to a player, who reads it and plays on.
            if (EngineObject.FindObjectOfType<StoreLevelUpUiPanel>() is { IsActiveAndEnabled: true } levelUp) levelUp.KeepPlaying();
            var hub = StoreManager.Current!;
            StorePlay.KeepStocked(hub);
            var headWaits = CashCounterHandel.instance!.HeadCustomer() is { hasPutProductsOnCounter: true };
            if (hub.IsPlayerOntheCashCounter && !headWaits && StorePlay.WantsToOrder(hub))
            {
                // Off to the laptop between customers, as a player restocks; the order is made on the next steps.
                pickup.Checkout();
                host.Step(2f);
            }
            else if (!hub.IsPlayerOntheCashCounter && !hub.shopUiManagerObject.ActiveSelf && (headWaits || !StorePlay.WantsToOrder(hub)))
            {
                pickup.Checkin();
                host.Step(1f);
            }
            if (CashCounterHandel.instance!.HeadCustomer() is not { hasPutProductsOnCounter: true } head)
            {
                waiting = null;
                continue;
            }
            if (head != waiting)
            {
                waiting = head;
                since = host.Clock.GameTime;
            }
            if (host.Clock.GameTime - since > MostWaitSeconds)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"stuck after {served} sales: {head.GameObject.Name} has waited {host.Clock.GameTime - since:F0} s at the head with {head.pickedProducts.Count} goods"));
                var scanner = hub.cashCounterTouchHandle;
                var place = CashCounterHandel.instance.CustomerPos[0].Transform.Position;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  scanned {scanner.index} of {GlobalScripts.totalProduct}, payment held out {head.Payment.Any(p => p.ActiveSelf)}, standing {Vector3.Distance(head.Transform.Position, place):F2} m from the head's place"));
                return 1;
            }
            if (Serve(host, head, random, pickup)) served++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{days} days, {served} sales, the line never stuck"));
        return 0;
    }

    // One step of serving the head: tap an item not yet scanned, or the payment held out, or pay on the open screen.
    private static bool Serve(GameHost host, CustomerAI head, Random random, PlayerPickup pickup)
    {
        var hub = StoreManager.Current!;
        if (hub.cashpanel.ActiveSelf || hub.AtmTAB.ActiveSelf)
        {
            head.GoHome();
            host.Step(0.5f);
            return true;
        }
        if (Array.Find(head.Payment, p => p.ActiveSelf) is { } payment)
        {
            Tap(host, payment);
            return false;
        }
        var item = head.pickedProducts.Select(p => p.GameObject).FirstOrDefault(g => EngineObject.IsAlive(g) && g.ActiveSelf
            && !hub.cashCounterTouchHandle.detectedProducts.Contains(g));
        if (item is null) return false;
        Tap(host, item);
        // Called away in the middle of a scan now and then: the count must go on where it stood.
        if (random.Next(8) == 0)
        {
            host.Step(ClickableItem.FlightSeconds + 0.1f);
            pickup.Checkout();
            host.Step(2f);
        }
        return false;
    }

    private static void Tap(GameHost host, GameObject target)
    {
        if (target.GetComponent<Collider>() is not { } collider || Camera.Main is not { } camera) return;
        var point = camera.WorldToScreenPoint(collider.Bounds.Center);
        if (point.Z <= 0f) return;
        host.Input.PointerTap(point.X, point.Y);
        host.Frames(1);
    }
}
