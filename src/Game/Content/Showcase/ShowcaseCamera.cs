namespace CornerGrocer.Game.Content.Showcase;

/// <summary>Flies the showcase's camera: the move keys pan over the floor, the scroll wheel goes nearer or farther.</summary>
public sealed class ShowcaseCamera : Component
{
    public float panSpeed = 3f;
    public float zoomStep = 0.6f;
    public float lowestHeight = 0.6f;
    public float highestHeight = 14f;

    protected override void Update()
    {
        var flatForward = Vector3.Normalize(Transform.Forward with { Y = 0f });
        var flatRight = Vector3.Normalize(Transform.Right with { Y = 0f });
        var move = Input.Move + Input.MoveFromKeys(Key.W, Key.S, Key.A, Key.D);
        Transform.Position += (flatRight * move.X + flatForward * move.Y) * panSpeed * Time.UnscaledDeltaTime;
        var zoomed = Transform.Position + Transform.Forward * Input.ScrollDelta * zoomStep;
        if (zoomed.Y >= lowestHeight && zoomed.Y <= highestHeight) Transform.Position = zoomed;
    }
}
