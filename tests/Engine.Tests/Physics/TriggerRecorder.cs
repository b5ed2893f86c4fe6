namespace CornerGrocer.Engine.Tests.Physics;

/// <summary>Writes down every trigger report its object receives, with the other object's tag.</summary>
public sealed class TriggerRecorder : Component
{
    public List<string> Reports { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Reports.Add($"enter {other.GameObject.Tag}");

    protected internal override void OnTriggerExit(Collider other) => Reports.Add($"exit {other.GameObject.Tag}");
}
