namespace CornerGrocer.Engine.Tests.Physics;

/// <summary>
/// Walks its character mover each frame the way a first-person player does: a steady walk plus a fall speed that
/// gravity keeps adding to and nothing ever resets. Writes down the lowest the feet have been.
/// </summary>
public sealed class GravityWalker : Component
{
    public CharacterController Mover { get; set; } = null!;

    /// <summary>Walking velocity in units per second, horizontal.</summary>
    public Vector3 Walk { get; set; }

    public float Gravity { get; set; } = 20f;

    public float VerticalVelocity { get; set; }

    /// <summary>The lowest the bottom of the capsule has been on any frame so far.</summary>
    public float LowestFeet { get; private set; } = float.PositiveInfinity;

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        VerticalVelocity -= Gravity * dt;
        Mover.Move(Walk * dt + new Vector3(0f, VerticalVelocity * dt, 0f));
        LowestFeet = MathF.Min(LowestFeet, Mover.Bounds.Min.Y);
    }
}
