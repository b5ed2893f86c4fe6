namespace CornerGrocer.Engine;

/// <summary>A solid inside a trigger volume, and the physics frame that last saw it there; reused once the stay ends.</summary>
internal sealed class TriggerPair
{
    public Collider Trigger { get; private set; } = null!;

    public Collider Other { get; private set; } = null!;

    public int SeenTick { get; set; }

    public TriggerPair Set(Collider trigger, Collider other, int seenTick)
    {
        Trigger = trigger;
        Other = other;
        SeenTick = seenTick;
        return this;
    }

    /// <summary>Lets go of the two colliders, so a pooled stay keeps nothing alive.</summary>
    public void Clear()
    {
        Trigger = null!;
        Other = null!;
    }
}
