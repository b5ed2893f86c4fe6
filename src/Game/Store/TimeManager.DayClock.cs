namespace CornerGrocer.Game.Store;

// The 600-second day: resuming it from the saved position, rolling the day over, and its two labels.
public sealed partial class TimeManager
{
    public const float DayLength = 600f;

    /// <summary>A day saved later than this was nearly over, so the store opens on the next one.</summary>
    public const float NearlyOverAfter = 500f;

    // What the labels show now, so the texts are only rebuilt when a shown number changes.
    private int shownSecond = -1;
    private int shownDay = -1;

    public void InitializeDayAndTime()
    {
        if (PlayerData.TimeOfDay > NearlyOverAfter) StartNextDay();
        var dayTimer = CreateTimer(PlayerData.TimeOfDay, DayLength, repeat: true, defualtStartTime: 0f, countDown: false);
        dayTimer.OnTimerUpdate += UpdateTimeText;
        dayTimer.OnTimerEnd += StartNextDay;
        dayTimer.StartTimer();
    }

    public void UpdateTimeText()
    {
        if (StoreManager.Current is not { } hub || timers.Count == 0) return;
        var second = WholeSeconds(timers[0].CurrentTime);
        if (second != shownSecond)
        {
            shownSecond = second;
            hub.timeText.Text = StoreManager.ClockText(second);
        }
        var day = PlayerData.Day;
        if (day != shownDay)
        {
            shownDay = day;
            hub.dayText.Text = StoreManager.DayText(day);
        }
    }

    private static void StartNextDay()
    {
        PlayerData.Day += 1;
        PlayerData.TimeOfDay = 0f;
    }

    /// <summary>The whole seconds a "mm:ss" label shows for <paramref name="seconds"/>.</summary>
    private static int WholeSeconds(float seconds) => (int)MathF.Floor(MathF.Max(0f, seconds));
}
