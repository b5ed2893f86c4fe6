using System.Globalization;
using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game;
using CornerGrocer.Game.Checkout;
using CornerGrocer.Game.Customers;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Simulation.Keeper;

// The till: checking in, scanning each customer's goods, and taking the card or the cash with the right change.
public sealed partial class StoreKeeper
{
    private static readonly Vector3 TillSide = new(-5.45f, 0f, 3.5f);
    private static readonly Vector3 BeforeTheCounter = new(-5.0f, 0f, 1.6f);
    private static readonly (long Cents, string Caption)[] ChangePieces =
        [(2000, "$20"), (1000, "$10"), (500, "$5"), (100, "$1"), (50, "50¢"), (25, "25¢"), (10, "10¢"), (5, "5¢"), (1, "1¢")];

    private static CashCounterHandel Counter => CashCounterHandel.instance ?? throw new KeeperStuckException("the store has no counter");

    /// <summary>
    /// Stands at the till and serves whoever puts goods down; leaves it when the day has ended, or (when
    /// <paramref name="untilChoresAreDue"/>) when nobody is waiting with goods and a job needs doing.
    /// </summary>
    private void ServeAtTheCounter(bool untilChoresAreDue)
    {
        if (!Hub.IsPlayerOntheCashCounter && !CheckIn()) return;
        while (true)
        {
            DismissLevelUp();
            if (WaitingWithGoods() is { } head)
            {
                Serve(head);
                continue;
            }
            if (PlayerData.EndDay) return;
            if (untilChoresAreDue && NeedsChores()) return;
            Wait(0.5f);
        }
    }

    /// <summary>The head of the line once its goods are down, while something of its sale is still to do.</summary>
    private static CustomerAI? WaitingWithGoods() =>
        Counter.HeadCustomer() is { hasPutProductsOnCounter: true } head && head.pickedProducts.Count > 0
        && (head.pickedProducts.Exists(p => p is not null && p.GameObject.ActiveSelf) || PaymentHeldOut(head) >= 0) ? head : null;

    private bool CheckIn()
    {
        if (Pickup.PickBox) PutCarriedBoxDown();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            // Round the front end of the counter: the till side is a narrow gap between counter and wall.
            GoTo(BeforeTheCounter);
            GoTo(TillSide);
            LookAt(Hub.cashCounter.Transform.Position + new Vector3(0f, 0.8f, 0f));
            Tap(Key.E, 2.5f);
            if (Hub.IsPlayerOntheCashCounter) return true;
        }
        Tally.Note("could not check in at the counter");
        return false;
    }

    private void LeaveTheCounter()
    {
        if (!Hub.IsPlayerOntheCashCounter) return;
        Tap(Key.X, 1.5f);
    }

    /// <summary>Scans every item the customer put down, then takes the payment it holds out.</summary>
    private void Serve(CustomerAI customer)
    {
        Wait(Hub.jumpDuration + 0.3f);
        var served = ServedToday;
        for (var round = 0; round < 3 && PaymentHeldOut(customer) < 0; round++)
        {
            foreach (var item in customer.pickedProducts.ToList())
                if (item is not null && item.GameObject.ActiveSelf) TapOnWorld(item.GameObject);
            Wait(ClickableItem.FlightSeconds + 0.5f);
        }
        var kind = PaymentHeldOut(customer);
        // The scanner asks for payment when its count of scanned goods reaches the sale's count; a count thrown
        // out of step leaves the sale with nothing to tap.
        if (kind < 0) throw new KeeperStuckException("a customer held out no payment once every item was scanned");
        var screen = kind == CustomerAI.CardPayment ? Hub.AtmTAB : Hub.cashpanel;
        for (var tap = 0; tap < 3 && !screen.ActiveSelf; tap++)
        {
            TapOnWorld(customer.Payment[kind]);
            Wait(0.3f);
        }
        if (kind == CustomerAI.CardPayment) PayByCard();
        else PayInCash();
        for (var waited = 0f; ServedToday == served && waited < 2f; waited += 0.25f) Wait(0.25f);
        if (ServedToday != served + 1)
            throw new KeeperStuckException($"a {(kind == CustomerAI.CardPayment ? "card" : "cash")} payment was refused");
        Wait(0.5f);
    }

    /// <summary>Customers served today, from the day's accounts: the store level's count starts again at each new level.</summary>
    private static int ServedToday => DayLedger.Load(DayLedger.CurrentDay).customersServed;

    private static int PaymentHeldOut(CustomerAI customer) => Array.FindIndex(customer.Payment, p => p.ActiveSelf);

    /// <summary>Types the total the terminal shows and confirms.</summary>
    private void PayByCard()
    {
        if (!Hub.AtmTAB.ActiveSelf) throw new KeeperStuckException("the card terminal did not open");
        var terminal = Hub.AtmTAB.GetComponent<NumpadController>()!;
        var shown = Cents(terminal.TotalLCD.Text);
        foreach (var c in (shown / 100m).ToString("0.00", CultureInfo.InvariantCulture))
        {
            host.Input.KeyTap(c == '.' ? Key.Period : Key.Digit0 + (c - '0'));
            Frames(2);
        }
        host.Input.KeyTap(Key.Enter);
        Frames(3);
    }

    /// <summary>Gives exactly the change the cash screen asks for, the largest bill or coin first, and confirms.</summary>
    private void PayInCash()
    {
        var screen = Hub.cashpanel;
        if (!screen.ActiveSelf) throw new KeeperStuckException("the cash screen did not open");
        var calculator = screen.GetComponent<ChangeCalculator>()!;
        var toGive = Cents(calculator.Change.Text);
        var buttons = screen.GetComponentsInChildren<Button>(true);
        foreach (var (cents, caption) in ChangePieces)
        {
            var button = buttons.First(b => b.GameObject.Name == caption + " Button");
            while (toGive >= cents)
            {
                var before = Cents(calculator.Giving.Text);
                if (!Click(button, () => Cents(calculator.Giving.Text) == before + cents))
                    throw new KeeperStuckException($"the {caption} button of the cash screen gave nothing");
                toGive -= cents;
            }
        }
        host.Input.KeyTap(Key.Enter);
        Frames(3);
    }

    /// <summary>A money text such as "$12.40" or "$ 3.05", in cents.</summary>
    private static long Cents(string text) =>
        (long)Math.Round(decimal.Parse(text.Replace("$", "").Trim(), NumberStyles.Number, CultureInfo.InvariantCulture) * 100m);
}
