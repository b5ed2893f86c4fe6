namespace CornerGrocer.Bench.Physics;

/// <summary>Counts the trigger reports its object receives.</summary>
public sealed class TriggerCounter : Component
{
    public int Reports { get; private set; }

    protected internal override void OnTriggerEnter(Collider other) => Reports++;

    protected internal override void OnTriggerExit(Collider other) => Reports++;
}
