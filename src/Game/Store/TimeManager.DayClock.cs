using CornerGrocer.Game.Catalogue;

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
        var nearlyOver = PlayerData.TimeOfDay > NearlyOverAfter;
        if (nearlyOver) StartNextDay();
        var dayTimer = CreateTimer(PlayerData.TimeOfDay, DayLength, repeat: true, defualtStartTime: 0f, countDown: false);
        dayTimer.OnTimerUpdate += UpdateTimeText;
        dayTimer.OnTimerEnd += EndTheDay;
        dayTimer.StartTimer();
        // A day left nearly over closes as if its clock had come round; a night left unfinished goes on.
        if (nearlyOver) CloseTheStoreForTheNight();
        else if (IsNight) HoldDayClock();
        UpdateTimeText();
    }

    /// <summary>The clock stands at the start of the day while the store is closed for the night, so no day can end twice.</summary>
    public void HoldDayClock()
    {
        if (timers.Count == 0) return;
        timers[0].ResetTimer();
        PlayerData.TimeOfDay = 0f;
        UpdateTimeText();
    }

    /// <summary>The morning after a night: the clock runs again from the start of the day.</summary>
    public void StartMorning()
    {
        if (timers.Count == 0) return;
        var dayTimer = timers[0];
        dayTimer.CurrentTime = 0f;
        PlayerData.TimeOfDay = 0f;
        if (!dayTimer.IsRunning) dayTimer.StartTimer();
        UpdateTimeText();
    }

    public void UpdateTimeText()
    {
        if (StoreManager.Current is not { } hub || timers.Count == 0) return;
        var second = WholeSeconds(timers[0].CurrentTime);
        if (second != shownSecond)
        {
            shownSecond = second;
            hub.timeText.Text = ClockTextOf(second);
        }
        var day = PlayerData.Day;
        if (day != shownDay)
        {
            shownDay = day;
            hub.dayText.Text = StoreManager.DayText(day);
        }
    }

    // The clock shows each second of the day again every day, so the texts are made once, all together, and kept:
    // a running clock then makes none.
    private static readonly string[] ClockTexts = [.. Enumerable.Range(0, (int)DayLength + 1).Select(second => StoreManager.ClockText(second))];

    private static string ClockTextOf(int second) =>
        second >= 0 && second < ClockTexts.Length ? ClockTexts[second] : StoreManager.ClockText(second);

    private static bool IsNight => PlayerData.EndDay && PlayerData.TutorialNumber > 0;

    /// <summary>The clock came round: a new day number, and once the tutorial has begun its steps, closing time.</summary>
    private void EndTheDay()
    {
        StartNextDay();
        CloseTheStoreForTheNight();
    }

    private void CloseTheStoreForTheNight()
    {
        if (PlayerData.TutorialNumber <= 0) return;
        // Double speed is part of the day it was bought in.
        if (is2xSpeedActive) ResetToNormalSpeed();
        HoldDayClock();
        StoreManager.Current?.CloseForTheNight();
    }

    private static void StartNextDay()
    {
        PlayerData.Day += 1;
        PlayerData.TimeOfDay = 0f;
    }

    /// <summary>The whole seconds a "mm:ss" label shows for <paramref name="seconds"/>.</summary>
    private static int WholeSeconds(float seconds) => (int)MathF.Floor(MathF.Max(0f, seconds));
}
