namespace CornerGrocer.Bench.Physics;

/// <summary>Throws its box along the aisle again each time it has come to rest, turning back at the aisle's ends.</summary>
public sealed class BoxThrower : Component
{
    private Rigidbody body = null!;
    private float direction = 1f;

    protected internal override void Start() => body = GetComponent<Rigidbody>()!;

    protected internal override void Update()
    {
        if (!body.IsSleeping) return;
        if (MathF.Abs(Transform.Position.X) > 8f) direction = -MathF.Sign(Transform.Position.X);
        body.AddForce(new Vector3(3f * direction, 3f, 0f), ForceMode.Impulse);
        body.AddTorque(new Vector3(0f, 0.05f, 0.02f), ForceMode.Impulse);
    }
}
