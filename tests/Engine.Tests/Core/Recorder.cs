/*
 * Lets tests read callback order as text: each override passes through Note, and recorders given
 * the same list leave one trace in time order.
 */
namespace CornerGrocer.Engine.Tests.Core;

/// <summary>Writes every callback it receives, tagged with its object's name, to a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a private list, so a callback that arrives before the shared one is assigned
    /// doesn't fail on null, but is missing from the shared journal.
    /// </summary>
    public List<string> Journal = [];

    private void Note(string what) => Journal.Add($"{GameObject.Name}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected internal override void OnApplicationQuit() => Note("Quit");
}
