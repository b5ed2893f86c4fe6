using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game;
using CornerGrocer.Game.Objects;
using CornerGrocer.Game.Ui;

namespace CornerGrocer.Simulation.Keeper;

// The shape of a day: stock and open in the morning, serve and do the jobs between customers, and after closing
// serve whoever is still inside, leave the counter and skip to the next morning.
public sealed partial class StoreKeeper
{
    /// <summary>Time left between two rounds of jobs, so a job that cannot be done now does not keep the keeper from the till.</summary>
    private const float ChoresPause = 20f;

    private double lastChores = double.NegativeInfinity;

    private void OpenTheStore()
    {
        DoChores();
        if (!RacksInStore().Any(r => r.GetProductCountInRack() > 0) || strategy.RestockOnlyBeforeOpening)
        {
            // A delivery takes its 45 to 60 s; the keeper waits for it before opening.
            for (var waited = 0f; (Cart.CheckOutInProgress || !RacksInStore().Any(r => r.GetProductCountInRack() > 0)) && waited < 150f; waited += 1f)
            {
                Wait(1f);
                if (BoxesToStock().Any()) DoChores();
            }
        }
        if (PlayerData.EndDay) return;
        if (Pickup.PickBox) PutCarriedBoxDown();
        LeaveTheCounter();
        var sign = EngineObject.FindObjectOfType<ShopOpenClose>() ?? throw new KeeperStuckException("the store has no sign");
        if (!GoTo(GameplaySpots.BeforeSign)) StandNear(CentreOf(sign.GameObject), GameplaySpots.BeforeSign);
        LookAt(CentreOf(sign.GameObject));
        Tap(Key.E, 1.5f);
        if (!GlobalScripts.shopStatus && !PlayerData.EndDay) throw new KeeperStuckException("the sign did not open the store");
    }

    private bool NeedsChores()
    {
        if (PlayerData.EndDay) return false;
        if (BoxesToStock().Any()) return true;
        if (host.Clock.GameTime - lastChores < ChoresPause) return false;
        return CanOrder || RacksToPrice().Count > 0 || LicenceToBuy() is not null || FurnitureWorthTrying;
    }

    private void DoChores()
    {
        LeaveTheCounter();
        BuyLicences();
        BuyFurniture();
        OrderStock();
        StockDeliveredBoxes();
        PriceTheRacks();
        lastChores = host.Clock.GameTime;
    }

    /// <summary>After closing time: everyone still inside is served, then the night and the day's accounts are gone through.</summary>
    private void FinishTheDay(double startedAt)
    {
        if (Pickup.PickBox) PutCarriedBoxDown();
        while (!Hub.skipToMorningBtn.ActiveSelf)
        {
            CheckTime(startedAt);
            DismissLevelUp();
            var someoneToServe = Counter.HeadCustomer() is not null || Hub.AreCustomersStillShopping();
            if (!someoneToServe) LeaveTheCounter();
            else if (!Hub.IsPlayerOntheCashCounter) CheckIn();
            else if (WaitingWithGoods() is { } head)
            {
                Serve(head);
                continue;
            }
            Wait(0.5f);
        }
        Tap(Key.Enter, 0.5f);
        if (!Hub.dayAccountsPanel.GameObject.ActiveInHierarchy) throw new KeeperStuckException("the day's accounts did not show");
        Tap(Key.Space, 1f);
        unplaceable.Clear();
        lastChores = double.NegativeInfinity;
    }

    /// <summary>A new store level's panel takes the screen until it is put away: the keeper puts it away before anything else.</summary>
    private void DismissLevelUp()
    {
        for (var i = 0; i < 3 && EngineObject.FindObjectsOfType<StoreLevelUpUiPanel>().Any(p => p.GameObject.ActiveInHierarchy); i++)
            Tap(Key.Escape, 0.5f);
    }
}
