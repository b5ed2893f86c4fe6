namespace CornerGrocer.Engine;

/// <summary>
/// A fountain of sparks while its object is shown: every child is one spark, thrown up and outwards from this
/// object's position on a path of its own, falling back and shrinking away over <see cref="Lifetime"/>, then
/// thrown again. The sparks are made once by the scene; showing the object starts them afresh.
/// </summary>
public sealed class ParticleBurst : Component
{
    private Transform[] sparks = [];
    private Vector3[] sizes = [];
    private Vector3[] velocities = [];
    private float[] ages = [];

    /// <summary>Seconds of game time one spark flies before it is thrown again.</summary>
    public float Lifetime { get; set; } = 1.1f;

    /// <summary>Upward speed of a throw in metres per second; each spark gets between half and all of it.</summary>
    public float UpSpeed { get; set; } = 4f;

    /// <summary>Sideways speed of a throw, in any direction, up to this many metres per second.</summary>
    public float Spread { get; set; } = 2f;

    public float Gravity { get; set; } = 9f;

    protected internal override void OnEnable()
    {
        if (sparks.Length != Transform.ChildCount) Collect();
        for (var i = 0; i < sparks.Length; i++)
        {
            // Staggered, so the sparks do not all rise and land together.
            Throw(i);
            ages[i] = Lifetime * i / sparks.Length;
            Place(i);
        }
    }

    protected internal override void Update()
    {
        var step = Time.DeltaTime;
        for (var i = 0; i < sparks.Length; i++)
        {
            ages[i] += step;
            if (ages[i] >= Lifetime)
            {
                ages[i] -= Lifetime;
                Throw(i);
            }
            Place(i);
        }
    }

    private void Collect()
    {
        var count = Transform.ChildCount;
        sparks = new Transform[count];
        sizes = new Vector3[count];
        velocities = new Vector3[count];
        ages = new float[count];
        for (var i = 0; i < count; i++)
        {
            sparks[i] = Transform.GetChild(i);
            sizes[i] = sparks[i].LocalScale;
        }
    }

    private void Throw(int i)
    {
        var angle = RandomNumbers.Range(0f, MathF.Tau);
        var sideways = RandomNumbers.Range(0.2f, 1f) * Spread;
        velocities[i] = new Vector3(MathF.Cos(angle) * sideways, RandomNumbers.Range(0.5f, 1f) * UpSpeed, MathF.Sin(angle) * sideways);
    }

    private void Place(int i)
    {
        var t = ages[i];
        sparks[i].LocalPosition = velocities[i] * t + new Vector3(0f, -0.5f * Gravity * t * t, 0f);
        sparks[i].LocalScale = sizes[i] * MathF.Max(0f, 1f - t / Lifetime);
    }
}
