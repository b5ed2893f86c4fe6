namespace CornerGrocer.Bench.Physics;

/// <summary>Casts the player's interaction ray each frame from eye height, turning slowly, as a player looks about.</summary>
public sealed class InteractionRay : Component
{
    private float heading;

    public int Hits { get; private set; }

    protected internal override void Update()
    {
        heading += 0.7f * Time.DeltaTime;
        var direction = new Vector3(MathF.Cos(heading), -0.4f, MathF.Sin(heading));
        if (CornerGrocer.Engine.Physics.Raycast(Transform.Position + new Vector3(0f, 0.6f, 0f), direction, out _, 3f)) Hits++;
    }
}
