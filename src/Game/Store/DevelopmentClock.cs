namespace CornerGrocer.Game.Store;

/// <summary>
/// A development aid, in the store only when the host runs with its development aids on: a key moves the day
/// clock to a few seconds before closing time, so the end of the day can be reached without waiting it out.
/// </summary>
public sealed class DevelopmentClock : Component
{
    public const Key LateInTheDayKey = Key.F8;
    public const float SecondsBeforeClosing = 10f;

    protected override void Start() => Log.Info($"Development keys: {LateInTheDayKey} moves the clock to {SecondsBeforeClosing} s before the day ends");

    protected override void Update()
    {
        if (!Input.GetKeyDown(LateInTheDayKey) || TimeManager.instance is not { timers: [var dayClock, ..] } || !dayClock.IsRunning) return;
        dayClock.CurrentTime = TimeManager.DayLength - SecondsBeforeClosing;
    }
}
