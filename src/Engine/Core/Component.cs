using System.Collections;

namespace CornerGrocer.Engine;

/// <summary>
/// A piece of behaviour attached to a scene object. The engine calls the overridable callbacks in the order
/// the frame describes: created (<see cref="Awake"/>), enabled, first frame (<see cref="Start"/>), every frame,
/// late frame, disabled, destroyed, trigger entered and left, application paused and quitting.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Whether this component wants to run; it runs only while its object is shown too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.World?.ComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => IsEnabledNow;

    // Engine bookkeeping, kept here so the world needs no side tables.
    internal bool IsAwake;
    internal bool IsEnabledNow;
    internal bool HasStarted;
    internal bool IsStartQueued;
    internal int CreationOrder;

    internal void ResetEngineState()
    {
        GameObject = null!;
        IsAwake = IsEnabledNow = HasStarted = IsStartQueued = false;
        IsDestroyed = IsDestroying = false;
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Engine components register with their systems here, before the component's own enable callback.</summary>
    internal virtual void OnEngineEnable() { }

    /// <summary>Engine components leave their systems here, after the component's own disable callback.</summary>
    internal virtual void OnEngineDisable() { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a resumable routine owned by this component. It runs at once up to its first wait and then
    /// resumes each frame its wait allows; it stops when the object is hidden or destroyed.
    /// Answers null (with a log line) when the object is not running.
    /// </summary>
    public Routine? StartRoutine(IEnumerator routine)
    {
        var host = GameHost.RequireCurrent();
        if (!GameObject.ActiveInHierarchy || IsDestroyed || GameObject.IsTemplate)
        {
            host.Log.Warning($"Routine not started: '{GameObject.Name}' is not active");
            return null;
        }
        return host.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameHost.Current?.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this component after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        GameHost.RequireCurrent().Calls.Schedule(this, methodName, delaySeconds, 0f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/> of game time.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) =>
        GameHost.RequireCurrent().Calls.Schedule(this, methodName, delaySeconds, Math.Max(repeatSeconds, 1e-3f));

    public void CancelInvoke() => GameHost.Current?.Calls.Cancel(this, null);

    public void CancelInvoke(string methodName) => GameHost.Current?.Calls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => GameHost.Current?.Calls.IsScheduled(this, methodName) ?? false;

    public bool IsInvoking() => GameHost.Current?.Calls.IsScheduled(this, null) ?? false;
}
