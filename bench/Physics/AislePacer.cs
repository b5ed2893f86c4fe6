namespace CornerGrocer.Bench.Physics;

/// <summary>Walks its object up and down an aisle by its transform, as navigation moves a customer.</summary>
public sealed class AislePacer : Component
{
    public float Speed { get; set; } = 1.5f;

    public float HalfLength { get; set; } = 9f;

    private float direction = 1f;

    protected internal override void Update()
    {
        var position = Transform.Position + new Vector3(Speed * direction * Time.DeltaTime, 0f, 0f);
        if (MathF.Abs(position.X) > HalfLength) direction = -MathF.Sign(position.X);
        Transform.Position = position;
    }
}
