namespace CornerGrocer.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each layer is in one state, advanced by the
/// frame's game time × <see cref="Speed"/> in the animation step of the frame. Transitions are tested before
/// the step; during the step the state's transform tracks pose the object and its events call their methods
/// on the object's components, each once per play of the state (once per cycle of a looping state), even
/// when a long frame steps past several at once. An animator that is switched off forgets where it was: it
/// comes back in each layer's default state with the parameters at their defaults.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private float[] floats = [];
    private bool[] bools = [];
    private LayerPlayback[] layers = [];
    private Dictionary<AnimationEvent, AnimationEventReceiver> receivers = [];
    private Dictionary<ClipTrack, Transform?> trackTargets = [];
    private Dictionary<AnimatorState, Transform?[]> stateTargets = [];
    private HashSet<string>? reportedMissing;
    private AnimationSystem? system;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Playback speed of every layer; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    protected internal override void Awake()
    {
        // A copy made from a template starts with the template's playback; it needs its own.
        receivers = [];
        trackTargets = [];
        stateTargets = [];
        reportedMissing = null;
        floats = [];
        bools = [];
        layers = [];
        Rebind();
    }

    internal override void OnEngineEnable()
    {
        system = GameHost.RequireCurrent().GetSystem<AnimationSystem>();
        system.Add(this);
    }

    internal override void OnEngineDisable()
    {
        system?.Remove(this);
        Rebind();
    }

    /// <summary>Every layer back in its default state from the start, every parameter at its default.</summary>
    public void Rebind()
    {
        // Passers-by are hidden and shown all day, each time rebinding: the arrays and playbacks are reused.
        var parameters = controller?.Parameters ?? [];
        if (floats.Length != parameters.Count)
        {
            floats = new float[parameters.Count];
            bools = new bool[parameters.Count];
        }
        for (var i = 0; i < parameters.Count; i++)
        {
            floats[i] = parameters[i].DefaultFloat;
            bools[i] = parameters[i].DefaultBool;
        }
        var layerCount = controller?.Layers.Count ?? 0;
        if (layers.Length != layerCount)
        {
            layers = new LayerPlayback[layerCount];
            for (var i = 0; i < layerCount; i++) layers[i] = new LayerPlayback();
        }
        for (var i = 0; i < layerCount; i++) layers[i].Restart(controller!.Layers[i].DefaultState);
        Stir();
    }

    /// <summary>Starts <paramref name="stateName"/> on <paramref name="layer"/> at <paramref name="normalizedTime"/> (0 = its start), even if it is playing already.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (controller is null || layer < 0 || layer >= layers.Length)
        {
            Warn($"Play('{stateName}') on '{GameObject.Name}': no controller layer {layer}");
            return;
        }
        var state = controller.Layers[layer].FindState(stateName);
        if (state is null)
        {
            Warn($"Play on '{GameObject.Name}': animator state '{stateName}' could not be found on layer {layer}");
            return;
        }
        layers[layer].Enter(state, Math.Max(0f, normalizedTime) * state.Length);
        Stir();
    }

    public string GetCurrentStateName(int layer = 0) =>
        layer >= 0 && layer < layers.Length ? layers[layer].State?.Name ?? "" : "";

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (layer < 0 || layer >= layers.Length || layers[layer].State is not { } state) return default;
        return new AnimatorStateInfo(state.Name, (float)layers[layer].NormalizedTime, state.Length, state.Loop);
    }

    public bool HasParameter(string name) => controller?.IndexOfParameter(name) >= 0;

    public void SetFloat(string name, float value)
    {
        var i = Find(name, AnimatorParameterType.Float);
        if (i < 0 || floats[i] == value) return;
        floats[i] = value;
        Wake();
    }

    public float GetFloat(string name)
    {
        var i = Find(name, AnimatorParameterType.Float);
        return i >= 0 ? floats[i] : 0f;
    }

    /// <summary>Sets a bool; on a trigger of that name it sets or clears the trigger.</summary>
    public void SetBool(string name, bool value)
    {
        var i = Find(name, AnimatorParameterType.Bool);
        if (i < 0 || bools[i] == value) return;
        bools[i] = value;
        Wake();
    }

    public bool GetBool(string name)
    {
        var i = Find(name, AnimatorParameterType.Bool);
        return i >= 0 && bools[i];
    }

    /// <summary>Sets a trigger: it stays set until a transition it lets through clears it, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        if (i < 0 || bools[i]) return;
        bools[i] = true;
        Wake();
    }

    public void ResetTrigger(string name)
    {
        var i = Find(name, AnimatorParameterType.Trigger);
        if (i < 0 || !bools[i]) return;
        bools[i] = false;
        Wake();
    }

    /// <summary>The parameter's index; bools and triggers answer to each other's calls, floats only to float calls.</summary>
    private int Find(string name, AnimatorParameterType wanted)
    {
        var i = controller?.IndexOfParameter(name) ?? -1;
        if (i < 0)
        {
            Warn($"Animator on '{GameObject.Name}': parameter '{name}' does not exist");
            return -1;
        }
        var isFloat = controller!.Parameters[i].Type == AnimatorParameterType.Float;
        if (isFloat == (wanted == AnimatorParameterType.Float)) return i;
        Warn($"Animator on '{GameObject.Name}': parameter '{name}' is a {controller.Parameters[i].Type}, not a {wanted}");
        return -1;
    }

    /// <summary>One line per kind of mistake per animator, not one per frame.</summary>
    private void Warn(string message)
    {
        reportedMissing ??= new HashSet<string>(StringComparer.Ordinal);
        if (reportedMissing.Add(message)) Log.Warning(message);
    }

    /// <summary>Every layer rests: the animation step passes this animator by until it is played or a parameter set.</summary>
    internal bool IsResting { get; private set; }

    internal void Advance(float dt)
    {
        if (controller is null || IsResting) return;
        var step = Math.Max(0f, dt * Speed);
        var resting = layers.Length > 0;
        for (var i = 0; i < layers.Length; i++)
        {
            if (!IsEnabledNow) return;
            AdvanceLayer(controller.Layers[i], layers[i], step);
            resting &= layers[i].Resting;
        }
        if (!resting) return;
        IsResting = true;
        system?.RestChanged();
    }

    /// <summary>Played, rebound or given a new parameter value: stepped again from the next animation step.</summary>
    private void Stir()
    {
        if (!IsResting) return;
        IsResting = false;
        system?.RestChanged();
    }

    private void AdvanceLayer(AnimatorLayer layer, LayerPlayback playback, float step)
    {
        if (playback.State is null || playback.Resting) return;
        var entered = playback.Generation;
        TakeTransition(layer, playback);
        var state = playback.State!;
        var generation = playback.Generation;
        if (generation == entered && HoldsForGood(layer, playback))
        {
            playback.Resting = true;
            return;
        }
        var from = playback.Time;
        var to = from + step * Math.Max(0f, state.Speed);
        var inclusive = playback.JustEntered;
        playback.Time = to;
        playback.JustEntered = false;
        FireEvents(state, playback, generation, from, to, inclusive);
        if (playback.Generation != generation) return;
        var localTime = state.Loop ? (float)(to % state.Length) : (float)Math.Min(to, state.Length);
        var tracks = state.Tracks;
        var targets = TrackTargets(playback, state);
        for (var i = 0; i < tracks.Count; i++)
            if (targets[i] is { } target) tracks[i].Apply(target, localTime);
    }

    // A state that does not loop, played past its end on an earlier step (which posed it at its last keys and
    // fired its events), whose transitions wait only on parameters: boxes and doors standing closed all day.
    private static bool HoldsForGood(AnimatorLayer layer, LayerPlayback playback)
    {
        var state = playback.State!;
        if (state.Loop || playback.JustEntered || playback.Time < state.Length) return false;
        var now = playback.NormalizedTime;
        return ExitTimesPassed(layer.AnyStateTransitions, now) && ExitTimesPassed(state.Transitions, now);
    }

    private static bool ExitTimesPassed(IReadOnlyList<AnimatorTransition> transitions, double now)
    {
        for (var t = 0; t < transitions.Count; t++)
            if (transitions[t].ExitTime is { } exit && exit > now - 1e-6) return false;
        return true;
    }

    /// <summary>A parameter changed: a resting layer's transitions may pass now.</summary>
    private void Wake()
    {
        foreach (var layer in layers) layer.Resting = false;
        Stir();
    }

    private void TakeTransition(AnimatorLayer layer, LayerPlayback playback)
    {
        var chosen = FirstPassing(layer.AnyStateTransitions, playback) ?? FirstPassing(playback.State!.Transitions, playback);
        playback.CheckedNormalizedTime = playback.NormalizedTime;
        if (chosen is null) return;
        var conditions = chosen.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            var i = controller!.IndexOfParameter(conditions[c].Parameter);
            if (controller.Parameters[i].Type == AnimatorParameterType.Trigger) bools[i] = false;
        }
        playback.Enter(chosen.Destination, 0);
    }

    private AnimatorTransition? FirstPassing(IReadOnlyList<AnimatorTransition> transitions, LayerPlayback playback)
    {
        for (var t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            if (transition.Source is null && transition.Destination == playback.State && !transition.CanTransitionToSelf) continue;
            if (ExitTimeReached(transition, playback) && ConditionsHold(transition)) return transition;
        }
        return null;
    }

    private static bool ExitTimeReached(AnimatorTransition transition, LayerPlayback playback)
    {
        if (transition.ExitTime is not { } exit) return true;
        var now = playback.NormalizedTime;
        if (!playback.State!.Loop || exit >= 1f) return now >= exit - 1e-6;
        // A looping state offers its exit point once per cycle: when the time passed it since the last test.
        return Math.Floor(now - exit + 1e-6) > Math.Floor(playback.CheckedNormalizedTime - exit + 1e-6);
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        var indices = ParameterIndices(transition);
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            var i = indices?[c] ?? controller!.IndexOfParameter(condition.Parameter);
            if (i < 0) return false;
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => bools[i],
                AnimatorConditionMode.IfNot => !bools[i],
                AnimatorConditionMode.Greater => floats[i] > condition.Threshold,
                AnimatorConditionMode.Less => floats[i] < condition.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>The indices of the transition's condition parameters in this controller, or null while one is missing.</summary>
    private int[]? ParameterIndices(AnimatorTransition transition)
    {
        if (transition.ParameterIndices is { } known && transition.IndexedFor == controller) return known;
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
            if (controller!.IndexOfParameter(conditions[c].Parameter) < 0) return null;
        var indices = new int[conditions.Count];
        for (var c = 0; c < conditions.Count; c++) indices[c] = controller!.IndexOfParameter(conditions[c].Parameter);
        transition.IndexedFor = controller;
        transition.ParameterIndices = indices;
        return indices;
    }

    /// <summary>
    /// Fires the events whose moment lies in the stepped span (from, to], or [from, to] on the step that
    /// enters the state. A looping state's event at t recurs at t + k × length for each cycle k.
    /// </summary>
    private void FireEvents(AnimatorState state, LayerPlayback playback, int generation, double from, double to, bool inclusive)
    {
        var events = state.Events;
        if (events.Count == 0) return;
        var length = (double)state.Length;
        var firstCycle = state.Loop ? Math.Max(0, (long)Math.Floor(from / length) - 1) : 0;
        var lastCycle = state.Loop ? (long)Math.Floor(to / length) : 0;
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
            for (var e = 0; e < events.Count; e++)
            {
                var moment = cycle * length + events[e].Time;
                var afterStart = inclusive ? moment >= from : moment > from;
                if (!afterStart || moment > to + 1e-9) continue;
                Fire(events[e]);
                if (playback.Generation != generation || !IsEnabledNow) return;
            }
    }

    private void Fire(AnimationEvent e)
    {
        var known = receivers.TryGetValue(e, out var receiver);
        if (!known || receiver!.IsStaleFor(GameObject))
        {
            receiver = AnimationEventReceiver.Bind(GameObject, e);
            receivers[e] = receiver;
            if (!known && receiver.IsEmpty)
                Log.Warning($"Animation event '{e.MethodName}' on '{GameObject.Name}' has no receiver: no component there has such a method");
        }
        receiver.Fire(e.Argument, GameHost.RequireCurrent());
    }

    /// <summary>The objects the state's tracks drive, found once per state and kept by the layer while it plays that state.</summary>
    private Transform?[] TrackTargets(LayerPlayback playback, AnimatorState state)
    {
        var tracks = state.Tracks;
        if (playback.TargetsState == state && playback.Targets.Length == tracks.Count) return playback.Targets;
        if (!stateTargets.TryGetValue(state, out var targets) || targets.Length != tracks.Count)
        {
            targets = new Transform?[tracks.Count];
            for (var i = 0; i < tracks.Count; i++) targets[i] = TrackTarget(tracks[i]);
            stateTargets[state] = targets;
        }
        playback.TargetsState = state;
        playback.Targets = targets;
        return targets;
    }

    private Transform? TrackTarget(ClipTrack track)
    {
        if (trackTargets.TryGetValue(track, out var target)) return target;
        target = track.TargetPath.Length == 0 ? Transform : Transform.Find(track.TargetPath);
        if (target is null) Log.Warning($"Animation track on '{GameObject.Name}' drives '{track.TargetPath}', which is not below it");
        trackTargets[track] = target;
        return target;
    }
}
