using CornerGrocer.Game.Catalogue;
using CornerGrocer.Game;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Simulation.Keeper;

/// <summary>
/// A store keeper that plays the store as a person would: it looks with the look drag, presses the keys shown
/// on the buttons, clicks the screens where their buttons are and taps the goods on the counter. Between jobs it
/// walks with the move stick, on a way planned round the fixtures, the boxes and the customers in its way.
/// </summary>
public sealed partial class StoreKeeper(GameHost host, KeeperStrategy strategy, Func<bool> stopRequested)
{
    /// <summary>How far past closing time a day may run before the keeper gives up on it.</summary>
    public const float LongestDaySeconds = 1800f;

    private StoreManager Hub => StoreManager.Current ?? throw new KeeperStuckException("the store is not loaded");

    private PlayerPickup Pickup => PlayerPickup.instance ?? throw new KeeperStuckException("the player is not in the store");

    /// <summary>Counts kept while playing, for the goods' balance and the report.</summary>
    public KeeperTally Tally { get; } = new();

    public KeeperTimings Timings { get; } = new();

    /// <summary>Plays one day from the morning to the next morning.</summary>
    public void PlayDay()
    {
        var startedAt = host.Clock.GameTime;
        var day = PlayerData.Day;
        Tally.StartDay();
        while (PlayerData.Day == day && !PlayerData.EndDay)
        {
            CheckTime(startedAt);
            DismissLevelUp();
            if (!GlobalScripts.shopStatus) OpenTheStore();
            else if (NeedsChores()) DoChores();
            else ServeAtTheCounter(untilChoresAreDue: true);
        }
        FinishTheDay(startedAt);
    }

    private void CheckTime(double startedAt)
    {
        if (stopRequested()) throw new KeeperStoppedException();
        if (host.Clock.GameTime - startedAt > LongestDaySeconds)
            throw new KeeperStuckException($"day {PlayerData.Day} did not end within {LongestDaySeconds} s of game time ({Situation()})");
    }

    /// <summary>Where things stood, for a message about a day that would not end.</summary>
    private string Situation()
    {
        var head = HeadOfTheLine();
        return $"closed for the night: {PlayerData.EndDay}, at the counter: {Hub.IsPlayerOntheCashCounter}, head of the line: " +
            $"{(head is null ? "nobody" : $"{head.GameObject.Name}, goods down {head.hasPutProductsOnCounter}, {head.pickedProducts.Count} picked")}, " +
            $"customers shopping: {Hub.AreCustomersStillShopping()}, screen open: {Hub.IsAScreenOpen()}, skip button: {Hub.skipToMorningBtn.ActiveSelf}, " +
            $"eyes: {Hub.endDayController.GameObject.ActiveSelf}, keeper at {Hub.player.Transform.Position}, shown {Hub.player.ActiveSelf}, carrying {Pickup.PickBox}";
    }

    private static Game.Customers.CustomerAI? HeadOfTheLine() => Game.Checkout.CashCounterHandel.instance?.HeadCustomer();

    /// <summary>Runs whole frames for <paramref name="seconds"/> of game time; stops when asked to.</summary>
    private void Wait(float seconds)
    {
        if (stopRequested()) throw new KeeperStoppedException();
        TakeThePointerAway();
        Timings.RunFrames(host, (int)MathF.Round(seconds / GameHost.HeadlessFrameSeconds));
        Timings.Watch(Watch);
    }

    private void Frames(int count)
    {
        if (stopRequested()) throw new KeeperStoppedException();
        Timings.RunFrames(host, count);
        Timings.Watch(Watch);
    }

    /// <summary>
    /// Between clicks the keeper's pointer leaves the window, as a hand leaves the mouse: a pointer over the
    /// window is tested against every widget each frame, one outside it is not.
    /// </summary>
    private void TakeThePointerAway()
    {
        var input = host.InputState;
        if (input.PointerPosition.X < 0 || input.GetPointer(PointerButton.Primary)) return;
        host.Input.PointerMove(-1f, -1f);
    }

    /// <summary>Notes every box that has come since the last look, and every rack that has run empty.</summary>
    private void Watch()
    {
        if (StoreManager.Current is not { } hub) return;
        foreach (var box in hub.deliveryBoxes)
            if (EngineObject.IsAlive(box) && !box.isGiftBox) Tally.SeeBox(box);
        foreach (var rack in RacksInStore()) Tally.SeeRack(rack);
        Tally.SeeLevel(PlayerData.StoreLevel, DayLedger.CurrentDay, TimeManager.instance is { timers: [var clock, ..] } ? clock.CurrentTime : 0f);
    }
}
