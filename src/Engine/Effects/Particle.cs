namespace CornerGrocer.Engine;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, where its effect keeps it (see <see cref="ParticleEffect.WorldSpace"/>).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public Color Color;

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Mathf.Clamp01(Age / Lifetime);
}
