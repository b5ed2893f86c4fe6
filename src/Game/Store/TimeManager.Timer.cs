namespace CornerGrocer.Game.Store;

public sealed partial class TimeManager
{
    /// <summary>
    /// A count-up or count-down timer the clock advances every frame by the frame's game time. It ends when it
    /// reaches <see cref="EndTime"/>; a repeating one then goes back to <see cref="StartTime"/> and keeps going.
    /// </summary>
    public sealed class Timer
    {
        public Timer(float defualtStartTime, float startTime, float endTime, bool repeat, bool countDown)
        {
            CurrentTime = startTime;
            StartTime = defualtStartTime;
            EndTime = endTime;
            Repeat = repeat;
            CountDown = countDown;
        }

        public float CurrentTime { get; set; }

        /// <summary>Where the timer goes back to when it repeats or is reset.</summary>
        public float StartTime { get; set; }

        public float EndTime { get; set; }

        public bool IsRunning { get; private set; }

        public bool Repeat { get; set; }

        public bool CountDown { get; set; }

        public event Action? OnTimerStart;

        /// <summary>Raised after every advance, before the end is tested.</summary>
        public event Action? OnTimerUpdate;

        public event Action? OnTimerEnd;

        public void StartTimer()
        {
            IsRunning = true;
            OnTimerStart?.Invoke();
        }

        public void UpdateTimer(float deltaTime)
        {
            if (!IsRunning) return;
            CurrentTime = CountDown ? CurrentTime - deltaTime : CurrentTime + deltaTime;
            OnTimerUpdate?.Invoke();
            if (!HasEnded) return;
            OnTimerEnd?.Invoke();
            if (Repeat) CurrentTime = StartTime;
            else IsRunning = false;
        }

        public void ResetTimer()
        {
            IsRunning = false;
            CurrentTime = StartTime;
        }

        private bool HasEnded => CountDown ? CurrentTime <= EndTime : CurrentTime >= EndTime;
    }
}
