using CornerGrocer.Game;
using CornerGrocer.Game.Player;
using CornerGrocer.Game.Store;

namespace CornerGrocer.Simulation.Keeper;

/// <summary>
/// A store keeper that plays the store as a person would: it looks with the look drag, presses the keys shown
/// on the buttons, clicks the screens where their buttons are and taps the goods on the counter. Between jobs it
/// steps straight to where the next job is done, taking the time a walk there would take, rather than finding
/// its way round the fixtures with the move stick.
/// </summary>
public sealed partial class StoreKeeper(GameHost host, KeeperStrategy strategy, Func<bool> stopRequested)
{
    /// <summary>How far past closing time a day may run before the keeper gives up on it.</summary>
    public const float LongestDaySeconds = 1800f;

    private StoreManager Hub => StoreManager.Instance ?? throw new KeeperStuckException("the store is not loaded");

    private PlayerPickup Pickup => PlayerPickup.instance ?? throw new KeeperStuckException("the player is not in the store");

    public KeeperStrategy Strategy => strategy;

    /// <summary>Counts kept while playing, for the goods' balance and the report.</summary>
    public KeeperTally Tally { get; } = new();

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
            throw new KeeperStuckException($"day {PlayerData.Day} did not end within {LongestDaySeconds} s of game time");
    }

    /// <summary>Runs whole frames for <paramref name="seconds"/> of game time; stops when asked to.</summary>
    private void Wait(float seconds)
    {
        if (Environment.GetEnvironmentVariable("KEEPER_TRACE") is not null) Console.WriteLine($"WAIT {seconds} {new System.Diagnostics.StackTrace().GetFrame(1)?.GetMethod()?.Name} :: {KeeperTally.Debug()}");
        if (stopRequested()) throw new KeeperStoppedException();
        host.Step(seconds);
        Watch();
    }

    private void Frames(int count)
    {
        if (stopRequested()) throw new KeeperStoppedException();
        for (var i = 0; i < count; i++)
        {
            var y0 = StoreManager.Instance?.player.Transform.Position;
            host.Frames(1);
            if (Environment.GetEnvironmentVariable("KEEPER_TRACE") is not null && StoreManager.Instance?.player.Transform.Position.Y < -0.5f && y0?.Y > -0.5f)
                Console.WriteLine($"FELL from {y0} {new System.Diagnostics.StackTrace()} :: {KeeperTally.Debug()} v={StoreManager.Instance?.player.GetComponent<CornerGrocer.Game.Player.PlayerMovement>()?.vertical_Velocity}");
        }
        Watch();
    }

    /// <summary>Notes every box that has come since the last look, and every rack that has run empty.</summary>
    private void Watch()
    {
        if (StoreManager.Instance is not { } hub) return;
        foreach (var box in hub.deliveryBoxes)
            if (EngineObject.IsAlive(box) && !box.isGiftBox) Tally.SeeBox(box);
        foreach (var rack in RacksInStore()) Tally.SeeRack(rack);
        Tally.SeeLevel(PlayerData.StoreLevel, DayLedger.CurrentDay, TimeManager.instance is { timers: [var clock, ..] } ? clock.CurrentTime : 0f);
    }
}
