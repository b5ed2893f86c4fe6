namespace CornerGrocer.Engine;

/// <summary>A solid inside a trigger volume, and the physics frame that last saw it there; reused once the stay ends.</summary>
internal sealed class TriggerPair
{
    public Collider Trigger { get; private set; } = null!;

    public Collider Other { get; private set; } = null!;

    public int SeenTick { get; set; }

    /// <summary>The key the stay was filed under, from the two colliders' ids when it began.</summary>
    public long Key { get; private set; }

    /// <summary>Where the stay stands in the trigger's and in the other collider's list of stays.</summary>
    public int TriggerSlot { get; set; } = -1;

    public int OtherSlot { get; set; } = -1;

    /// <summary>Found over this frame, so a stay doubted by both of its colliders ends once.</summary>
    public bool Ending { get; set; }

    public TriggerPair Set(Collider trigger, Collider other, long key, int seenTick)
    {
        Key = key;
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
        TriggerSlot = -1;
        OtherSlot = -1;
        Ending = false;
    }
}
