namespace CornerGrocer.Bench.Physics;

/// <summary>
/// Walks a character mover round a loop the way the player walks: a steady walk and a fall speed that gravity
/// adds to every frame and the floor never resets.
/// </summary>
public sealed class FallingWalker : Component
{
    private CharacterController mover = null!;
    private float verticalVelocity;
    private float heading;

    /// <summary>Walking speed; 0 stands still, pressed to the floor by the fall speed alone.</summary>
    public float Speed { get; set; } = 5f;

    protected internal override void Start() => mover = GetComponent<CharacterController>()!;

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        heading += 0.5f * dt;
        verticalVelocity -= 20f * dt;
        var walk = new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * Speed;
        mover.Move((walk + new Vector3(0f, verticalVelocity, 0f)) * dt);
    }
}
