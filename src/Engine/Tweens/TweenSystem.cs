namespace CornerGrocer.Engine;

/// <summary>
/// Advances every live tween in the tween step of the frame. Tweens made during that step (by another
/// tween's callbacks) take their first step next frame. When a tween starts, an older tween still running
/// on the same property of the same target (position, rotation, scale or opacity) is killed without its
/// completion, so the newer one alone writes it; tweens of different properties run side by side.
/// </summary>
public sealed class TweenSystem : HostSystem
{
    private readonly List<Tween> live = [];
    private readonly Dictionary<(object Target, TweenProperty Property), Tween> writers = [];
    private bool needsCompaction;

    public override FrameStage Stage => FrameStage.Tweens;

    /// <summary>The number of tweens waiting or running.</summary>
    public int Count { get; private set; }

    public override void Tick()
    {
        var gameSeconds = Host.Clock.DeltaTime;
        var realSeconds = Host.Clock.UnscaledDeltaTime;
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = live[i];
            if (tween.IsPlaying) tween.Advance(gameSeconds, realSeconds);
        }
        if (needsCompaction) Compact();
    }

    public override void OnObjectDestroyed(GameObject obj)
    {
        for (var i = 0; i < live.Count; i++)
            if (live[i].Owner == obj) live[i].Kill();
    }

    /// <summary>Kills every live tween of <paramref name="target"/>: a transform, renderer or fadeable, or a scene object (all of its tweens).</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var tween = live[i];
            if (!tween.IsPlaying || (tween.Target != target && tween.Owner != target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void KillAll()
    {
        for (var i = 0; i < live.Count; i++) live[i].Kill();
    }

    internal Tween Add(Tween tween)
    {
        live.Add(tween);
        Count++;
        return tween;
    }

    internal void Started(Tween tween)
    {
        var key = (tween.Target, tween.Property);
        if (writers.TryGetValue(key, out var older) && older != tween) older.Kill();
        writers[key] = tween;
    }

    internal void Ended(Tween tween)
    {
        var key = (tween.Target, tween.Property);
        if (writers.TryGetValue(key, out var writer) && writer == tween) writers.Remove(key);
        Count--;
        needsCompaction = true;
    }

    /// <summary>Runs a tween's callback; a failure is logged and, in tests, rethrown like a component's.</summary>
    internal void Invoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e) when (!Host.Options.RethrowCallbackErrors)
        {
            Host.Log.Error($"Tween callback failed: {e}");
        }
    }

    private void Compact()
    {
        live.RemoveAll(static t => !t.IsPlaying);
        needsCompaction = false;
    }
}
