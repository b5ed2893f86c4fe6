using System.Collections;

namespace CornerGrocer.Game.Rewards;

/// <summary>
/// Turns the prize wheel and picks the segment under the pointer. A run speeds up linearly for all but its
/// last time unit and slows to a stop over that unit, one step per wait of 0.01 s; the angle the wheel stops
/// at decides the segment, 1 to <see cref="numberOfRewards"/>, handed to the <see cref="reward"/> callback.
/// A run can be brought to its end at once (<see cref="FinishRun"/>): it turns through all its remaining
/// steps and pays, so a wheel hidden or unloaded mid-run still pays the prize it would have stopped on.
/// </summary>
public sealed class SpinWheel
{
    public const float StepSeconds = 0.01f;

    private static readonly WaitForSeconds StepWait = new(StepSeconds);

    public float degrees;
    public int numberOfRewards;
    public float maxTime = 4f;
    public float minTime = 2f;
    public float timeToSlow = 1f;
    public float offSet;
    public float speed = 20f;

    /// <summary>The object that turns.</summary>
    public GameObject? go;

    /// <summary>Called with the segment number (1 to <see cref="numberOfRewards"/>) when a run ends.</summary>
    public Action<int>? reward;

    private bool running;
    private int runNumber;
    private float runLength;
    private float remaining;
    private float passed;

    // The wheel's angle as this run has turned it, for a wheel whose object goes before the run has paid.
    private float runAngle;

    public SpinWheel(int numberOfRewards)
    {
        this.numberOfRewards = numberOfRewards;
        degrees = 360f / numberOfRewards;
    }

    /// <summary>A run has begun and not yet paid.</summary>
    public bool IsRunning => running;

    /// <summary>The length drawn for the run going now, in wheel time units.</summary>
    public float RunLength => runLength;

    public void AddCallback(Action<int> callback) => reward += callback;

    public void RemoveCallback(Action<int> callback) => reward -= callback;

    /// <summary>A run as a routine for the caller to start. A run still going is brought to its end first.</summary>
    public IEnumerator StartNewRun()
    {
        var run = BeginRun();
        while (running && runNumber == run && remaining > 0f)
        {
            yield return StepWait;
            if (!running || runNumber != run) yield break;
            Step();
        }
        if (running && runNumber == run) End();
    }

    /// <summary>Begins a run without turning it yet: its length, and with it the angle it stops at, is drawn now.</summary>
    public int BeginRun()
    {
        FinishRun();
        runLength = RandomNumbers.Range(minTime, maxTime);
        remaining = runLength;
        passed = 0f;
        runAngle = EngineObject.IsAlive(go) ? go.Transform.LocalEulerAngles.Z : 0f;
        running = true;
        return ++runNumber;
    }

    /// <summary>Turns the running wheel through every step it has left and pays; nothing when no run is going.</summary>
    public void FinishRun()
    {
        if (!running) return;
        while (remaining > 0f) Step();
        End();
    }

    /// <summary>The segment under the pointer with the wheel at <paramref name="zDegrees"/>.</summary>
    public int SegmentAt(float zDegrees)
    {
        var z = (zDegrees % 360f + 360f) % 360f;
        // An angle a hair under 360 can round up to 360 itself; it still lies in the last segment.
        return Math.Clamp((int)(z / 360f * numberOfRewards) + 1, 1, numberOfRewards);
    }

    private void Step()
    {
        remaining -= StepSeconds;
        passed += StepSeconds;
        var step = remaining > timeToSlow
            ? speed * passed / (runLength - timeToSlow)
            : speed * Math.Max(0f, remaining) / timeToSlow;
        runAngle += step;
        if (EngineObject.IsAlive(go)) go.Transform.Rotate(new Vector3(0f, 0f, step));
    }

    private void End()
    {
        running = false;
        var z = EngineObject.IsAlive(go) ? go.Transform.LocalEulerAngles.Z : runAngle;
        reward?.Invoke(SegmentAt(z));
    }
}
