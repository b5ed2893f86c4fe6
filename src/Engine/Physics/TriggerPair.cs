namespace CornerGrocer.Engine;

/// <summary>A solid inside a trigger volume, and the physics frame that last saw it there.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other, int SeenTick);
