namespace CornerGrocer.Desktop.Demo;

/// <summary>Circles the scene's centre, looking at it; dragging with the right button turns it faster.</summary>
internal sealed class Orbit : Component
{
    private float angle = 30f;

    protected internal override void Update()
    {
        angle += Time.DeltaTime * 12f + CornerGrocer.Engine.Input.LookDelta.X * 0.2f;
        var radians = angle * Mathf.Deg2Rad;
        Transform.Position = new Vector3(MathF.Sin(radians) * 7f, 3.2f, MathF.Cos(radians) * -7f);
        Transform.LookAt(new Vector3(0, 0.6f, 0));
    }
}
