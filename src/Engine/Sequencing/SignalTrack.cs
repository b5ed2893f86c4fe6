using System.Collections.Concurrent;
using System.Reflection;

namespace CornerGrocer.Engine;

/// <summary>
/// Raises each signal once per playback when the play head passes its time. A named operation is called on
/// the bound component, or on every component of the bound object that has it.
/// </summary>
public sealed class SignalTrack(string streamName = SignalTrack.DefaultStreamName) : Track(streamName)
{
    public const string DefaultStreamName = "Signal Track";

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<SignalEmitter> signals = [];

    public IReadOnlyList<SignalEmitter> Signals => signals;

    public override float End => signals.Count == 0 ? 0f : signals[^1].Time;

    /// <summary>A signal that calls <paramref name="operation"/> on the bound receiver.</summary>
    public SignalTrack Add(float time, string operation) => Insert(new SignalEmitter(time, operation, null));

    /// <summary>A signal that runs <paramref name="callback"/>.</summary>
    public SignalTrack Add(float time, Action callback) => Insert(new SignalEmitter(time, null, callback));

    /// <summary>An end step calling <paramref name="operation"/>: raised at its time, or at once when the sequence is skipped before it.</summary>
    public SignalTrack AddEndStep(float time, string operation) => Insert(new SignalEmitter(time, operation, null) { RunsWhenSkipped = true });

    /// <summary>An end step running <paramref name="callback"/>.</summary>
    public SignalTrack AddEndStep(float time, Action callback) => Insert(new SignalEmitter(time, null, callback) { RunsWhenSkipped = true });

    private SignalTrack Insert(SignalEmitter signal)
    {
        var index = signals.FindIndex(s => s.Time > signal.Time);
        signals.Insert(index < 0 ? signals.Count : index, signal);
        return this;
    }

    public override bool Accepts(object binding) => binding is GameObject or Component;

    internal override void Evaluate(Director director, object? binding, float previousTime, float time)
    {
        var playback = director.Playback;
        foreach (var signal in signals)
        {
            if (signal.Time <= previousTime || signal.Time > time) continue;
            Raise(director, binding, signal);
            // A signal may stop, restart or destroy the sequence; what follows belongs to a playback that has ended.
            if (!director.IsPlayback(playback)) return;
        }
    }

    /// <summary>Raises the end steps the play head, at <paramref name="previousTime"/>, has not passed yet.</summary>
    internal void RaiseEndSteps(Director director, object? binding, float previousTime)
    {
        var playback = director.Playback;
        foreach (var signal in signals.ToArray())
        {
            if (!signal.RunsWhenSkipped || signal.Time <= previousTime) continue;
            Raise(director, binding, signal);
            if (!director.IsPlayback(playback)) return;
        }
    }

    private void Raise(Director director, object? binding, SignalEmitter signal)
    {
        var host = GameHost.RequireCurrent();
        if (signal.Callback is not null)
        {
            host.Call(director, signal.Callback);
            return;
        }
        var receivers = binding switch
        {
            Component { IsDestroyed: false } component => [component],
            GameObject { IsDestroyed: false } obj => obj.Components.Where(c => !c.IsDestroyed).ToArray(),
            _ => Array.Empty<Component>(),
        };
        var called = false;
        foreach (var receiver in receivers)
        {
            var method = Methods.GetOrAdd((receiver.GetType(), signal.Operation!), static key => FindMethod(key.Item1, key.Item2));
            if (method is null) continue;
            called = true;
            host.Call(receiver, () => method.Invoke(receiver, null));
        }
        if (!called) host.Log.Warning($"{signal} of '{director.GameObject.Name}' reached no receiver on '{StreamName}'");
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null) return method;
        }
        return null;
    }
}
