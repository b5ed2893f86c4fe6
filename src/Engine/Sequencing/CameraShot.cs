namespace CornerGrocer.Engine;

/// <summary>An interval of a camera track during which <see cref="Camera"/> is the live view.</summary>
public sealed record CameraShot(TimelineClip Clip, VirtualCamera Camera);
