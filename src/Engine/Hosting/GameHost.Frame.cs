namespace CornerGrocer.Engine;

public sealed partial class GameHost
{
    private readonly List<HostSystem> systems = [];

    // A system made during a frame must not shift the ones being ticked, so each stage ticks this snapshot.
    private HostSystem[] ticking = [];
    private readonly Dictionary<Type, HostSystem> systemsByType = [];

    /// <summary>The service of type <typeparamref name="T"/>, created and put into the frame on first use.</summary>
    public T GetSystem<T>() where T : HostSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        return Add(new T { Host = this });
    }

    // Kept apart from the lookup so the common path (the system exists) captures nothing and allocates nothing.
    private T Add<T>(T system) where T : HostSystem
    {
        systemsByType[typeof(T)] = system;
        var index = systems.FindIndex(s => s.Stage > system.Stage || (s.Stage == system.Stage && s.Order > system.Order));
        systems.Insert(index < 0 ? systems.Count : index, system);
        ticking = [.. systems];
        return system;
    }

    public T? FindSystem<T>() where T : HostSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Advances <paramref name="count"/> frames of 1/60 s of real time each.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count && !HasQuit; i++) RunFrame(HeadlessFrameSeconds);
    }

    /// <summary>Advances whole 1/60 s frames covering <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds) => Frames((int)MathF.Round(seconds / HeadlessFrameSeconds));

    /// <summary>One frame, in the fixed order every frame runs.</summary>
    public void RunFrame(float realSeconds)
    {
        Current = this;
        Recorder?.FrameStarting(realSeconds);
        IsRunningFrame = true;
        try
        {
            RunFrameStages(realSeconds);
        }
        finally
        {
            IsRunningFrame = false;
        }
    }

    /// <summary>True while a frame runs: what is done to the host then is the game's own doing, not the player's.</summary>
    public bool IsRunningFrame { get; private set; }

    private void RunFrameStages(float realSeconds)
    {
        Input.Apply(InputState);
        Clock.Advance(realSeconds);
        RunSystems(FrameStage.Input);
        World.RunStarts();
        RunSystems(FrameStage.Start);
        World.RunUpdates();
        RunSystems(FrameStage.Update);
        Calls.RunDue();
        RunSystems(FrameStage.ScheduledCalls);
        Routines.ResumeAll();
        RunSystems(FrameStage.Routines);
        RunSystems(FrameStage.Tweens);
        RunSystems(FrameStage.Animation);
        RunSystems(FrameStage.Physics);
        World.RunLateUpdates();
        RunSystems(FrameStage.Late);
        World.FlushDestroyed();
        RunSystems(FrameStage.Destroy);
        FinishPendingSceneLoad();
        SaveStore.RetryUnsaved(Clock.RealTime);
        if (quitRequested) Quit();
    }

    private void RunSystems(FrameStage stage)
    {
        var snapshot = ticking;
        foreach (var system in snapshot)
            if (system.Stage == stage) system.Tick();
    }

    internal void NotifyDestroyed(GameObject obj)
    {
        foreach (var system in systems) system.OnObjectDestroyed(obj);
    }

    /// <summary>Runs a component callback; a failure is logged and, in tests, rethrown.</summary>
    internal void Call(Component target, Action<Component> callback)
    {
        try
        {
            callback(target);
        }
        catch (Exception e)
        {
            ReportCallbackError(target, e);
        }
    }

    internal void Call(Component target, Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            ReportCallbackError(target, e);
        }
    }

    internal void ReportCallbackError(Component target, Exception e)
    {
        Log.Error($"{target.GetType().Name} on '{target.GameObject?.Name}': {e}");
        if (Options.RethrowCallbackErrors) throw new ComponentException(target, e);
    }
}
