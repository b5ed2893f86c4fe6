namespace CornerGrocer.Engine;

/// <summary>
/// A spray of small glowing specks: a burst when it is shown, then <see cref="Rate"/> a second for
/// <see cref="Duration"/> seconds of game time (for ever when <see cref="Looping"/>), each flying out in a cone
/// round the object's forward, pulled by <see cref="Gravity"/> and slowed by <see cref="Drag"/>, shrinking from
/// <see cref="StartSize"/> to <see cref="EndSize"/> and fading out. A one-off effect set to
/// <see cref="HideWhenDone"/> hides its object once its last speck has gone. Hiding the object clears the
/// specks; showing it again plays afresh. Pools its specks, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] particles = [];
    private int count;
    private float emitted;
    private float playTime;

    /// <summary>Specks let out at once when the effect starts playing.</summary>
    public int Burst { get; set; } = 20;

    /// <summary>Specks a second while emitting.</summary>
    public float Rate { get; set; } = 30f;

    /// <summary>Seconds of emission after the burst.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public float MinLifetime { get; set; } = 0.8f;
    public float MaxLifetime { get; set; } = 1.4f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 2.5f;

    /// <summary>Half-angle in degrees of the cone round the object's forward that specks fly out in; 180 sprays every way.</summary>
    public float Spread { get; set; } = 35f;

    /// <summary>Radius of the ball round the object's position that specks start in.</summary>
    public float StartRadius { get; set; }

    public Vector3 Gravity { get; set; } = new(0f, -2f, 0f);

    /// <summary>Share of its speed a speck loses each second.</summary>
    public float Drag { get; set; } = 0.6f;

    public float StartSize { get; set; } = 0.05f;
    public float EndSize { get; set; } = 0.01f;

    /// <summary>Colours picked at random for each speck; white when empty.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>
    /// Whether specks stay where they were let out as the object moves; otherwise they live in the object's own
    /// space and travel with it (an effect on a camera stays in view).
    /// </summary>
    public bool WorldSpace { get; set; } = true;

    public bool HideWhenDone { get; set; }

    /// <summary>Most specks alive at once; more are not let out.</summary>
    public int MaxParticles { get; set; } = 200;

    public bool IsEmitting { get; private set; }

    /// <summary>Whether the effect is emitting or has specks still flying.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live specks, in the space <see cref="WorldSpace"/> says.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Where a speck is in the world.</summary>
    public Vector3 WorldPosition(in Particle particle) => WorldSpace ? particle.Position : Transform.TransformPoint(particle.Position);

    /// <summary>A speck's size now, shrinking over its life.</summary>
    public float SizeOf(in Particle particle) => Mathf.Lerp(StartSize, EndSize, particle.Progress);

    /// <summary>A speck's colour now, fading out over the last third of its life.</summary>
    public Color ColorOf(in Particle particle) =>
        particle.Color.WithAlpha(particle.Color.A * Mathf.Clamp01((1f - particle.Progress) * 3f));

    /// <summary>Starts afresh: clears the specks, lets out the burst and emits for <see cref="Duration"/>.</summary>
    public void Play()
    {
        if (particles.Length != MaxParticles) particles = new Particle[Math.Max(0, MaxParticles)];
        count = 0;
        emitted = 0f;
        playTime = 0f;
        IsEmitting = true;
        Emit(Burst);
    }

    /// <summary>Lets out no more; the specks flying finish their lives.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear()
    {
        IsEmitting = false;
        count = 0;
    }

    protected internal override void OnEnable() => Play();

    protected internal override void OnDisable() => Clear();

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        Age(dt);
        if (IsEmitting) EmitOver(dt);
        if (HideWhenDone && !IsPlaying) GameObject.SetActive(false);
    }

    private void Age(float dt)
    {
        var slow = Mathf.Clamp01(1f - Drag * dt);
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * slow;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        var span = Looping ? dt : Math.Min(dt, Math.Max(0f, Duration - playTime));
        playTime += dt;
        emitted += Rate * span;
        var whole = (int)emitted;
        emitted -= whole;
        Emit(whole);
        if (!Looping && playTime >= Duration) IsEmitting = false;
    }

    private void Emit(int n)
    {
        for (var k = 0; k < n && count < particles.Length; k++) particles[count++] = NewParticle();
    }

    private Particle NewParticle()
    {
        var local = RandomDirection(Spread) * RandomNumbers.Range(MinSpeed, MaxSpeed);
        var start = StartRadius > 0f ? RandomDirection(180f) * RandomNumbers.Range(0f, StartRadius) : Vector3.Zero;
        var color = Colors.Length == 0 ? Color.White : Colors[RandomNumbers.Range(0, Colors.Length)];
        return new Particle
        {
            Position = WorldSpace ? Transform.TransformPoint(start) : start,
            Velocity = WorldSpace ? Transform.TransformDirection(local) : local,
            Lifetime = RandomNumbers.Range(MinLifetime, MaxLifetime),
            Color = color,
        };
    }

    /// <summary>A unit direction within <paramref name="halfAngle"/> degrees of +z, spread evenly over the cap.</summary>
    private static Vector3 RandomDirection(float halfAngle)
    {
        var cosMax = MathF.Cos(Mathf.Clamp(halfAngle, 0f, 180f) * Mathf.Deg2Rad);
        var z = RandomNumbers.Range(cosMax, 1f);
        var around = RandomNumbers.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), z);
    }
}
