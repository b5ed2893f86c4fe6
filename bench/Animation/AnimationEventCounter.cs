namespace CornerGrocer.Bench;

/// <summary>Receives the benchmark's clip events, as a customer's routine would.</summary>
public sealed class AnimationEventCounter : Component
{
    public int Calls { get; private set; }

    public void Step() => Calls++;

    public void Pick(int index) => Calls += index;
}
