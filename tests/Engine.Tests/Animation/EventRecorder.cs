namespace CornerGrocer.Engine.Tests.Animation;

/// <summary>A component whose methods animation events call; it counts each call and keeps the arguments.</summary>
public sealed class EventRecorder : Component
{
    public List<string> Calls { get; } = [];

    public int Count(string name) => Calls.Count(c => c == name);

    public void Hit() => Calls.Add(nameof(Hit));

    public void Other() => Calls.Add(nameof(Other));

    public void Named(string text) => Calls.Add($"Named:{text}");

    public void Counted(int value) => Calls.Add($"Counted:{value}");

    public void Weighed(float value) => Calls.Add($"Weighed:{value}");

    /// <summary>An event handler that starts another state, as a clip ending in a hand-over would.</summary>
    public void JumpToIdle() => GetComponent<Animator>()!.Play("Idle");
}
