using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Store;

/// <summary>
/// The store's day clock and every other countdown of the game: a list of timers advanced each frame by the
/// frame's game time, so they all run twice as fast while the double-speed offer is on. The first timer is
/// the day clock; its position is saved when the application is paused, resumed or quits.
/// </summary>
public sealed partial class TimeManager : Component
{
    public static TimeManager? instance;

    /// <summary>Every running or finished timer; the day clock is the first.</summary>
    public List<Timer> timers = [];

    public Button start2xSpeedButton = null!;
    public Button stop2xSpeedButton = null!;
    public UiText countdownText = null!;

    public Timer? current2xSpeedTimer;
    public bool is2xSpeedActive;

    private bool hasBeenEnabled;

    public Timer CreateTimer(float startTime, float endTime, bool repeat, float defualtStartTime, bool countDown)
    {
        var timer = new Timer(defualtStartTime, startTime, endTime, repeat, countDown);
        timers.Add(timer);
        return timer;
    }

    public void RemoveTimer(Timer timer) => timers.Remove(timer);

    public void StartEndDayWithTimeDelay() => StoreManager.Current?.StartEndDay(false);

    protected override void Awake()
    {
        instance = this;
        // No double-speed countdown exists yet, so nothing would ever bring a speed left over from an
        // earlier visit to the store back to normal.
        Time.TimeScale = NormalSpeed;
    }

    protected override void OnEnable()
    {
        if (hasBeenEnabled) return;
        hasBeenEnabled = true;
        InitializeDayAndTime();
        // Once a game minute as well: a stop that runs no quit notification loses at most that much of the day.
        InvokeRepeating(nameof(SaveTimeOfDay), SaveEverySeconds, SaveEverySeconds);
        start2xSpeedButton.OnClick.RemoveAllListeners();
        stop2xSpeedButton.OnClick.RemoveAllListeners();
        start2xSpeedButton.OnClick.AddListener(Start2xTimer);
        stop2xSpeedButton.OnClick.AddListener(Stop2xTimer);
        stop2xSpeedButton.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        // Last to first, so a timer that removes itself when it ends does not make the others skip a frame;
        // the bound check covers an end handler that removes more than its own timer.
        for (var i = timers.Count - 1; i >= 0; i--)
            if (i < timers.Count) timers[i].UpdateTimer(deltaTime);
    }

    protected override void OnApplicationPause(bool paused) => SaveTimeOfDay();

    protected override void OnApplicationQuit() => SaveTimeOfDay();

    public const float SaveEverySeconds = 60f;

    private void SaveTimeOfDay()
    {
        if (timers.Count > 0) PlayerData.TimeOfDay = timers[0].CurrentTime;
    }
}
