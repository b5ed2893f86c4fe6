namespace CornerGrocer.Engine;

/// <summary>Advances every running animator by the frame's game time, after the tweens and before physics.</summary>
public sealed class AnimationSystem : HostSystem
{
    private readonly List<Animator?> animators = [];
    // The animators not resting, in the order they came: a store of closed boxes costs nothing to step.
    private readonly List<Animator?> running = [];
    private bool runningStale;
    private bool ticking;
    private bool hasGaps;

    public override FrameStage Stage => FrameStage.Animation;

    internal void Add(Animator animator)
    {
        animators.Add(animator);
        // One switched on by an event during the step is stepped in that same pass.
        running.Add(animator);
    }

    /// <summary>An animator came to rest or was stirred again: the running list is gathered again before the next step.</summary>
    internal void RestChanged() => runningStale = true;

    internal void Remove(Animator animator)
    {
        var index = animators.IndexOf(animator);
        if (index < 0) return;
        runningStale = true;
        var runningIndex = running.IndexOf(animator);
        if (runningIndex >= 0) running[runningIndex] = null;
        // An event may switch animators off while they are being advanced; the list closes up afterwards.
        if (ticking)
        {
            animators[index] = null;
            hasGaps = true;
        }
        else animators.RemoveAt(index);
    }

    public override void Tick()
    {
        var dt = Host.Clock.DeltaTime;
        if (runningStale) GatherRunning();
        ticking = true;
        try
        {
            for (var i = 0; i < running.Count; i++) running[i]?.Advance(dt);
        }
        finally
        {
            ticking = false;
        }
        if (hasGaps)
        {
            animators.RemoveAll(static a => a is null);
            hasGaps = false;
        }
    }

    private void GatherRunning()
    {
        runningStale = false;
        running.Clear();
        foreach (var animator in animators)
            if (animator is { IsResting: false }) running.Add(animator);
    }
}
